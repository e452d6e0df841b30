/*
 * Paints one badge from scratch on each call of a public method, keeping no result here. Each of
 * those methods hands Draw a name, a badge colour and a callback; Draw paints the shadow, disc and
 * rim, runs the callback on an empty second painter and composites that layer on top. Callbacks
 * work in absolute pixels with y pointing down, and their order of calls matters: an Erase removes
 * only what the callback has already painted. MusicNote and Speaker serve both the "on" and the
 * "off" badge, so a change to either shows in both.
 */
using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// Round badge icons, 128 × 128: a coloured disc with a white glyph, so each reads on any
/// background. Glyphs are painted on a layer of their own so that cut-outs (a door, a lens, the
/// gap around a slash) show the disc rather than a hole. The "off" variants share the glyph on a grey disc and add a slash or a cross.
/// </summary>
internal static class IconArt
{
    private const int Size = 128;
    /// <summary>
    /// Centre of the disc, two pixels above the middle of the square: the disc then ends at y = 118
    /// and its shadow, four pixels lower, at 122, which leaves six pixels for the soft edge. Many
    /// glyphs use literal coordinates laid out round this point, so moving it alone would leave
    /// them off centre.
    /// </summary>
    private static readonly Vector2 C = new(64, 62);
    private static readonly Color Glyph = Color.White;

    public static Sprite MusicOn() => Draw("MusicOn", Palette.Blue, MusicNote);

    public static Sprite MusicOff() => Draw("MusicOff", Palette.Muted, p =>
    {
        MusicNote(p);
        // Has to come after the note, because it erases a band from what is already on the layer.
        Slash(p);
    });

    public static Sprite SoundOn() => Draw("SoundOn", Palette.Blue, p =>
    {
        Speaker(p, 0f);
        // Starting at -0.85 and sweeping 1.7 radians ends at +0.85, so both waves are symmetric
        // about the horizontal and open to the right.
        p.Arc(new Vector2(62, 62), 14, -0.85f, 1.7f, 7, Glyph);
        p.Arc(new Vector2(62, 62), 27, -0.85f, 1.7f, 7, Glyph);
    });

    public static Sprite SoundOff() => Draw("SoundOff", Palette.Muted, p =>
    {
        // Six pixels to the left widens the space between the cone and the cross, whose strokes
        // start at x = 74.
        Speaker(p, -6f);
        p.Line(new Vector2(74, 50), new Vector2(96, 74), 8, Glyph);
        p.Line(new Vector2(96, 50), new Vector2(74, 74), 8, Glyph);
    });

    public static Sprite Settings() => Draw("Settings", Palette.Accent, p =>
    {
        const int teeth = 8;
        const float step = MathF.Tau / teeth;
        p.Fill(C - new Vector2(34), C + new Vector2(34), q =>
        {
            Vector2 d = q - C;
            // Rounds the pixel's angle to the nearest tooth, so that one box can stand for all
            // eight. With a step of 45°, a pixel at 100° gives 2.2, rounds to 2 and belongs to the
            // tooth at 90°; turning it back by 90° puts it at 10°, beside the tooth on the
            // positive x axis.
            float nearest = MathF.Round(MathF.Atan2(d.Y, d.X) / step) * step;
            Vector2 local = Sdf.Rotate(q, C, -nearest);
            // The tooth reaches from radius 21 to 33, so it overlaps the body of radius 24 and
            // leaves no gap, while its corners stay inside the 34-pixel fill area.
            float tooth = Sdf.RoundedBox(local, C + new Vector2(27, 0), new Vector2(6, 7), 2.5f);
            float body = Sdf.Union(Sdf.Circle(q, C, 24), tooth);
            return Sdf.Subtract(body, Sdf.Circle(q, C, 10));
        }, Glyph);
    });

    public static Sprite Home() => Draw("Home", Palette.Blue, p =>
    {
        Vector2[] house = [new(64, 30), new(96, 60), new(88, 60), new(88, 92), new(40, 92), new(40, 60), new(32, 60)];
        // Taking 2.5 off the distance grows the outline by that much and rounds its corners; the
        // fill area has to leave room for this. The other polygon glyphs use the same step.
        p.Fill(new Vector2(28, 26), new Vector2(100, 96), q => Sdf.Polygon(q, house) - 2.5f, Glyph);
        // The door's box ends at y = 96, below the grown wall's edge at 94.5, so the doorway is
        // open at the bottom.
        p.Erase(new Vector2(56, 70), new Vector2(72, 96), q => Sdf.RoundedBox(q, new Vector2(64, 84), new Vector2(7, 12), 3));
    });

    public static Sprite Replay() => Draw("Replay", Palette.Good, p =>
    {
        const float start = -MathF.PI / 2f + 0.55f;
        p.Arc(C, 24, start, MathF.Tau - 1.25f, 9, Glyph);
        // The arc's starting point, about (76.5, 41.5), worked out from the same angle so that the
        // arrowhead moves with it. The head's direction is fixed to the right, however, and would
        // not turn if the angle changed.
        Vector2 tip = C + 24 * new Vector2(MathF.Cos(start), MathF.Sin(start));
        p.Fill(tip - new Vector2(18), tip + new Vector2(18),
            q => Sdf.Polygon(q, [tip + new Vector2(-13, -12), tip + new Vector2(9, 0), tip + new Vector2(-13, 12)]) - 2f, Glyph);
    });

    public static Sprite Camera() => Draw("Camera", Palette.Accent, p =>
    {
        p.RoundedRect(new Vector2(32, 44), new Vector2(64, 46), 10, Glyph);
        p.RoundedRect(new Vector2(50, 36), new Vector2(28, 14), 4, Glyph);
        // Cuts a hole of radius 15 before the lens of radius 9 goes in, leaving a six-pixel ring
        // of disc between them. In the other order the lens would be erased too.
        p.Erase(new Vector2(44, 48), new Vector2(84, 88), q => Sdf.Circle(q, new Vector2(64, 67), 15));
        p.Circle(new Vector2(64, 67), 9, Glyph);
        // Painted in the badge colour instead of erased, so it must be changed together with the
        // colour passed to Draw.
        p.Circle(new Vector2(86, 53), 3, Palette.Accent);
    });

    public static Sprite Back() => Draw("Back", Palette.Blue, p =>
    {
        p.Line(new Vector2(44, 62), new Vector2(88, 62), 11, Glyph);
        p.Polyline([new Vector2(64, 40), new Vector2(42, 62), new Vector2(64, 84)], 11, Glyph);
    });

    /// <summary>A hooked arrow turning back to the left.</summary>
    public static Sprite Undo() => Draw("Undo", Palette.OrangeDark, p =>
    {
        p.Line(new Vector2(46, 52), new Vector2(72, 52), 10, Glyph);
        // The half circle starts at (72, 52) and ends at (72, 88), exactly where the two straight
        // strokes meet it.
        p.Arc(new Vector2(72, 70), 18, -MathF.PI / 2f, MathF.PI, 10, Glyph);
        p.Line(new Vector2(72, 88), new Vector2(52, 88), 10, Glyph);
        p.Fill(new Vector2(26, 34), new Vector2(56, 70),
            q => Sdf.Polygon(q, [new Vector2(50, 36), new Vector2(30, 52), new Vector2(50, 68)]) - 1.5f, Glyph);
    });

    public static Sprite Close() => Draw("Close", Palette.Danger, p =>
    {
        p.Line(new Vector2(46, 44), new Vector2(82, 80), 11, Glyph);
        p.Line(new Vector2(82, 44), new Vector2(46, 80), 11, Glyph);
    });

    public static Sprite Share() => Draw("Share", Palette.Accent, p =>
    {
        Vector2 top = new(82, 42), middle = new(46, 62), bottom = new(82, 82);
        p.Line(top, middle, 6, Glyph);
        p.Line(bottom, middle, 6, Glyph);
        p.Circle(top, 10, Glyph);
        p.Circle(middle, 10, Glyph);
        p.Circle(bottom, 10, Glyph);
    });

    public static Sprite Star() => Draw("Star", Palette.Gold, p =>
    {
        Vector2[] points = SpritePainter.StarPoints(C + new Vector2(0, 2), 30, 13, 5);
        p.Fill(C - new Vector2(36), C + new Vector2(36), q => Sdf.Polygon(q, points) - 2.5f, Glyph);
    }, Palette.GoldDark);

    public static Sprite Exit() => Draw("Exit", Palette.Danger, p =>
    {
        // The absolute value turns the solid box into a frame seven pixels thick. The second box
        // then cuts the right-hand side open between y = 51 and 75, where the arrow passes
        // through.
        p.Fill(new Vector2(34, 32), new Vector2(70, 94), q => Sdf.Subtract(
            MathF.Abs(Sdf.RoundedBox(q, new Vector2(52, 63), new Vector2(16, 28), 4)) - 3.5f,
            Sdf.RoundedBox(q, new Vector2(70, 63), new Vector2(6, 12), 1)), Glyph);
        p.Line(new Vector2(54, 63), new Vector2(88, 63), 8, Glyph);
        p.Polyline([new Vector2(78, 51), new Vector2(91, 63), new Vector2(78, 75)], 8, Glyph);
    });

    public static Sprite Pause() => Draw("Pause", Palette.Blue, p =>
    {
        p.RoundedRect(new Vector2(44, 40), new Vector2(14, 44), 4, Glyph);
        p.RoundedRect(new Vector2(70, 40), new Vector2(14, 44), 4, Glyph);
    });

    public static Sprite Play() => Draw("Play", Palette.Good, p =>
    {
        // The corners average to (64, 62), the disc's centre, which balances the triangle better
        // than centring its bounds would.
        Vector2[] triangle = [new(52, 40), new(88, 62), new(52, 84)];
        p.Fill(new Vector2(44, 32), new Vector2(96, 92), q => Sdf.Polygon(q, triangle) - 4f, Glyph);
    });

    public static Sprite Info() => Draw("Info", Palette.Blue, p =>
    {
        p.Circle(new Vector2(64, 40), 7.5f, Glyph);
        p.RoundedRect(new Vector2(57, 54), new Vector2(14, 36), 5, Glyph);
    });

    public static Sprite NoAds() => Draw("NoAds", Palette.Blue, p =>
    {
        p.Polyline([new Vector2(38, 78), new Vector2(49, 46), new Vector2(60, 78)], 7, Glyph);
        p.Line(new Vector2(43, 68), new Vector2(55, 68), 6, Glyph);
        p.Polyline([new Vector2(76, 46), new Vector2(70, 46), new Vector2(70, 78), new Vector2(76, 78)], 7, Glyph);
        p.Arc(new Vector2(76, 62), 16, -MathF.PI / 2f, MathF.PI, 7, Glyph);
        // White goes down first and wider, so the red ring and slash on top keep a white edge
        // against the letters. The slash ends 27 pixels out on both axes, about 38 from the
        // centre, which is the ring's radius.
        p.Ring(C, 38, 11, Color.White);
        p.Ring(C, 38, 6, Palette.Danger);
        p.Line(C + new Vector2(-27, -27), C + new Vector2(27, 27), 11, Color.White);
        p.Line(C + new Vector2(-27, -27), C + new Vector2(27, 27), 6, Palette.Danger);
    });

    public static Sprite Heart() => Draw("Heart", Palette.Pink, p =>
    {
        Vector2 left = new(51, 53), right = new(77, 53);
        // The slanted sides pass about 14 pixels from the lobe centres, or 15 once grown by 1,
        // close to the lobes' radius of 14.5, so the outline runs on almost without a step.
        Vector2[] point = [new(37.5f, 59), new(90.5f, 59), new(64, 88)];
        p.Fill(new Vector2(32, 36), new Vector2(96, 92), q =>
            Sdf.Union(Sdf.Union(Sdf.Circle(q, left, 14.5f), Sdf.Circle(q, right, 14.5f)), Sdf.Polygon(q, point) - 1f), Glyph);
    });

    public static Sprite Dice() => Draw("Dice", Palette.Orange, p =>
    {
        const float tilt = 0.22f;
        p.Fill(C - new Vector2(36), C + new Vector2(36),
            q => Sdf.RoundedBox(Sdf.Rotate(q, C, -tilt), C, new Vector2(25), 8), Glyph);
        Vector2[] pips = [new(-12, -12), new(12, -12), new(0, 0), new(-12, 12), new(12, 12)];
        // The pips turn by +tilt but the box's sample points by -tilt: moving the samples back has
        // the same effect as turning the shape forward, so both lean the same way.
        foreach (Vector2 pip in pips) p.Circle(Sdf.Rotate(C + pip, C, tilt), 5, Palette.OrangeDark);
    }, Palette.OrangeDark);

    private static Sprite Draw(string name, Color badge, Action<SpritePainter> glyph, Color? badgeBottom = null)
    {
        var painter = new SpritePainter(Size, Size);
        painter.Circle(C + new Vector2(0, 4), 56, Palette.Shadow, softness: 6f);
        // Without a colour of its own, the foot of the gradient is the badge colour taken 22%
        // towards black.
        Color bottom = badgeBottom ?? Color.Lerp(badge, Color.Black, 0.22f);
        painter.Circle(C, 56, Paint.Linear(new Vector2(0, 8), Color.Lerp(badge, Color.White, 0.18f), new Vector2(0, 118), bottom));
        painter.Ring(C, 53.5f, 2f, Color.White.WithAlpha(0.28f));
        var glyphLayer = new SpritePainter(Size, Size);
        glyph(glyphLayer);
        painter.Composite(glyphLayer);
        return painter.ToSprite(name);
    }

    private static void MusicNote(SpritePainter p)
    {
        Vector2 leftHead = new(47, 82), rightHead = new(81, 76);
        p.Fill(new Vector2(30, 66), new Vector2(64, 96), q => Sdf.Ellipse(q, leftHead, new Vector2(12, 9), -0.35f), Glyph);
        p.Fill(new Vector2(64, 60), new Vector2(98, 90), q => Sdf.Ellipse(q, rightHead, new Vector2(12, 9), -0.35f), Glyph);
        // Both stems end inside the slanted beam, whose ends line up with their outer edges. The
        // right-hand head and stem are the left ones moved by (34, -6), so move them together.
        p.Line(new Vector2(55.5f, 80), new Vector2(55.5f, 38), 6, Glyph);
        p.Line(new Vector2(89.5f, 74), new Vector2(89.5f, 32), 6, Glyph);
        p.Polygon([new Vector2(52.5f, 36), new Vector2(92.5f, 28), new Vector2(92.5f, 40), new Vector2(52.5f, 48)], Glyph);
    }

    private static void Speaker(SpritePainter p, float shift)
    {
        Vector2 o = new(shift, 0);
        Vector2[] cone = [o + new Vector2(34, 52), o + new Vector2(46, 52), o + new Vector2(64, 36), o + new Vector2(64, 88), o + new Vector2(46, 72), o + new Vector2(34, 72)];
        p.Fill(o + new Vector2(28, 30), o + new Vector2(70, 94), q => Sdf.Polygon(q, cone) - 2.5f, Glyph);
    }

    /// <summary>A slash with a gap cut around it, so it reads over the glyph beneath.</summary>
    private static void Slash(SpritePainter p)
    {
        Vector2 a = new(36, 34), b = new(92, 90);
        // The erased band is wider than the stroke, 18 against 8, and must be cut first or it
        // would take the stroke away as well.
        p.Erase(a - new Vector2(10), b + new Vector2(10), q => Sdf.Segment(q, a, b, 18));
        p.Line(a, b, 8, Glyph);
    }
}
