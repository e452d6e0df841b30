using System.Numerics;

namespace AirHockey;

/// <summary>
/// How Medium and Hard play a rally. Everything is worked out as if the paddle defended the end at +y, so one
/// set of rules serves both sides. Between shots the paddle waits on an arc round the middle of its goal mouth,
/// on the line from the puck to the goal, so a puck that gets past its front into a corner still has the paddle
/// in its way back to the mouth. A shot at the mouth is met on its path, read off the rails, at the shallowest
/// point the paddle can reach before the puck. It strikes only a slow puck in its half: one in front of it at the
/// side of the other goal that the other paddle leaves open, one deep by its goal away from the mouth.
/// </summary>
public sealed class RallyTactics
{
    private const float ComingSpeed = 1f;
    /// <summary>How far from the middle towards a post the open-side aim lies.</summary>
    private const float OpenShare = 0.8f;
    /// <summary>Depths on a shot's path, from the guard arc's front to the goal line, at which a save is tried.</summary>
    private const int SaveDepths = 6;
    /// <summary>How far beyond touching the paddle lines up behind a puck before it drives through.</summary>
    private const float BehindMargin = 0.3f;
    /// <summary>How far off the line to the aim the paddle may stand when it drives through the puck.</summary>
    private const float LineUpTolerance = 0.15f;

    private readonly AirTable _table;
    private readonly Paddle _paddle;
    private readonly Paddle _rival;

    public RallyTactics(AirTable table, Paddle paddle, Paddle rival)
    {
        _table = table;
        _paddle = paddle;
        _rival = rival;
    }

    /// <summary>How far from the middle of its goal mouth the paddle waits.</summary>
    public float GuardRadius { get; set; } = 1.1f;

    /// <summary>A puck in its half slower than this is struck; a faster one is only met.</summary>
    public float StrikeSpeed { get; set; } = 6f;

    /// <summary>The last plan drove at the puck.</summary>
    public bool Striking { get; private set; }

    /// <summary>Where the paddle should go now; <paramref name="error"/> shifts where it expects a shot to arrive.</summary>
    public Vector2 Target(float error)
    {
        var rink = _table.Rink;
        var puck = _table.Puck;
        float toMe = Rink.EndSign(_paddle.side);
        var p = Mine(puck.Position, toMe);
        var v = Mine(puck.Velocity, toMe);
        var me = Mine(_paddle.Position, toMe);
        var goal = new Vector2(0f, rink.HalfLength);
        float reach = _paddle.Radius + puck.Radius;
        Striking = false;

        if (_table.PuckInGoal) return Mine(new Vector2(0f, rink.HalfLength - GuardRadius), toMe);
        if (p.Y > 0f && v.Length() < StrikeSpeed)
        {
            Striking = true;
            var aim = Vector2.Distance(p, goal) > GuardRadius + reach
                ? OpenAim(rink, puck.Radius, p, Mine(_rival.Position, toMe), _rival.Radius)
                : p + Clearance(p, me, goal, reach) * 3f;
            // Lined up first, so that a drive from the side does not knock the puck the wrong way.
            return Mine(StrikePoint(p, me, aim, reach, LineUpTolerance), toMe);
        }
        float front = rink.HalfLength - GuardRadius;
        if (v.Y > ComingSpeed && p.Y < front)
        {
            float wall = rink.HalfWidth - puck.Radius;
            float x = ComputerPaddle.ArrivalX(p, v, front, wall) + error;
            if (MathF.Abs(x) < rink.GoalHalfWidth + puck.Radius) return Mine(Save(p, v, me, error, wall), toMe);
            // Wide of the mouth it comes back out of the corner: wait where that way back crosses the arc.
            return Mine(OnGuardArc(goal, new Vector2(x, front)), toMe);
        }
        return Mine(OnGuardArc(goal, p), toMe);
    }

    /// <summary>
    /// The shallowest point of the shot's path, from the arc's front back to the paddle's deepest reach, that the
    /// paddle gets to before the puck does; the deepest one when it reaches none in time.
    /// </summary>
    private Vector2 Save(Vector2 p, Vector2 v, Vector2 me, float error, float wall)
    {
        var rink = _table.Rink;
        float front = rink.HalfLength - GuardRadius;
        float back = rink.HalfLength - _paddle.Radius;
        var point = Vector2.Zero;
        for (int i = 0; i < SaveDepths; i++)
        {
            float y = front + (back - front) * i / (SaveDepths - 1);
            point = new Vector2(ComputerPaddle.ArrivalX(p, v, y, wall) + error, y);
            float puckTime = (y - p.Y) / v.Y;
            if (Vector2.Distance(me, point) <= _paddle.MaxSpeed * puckTime) return point;
        }
        return point;
    }

    /// <summary>
    /// Which way to send a puck deep by the goal: away from the middle of the mouth, never across it, and more
    /// to the side the deeper it lies, since the paddle cannot get further behind it than its own half allows.
    /// </summary>
    private Vector2 Clearance(Vector2 p, Vector2 me, Vector2 goal, float reach)
    {
        var away = p - goal;
        away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : new Vector2(0f, -1f);
        float back = _table.Rink.HalfLength - _paddle.Radius;
        float forward = Math.Clamp((back - p.Y) / (reach + BehindMargin), 0f, 1f);
        if (-away.Y <= forward) return away;
        // Straight out in front of the middle: to the side the paddle is not on, the short way round.
        float side = MathF.Abs(away.X) > 1e-3f ? MathF.Sign(away.X) : (p.X >= me.X ? 1f : -1f);
        return new Vector2(side * MathF.Sqrt(1f - forward * forward), -forward);
    }

    /// <summary>The point of the guard arc on the line from the middle of the goal mouth to <paramref name="towards"/>.</summary>
    private Vector2 OnGuardArc(Vector2 goal, Vector2 towards)
    {
        var outward = towards - goal;
        if (outward.Y > -1e-3f) outward.Y = -1e-3f;
        return goal + Vector2.Normalize(outward) * GuardRadius;
    }

    /// <summary>
    /// A point inside the post of the other goal away from its paddle; when that paddle stands on the straight
    /// way there, the same point mirrored beyond the rail on the paddle's far side, for a bank shot.
    /// </summary>
    private static Vector2 OpenAim(Rink rink, float puckRadius, Vector2 puck, Vector2 rival, float rivalRadius)
    {
        float open = rival.X > 0f ? -1f : 1f;
        float x = open * OpenShare * (rink.GoalHalfWidth - puckRadius);
        var straight = new Vector2(x, -rink.HalfLength);
        if (DistanceToSegment(rival, puck, straight) > rivalRadius + puckRadius) return straight;
        float wall = rink.HalfWidth - puckRadius;
        return new Vector2(open * 2f * wall - x, -rink.HalfLength);
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }

    /// <summary>
    /// Drives through the puck once behind it, and no further than <paramref name="offLine"/> from the line to the
    /// aim point; otherwise goes to a point behind it, round the side rather than through the puck when the
    /// paddle stands on the wrong side.
    /// </summary>
    internal static Vector2 StrikePoint(Vector2 p, Vector2 paddle, Vector2 aim, float reach, float offLine = float.PositiveInfinity)
    {
        var direction = Vector2.Normalize(aim - p);
        var across = new Vector2(-direction.Y, direction.X);
        var fromPuck = paddle - p;
        float along = Vector2.Dot(fromPuck, direction);
        if (along < -reach * 0.5f && MathF.Abs(Vector2.Dot(fromPuck, across)) <= offLine) return p + direction * 2f;
        var behind = p - direction * (reach + BehindMargin);
        if (along > -0.1f) behind += across * MathF.CopySign(reach + 0.2f, Vector2.Dot(fromPuck, across));
        return behind;
    }

    /// <summary>Table coordinates to the ones in which this side defends +y, and back.</summary>
    private static Vector2 Mine(Vector2 v, float toMe) => new(v.X, v.Y * toMe);
}
