using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>The title screen's two sides: a tile in each side's colour with a face looking across at the other.</summary>
internal static class TitleArt
{
    private const int Size = 192;

    /// <summary>A side's face, its eyes turned toward <paramref name="lookRight"/>'s side.</summary>
    public static Sprite SideFace(string name, Color light, Color main, Color dark, bool lookRight)
    {
        var p = new SpritePainter(Size, Size);
        p.RoundedRect(new Vector2(8, 14), new Vector2(176, 172), 40, Palette.Shadow, softness: 10f);
        p.RoundedRect(new Vector2(8, 6), new Vector2(176, 172), 40, Paint.Linear(new Vector2(0, 6), light, new Vector2(0, 178), main));
        p.RoundedRectOutline(new Vector2(8, 6), new Vector2(176, 172), 40, 3f, dark);

        float look = lookRight ? 7f : -7f;
        foreach (float x in (ReadOnlySpan<float>)[66f, 126f])
        {
            var eye = new Vector2(x, 78);
            p.Circle(eye, 22, Color.White);
            p.Circle(eye + new Vector2(look, 3), 11, Palette.Text);
            p.Circle(eye + new Vector2(look - 4, -2), 4, Color.White);
        }
        // A wide grin, the corners of the mouth up.
        p.Arc(new Vector2(96, 112), 30, MathF.PI / 2 - 1.0f, 2.0f, 8, dark);
        p.Circle(new Vector2(44, 122), 11, Color.White.WithAlpha(0.25f));
        p.Circle(new Vector2(148, 122), 11, Color.White.WithAlpha(0.25f));
        return p.ToSprite(name);
    }
}
