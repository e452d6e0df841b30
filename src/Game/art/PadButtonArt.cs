using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// Small pictures of a pad's controls for the hints, 96 × 96: a dark rounded tile, the control drawn on it in bold
/// solid shapes that still read at a text line's height, and the named part lit. Face buttons show the diamond of four
/// with the pressed one large and filled (A at the bottom, B on the right), so the picture reads the same whatever
/// letters a pad prints.
/// </summary>
internal static class PadButtonArt
{
    private const int Size = 96;
    private static readonly Vector2 C = new(48, 48);
    private static readonly Color Line = Color.White;
    private static readonly Color Unlit = Palette.Muted;

    public static Sprite FaceA() => Draw("PadA", p => Diamond(p, new Vector2(0, 1), Palette.Good));

    public static Sprite FaceB() => Draw("PadB", p => Diamond(p, new Vector2(1, 0), Palette.Danger));

    public static Sprite Start() => Draw("PadStart", p =>
    {
        p.RoundedRect(new Vector2(12, 28), new Vector2(72, 40), 20, Palette.Gold);
        p.Triangle(new Vector2(40, 35), new Vector2(40, 61), new Vector2(62, 48), Palette.Background);
    });

    public static Sprite Stick() => Draw("PadStick", p =>
    {
        p.Ring(C, 35, 7, Unlit);
        p.Circle(C, 24, Palette.Blue);
        p.Ring(C, 24, 5, Line);
    });

    public static Sprite Trigger() => Draw("PadTrigger", p =>
    {
        Vector2[] shoulder = [new(14, 78), new(14, 40), new(30, 16), new(66, 16), new(82, 40), new(82, 78)];
        p.Polygon(shoulder, Palette.Orange);
        p.Line(new Vector2(26, 64), new Vector2(70, 64), 8, Line);
    });

    public static Sprite Dpad() => Draw("PadDpad", p =>
    {
        p.RoundedRect(new Vector2(34, 10), new Vector2(28, 76), 7, Palette.Accent);
        p.RoundedRect(new Vector2(10, 34), new Vector2(76, 28), 7, Palette.Accent);
        p.Circle(C, 7, Palette.BackgroundLight);
    });

    /// <summary>The four face buttons as a diamond, the one at <paramref name="lit"/> (x right, y down) large and filled.</summary>
    private static void Diamond(SpritePainter p, Vector2 lit, Color fill)
    {
        Span<Vector2> places = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        foreach (var place in places)
        {
            var at = C + place * 26f;
            if (place != lit) p.Circle(at, 11, Unlit);
        }
        var pressed = C + lit * 22f;
        p.Circle(pressed, 20, fill);
        p.Ring(pressed, 20, 5, Line);
    }

    private static Sprite Draw(string name, Action<SpritePainter> control)
    {
        var painter = new SpritePainter(Size, Size);
        painter.RoundedRect(new Vector2(1, 3), new Vector2(94, 92), 22, Palette.Shadow, softness: 3f);
        painter.RoundedRect(new Vector2(1, 1), new Vector2(94, 92), 22, Palette.BackgroundLight);
        control(painter);
        return painter.ToSprite(name);
    }
}
