using System.Numerics;

namespace AirHockey;

/// <summary>
/// The playing surface in table coordinates (x across, y along the table towards Orange's end, in world
/// x and z): a rectangle with rounded corners, a goal slot in the middle of each end wall. Everything
/// that stays on the surface is a circle, so the walls are kept as limits on a circle's centre.
/// </summary>
public sealed class Rink
{
    public Rink(float halfWidth, float halfLength, float cornerRadius, float goalHalfWidth, float goalDepth)
    {
        HalfWidth = halfWidth;
        HalfLength = halfLength;
        CornerRadius = cornerRadius;
        GoalHalfWidth = goalHalfWidth;
        GoalDepth = goalDepth;
    }

    public float HalfWidth { get; }
    public float HalfLength { get; }
    public float CornerRadius { get; }
    public float GoalHalfWidth { get; }
    /// <summary>How far the goal slot reaches behind the end wall.</summary>
    public float GoalDepth { get; }

    /// <summary>+1 for the end that Orange defends, -1 for Blue's.</summary>
    public static float EndSign(Side side) => side == Side.Orange ? 1f : -1f;

    public static Side Other(Side side) => side == Side.Blue ? Side.Orange : Side.Blue;

    /// <summary>The half whose goal this point is nearer to.</summary>
    public static Side HalfOf(Vector2 p) => p.Y < 0f ? Side.Blue : Side.Orange;

    /// <summary>The middle of a side's goal mouth.</summary>
    public Vector2 GoalCentre(Side side) => new(0f, EndSign(side) * HalfLength);

    /// <summary>The nearest point to <paramref name="p"/> where a circle of this radius lies wholly in the side's half.</summary>
    public Vector2 ClampToHalf(Vector2 p, float radius, Side side)
    {
        float x = Math.Clamp(p.X, -(HalfWidth - radius), HalfWidth - radius);
        float near = radius, far = HalfLength - radius;
        float along = Math.Clamp(EndSign(side) * p.Y, near, far);
        var clamped = ClampToCorner(new Vector2(x, EndSign(side) * along), radius);
        return clamped;
    }

    /// <summary>Keeps a circle's centre inside the rounded corner arcs.</summary>
    private Vector2 ClampToCorner(Vector2 p, float radius)
    {
        var centre = CornerCentre(p);
        if (centre == null) return p;
        var d = p - centre.Value;
        float limit = CornerRadius - radius;
        return d.Length() > limit ? centre.Value + Vector2.Normalize(d) * limit : p;
    }

    /// <summary>The centre of the corner arc whose square the point lies in, if it lies in one.</summary>
    public Vector2? CornerCentre(Vector2 p)
    {
        float cx = HalfWidth - CornerRadius, cy = HalfLength - CornerRadius;
        if (MathF.Abs(p.X) <= cx || MathF.Abs(p.Y) <= cy) return null;
        return new Vector2(MathF.CopySign(cx, p.X), MathF.CopySign(cy, p.Y));
    }
}
