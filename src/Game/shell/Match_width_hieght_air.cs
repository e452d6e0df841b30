using Platform;

namespace CommonScripts;

/// <summary>Keeps an orthographic camera's visible width in world units whatever the screen's shape.</summary>
public sealed class Match_width_hieght_air : Component
{
    public float sceneWidth = 10f;
    public Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        _camera.OrthographicSize = sceneWidth / Screen.Width * 0.5f * Screen.Height;
    }
}
