using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// Small pictures of a pad's controls for the hints, 96 × 96: a dark rounded tile, the control drawn on it in white,
/// and the named part lit. Face buttons show the diamond of four with the pressed one filled (A at the bottom, B on
/// the right), so the picture reads the same whatever letters a pad prints.
/// </summary>
internal static class PadButtonArt
{
    private const int Size = 96;
    private static readonly Vector2 C = new(48, 48);
    private static readonly Color Line = Color.White;

    public static Sprite FaceA() => Draw("PadA", p => Diamond(p, new Vector2(0, 1), Palette.Good));

    public static Sprite FaceB() => Draw("PadB", p => Diamond(p, new Vector2(1, 0), Palette.Danger));

    public static Sprite Start() => Draw("PadStart", p =>
    {
        p.RoundedRect(new Vector2(18, 34), new Vector2(60, 28), 14, Palette.Gold);
        p.Triangle(new Vector2(42, 40), new Vector2(42, 56), new Vector2(56, 48), Palette.Background);
    });

    public static Sprite Stick() => Draw("PadStick", p =>
    {
        p.Ring(C, 30, 5, Line);
        p.Circle(C + new Vector2(0, -4), 17, Palette.Blue);
        p.Ring(C + new Vector2(0, -4), 17, 3, Line);
    });

    public static Sprite Trigger() => Draw("PadTrigger", p =>
    {
        Vector2[] shoulder = [new(22, 70), new(22, 40), new(34, 24), new(62, 24), new(74, 40), new(74, 70)];
        p.Polygon(shoulder, Palette.Orange);
        p.Line(new Vector2(30, 60), new Vector2(66, 60), 5, Line);
    });

    /// <summary>The four face buttons as a diamond, the one at <paramref name="lit"/> (x right, y down) filled.</summary>
    private static void Diamond(SpritePainter p, Vector2 lit, Color fill)
    {
        Span<Vector2> places = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        foreach (var place in places)
        {
            var at = C + place * 22f;
            if (place == lit) p.Circle(at, 13, fill);
            p.Ring(at, 12, 3.5f, Line);
        }
    }

    private static Sprite Draw(string name, Action<SpritePainter> control)
    {
        var painter = new SpritePainter(Size, Size);
        painter.RoundedRect(new Vector2(4, 6), new Vector2(88, 88), 22, Palette.Shadow, softness: 4f);
        painter.RoundedRect(new Vector2(4, 4), new Vector2(88, 88), 22, Palette.BackgroundLight);
        control(painter);
        return painter.ToSprite(name);
    }
}
