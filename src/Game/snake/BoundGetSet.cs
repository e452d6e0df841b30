using System.Numerics;
using Platform;

namespace SnakeGame;

/// <summary>
/// Keeps a head within a sprite's width of the visible area and takes it across to the opposite edge when
/// it runs out of view. The edges are measured again whenever the window changes size, and follow the framed
/// field, which a match on two computers may set.
/// </summary>
public sealed class BoundGetSet : Component
{
    public Camera? MainCamera;
    /// <summary>The world position of the field's top-right corner: the screen's, unless the camera frames a smaller field.</summary>
    public Vector2 screenBounds;
    /// <summary>Minus the sprite's width: the head may pass an edge by this much.</summary>
    public float objectWidth;
    public float objectHeight;
    public PlayerMovements? playerMovements;

    private Rigidbody2D? _body;
    private FieldFraming? _framing;
    private int _measuredWidth, _measuredHeight;

    protected override void OnStart()
    {
        playerMovements = GetComponent<PlayerMovements>();
        _body = GetComponent<Rigidbody2D>();
        MainCamera = FindObjectOfType<Camera>();
        MeasureScreen();
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite == null) return;
        var scale = Transform.LossyScale;
        var half = sprite.WorldSize * 0.5f * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        objectWidth = -2f * half.X;
        objectHeight = -2f * half.Y;
    }

    protected override void OnLateUpdate()
    {
        if (_framing != null) screenBounds = _framing.HalfField;
        else if (Screen.Width != _measuredWidth || Screen.Height != _measuredHeight) MeasureScreen();
        var p = Transform.Position;
        var clamped = new Vector3(
            Math.Clamp(p.X, objectWidth - screenBounds.X, screenBounds.X - objectWidth),
            Math.Clamp(p.Y, objectHeight - screenBounds.Y, screenBounds.Y - objectHeight),
            p.Z);
        if (clamped != p) Transform.Position = clamped;
        isReachOnBounds(clamped);
    }

    /// <summary>Takes the head across when the position lies on or past an edge it is heading for; never reports it.</summary>
    public bool isReachOnBounds(Vector3 position)
    {
        var v = _body?.Velocity ?? Vector2.Zero;
        var l = Transform.LocalPosition;
        float x = position.X, y = position.Y;
        // Vertical rules first: at a corner the head goes across vertically.
        if (v.Y >= 0 && y >= screenBounds.Y) Transform.LocalPosition = new Vector3(l.X, -l.Y, l.Z);
        else if (v.Y <= 0 && MathF.Abs(y) >= screenBounds.Y) Transform.LocalPosition = new Vector3(l.X, MathF.Abs(l.Y), l.Z);
        else if (v.X <= 0 && MathF.Abs(x) >= screenBounds.X) Transform.LocalPosition = new Vector3(MathF.Abs(l.X), l.Y, l.Z);
        else if (v.X >= 0 && x >= screenBounds.X) Transform.LocalPosition = new Vector3(-l.X, l.Y, l.Z);
        return false;
    }

    private void MeasureScreen()
    {
        _measuredWidth = Screen.Width;
        _measuredHeight = Screen.Height;
        if (MainCamera == null) return;
        _framing = MainCamera.GetComponent<FieldFraming>();
        if (_framing != null)
        {
            screenBounds = _framing.HalfField;
            return;
        }
        var corner = MainCamera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, MainCamera.Transform.Position.Z));
        screenBounds = new Vector2(corner.X, corner.Y);
    }
}
