using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// A pocket seen from the table (x–z plane): its centre, the way into it, and how far off that way a ball
/// may come and still pass the cushions' ends.
/// </summary>
public readonly record struct PocketMouth(Vector2 Centre, Vector2 Into, float MaxApproachDegrees)
{
    public const float CornerApproachDegrees = 55f;
    public const float MiddleApproachDegrees = 35f;

    /// <summary>A pocket at <paramref name="centre"/> of a table centred on the origin: in a corner, or in a long rail when it lies near the middle.</summary>
    public static PocketMouth At(Vector2 centre, float middleBand)
    {
        bool middle = MathF.Abs(centre.Y) < middleBand;
        var into = middle ? new Vector2(MathF.Sign(centre.X), 0f) : Vector2.Normalize(new Vector2(MathF.Sign(centre.X), MathF.Sign(centre.Y)));
        return new PocketMouth(centre, into, middle ? MiddleApproachDegrees : CornerApproachDegrees);
    }

    /// <summary>A ball running along <paramref name="heading"/> (unit length) comes in through the mouth.</summary>
    public bool Admits(Vector2 heading) => Vector2.Dot(heading, Into) >= MathF.Cos(MaxApproachDegrees * MathF.PI / 180f);
}
