using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps a perspective camera's horizontal field of view whatever the screen's shape, and its vertical
/// field of view no narrower than <see cref="minVerticalFoV"/>.
/// </summary>
public sealed class MatchWidth : Component
{
    /// <summary>Degrees.</summary>
    public float horizontalFoV;
    /// <summary>Degrees; zero keeps whatever the width gives.</summary>
    public float minVerticalFoV;
    public Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float t = MathF.Tan(horizontalFoV * 0.5f * EulerMath.DegToRad);
        float fromWidth = 2f * MathF.Atan(t * Screen.Height / Screen.Width) * EulerMath.RadToDeg;
        _camera.FieldOfView = minVerticalFoV > 0f ? MathF.Max(minVerticalFoV, fromWidth) : fromWidth;
    }
}
