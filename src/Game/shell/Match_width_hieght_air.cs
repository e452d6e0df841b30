using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps an orthographic camera's visible width in world units whatever the screen's shape, and at least
/// <see cref="minSceneHeight"/> of height on a wide screen, so an area laid out for both stays whole. Where a
/// <see cref="FieldFit"/> on the camera has turned the view a quarter, the width it keeps runs up the screen.
/// </summary>
public sealed class Match_width_hieght_air : Component
{
    public float sceneWidth = 10f;
    public float minSceneHeight;
    public Camera? _camera;
    private FieldFit? _turn;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        _turn = GetComponent<FieldFit>();
    }

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float across = Screen.Width, along = Screen.Height;
        bool turned = _turn is { Turned: true };
        if (turned) (across, along) = (along, across);
        float visibleAlong = MathF.Max(minSceneHeight, sceneWidth * along / across);
        // Orthographic size is half the screen's height: the kept width when turned, else the length along.
        _camera.OrthographicSize = 0.5f * (turned ? visibleAlong * across / along : visibleAlong);
    }
}
