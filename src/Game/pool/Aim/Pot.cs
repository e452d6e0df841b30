using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// One ball into one pocket from a cue ball's place: the ghost point the cue ball must reach, its heading there
/// and the object ball's line to the pocket (unit length), the two runs, the cut, the least cue speed that still
/// drops the ball, and how hard the pot is (the two runs over the cosine of the cut).
/// </summary>
public readonly record struct Pot(Vector2 Ghost, Vector2 Heading, Vector2 Line, float Reach, float LeastSpeed, float Difficulty, float CutDegrees)
{
    /// <summary>
    /// The pot of ball <paramref name="ball"/> into pocket <paramref name="pocket"/> from <paramref name="cue"/>, with
    /// the ball at <paramref name="gone"/> (−1 for none) taken off the table; null when a line is blocked, the ball
    /// misses the mouth, the cut is thinner than <paramref name="minCos"/> allows or the strongest cue is too weak.
    /// </summary>
    public static Pot? Find(TableView table, Vector2 cue, int ball, int pocket, int gone, float minCos)
    {
        var at = table.Balls[ball].Position;
        var mouth = table.Pockets[pocket];
        var toPocket = mouth.Centre - at;
        float run = toPocket.Length();
        if (run < 1e-4f) return null;
        var line = toPocket / run;
        if (!mouth.Admits(line) || Vector2.Distance(table.CushionLine(at, line), mouth.Centre) > mouth.Opening) return null;
        var ghost = at - line * (2f * table.BallRadius);
        if (table.RailClearance(ghost) < 0f) return null;
        var approach = ghost - cue;
        float reach = approach.Length();
        if (reach < 1e-4f) return null;
        var heading = approach / reach;
        float cos = Vector2.Dot(heading, line);
        if (cos < minCos) return null;
        if (!table.LineClear(cue, ghost, ball, gone)) return null;
        if (!table.LineClear(at, mouth.Centre, ball, gone) || TableView.DistanceToSegment(cue, at, mouth.Centre) < 2f * table.BallRadius) return null;

        float objectSpeed = table.Cloth.StartSpeed(run, ShotChooser.ArriveSpeed);
        float contactSpeed = objectSpeed / (table.Transfer * cos);
        float least = table.Cloth.StartSpeed(reach, contactSpeed);
        if (least > table.MaxSpeed) return null;
        float cut = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
        return new Pot(ghost, heading, line, reach, least, reach * run / cos, cut);
    }
}
