using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps an orthographic camera's visible width in world units whatever the screen's shape, and at least
/// <see cref="minSceneHeight"/> of height on a wide screen, so an area laid out for both stays whole.
/// </summary>
public sealed class Match_width_hieght_air : Component
{
    public float sceneWidth = 10f;
    public float minSceneHeight;
    public Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        _camera.OrthographicSize = 0.5f * MathF.Max(minSceneHeight, sceneWidth * Screen.Height / Screen.Width);
    }
}
