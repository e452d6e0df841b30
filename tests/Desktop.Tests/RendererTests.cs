using System.Numerics;

namespace Desktop.Tests;

/// <summary>
/// The renderer in the real window, on the desktop's own check scene: every kind of drawn thing in a
/// known place and colour, so a mirrored, unlit, misplaced or missing drawing shows as a wrong pixel.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RendererTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void The_check_scene_is_drawn_lit_in_place_and_unmirrored()
    {
        var png = _work.File("check.png");
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--width", "720", "--height", "1280", "--scene", "RenderCheck", "--frames", "20", "--fixed-step", "--dump-layout", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;

        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 2000, $"only {shot.DistinctColours()} colours: the frame is flat or blank");

        // The engine puts the cube at +x on the right of a camera looking along +z; the pixels must agree.
        Assert.True(layout.Centre("Right").X > 360 && layout.Centre("Left").X < 360);
        var cube = shot.At(layout.Centre("Right"));
        Assert.True(cube.R > 100 && cube.R > 2 * cube.G && cube.R > 2 * cube.B, $"cube pixel {cube}");
        var sphere = shot.At(layout.Centre("Left"));
        Assert.True(sphere.B > 100 && sphere.B > 1.5 * sphere.R, $"sphere pixel {sphere}");

        // Lit: the sphere's blue runs from shadow to highlight across its height.
        var blues = new List<int>();
        for (int dy = -100; dy <= 100; dy += 5) blues.Add(shot.At(layout.Centre("Left") + new Vector2(0, dy)).B);
        Assert.True(blues.Max() - blues.Min() > 80, $"sphere blue only spans {blues.Min()}..{blues.Max()}");

        // The sprite is red on its left half and green on its right.
        var marker = layout.Centre("Marker");
        var left = shot.At(marker - new Vector2(20, 0));
        var right = shot.At(marker + new Vector2(20, 0));
        Assert.True(left.R > 150 && left.G < 80, $"sprite left {left}");
        Assert.True(right.G > 150 && right.R < 80, $"sprite right {right}");

        // "L" reads left to right: its upright stroke is on the left.
        var (lMin, lSize) = layout.Rect("Canvas/Mirror");
        var half = new Vector2(lSize.X / 2, lSize.Y);
        int inkLeft = shot.Count(lMin, half, IsWhite), inkRight = shot.Count(lMin + new Vector2(half.X, 0), half, IsWhite);
        Assert.True(inkLeft > 1.5 * inkRight && inkRight > 200, $"ink of L: left {inkLeft}, right {inkRight}");

        var (titleMin, titleSize) = layout.Rect("Canvas/Title");
        Assert.True(shot.Count(titleMin, titleSize, IsWhite) > 800, "the title label has no visible text");
        Assert.True(shot.Count(layout.Centre("Caption") - new Vector2(80, 25), new Vector2(160, 50), IsWhite) > 150,
            "the 3D text is missing");

        var badge = shot.At(layout.Centre("Canvas/Badge"));
        Assert.True(badge.R > 200 && badge.G > 170 && badge.B < 80, $"badge {badge}");

        // Rotated: the centre is magenta, the corners of its upright bounds are not.
        var (tMin, tSize) = layout.Rect("Canvas/Tilted");
        Assert.True(IsMagenta(shot.At(layout.Centre("Canvas/Tilted"))));
        Assert.False(IsMagenta(shot.At(tMin + new Vector2(3, 3))));
        Assert.False(IsMagenta(shot.At(tMin + tSize - new Vector2(3, 3))));

        // Nine-slice: the 12-pixel dark frame keeps its width on a panel far larger than the sprite.
        var (pMin, pSize) = layout.Rect("Canvas/Panel");
        var frame = shot.At(pMin + new Vector2(6, pSize.Y / 2));
        var card = shot.At(pMin + new Vector2(pSize.X / 2, 18));
        Assert.True(frame.B > frame.R + 40 && frame.R < 90, $"frame {frame}");
        Assert.True(card.R > 200 && card.G > 200, $"card {card}");
    }

    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool IsMagenta((byte R, byte G, byte B) c) => c.R > 180 && c.B > 160 && c.G < 90;

    public void Dispose() => _work.Dispose();
}
