using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// The round badge that stands for a side on the score cards and turn signs of the games: a person, or the
/// computer's robot, in white on a disc shaded from the side's colour to its dark, in a white rim.
/// </summary>
internal static class SideBadgeArt
{
    private const int Size = 128;

    public static Sprite Person(string name, Color side, Color sideDark)
    {
        var painter = Disc(side, sideDark);
        var c = painter.Centre;
        painter.Circle(c + new Vector2(0, -18), 20, Color.White);
        painter.Fill(c + new Vector2(-40, 2), c + new Vector2(40, 50),
            q => Sdf.Intersect(Sdf.Ellipse(q, c + new Vector2(0, 44), new Vector2(38, 34)), Sdf.Circle(q, c, 54)), Color.White);
        return painter.ToSprite(name);
    }

    /// <summary>A robot's head on its shoulders, its eyes and mouth in the side's dark.</summary>
    public static Sprite Robot(string name, Color side, Color sideDark)
    {
        var painter = Disc(side, sideDark);
        var c = painter.Centre;
        painter.Line(c + new Vector2(0, -30), c + new Vector2(0, -44), 5, Color.White);
        painter.Circle(c + new Vector2(0, -46), 6, Color.White);
        painter.RoundedRect(c + new Vector2(-34, -30), new Vector2(68, 56), 14, Color.White);
        painter.Circle(c + new Vector2(-14, -6), 8, sideDark);
        painter.Circle(c + new Vector2(14, -6), 8, sideDark);
        painter.RoundedRect(c + new Vector2(-16, 10), new Vector2(32, 6), 3, sideDark);
        painter.RoundedRect(c + new Vector2(-26, 30), new Vector2(52, 18), 6, Color.White);
        return painter.ToSprite(name);
    }

    private static SpritePainter Disc(Color side, Color sideDark)
    {
        var painter = new SpritePainter(Size, Size);
        var c = painter.Centre;
        painter.Circle(c + new Vector2(0, 3), 60, Palette.Shadow, softness: 6f);
        painter.Circle(c, 60, Color.White);
        painter.Circle(c, 54, Paint.Radial(c - new Vector2(18, 22), 90, side, sideDark));
        return painter;
    }
}
