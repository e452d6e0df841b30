using Platform;

namespace AirHockey;

/// <summary>
/// Keeps the whole table in an orthographic camera's view on any window shape: its width on a narrow
/// window, its length on a wide one, with a margin kept free at the top and bottom for the controls.
/// </summary>
public sealed class TableFraming : Component
{
    public float Width = 7f;
    public float Length = 11f;
    /// <summary>World units kept clear above and below the table.</summary>
    public float EndMargin = 0.6f;

    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float aspect = Screen.Aspect;
        if (!(aspect > 0f)) return;
        _camera.OrthographicSize = MathF.Max(Width * 0.5f / aspect, Length * 0.5f + EndMargin);
    }
}
