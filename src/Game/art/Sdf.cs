using System.Numerics;

namespace Game.Art;

/// <summary>
/// Signed distances in pixels (negative inside) for the shapes the painter fills. Combining them
/// (<see cref="Union"/>, <see cref="Subtract"/>) builds compound shapes such as a gear with a hole.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke of the given thickness with round caps.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        Vector2 pa = p - a, ba = b - a;
        float lengthSquared = ba.LengthSquared();
        float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - thickness * 0.5f;
    }

    /// <summary>Exact distance to a simple polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float distanceSquared = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            Vector2 a = points[j], b = points[i];
            Vector2 e = b - a, w = p - a;
            float h = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            distanceSquared = MathF.Min(distanceSquared, (w - e * h).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y) inside = !inside;
        }
        float distance = MathF.Sqrt(distanceSquared);
        return inside ? -distance : distance;
    }

    /// <summary>An arc stroke of the given thickness, from angle <paramref name="from"/> sweeping <paramref name="sweep"/> radians (clockwise on screen).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float from, float sweep, float thickness)
    {
        Vector2 d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) - from;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= sweep) return MathF.Abs(d.Length() - radius) - thickness * 0.5f;
        Vector2 start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        Vector2 end = centre + radius * new Vector2(MathF.Cos(from + sweep), MathF.Sin(from + sweep));
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - thickness * 0.5f;
    }

    /// <summary>An ellipse turned by <paramref name="angle"/> radians; the distance is approximate but exact on the edge, which is all coverage needs.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float angle = 0f)
    {
        Vector2 q = Rotate(p, centre, -angle) - centre;
        Vector2 scaled = q / radii;
        float k = scaled.Length();
        if (k == 0f) return -MathF.Min(radii.X, radii.Y);
        Vector2 gradient = q / (radii * radii);
        return (k - 1f) * k / gradient.Length();
    }

    /// <summary>Turns a point about <paramref name="centre"/>; sampling through it turns a shape the other way.</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 centre, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Vector2 d = p - centre;
        return centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
