using System.Numerics;

namespace Platform;

/// <summary>
/// Where the focus ring stands, in screen pixels (y up): the rectangle its light line runs round on the outside,
/// a dark edge just inside it so the ring reads on a light card as on a dark screen, and a soft glow outside the
/// line. Its widths follow the size the focused element is drawn at, so a control scaled up in a wide window gets
/// a ring as heavy as it has in an upright one; and it always stands wholly in the window, drawn in over a control
/// that sits at an edge rather than cut off there.
/// </summary>
public readonly record struct FocusRing(Vector2 Min, Vector2 Max, float Line, float Edge, float Glow)
{
    /// <summary>The ring's widths in the units of the interface it rings (a 720 × 1280 canvas), before scaling.</summary>
    public const float GapUnits = 10f, LineUnits = 5f, EdgeUnits = 3f, GlowUnits = 9f;

    /// <summary>How far the ring's drawing reaches outside <see cref="Min"/>..<see cref="Max"/>: the line, then the glow.</summary>
    public float Reach => Line + Glow;

    /// <summary>The ring round a control covering <paramref name="min"/>..<paramref name="max"/>, drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public static FocusRing Around(Vector2 min, Vector2 max, float pixelsPerUnit, Screen screen)
    {
        float gap = GapUnits * pixelsPerUnit, line = LineUnits * pixelsPerUnit;
        float edge = EdgeUnits * pixelsPerUnit, glow = GlowUnits * pixelsPerUnit;
        var inside = new Vector2(line + glow);
        var lowest = inside;
        var highest = Vector2.Max(lowest, new Vector2(screen.Width, screen.Height) - inside);
        var ringMin = Vector2.Clamp(min - new Vector2(gap), lowest, highest);
        var ringMax = Vector2.Clamp(max + new Vector2(gap), lowest, highest);
        return new FocusRing(ringMin, ringMax, line, edge, glow);
    }
}
