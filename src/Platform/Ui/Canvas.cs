using System.Numerics;

namespace Platform;

/// <summary>
/// The root of a screen of interface elements. It is laid out in canvas units over a reference
/// resolution; the scale keeps the whole reference area on screen whatever the window's shape, and the
/// canvas grows along the longer side.
/// </summary>
public sealed class Canvas : Component
{
    private static int _sequence;

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(720f, 1280f);
    internal int Sequence { get; } = Interlocked.Increment(ref _sequence);

    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            return MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        }
    }

    public Vector2 CanvasSize
    {
        get
        {
            var screen = Engine.Screen;
            float s = ScaleFactor;
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    protected internal override void OnCreate()
    {
        if (Owner.Rect is { } rect) rect.RootOf = this;
    }
}
