using Platform;

namespace CommonScripts;

/// <summary>Keeps a perspective camera's horizontal field of view whatever the screen's shape.</summary>
public sealed class MatchWidth : Component
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    /// <summary>Degrees.</summary>
    public float horizontalFoV;
    public Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float t = MathF.Tan(horizontalFoV * 0.5f * DegToRad);
        float a = MathF.Atan(t * Screen.Height / Screen.Width);
        _camera.FieldOfView = (a + a) * RadToDeg;
    }
}
