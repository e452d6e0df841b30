using System.Numerics;
using Platform;

namespace SnakeGame;

/// <summary>
/// Keeps the snakes' field clear of the controls: on a tall window a deck along the bottom holds the sticks and
/// the ad banner, on a wide one a column on each side holds a stick and the banner runs under the field. The
/// camera slides down so the field, centred on the world origin where the heads wrap, fills what is left, and
/// the deck pieces cover the ground outside it. The scale of the picture never changes, except in a match on two
/// computers, where the field is the host's and is shown as large as the room between the controls allows.
/// </summary>
public sealed class FieldFraming : Component
{
    /// <summary>The canvas whose units the reserves are given in.</summary>
    public Canvas? Canvas;
    /// <summary>Canvas units along the bottom of a tall window: the sticks, their key hints and the banner.</summary>
    public float DeckHeight;
    /// <summary>Canvas units down each side of a wide window: a stick and its margins.</summary>
    public float SideColumnWidth;
    /// <summary>Canvas units along the bottom of a wide window.</summary>
    public float BannerHeight;
    public Transform? BottomDeck, LeftDeck, RightDeck;
    /// <summary>How far in front of the field the deck pieces lie.</summary>
    public float DeckDepth = -1f;

    private Camera? _camera;
    private int _framedWidth, _framedHeight;
    private Vector2 _halfField;
    private Vector2? _matchField;
    private float _ownSize;

    /// <summary>Half the width and height of the field every computer of the match plays on; null for this window's own.</summary>
    public Vector2? MatchField
    {
        get => _matchField;
        set
        {
            if (value == _matchField) return;
            _matchField = value;
            _framedWidth = _framedHeight = 0;
        }
    }

    /// <summary>Half the field's width and height in world units, for the current window.</summary>
    public Vector2 HalfField
    {
        get
        {
            Frame();
            return _halfField;
        }
    }

    protected override void OnStart() => Frame();

    protected override void OnUpdate() => Frame();

    private void Frame()
    {
        int width = Screen.Width, height = Screen.Height;
        if (width == _framedWidth && height == _framedHeight) return;
        _camera ??= GetComponent<Camera>();
        if (_camera == null || width <= 0 || height <= 0) return;
        _framedWidth = width;
        _framedHeight = height;

        float scale = Canvas?.ScaleFactor ?? 1f;
        bool wide = width > height;
        float bottom = MathF.Min((wide ? BannerHeight : DeckHeight) * scale, height * 0.5f);
        float side = wide ? MathF.Min(SideColumnWidth * scale, width * 0.25f) : 0f;
        var room = new Vector2(width - 2f * side, height - bottom);
        if (_ownSize <= 0f) _ownSize = _camera.OrthographicSize;
        if (_matchField is { } field)
        {
            // Letterboxed: the side that fills its room sets the scale, the deck pieces take up the rest.
            _halfField = field;
            _camera.OrthographicSize = MathF.Max(2f * field.X / room.X, 2f * field.Y / room.Y) * height * 0.5f;
        }
        else
        {
            _camera.OrthographicSize = _ownSize;
            _halfField = room * (_ownSize / height);
        }
        float unit = 2f * _camera.OrthographicSize / height;
        var halfScreen = new Vector2(width, height) * 0.5f * unit;

        // The field's top is the screen's top; the deck takes the rest below it.
        float cameraY = _halfField.Y - halfScreen.Y;
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, cameraY, p.Z);
        float screenBottom = cameraY - halfScreen.Y;
        Place(BottomDeck, new Vector2(0f, (screenBottom - _halfField.Y) * 0.5f), new Vector2(2f * halfScreen.X, -_halfField.Y - screenBottom));
        float columnX = (halfScreen.X + _halfField.X) * 0.5f;
        var column = new Vector2(halfScreen.X - _halfField.X, 2f * _halfField.Y);
        Place(LeftDeck, new Vector2(-columnX, 0f), column);
        Place(RightDeck, new Vector2(columnX, 0f), column);
    }

    private void Place(Transform? piece, Vector2 centre, Vector2 size)
    {
        if (piece == null) return;
        piece.Position = new Vector3(centre, DeckDepth);
        piece.LocalScale = new Vector3(size, 1f);
    }
}
