using System.Numerics;

namespace Basketball;

/// <summary>
/// Works out the velocity that sends the ball from where it lies through the ring's centre, coming down at a
/// chosen angle. Without air the flight has a closed form; the drag bends it short, so the flight is run the way
/// the physics runs it (gravity, then the drag's share, then the move, each fixed step) and the aim point is
/// moved by the miss until the ball's centre crosses the ring's height, on its way down, at the centre.
/// </summary>
public static class ThrowSolver
{
    /// <summary>Steeper than a flat line drive, so the ring's opening looks wide from the ball.</summary>
    public const float EntryDegrees = 50f;
    private const int Corrections = 12;
    private const float MaxFlightSeconds = 5f;

    public static Vector3 Solve(Vector3 from, Vector3 ring, Vector3 gravity, float drag, float step)
    {
        var aim = ring;
        var velocity = Vacuum(from, aim, gravity);
        for (int i = 0; i < Corrections; i++)
        {
            if (Crossing(from, velocity, ring.Y, gravity, drag, step) is not { } crossed) break;
            var miss = new Vector3(crossed.X - ring.X, 0f, crossed.Z - ring.Z);
            if (miss.LengthSquared() < 1e-8f) break;
            aim -= miss;
            velocity = Vacuum(from, aim, gravity);
        }
        return velocity;
    }

    /// <summary>The drag-free launch that passes <paramref name="aim"/> coming down at <see cref="EntryDegrees"/>.</summary>
    public static Vector3 Vacuum(Vector3 from, Vector3 aim, Vector3 gravity)
    {
        float g = -gravity.Y;
        var flat = new Vector2(aim.X - from.X, aim.Z - from.Z);
        float distance = flat.Length();
        if (distance < 1e-4f) return Vector3.Zero;
        float rise = aim.Y - from.Y;
        float entry = MathF.Tan(EntryDegrees * MathF.PI / 180f);
        float launch = 2f * rise / distance + entry;
        float across = MathF.Sqrt(g * distance / (launch + entry));
        var way = flat / distance * across;
        return new Vector3(way.X, across * launch, way.Y);
    }

    /// <summary>Where the ball's centre comes down through <paramref name="height"/>, stepped as the physics steps it; null when it never does.</summary>
    public static Vector3? Crossing(Vector3 from, Vector3 velocity, float height, Vector3 gravity, float drag, float step)
    {
        var at = from;
        var v = velocity;
        float keep = 1f / (1f + drag * step);
        for (float t = 0f; t < MaxFlightSeconds; t += step)
        {
            v = (v + gravity * step) * keep;
            var next = at + v * step;
            if (v.Y < 0f && at.Y >= height && next.Y < height)
                return Vector3.Lerp(at, next, (at.Y - height) / (at.Y - next.Y));
            at = next;
        }
        return null;
    }
}
