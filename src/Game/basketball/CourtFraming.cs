using Platform;

namespace Basketball;

/// <summary>
/// Keeps both the court's width and its height in view: the camera's vertical field of view is the larger
/// of its own minimum and the one that keeps the minimum horizontal field on this window's shape.
/// </summary>
public sealed class CourtFraming : Component
{
    /// <summary>Degrees.</summary>
    public float minHorizontalFoV = 50f;
    /// <summary>Degrees.</summary>
    public float minVerticalFoV = 50f;
    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float t = MathF.Tan(minHorizontalFoV * 0.5f * EulerMath.DegToRad);
        float fromWidth = 2f * MathF.Atan(t * Screen.Height / Screen.Width) * EulerMath.RadToDeg;
        _camera.FieldOfView = MathF.Max(minVerticalFoV, fromWidth);
    }
}
