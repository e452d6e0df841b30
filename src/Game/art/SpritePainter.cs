using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// Paints anti-aliased shapes into a picture. Every shape is a signed distance per pixel, so its
/// edge coverage is exact to a fraction of a pixel without supersampling. Layers blend in
/// premultiplied floats and are written to a <see cref="Sprite"/> once, at the end.
/// </summary>
public sealed class SpritePainter
{
    private const int Tile = 8;

    private enum TileCover { Outside, Edge, Inside }

    private readonly float[] _rgba;

    public int Width { get; }
    public int Height { get; }

    public SpritePainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>
    /// Fills every pixel of the box <paramref name="min"/>..<paramref name="max"/> by how far it lies
    /// inside <paramref name="distance"/>. A <paramref name="softness"/> above one blurs the edge over
    /// that many pixels (shadows, glows).
    /// </summary>
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Paint paint, float softness = 1f) =>
        Cover(min, max, distance, softness, (x, y, coverage) =>
            Blend((y * Width + x) * 4, paint.At(x + 0.5f, y + 0.5f), coverage));

    /// <summary>Takes the shape away from what is painted already (holes, gaps around a cross).</summary>
    public void Erase(Vector2 min, Vector2 max, Func<Vector2, float> distance, float softness = 1f) =>
        Cover(min, max, distance, softness, (x, y, coverage) =>
        {
            float keep = 1f - coverage;
            int i = (y * Width + x) * 4;
            _rgba[i] *= keep;
            _rgba[i + 1] *= keep;
            _rgba[i + 2] *= keep;
            _rgba[i + 3] *= keep;
        });

    /// <summary>
    /// Visits every pixel the shape covers, with how much of it is covered. Whole tiles inside or outside
    /// the shape are decided from their corners, so only edge tiles measure every pixel.
    /// </summary>
    private void Cover(Vector2 min, Vector2 max, Func<Vector2, float> distance, float softness, Action<int, int, float> visit)
    {
        float edge = MathF.Max(0.5f, softness * 0.5f);
        (int x0, int y0, int x1, int y1) = PixelBounds(min, max, softness);
        for (int ty = y0; ty <= y1; ty += Tile)
        {
            for (int tx = x0; tx <= x1; tx += Tile)
            {
                int tx1 = Math.Min(tx + Tile - 1, x1), ty1 = Math.Min(ty + Tile - 1, y1);
                TileCover cover = Classify(distance, tx, ty, tx1, ty1, edge);
                if (cover == TileCover.Outside) continue;
                for (int y = ty; y <= ty1; y++)
                {
                    for (int x = tx; x <= tx1; x++)
                    {
                        float coverage = cover == TileCover.Inside ? 1f : Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)), softness);
                        if (coverage > 0f) visit(x, y, coverage);
                    }
                }
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Paint paint, float softness = 1f) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Sdf.Circle(p, centre, radius), paint, softness);

    public void Ring(Vector2 centre, float radius, float thickness, Paint paint)
    {
        float outer = radius + thickness * 0.5f;
        Fill(centre - new Vector2(outer), centre + new Vector2(outer),
            p => MathF.Abs(Sdf.Circle(p, centre, radius)) - thickness * 0.5f, paint);
    }

    /// <summary>Part of a ring, from angle <paramref name="from"/> sweeping <paramref name="sweep"/> radians clockwise, with round ends.</summary>
    public void Arc(Vector2 centre, float radius, float from, float sweep, float thickness, Paint paint)
    {
        float outer = radius + thickness * 0.5f;
        Fill(centre - new Vector2(outer), centre + new Vector2(outer),
            p => Sdf.Arc(p, centre, radius, from, sweep, thickness), paint);
    }

    public void RoundedRect(Vector2 min, Vector2 size, float radius, Paint paint, float softness = 1f)
    {
        Vector2 half = size * 0.5f, centre = min + half;
        Fill(min, min + size, p => Sdf.RoundedBox(p, centre, half, radius), paint, softness);
    }

    /// <summary>An outline whose stroke lies inside the rectangle.</summary>
    public void RoundedRectOutline(Vector2 min, Vector2 size, float radius, float thickness, Paint paint)
    {
        Vector2 half = size * 0.5f, centre = min + half;
        Fill(min, min + size, p => MathF.Abs(Sdf.RoundedBox(p, centre, half, radius) + thickness * 0.5f) - thickness * 0.5f, paint);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Paint paint)
    {
        Vector2 pad = new(thickness * 0.5f);
        Fill(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p => Sdf.Segment(p, a, b, thickness), paint);
    }

    /// <summary>Connected strokes with round joints, drawn as one shape so joints do not double up.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, Paint paint)
    {
        Vector2[] copy = points.ToArray();
        (Vector2 min, Vector2 max) = Bounds(copy);
        Vector2 pad = new(thickness * 0.5f);
        Fill(min - pad, max + pad, p =>
        {
            float d = float.MaxValue;
            for (int i = 1; i < copy.Length; i++) d = MathF.Min(d, Sdf.Segment(p, copy[i - 1], copy[i], thickness));
            return d;
        }, paint);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Paint paint) => Polygon([a, b, c], paint);

    public void Polygon(ReadOnlySpan<Vector2> points, Paint paint, float softness = 1f)
    {
        Vector2[] copy = points.ToArray();
        (Vector2 min, Vector2 max) = Bounds(copy);
        Fill(min, max, p => Sdf.Polygon(p, copy), paint, softness);
    }

    /// <summary>A star with <paramref name="tips"/> points, the first pointing up.</summary>
    public void Star(Vector2 centre, float outerRadius, float innerRadius, int tips, Paint paint) =>
        Polygon(StarPoints(centre, outerRadius, innerRadius, tips), paint);

    public static Vector2[] StarPoints(Vector2 centre, float outerRadius, float innerRadius, int tips)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>Covers the whole picture, for backgrounds and textures.</summary>
    public void Clear(Paint paint) =>
        Fill(Vector2.Zero, new Vector2(Width, Height), _ => -1e6f, paint);

    /// <summary>Lays another painting of the same size over this one.</summary>
    public void Composite(SpritePainter layer)
    {
        if (layer.Width != Width || layer.Height != Height) throw new ArgumentException("Layers must be the same size.", nameof(layer));
        float[] source = layer._rgba;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float keep = 1f - source[i + 3];
            _rgba[i] = source[i] + _rgba[i] * keep;
            _rgba[i + 1] = source[i + 1] + _rgba[i + 1] * keep;
            _rgba[i + 2] = source[i + 2] + _rgba[i + 2] * keep;
            _rgba[i + 3] = source[i + 3] + _rgba[i + 3] * keep;
        }
    }

    /// <summary>Writes the painting into a new sprite; colour channels go back to straight alpha.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f)
    {
        var sprite = new Sprite(name, Width, Height) { PixelsPerUnit = pixelsPerUnit };
        byte[] target = sprite.Pixels;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            if (a <= 0f) continue;
            float inverse = 1f / a;
            target[i] = ToByte(_rgba[i] * inverse);
            target[i + 1] = ToByte(_rgba[i + 1] * inverse);
            target[i + 2] = ToByte(_rgba[i + 2] * inverse);
            target[i + 3] = ToByte(a);
        }
        BleedIntoClearPixels(target, Width, Height);
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>
    /// Gives fully clear pixels the colour of the shape beside them, a few pixels out. Filtering and
    /// smaller mipmap levels mix clear pixels into a shape's edge; left black they draw a dark rim round
    /// every shape that is stretched or shrunk.
    /// </summary>
    private static void BleedIntoClearPixels(byte[] rgba, int width, int height)
    {
        const int Reach = 8;
        var coloured = new bool[width * height];
        for (int p = 0; p < coloured.Length; p++) coloured[p] = rgba[p * 4 + 3] > 0;
        var next = (bool[])coloured.Clone();
        for (int pass = 0; pass < Reach; pass++)
        {
            bool changed = false;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * width + x;
                if (coloured[p]) continue;
                int from = x > 0 && coloured[p - 1] ? p - 1
                    : x < width - 1 && coloured[p + 1] ? p + 1
                    : y > 0 && coloured[p - width] ? p - width
                    : y < height - 1 && coloured[p + width] ? p + width
                    : -1;
                if (from < 0) continue;
                rgba[p * 4] = rgba[from * 4];
                rgba[p * 4 + 1] = rgba[from * 4 + 1];
                rgba[p * 4 + 2] = rgba[from * 4 + 2];
                next[p] = changed = true;
            }
            if (!changed) return;
            Array.Copy(next, coloured, coloured.Length);
        }
    }

    /// <summary>
    /// Distances change by at most one pixel per pixel, so one sample at a tile's centre tells
    /// whether the whole tile lies clear of the edge; only tiles the edge crosses are sampled per pixel.
    /// </summary>
    private static TileCover Classify(Func<Vector2, float> distance, int x0, int y0, int x1, int y1, float edge)
    {
        Vector2 centre = new((x0 + x1 + 1) * 0.5f, (y0 + y1 + 1) * 0.5f);
        float reach = new Vector2(x1 - x0 + 1, y1 - y0 + 1).Length() * 0.5f;
        float d = distance(centre);
        if (d - reach >= edge) return TileCover.Outside;
        if (d + reach <= -edge) return TileCover.Inside;
        return TileCover.Edge;
    }

    private (int X0, int Y0, int X1, int Y1) PixelBounds(Vector2 min, Vector2 max, float pad) =>
        (Math.Max(0, (int)MathF.Floor(min.X - pad)), Math.Max(0, (int)MathF.Floor(min.Y - pad)),
         Math.Min(Width - 1, (int)MathF.Ceiling(max.X + pad)), Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + pad)));

    private static float Coverage(float distance, float softness)
    {
        if (softness <= 1f) return Math.Clamp(0.5f - distance, 0f, 1f);
        float t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void Blend(int i, Color color, float coverage)
    {
        float a = color.A * coverage;
        float keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
