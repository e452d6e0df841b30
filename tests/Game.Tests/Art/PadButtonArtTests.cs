using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

/// <summary>The pad pictures of the hints, looked at as small as a hint draws them beside its words.</summary>
public class PadButtonArtTests
{
    /// <summary>The side in pixels a picture takes beside the smallest hint text in a 1280 × 720 window.</summary>
    private const int ShownSide = 16;

    public static TheoryData<string, Color> Lit => new()
    {
        { "PadA", Palette.Good }, { "PadB", Palette.Danger }, { "PadStick", Palette.Blue },
        { "PadTrigger", Palette.Orange }, { "PadStart", Palette.Gold }, { "PadDpad", Palette.Accent },
    };

    private static Sprite Picture(string name)
    {
        var sprites = Sprites.Instance;
        return name switch
        {
            "PadA" => sprites.PadA, "PadB" => sprites.PadB, "PadStick" => sprites.PadStick,
            "PadTrigger" => sprites.PadTrigger, "PadDpad" => sprites.PadDpad, _ => sprites.PadStart,
        };
    }

    [Theory]
    [MemberData(nameof(Lit))]
    public void Shrunk_to_a_hints_line_the_lit_control_still_shows_as_a_patch_of_its_colour(string name, Color lit)
    {
        var picture = Picture(name);
        int block = picture.Width / ShownSide;
        int clear = 0;
        for (int by = 0; by < ShownSide; by++)
        for (int bx = 0; bx < ShownSide; bx++)
        {
            float r = 0, g = 0, b = 0;
            for (int y = by * block; y < (by + 1) * block; y++)
            for (int x = bx * block; x < (bx + 1) * block; x++)
            {
                var c = picture.GetPixel(x, y);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
            }
            float n = block * block;
            float dr = r / n - lit.R, dg = g / n - lit.G, db = b / n - lit.B;
            if (MathF.Sqrt(dr * dr + dg * dg + db * db) < 0.12f) clear++;
        }
        // A sixteenth of the shrunk picture; less, and the pressed button is a speck beside its word.
        Assert.True(clear >= ShownSide * ShownSide / 16, $"{name} shows {clear} clear pixels of its lit colour at {ShownSide} px");
    }
}
