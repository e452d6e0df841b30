using Platform;

namespace Checkers;

/// <summary>Shows a bright ring on its square whenever the square's ghost piece marks it as offered.</summary>
public sealed class OfferedSquareRing : Component
{
    public SquareVisual square = null!;
    public SpriteRenderer ring = null!;

    protected override void OnLateUpdate()
    {
        bool offered = square.ShadowRenderer.Enabled;
        if (ring.Enabled != offered) ring.Enabled = offered;
    }
}
