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

    /// <summary>The upright phone-shaped area every canvas is laid out over unless told otherwise.</summary>
    public static readonly Vector2 DefaultReference = new(720f, 1280f);

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
    internal int Sequence { get; } = Interlocked.Increment(ref _sequence);

    public float ScaleFactor => ScaleFor(Engine.Screen, ReferenceResolution);

    /// <summary>Pixels per canvas unit on <paramref name="screen"/> for a canvas over <paramref name="reference"/>.</summary>
    public static float ScaleFor(Screen screen, Vector2 reference) =>
        MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);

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
