/*
 * Draws small shapes with SpritePainter, turns them into sprites and checks chosen pixels whose
 * value can be worked out by hand. The tests share nothing: each makes its own painter, paints in
 * order, calls ToSprite last and reads the result. Together they cover soft edges, straight alpha,
 * erasing, layering, gradients and polygon winding.
 */
using System.Numerics;
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

public class SpritePainterTests
{
    [Fact]
    public void Circle_covers_its_area_with_soft_edges()
    {
        var painter = new SpritePainter(240, 240);
        painter.Circle(new Vector2(120, 120), 100, Color.White);
        Sprite sprite = painter.ToSprite("circle");

        float covered = 0;
        int partial = 0;
        for (int y = 0; y < 240; y++)
            for (int x = 0; x < 240; x++)
            {
                float a = sprite.GetPixel(x, y).A;
                // Summing alpha lets a half-covered edge pixel count as half a pixel of area.
                covered += a;
                if (a > 0.05f && a < 0.95f) partial++;
            }
        // The exact area is about 31416 pixels, so the half percent allowed either way is some 157
        // pixels.
        Assert.InRange(covered, MathF.PI * 100 * 100 * 0.995f, MathF.PI * 100 * 100 * 1.005f);
        // The rim is about 628 pixels long, so a hard edge with hardly any blended pixels fails.
        Assert.True(partial > 300, $"only {partial} edge pixels are blended");
        Assert.Equal(1f, sprite.GetPixel(120, 120).A);
        Assert.Equal(0f, sprite.GetPixel(2, 2).A);
    }

    [Fact]
    public void Half_transparent_paint_keeps_its_colour_in_straight_alpha()
    {
        var painter = new SpritePainter(8, 8);
        painter.Clear(Color.FromBytes(255, 0, 0, 128));
        Sprite sprite = painter.ToSprite("tint");

        // Straight alpha keeps red at 255 beside an alpha of 128; colour multiplied by its alpha
        // would be stored as about 128.
        Assert.Equal((byte)255, sprite.Pixels[0]);
        Assert.Equal((byte)0, sprite.Pixels[1]);
        Assert.Equal((byte)128, sprite.Pixels[3]);
    }

    [Fact]
    public void Erase_cuts_a_hole_and_composite_lays_a_layer_over()
    {
        var painter = new SpritePainter(64, 64);
        painter.Clear(Color.Black);
        // The erasing comes after the fill, as there must be paint to cut, and before the layer,
        // which lies clear of the hole.
        painter.Erase(Vector2.Zero, new Vector2(64), p => Sdf.Circle(p, new Vector2(32, 32), 10));
        var layer = new SpritePainter(64, 64);
        layer.RoundedRect(new Vector2(0, 0), new Vector2(16, 16), 0, Color.White);
        painter.Composite(layer);
        Sprite sprite = painter.ToSprite("holed");

        // The three probes fall in the hole, on untouched black, and in the layer's 16 pixel
        // square.
        Assert.Equal(0f, sprite.GetPixel(32, 32).A);
        Assert.Equal(Color.Black, sprite.GetPixel(60, 60));
        Assert.Equal(Color.White, sprite.GetPixel(8, 8));
    }

    [Fact]
    public void Linear_gradient_runs_between_its_end_points()
    {
        var painter = new SpritePainter(101, 4);
        // The end points are the centres of the first and last pixels. Pixel 50 has its centre at
        // 50.5, exactly half way, so it should be about 127.5.
        painter.Clear(Paint.Linear(new Vector2(0.5f, 0), Color.Black, new Vector2(100.5f, 0), Color.White));
        Sprite sprite = painter.ToSprite("ramp");

        Assert.Equal(0, sprite.GetPixel(0, 0).R8);
        Assert.InRange(sprite.GetPixel(50, 0).R8, 126, 129);
        Assert.Equal(255, sprite.GetPixel(100, 0).R8);
    }

    [Fact]
    public void Polygon_fills_alike_in_either_winding()
    {
        Vector2[] clockwise = [new(10, 10), new(50, 12), new(40, 50), new(12, 40)];
        Vector2[] counter = [.. clockwise.Reverse()];
        var a = new SpritePainter(64, 64);
        var b = new SpritePainter(64, 64);
        a.Polygon(clockwise, Color.White);
        b.Polygon(counter, Color.White);

        Sprite first = a.ToSprite("a"), second = b.ToSprite("b");
        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Equal(1f, first.GetPixel(30, 30).A);
        Assert.Equal(0f, first.GetPixel(60, 5).A);
    }
}
