using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// Picks a computer's shot on a table: for every ball it may play and every pocket, the ghost ball (where the
/// cue ball must be when it touches the object ball for that ball to run to the pocket), kept when the cue ball
/// reaches the ghost on a clear line, the object ball reaches the pocket on a clear line and through its mouth,
/// and the cut is not too thin. The easiest such shot wins: an aiming error moves the object ball at the pocket
/// by about the two distances over the cosine of the cut. A level that plays position also weighs, over a few
/// powers, where the cue ball will stop, and keeps it off the cushions and out of the pockets.
/// Without any pottable ball it plays the nearest ball it may hit on a clear line, straight on.
/// </summary>
public static class ShotChooser
{
    /// <summary>Speed the object ball should still have at the pocket, so it drops instead of dying in the mouth.</summary>
    public const float ArriveSpeed = 1.2f;
    /// <summary>A cue ball this far off every cushion has a free cue on most balls next turn.</summary>
    public const float GoodLeave = 1.2f;
    /// <summary>What a scratch costs against the difficulty of the shot.</summary>
    private const float ScratchCost = 40f;
    private const float LeaveCost = 6f;
    /// <summary>The soft straight hit when no ball can be potted: it reaches the ball and some way past.</summary>
    private const float SafetyRun = 3f;

    public static PlannedShot? Choose(TableView table, ShotSkill skill)
    {
        PlannedShot? best = null;
        float bestCost = float.PositiveInfinity;
        float minCos = MathF.Cos(skill.MaxCutDegrees * MathF.PI / 180f);
        for (int b = 0; b < table.Balls.Count; b++)
        {
            if (!table.Balls[b].Legal) continue;
            var ball = table.Balls[b].Position;
            for (int p = 0; p < table.Pockets.Count; p++)
            {
                var pocket = table.Pockets[p];
                var toPocket = pocket.Centre - ball;
                float run = toPocket.Length();
                if (run < 1e-4f) continue;
                var line = toPocket / run;
                if (!pocket.Admits(line) || Vector2.Distance(table.CushionLine(ball, line), pocket.Centre) > pocket.Opening) continue;
                var ghost = ball - line * (2f * table.BallRadius);
                if (table.RailClearance(ghost) < 0f) continue;
                var approach = ghost - table.Cue;
                float reach = approach.Length();
                if (reach < 1e-4f) continue;
                var heading = approach / reach;
                float cos = Vector2.Dot(heading, line);
                if (cos < minCos) continue;
                if (!table.LineClear(table.Cue, ghost, b, -1)) continue;
                if (!table.LineClear(ball, pocket.Centre, b, -1) || TableView.DistanceToSegment(table.Cue, ball, pocket.Centre) < 2f * table.BallRadius) continue;

                float objectSpeed = table.Cloth.StartSpeed(run, ArriveSpeed);
                float contactSpeed = objectSpeed / (table.Transfer * cos);
                float least = table.Cloth.StartSpeed(reach, contactSpeed);
                if (least > table.MaxSpeed) continue;
                float difficulty = reach * run / cos;
                float cut = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;

                for (int s = 0; s < skill.PowerShares.Length; s++)
                {
                    float speed = MathF.Min(least * skill.PowerShares[s], table.MaxSpeed);
                    var leave = Leave(table, ghost, heading, line, speed, reach);
                    float cost = difficulty;
                    if (skill.PlaysPosition)
                    {
                        if (leave.Pocketed) cost += ScratchCost;
                        cost += LeaveCost * MathF.Max(0f, GoodLeave - table.RailClearance(leave.Stop));
                    }
                    if (cost >= bestCost) continue;
                    bestCost = cost;
                    best = new PlannedShot(heading, speed, b, p, cut, leave.Stop);
                }
            }
        }
        return best ?? Safety(table);
    }

    /// <summary>The cue ball's run after it meets the object ball at the ghost point.</summary>
    private static (Vector2 Stop, bool Pocketed) Leave(TableView table, Vector2 ghost, Vector2 heading, Vector2 line, float speed, float reach)
    {
        float atContact = SpeedAfter(table.Cloth, speed, reach);
        var tangent = heading - line * Vector2.Dot(heading, line);
        float share = tangent.Length();
        if (share < 1e-3f) return (ghost, false);
        return CueLeave.Trace(table, ghost, tangent / share, atContact * share);
    }

    /// <summary>The speed left after sliding <paramref name="distance"/> from <paramref name="speed"/>.</summary>
    private static float SpeedAfter(ClothRoll cloth, float speed, float distance)
    {
        if (cloth.Distance(speed, 0f) <= distance) return 0f;
        float low = 0f, high = speed;
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (low + high);
            if (cloth.Distance(speed, mid) > distance) low = mid;
            else high = mid;
        }
        return low;
    }

    /// <summary>No pot: the nearest ball it may play, on a clear line if one has it.</summary>
    private static PlannedShot? Safety(TableView table)
    {
        int pick = -1;
        bool pickClear = false;
        float pickDistance = float.PositiveInfinity;
        for (int b = 0; b < table.Balls.Count; b++)
        {
            if (!table.Balls[b].Legal) continue;
            float distance = Vector2.Distance(table.Cue, table.Balls[b].Position);
            bool clear = table.LineClear(table.Cue, table.Balls[b].Position, b, -1);
            if ((clear && !pickClear) || (clear == pickClear && distance < pickDistance))
            {
                pick = b;
                pickClear = clear;
                pickDistance = distance;
            }
        }
        if (pick < 0 || pickDistance < 1e-4f) return null;
        var heading = (table.Balls[pick].Position - table.Cue) / pickDistance;
        float speed = MathF.Min(table.Cloth.StartSpeed(pickDistance + SafetyRun, 0f), table.MaxSpeed);
        return new PlannedShot(heading, speed, pick, -1, 0f, table.Cue);
    }
}
