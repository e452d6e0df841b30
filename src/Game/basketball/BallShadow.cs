using System.Numerics;
using Platform;

namespace Basketball;

/// <summary>
/// A soft dark disc on the floor under the ball, smaller and fainter the higher the ball flies, so a
/// player can read where the ball is in depth. It hides with the ball.
/// </summary>
public sealed class BallShadow : Component
{
    public Transform? ball;
    public MeshRenderer? ballRenderer;
    public float floorHeight;
    /// <summary>Scale of the disc with the ball on the floor.</summary>
    public float groundScale = 1f;
    public float groundAlpha = 0.8f;
    /// <summary>Height over the floor at which the disc has shrunk to half.</summary>
    public float halfHeight = 2f;

    private SpriteRenderer? _disc;

    protected override void OnStart() => _disc = GetComponent<SpriteRenderer>();

    protected override void OnLateUpdate()
    {
        if (ball == null || _disc == null) return;
        bool shown = ball.Owner.ActiveInHierarchy && (ballRenderer == null || ballRenderer.Enabled);
        _disc.Enabled = shown;
        if (!shown) return;
        var p = ball.Position;
        float fade = halfHeight / (halfHeight + MathF.Max(0f, p.Y - floorHeight));
        Transform.Position = new Vector3(p.X, floorHeight, p.Z);
        Transform.LocalScale = new Vector3(groundScale * (0.5f + 0.5f * fade));
        _disc.Color = Color.White.WithAlpha(groundAlpha * fade);
    }
}
