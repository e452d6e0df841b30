using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// One ball as the shot chooser sees it: where it lies, whether the side may aim at it, and whether it is the
/// black ball (the side's target once its own are gone).
/// </summary>
public readonly record struct TableBall(Vector2 Position, bool Legal, bool Black = false);

/// <summary>
/// The table as the shot chooser sees it, in the x–z plane: the cushions' faces at ±<see cref="HalfWidth"/> and
/// ±<see cref="HalfLength"/>, the pockets, the cue ball and every other ball in play.
/// </summary>
public sealed class TableView
{
    public float HalfWidth { get; init; }
    public float HalfLength { get; init; }
    public float BallRadius { get; init; }
    public ClothRoll Cloth { get; init; }
    /// <summary>Share of the cue ball's speed along the line of centres that an object ball takes on.</summary>
    public float Transfer { get; init; } = 0.95f;
    /// <summary>The fastest cue ball a shot may send, as the strongest pull gives.</summary>
    public float MaxSpeed { get; init; }
    /// <summary>How near a pocket's centre a ball's centre comes before it drops.</summary>
    public float PocketReach { get; init; }

    public Vector2 Cue { get; set; }
    public List<TableBall> Balls { get; } = new();
    public List<PocketMouth> Pockets { get; } = new();

    /// <summary>The farthest a ball's centre gets from the middle before its side meets a cushion.</summary>
    public Vector2 Reach => new(HalfWidth - BallRadius, HalfLength - BallRadius);

    /// <summary>How far a ball's centre at <paramref name="point"/> stands off the nearest cushion's reach.</summary>
    public float RailClearance(Vector2 point)
    {
        var reach = Reach;
        return MathF.Min(reach.X - MathF.Abs(point.X), reach.Y - MathF.Abs(point.Y));
    }

    /// <summary>Where a ball running from <paramref name="from"/> along <paramref name="heading"/> (unit length) first meets a cushion's line.</summary>
    public Vector2 CushionLine(Vector2 from, Vector2 heading) => from + heading * ToCushion(from, heading).Run;

    /// <summary>How far a ball runs along <paramref name="heading"/> to the first cushion's line, and whether that is a long (side) cushion.</summary>
    public (float Run, bool Side) ToCushion(Vector2 from, Vector2 heading)
    {
        var reach = Reach;
        float toX = heading.X > 0f ? (reach.X - from.X) / heading.X : heading.X < 0f ? (-reach.X - from.X) / heading.X : float.PositiveInfinity;
        float toZ = heading.Y > 0f ? (reach.Y - from.Y) / heading.Y : heading.Y < 0f ? (-reach.Y - from.Y) / heading.Y : float.PositiveInfinity;
        return (MathF.Max(0f, MathF.Min(toX, toZ)), toX <= toZ);
    }

    /// <summary>
    /// A ball rolling from <paramref name="from"/> to <paramref name="to"/> passes every ball but those at
    /// <paramref name="skipA"/> and <paramref name="skipB"/> (indices into <see cref="Balls"/>, −1 for none).
    /// </summary>
    public bool LineClear(Vector2 from, Vector2 to, int skipA, int skipB)
    {
        float gap = 2f * BallRadius;
        for (int i = 0; i < Balls.Count; i++)
        {
            if (i == skipA || i == skipB) continue;
            if (DistanceToSegment(Balls[i].Position, from, to) < gap) return false;
        }
        return true;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var span = to - from;
        float length = span.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector2.Dot(point - from, span) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + span * t);
    }
}
