using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws textured quadrilaterals given in the engine's screen pixels (bottom-left origin, y up), so
/// rotated and scaled rectangles, glyphs and nine-slice parts all go through one path.
/// </summary>
internal sealed class QuadDrawer
{
    /// <summary>Window height in pixels, set each frame; it flips the engine's y into Raylib's.</summary>
    public float WindowHeight { get; set; }

    /// <summary>Set while one frame is written down for the draw benchmark.</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>
    /// One quad: corners bottom-left, top-left, top-right, bottom-right; texture coordinates of its
    /// top-left (u0, v0) and bottom-right (u1, v1), with v = 0 at the picture's top row.
    /// </summary>
    public void Draw(uint texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        Recorder?.Quad2D(texture, new Vector2(tl.X, WindowHeight - tl.Y), new Vector2(bl.X, WindowHeight - bl.Y),
            new Vector2(br.X, WindowHeight - br.Y), new Vector2(tr.X, WindowHeight - tr.Y), u0, v0, u1, v1, color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, WindowHeight - tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, WindowHeight - bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, WindowHeight - br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, WindowHeight - tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned rectangle of local coordinates (y up), carried to the screen by <paramref name="toScreen"/>.</summary>
    public void Draw(uint texture, in Matrix3x2 toScreen, Vector2 min, Vector2 max,
        float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        Draw(texture,
            Vector2.Transform(min, toScreen),
            Vector2.Transform(new Vector2(min.X, max.Y), toScreen),
            Vector2.Transform(max, toScreen),
            Vector2.Transform(new Vector2(max.X, min.Y), toScreen),
            u0, v0, u1, v1, color);
    }
}
