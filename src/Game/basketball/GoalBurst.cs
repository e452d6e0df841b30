using System.Numerics;
using Platform;

namespace Basketball;

/// <summary>
/// The celebration copied onto the canvas for a basket: the caption pops in and rises, the stars fly
/// out, everything fades, and the copy removes itself.
/// </summary>
public sealed class GoalBurst : Component
{
    public Label? caption;
    public readonly List<Image> stars = new();
    public float seconds = 1.2f;
    /// <summary>Canvas units the stars travel outward.</summary>
    public float starReach = 260f;
    public float rise = 120f;

    protected override void OnStart()
    {
        if (caption != null)
        {
            var t = caption.Owner.Transform;
            t.LocalScale = new Vector3(0.3f);
            t.ScaleTo(Vector3.One, seconds * 0.35f, Ease.OutBack);
            t.MoveTo(t.LocalPosition + new Vector3(0, rise, 0), seconds, Ease.OutSine);
            caption.FadeTo(0f, seconds, Ease.InQuad);
        }
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            float angle = MathF.Tau * i / stars.Count;
            var t = star.Owner.Transform;
            var to = t.LocalPosition + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * starReach;
            t.MoveTo(to, seconds, Ease.OutCubic);
            t.RotateTo(new Vector3(0, 0, 180f), seconds, Ease.OutCubic);
            star.FadeTo(0f, seconds, Ease.InQuad);
        }
        Destroy(Owner, seconds);
    }
}
