using System.Numerics;

namespace Platform;

/// <summary>
/// Keeps a rectangular playing field whole and as large as the window allows in an orthographic camera's view,
/// clear of strips along the screen's top and bottom edges that the interface keeps. Where the field shows larger
/// turned a quarter round (a long field in a wide window), the camera rolls a quarter about its line of sight, so
/// the field's up runs to the screen's right; it rolls back when the window's shape changes back. A view from the far
/// end rolls half round more. Pointer rays and <see cref="Camera.ScreenDirection"/> go through the camera, so they
/// follow the turn.
/// The camera's place and rotation as the scene builds it are the view at rest, centred on the field.
/// </summary>
public sealed class FieldFit : Component
{
    /// <summary>The field's extent in world units along the camera's right and up at rest.</summary>
    public Vector2 Size;
    /// <summary>World units kept clear round the field, on each side, along its own width and height.</summary>
    public Vector2 Margin;
    /// <summary>Canvas units along the screen's top and bottom edges that the field keeps clear of.</summary>
    public float TopReserve, BottomReserve;
    /// <summary>
    /// Canvas units kept clear beyond each end of the field (its extent along the camera's up at rest), for what
    /// stands at each end: <see cref="EndReserve"/> above and below it upright, <see cref="TurnedEndReserve"/> beside
    /// it turned, where a wide window's interface shows larger.
    /// </summary>
    public float EndReserve, TurnedEndReserve;
    /// <summary>The canvas whose units the reserves are given in; without one they are left out.</summary>
    public Canvas? Canvas;
    /// <summary>Whether the view may turn; a field that reads only one way keeps it off.</summary>
    public bool Turns = true;
    /// <summary>The view turned half round, for a player at the field's far end: the field's down runs up the screen.</summary>
    public bool FromFarEnd;
    /// <summary>Objects that turn with the view about its line of sight, so that they keep reading upright.</summary>
    public readonly List<Transform> Upright = new();

    private Camera? _camera;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Quaternion[] _uprightRest = [];
    private bool _started;
    private int _fittedWidth, _fittedHeight;

    /// <summary>The view is turned a quarter: the field's up runs to the screen's right.</summary>
    public bool Turned { get; private set; }

    /// <summary>The field's rectangle on the screen in pixels, from the bottom-left corner, its margin left out.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds { get; private set; }

    protected internal override void OnStart() => Fit();

    /// <summary>Before anything of the frame reads the pointer or the view, so a resize is never a frame behind.</summary>
    protected internal override void OnInputRead() => Fit();

    private void Fit()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;
        if (!_started) Remember();
        int width = Screen.Width, height = Screen.Height;
        if (width == _fittedWidth && height == _fittedHeight) return;
        _fittedWidth = width;
        _fittedHeight = height;

        float scale = Canvas?.ScaleFactor ?? 0f;
        float top = MathF.Min(TopReserve * scale, height * 0.4f);
        float bottom = MathF.Min(BottomReserve * scale, height * 0.4f);
        float end = MathF.Min(EndReserve * scale, height * 0.2f);
        float turnedEnd = MathF.Min(TurnedEndReserve * scale, width * 0.2f);
        float clear = height - top - bottom;
        var field = Size + 2f * Margin;
        // World units per pixel that show the whole field, upright and turned; the smaller shows it larger.
        float upright = MathF.Max(field.X / width, field.Y / MathF.Max(clear - 2f * end, 1f));
        float turned = MathF.Max(field.Y / MathF.Max(width - 2f * turnedEnd, 1f), field.X / clear);
        Turned = Turns && turned < upright;
        float unit = Turned ? turned : upright;
        var shown = (Turned ? new Vector2(Size.Y, Size.X) : Size) / unit;
        var middle = new Vector2(width * 0.5f, bottom + clear * 0.5f);
        ScreenBounds = (middle - shown * 0.5f, middle + shown * 0.5f);

        _camera.OrthographicSize = unit * height * 0.5f;
        float rollAngle = (Turned ? 0.5f : 0f) + (FromFarEnd ? 1f : 0f);
        var rotation = _restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * rollAngle);
        Transform.Rotation = rotation;
        // The field's centre sits in the middle of the band between the reserves.
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Transform.Position = _restPosition - up * ((bottom - top) * 0.5f * unit);

        var forward = Vector3.Transform(Vector3.UnitZ, _restRotation);
        var spin = Quaternion.CreateFromAxisAngle(forward, MathF.PI * rollAngle);
        for (int i = 0; i < Upright.Count; i++) Upright[i].Rotation = spin * _uprightRest[i];
    }

    private void Remember()
    {
        _started = true;
        _restPosition = Transform.Position;
        _restRotation = Transform.Rotation;
        _uprightRest = new Quaternion[Upright.Count];
        for (int i = 0; i < Upright.Count; i++) _uprightRest[i] = Upright[i].Rotation;
    }
}
