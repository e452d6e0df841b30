using System.Numerics;
using Platform;

namespace Basketball;

/// <summary>
/// The celebration on the canvas for a basket: the caption pops in and rises, the stars fly out, everything fades,
/// and the burst hides until the next basket plays it again from where it was built. It moves its pieces itself
/// each frame rather than through tweens, so a basket in the middle of play makes nothing new.
/// </summary>
public sealed class GoalBurst : Component
{
    private const float CaptionPopShare = 0.35f;
    private const float CaptionStartScale = 0.3f;
    private static readonly Quaternion StarTurn = EulerMath.FromEuler(new Vector3(0, 0, 180f));

    public Label? caption;
    public readonly List<Image> stars = new();
    public float seconds = 1.2f;
    /// <summary>Canvas units the stars travel outward.</summary>
    public float starReach = 260f;
    public float rise = 120f;

    private readonly List<(Vector3 Position, Quaternion Rotation, float Alpha)> _starHomes = new();
    private Vector3 _captionHome;
    private float _captionAlpha;
    private bool _homesTaken;
    private float _elapsed;

    /// <summary>The basket that made this burst plays it at once.</summary>
    protected override void OnStart() => Play();

    /// <summary>Shows the burst from its start, whether it is hidden or still playing.</summary>
    public void Play()
    {
        TakeHomes();
        _elapsed = 0f;
        Owner.SetActive(true);
        Pose(0f);
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        Pose(_elapsed);
        if (_elapsed >= seconds) Owner.SetActive(false);
    }

    /// <summary>Notes where the pieces stand as built, the place every play starts from.</summary>
    private void TakeHomes()
    {
        if (_homesTaken) return;
        _homesTaken = true;
        if (caption != null)
        {
            _captionHome = caption.Owner.Transform.LocalPosition;
            _captionAlpha = caption.Color.A;
        }
        for (int i = 0; i < stars.Count; i++)
        {
            var t = stars[i].Owner.Transform;
            _starHomes.Add((t.LocalPosition, t.LocalRotation, stars[i].Color.A));
        }
    }

    /// <summary>Puts every piece where it stands <paramref name="elapsed"/> seconds into the burst.</summary>
    private void Pose(float elapsed)
    {
        float progress = seconds > 0f ? elapsed / seconds : 1f;
        float fade = Easing.Evaluate(Ease.InQuad, progress);
        if (caption != null)
        {
            var t = caption.Owner.Transform;
            float pop = Easing.Evaluate(Ease.OutBack, seconds > 0f ? elapsed / (seconds * CaptionPopShare) : 1f);
            t.LocalScale = Vector3.Lerp(new Vector3(CaptionStartScale), Vector3.One, pop);
            t.LocalPosition = Vector3.Lerp(_captionHome, _captionHome + new Vector3(0, rise, 0), Easing.Evaluate(Ease.OutSine, progress));
            caption.Color = caption.Color.WithAlpha(_captionAlpha * (1f - fade));
        }
        float flight = Easing.Evaluate(Ease.OutCubic, progress);
        for (int i = 0; i < stars.Count; i++)
        {
            var (home, turn, alpha) = _starHomes[i];
            float angle = MathF.Tau * i / stars.Count;
            var t = stars[i].Owner.Transform;
            t.LocalPosition = Vector3.Lerp(home, home + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * starReach, flight);
            var to = Quaternion.Dot(turn, StarTurn) < 0 ? -StarTurn : StarTurn;
            t.LocalRotation = Quaternion.Slerp(turn, to, flight);
            stars[i].Color = stars[i].Color.WithAlpha(alpha * (1f - fade));
        }
    }
}
