using System.Numerics;

namespace Platform;

/// <summary>
/// A button standing in the 3D scene: a box that a tap presses, told apart by whoever reads the scene's taps. The
/// keys' and pads' focus takes it as it takes an interface button, and pressing it through the focus gives it the
/// tap a pointer at its middle would, so whoever answers taps answers a key or a pad the same way.
/// </summary>
public sealed class PressableObject : Component
{
    /// <summary>The box a tap hits; the focus rings what it covers on the screen.</summary>
    public BoxCollider? Box => GetComponent<BoxCollider>();

    /// <summary>The screen rectangle its box covers as <paramref name="camera"/> sees it; false while the box stands behind the camera.</summary>
    public bool TryGetScreenBounds(Camera camera, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (Box is not { } box) return false;
        var world = Transform.WorldMatrix;
        var half = box.Size / 2f;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y,
                (corner & 4) == 0 ? -half.Z : half.Z);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(local, world));
            if (screen.Z <= 0f) return false;
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return true;
    }
}
