using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// A pocket seen from the table (x–z plane): its centre, the way into it, how far off that way a ball may come,
/// and how far from the centre a ball's centre may cross the cushions' line and still pass the cushions' ends.
/// </summary>
public readonly record struct PocketMouth(Vector2 Centre, Vector2 Into, float MaxApproachDegrees, float Opening)
{
    public const float CornerApproachDegrees = 55f;
    public const float MiddleApproachDegrees = 35f;

    /// <summary>
    /// A pocket at <paramref name="centre"/> of <paramref name="table"/>: in a corner, or in a long rail when it lies
    /// within <paramref name="middleBand"/> of the middle. The cushions stop <paramref name="cornerGap"/> short of a
    /// corner and <paramref name="middleGap"/> short of a middle pocket's centre.
    /// </summary>
    public static PocketMouth At(Vector2 centre, TableView table, float middleBand, float cornerGap, float middleGap)
    {
        float sx = MathF.Sign(centre.X), sz = MathF.Sign(centre.Y);
        var reach = table.Reach;
        if (MathF.Abs(centre.Y) < middleBand)
        {
            var end = new Vector2(sx * reach.X, middleGap);
            return new PocketMouth(centre, new Vector2(sx, 0f), MiddleApproachDegrees, Vector2.Distance(centre, end));
        }
        var corner = new Vector2(sx * reach.X, sz * (table.HalfLength - cornerGap));
        return new PocketMouth(centre, Vector2.Normalize(new Vector2(sx, sz)), CornerApproachDegrees, Vector2.Distance(centre, corner));
    }

    /// <summary>A ball running along <paramref name="heading"/> (unit length) comes in through the mouth.</summary>
    public bool Admits(Vector2 heading) => Vector2.Dot(heading, Into) >= MathF.Cos(MaxApproachDegrees * MathF.PI / 180f);
}
