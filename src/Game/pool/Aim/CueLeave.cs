using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// Where the cue ball ends up after a shot, estimated: balls slide without spin, so after the contact the cue
/// ball runs off along the tangent line with the share of its speed the cut leaves it (the sine of the cut),
/// slows on the cloth, and comes off the cushions mirrored. A shot whose cue ball crosses a pocket's mouth
/// is counted as lost in it.
/// </summary>
public static class CueLeave
{
    /// <summary>Cushion contacts followed before the estimate stops; the cue ball is nearly spent by then.</summary>
    private const int MaxCushions = 4;

    /// <summary>The resting point, and whether the path crosses a pocket on the way.</summary>
    public static (Vector2 Stop, bool Pocketed) Trace(TableView table, Vector2 contact, Vector2 heading, float speed)
    {
        float left = table.Cloth.Distance(speed, 0f);
        var at = contact;
        var dir = heading;
        for (int bounce = 0; bounce <= MaxCushions && left > 1e-4f; bounce++)
        {
            var cushion = table.ToCushion(at, dir);
            float run = MathF.Min(cushion.Run, left);
            var next = at + dir * run;
            if (CrossesPocket(table, at, next)) return (next, true);
            at = next;
            left -= run;
            if (left <= 1e-4f) break;
            if (cushion.Side) dir.X = -dir.X;
            else dir.Y = -dir.Y;
        }
        return (at, false);
    }

    private static bool CrossesPocket(TableView table, Vector2 from, Vector2 to)
    {
        for (int i = 0; i < table.Pockets.Count; i++)
            if (TableView.DistanceToSegment(table.Pockets[i].Centre, from, to) < table.PocketReach) return true;
        return false;
    }
}
