using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>Warms up the tweens on its own object, so the first real animations start without a hitch, and gives every piece its first look.</summary>
public sealed class Initializer : Component
{
    private const float InstantTime = 0.001f;

    public BoardController BoardViewComponent = null!;

    protected override void OnCreate()
    {
        InitializeTweens();
        BoardViewComponent.InitColor();
    }

    private void InitializeTweens()
    {
        Tweens.Kill(Owner);
        Transform.MoveTo(Vector3.Zero, InstantTime);
        Transform.RotateTo(Vector3.Zero, InstantTime);
        Tweens.ShakePosition(Transform, InstantTime, Vector3.Zero, vibrato: 10, randomness: 90f, snapping: false, fadeOut: true);
        Tweens.Float(Owner, 0f, 0f, InstantTime, static _ => { });
    }
}
