using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// Keeps the whole table in an orthographic camera's view on any window shape: its width on a narrow
/// window, its length on a wide one, with a margin at the top and bottom, and above a strip along the bottom
/// edge kept for the ad banner. The camera slides towards Blue's end so the table sits in the middle of the
/// space left.
/// </summary>
public sealed class TableFraming : Component
{
    public float Width = 7f;
    public float Length = 11f;
    /// <summary>World units kept clear above and below the table.</summary>
    public float EndMargin = 0.6f;
    /// <summary>Canvas units along the bottom edge that the table keeps clear of.</summary>
    public float BottomReserve;
    /// <summary>The canvas whose units <see cref="BottomReserve"/> is given in.</summary>
    public Canvas? Canvas;

    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float aspect = Screen.Aspect;
        if (!(aspect > 0f)) return;
        float reserved = Canvas == null ? 0f : Math.Clamp(BottomReserve * Canvas.ScaleFactor / Screen.Height, 0f, 0.5f);
        float size = MathF.Max(Width * 0.5f / aspect, (Length * 0.5f + EndMargin) / (1f - reserved));
        _camera.OrthographicSize = size;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, -size * reserved);
    }
}
