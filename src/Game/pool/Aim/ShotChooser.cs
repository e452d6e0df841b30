using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// Picks a computer's shot on a table: for every ball it may play and every pocket, the ghost ball (where the
/// cue ball must be when it touches the object ball for that ball to run to the pocket), kept when the cue ball
/// reaches the ghost on a clear line, the object ball reaches the pocket on a clear line and through its mouth,
/// and the cut is not too thin. The easiest such shot wins: an aiming error moves the object ball at the pocket
/// by about the two distances over the cosine of the cut. A level that plays position also weighs, over a few
/// powers, where the cue ball will stop and how easy the easiest pot from there is, and keeps it off the
/// cushions and out of the pockets.
/// Without any pottable ball it plays the nearest ball it may hit on a clear line, straight on, softly or, for a
/// level that would rather open the table, firmly.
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
    /// <summary>How much the next shot's difficulty counts against this one's.</summary>
    private const float NextShotWeight = 1.2f;
    /// <summary>The difficulty a leave with no pot from it counts as: a pot about as hard as a long thin cut.</summary>
    private const float NoNextShot = 45f;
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
            for (int p = 0; p < table.Pockets.Count; p++)
            {
                if (Pot.Find(table, table.Cue, b, p, -1, minCos) is not { } pot) continue;
                for (int s = 0; s < skill.PowerShares.Length; s++)
                {
                    float speed = MathF.Min(pot.LeastSpeed * skill.PowerShares[s], table.MaxSpeed);
                    var leave = Leave(table, pot, speed);
                    float cost = pot.Difficulty;
                    if (skill.PlaysPosition) cost += PositionCost(table, leave, b, minCos);
                    if (cost >= bestCost) continue;
                    bestCost = cost;
                    best = new PlannedShot(pot.Heading, speed, b, p, pot.CutDegrees, leave.Stop);
                }
            }
        }
        return best ?? Safety(table, skill);
    }

    /// <summary>What the cue ball's leave costs: a scratch, a stop against a cushion, and the next pot's difficulty.</summary>
    private static float PositionCost(TableView table, (Vector2 Stop, bool Pocketed) leave, int potted, float minCos)
    {
        if (leave.Pocketed) return ScratchCost;
        return LeaveCost * MathF.Max(0f, GoodLeave - table.RailClearance(leave.Stop)) + NextShotWeight * NextDifficulty(table, leave.Stop, potted, minCos);
    }

    /// <summary>
    /// The easiest pot from <paramref name="cue"/> once the ball at <paramref name="potted"/> has gone: among the
    /// side's other balls, or the black ball when that was its last; <see cref="NoNextShot"/> when there is none.
    /// </summary>
    private static float NextDifficulty(TableView table, Vector2 cue, int potted, float minCos)
    {
        bool ownLeft = false;
        for (int b = 0; b < table.Balls.Count && !ownLeft; b++) ownLeft = b != potted && table.Balls[b].Legal;
        float easiest = NoNextShot;
        for (int b = 0; b < table.Balls.Count; b++)
        {
            if (b == potted || (ownLeft ? !table.Balls[b].Legal : !table.Balls[b].Black)) continue;
            for (int p = 0; p < table.Pockets.Count; p++)
                if (Pot.Find(table, cue, b, p, potted, minCos) is { } next && next.Difficulty < easiest) easiest = next.Difficulty;
        }
        return easiest;
    }

    /// <summary>The cue ball's run after it meets the object ball at the ghost point.</summary>
    private static (Vector2 Stop, bool Pocketed) Leave(TableView table, Pot pot, float speed)
    {
        float atContact = SpeedAfter(table.Cloth, speed, pot.Reach);
        var tangent = pot.Heading - pot.Line * Vector2.Dot(pot.Heading, pot.Line);
        float share = tangent.Length();
        if (share < 1e-3f) return (pot.Ghost, false);
        return CueLeave.Trace(table, pot.Ghost, tangent / share, atContact * share);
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

    /// <summary>No pot: the nearest ball it may play, on a clear line if one has it, at least as hard as the skill's no-pot share.</summary>
    private static PlannedShot? Safety(TableView table, ShotSkill skill)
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
        float speed = MathF.Min(MathF.Max(table.Cloth.StartSpeed(pickDistance + SafetyRun, 0f), skill.NoPotShare * table.MaxSpeed), table.MaxSpeed);
        return new PlannedShot(heading, speed, pick, -1, 0f, table.Cue);
    }
}
