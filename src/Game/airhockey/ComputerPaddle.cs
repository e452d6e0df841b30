using System.Numerics;
using CommonScripts;
using Platform;

namespace AirHockey;

/// <summary>
/// The computer's side. It looks at the table only every reaction time and misjudges where a shot will
/// arrive by a little, and its paddle is slower than a hand; within that it guards its goal against a puck
/// coming its way and strikes a slow puck in its half at the opposing goal, straight or off a side wall.
/// It looks on the physics step, where the rally moves, so it plays the same on any display.
/// That is Easy. Medium and Hard look more often with a quicker paddle: they follow the puck's path off the
/// rails to where it crosses their guard line, and strike at the side of the other goal that its paddle leaves
/// open, off a rail when that paddle stands in the straight way.
/// </summary>
public sealed class ComputerPaddle : Component
{
    private const float StrikeSpeed = 6f;
    private const float ComingSpeed = 1f;
    /// <summary>How far from the middle towards a post the open-side aim lies.</summary>
    private const float OpenShare = 0.8f;

    public Paddle Paddle = null!;
    public AirTable Table = null!;
    public float ReactionSeconds = 0.18f;
    /// <summary>Largest error, in table units, in where it expects an incoming puck.</summary>
    public float Misjudgement = 0.8f;
    /// <summary>How far in front of its goal line it guards.</summary>
    public float GuardDistance = 1.1f;
    /// <summary>The computer's level; unset, the stored one is read when the scene starts.</summary>
    public BotLevel? level;

    private float _untilLook;
    private Vector2 _aim;
    private bool _striking;
    private Paddle? _rival;

    protected override void OnStart()
    {
        level ??= BotLevels.Stored(Settings, GameName.AirHockey);
        if (level == BotLevel.Easy) return;
        var play = level == BotLevel.Hard ? Play.Hard : Play.Medium;
        Paddle.MaxSpeed = play.MaxSpeed;
        ReactionSeconds = play.ReactionSeconds;
        Misjudgement = play.Misjudgement;
        _rival = Paddle == Table.Blue ? Table.Orange : Table.Blue;
    }

    protected override void OnPhysicsStep()
    {
        if (!Table.Running)
        {
            _striking = false;
            return;
        }
        _untilLook -= Time.FixedDeltaTime;
        if (_untilLook > 0f) return;
        _untilLook = ReactionSeconds * Random.Range(0.8f, 1.25f);
        if (_rival == null) Look();
        else LookAhead(_rival);
    }

    /// <summary>Medium's and Hard's look: the same plan as Easy's, with the path read off the rails and the aim at the open side.</summary>
    private void LookAhead(Paddle rival)
    {
        var rink = Table.Rink;
        var puck = Table.Puck;
        var side = Paddle.side;
        float toMe = Rink.EndSign(side);
        var p = puck.Position;
        var v = puck.Velocity;
        float guardLine = toMe * (rink.HalfLength - GuardDistance);
        bool inMyHalf = Rink.HalfOf(p) == side;
        bool coming = v.Y * toMe > ComingSpeed;

        if (Table.PuckInGoal)
        {
            _striking = false;
            Paddle.Target = new Vector2(0f, guardLine);
        }
        else if (inMyHalf && v.Length() < StrikeSpeed)
        {
            _striking = true;
            // The other paddle moves while this one lines up, so the open side is looked at every time.
            _aim = OpenAim(rink, Rink.Other(side), puck.Radius, p, rival);
            Paddle.Target = StrikePoint(p, puck.Radius);
            _untilLook *= 0.5f;
        }
        else if (coming)
        {
            _striking = false;
            float x = ArrivalX(p, v, guardLine, rink.HalfWidth - puck.Radius) + Random.Range(-Misjudgement, Misjudgement);
            Paddle.Target = new Vector2(Math.Clamp(x, -rink.GoalHalfWidth, rink.GoalHalfWidth), guardLine);
        }
        else
        {
            // Going away or sideways: stand on the line from the puck to the middle of the goal.
            _striking = false;
            var goal = rink.GoalCentre(side);
            float share = MathF.Abs(goal.Y - guardLine) / MathF.Max(MathF.Abs(goal.Y - p.Y), 1e-3f);
            float x = goal.X + (p.X - goal.X) * MathF.Min(share, 1f);
            float y = inMyHalf ? MathF.Max(MathF.Abs(p.Y) + Paddle.Radius, MathF.Abs(guardLine)) * toMe : guardLine;
            Paddle.Target = new Vector2(x, y);
        }
    }

    /// <summary>
    /// A point inside the post of the other goal away from its paddle; when that paddle stands on the straight
    /// way there, the same point mirrored beyond the rail on the paddle's far side, for a bank shot.
    /// </summary>
    private static Vector2 OpenAim(Rink rink, Side target, float puckRadius, Vector2 puck, Paddle rival)
    {
        var goal = rink.GoalCentre(target);
        float open = rival.Position.X > 0f ? -1f : 1f;
        float x = open * OpenShare * (rink.GoalHalfWidth - puckRadius);
        var straight = new Vector2(x, goal.Y);
        if (DistanceToSegment(rival.Position, puck, straight) > rival.Radius + puckRadius) return straight;
        float wall = rink.HalfWidth - puckRadius;
        return new Vector2(open * 2f * wall - x, goal.Y);
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }

    private void Look()
    {
        var rink = Table.Rink;
        var puck = Table.Puck;
        var side = Paddle.side;
        float toMe = Rink.EndSign(side);
        var p = puck.Position;
        var v = puck.Velocity;
        float guardLine = toMe * (rink.HalfLength - GuardDistance);
        bool inMyHalf = Rink.HalfOf(p) == side;
        bool coming = v.Y * toMe > ComingSpeed;

        if (Table.PuckInGoal)
        {
            _striking = false;
            Paddle.Target = new Vector2(0f, guardLine);
        }
        else if (inMyHalf && v.Length() < StrikeSpeed)
        {
            if (!_striking) _aim = ChooseAim(rink, Rink.Other(side), puck.Radius);
            _striking = true;
            Paddle.Target = StrikePoint(p, puck.Radius);
            // Lining up a shot wants quicker looks than waiting does.
            _untilLook *= 0.5f;
        }
        else if (coming)
        {
            _striking = false;
            float x = ArrivalX(p, v, guardLine, rink.HalfWidth - puck.Radius) + Random.Range(-Misjudgement, Misjudgement);
            Paddle.Target = new Vector2(Math.Clamp(x, -rink.GoalHalfWidth - 0.3f, rink.GoalHalfWidth + 0.3f), guardLine);
        }
        else if (inMyHalf)
        {
            // A fast puck running sideways or away: stay between it and the goal.
            _striking = false;
            Paddle.Target = new Vector2(p.X * 0.5f, MathF.Max(MathF.Abs(p.Y) + Paddle.Radius, MathF.Abs(guardLine)) * toMe);
        }
        else
        {
            _striking = false;
            Paddle.Target = new Vector2(p.X * 0.4f, guardLine);
        }
    }

    /// <summary>
    /// Drives through the puck once behind it on the line to the aim point; otherwise goes to a point behind
    /// it, round the side rather than through the puck when the paddle stands on the wrong side.
    /// </summary>
    private Vector2 StrikePoint(Vector2 p, float puckRadius)
    {
        var direction = Vector2.Normalize(_aim - p);
        var across = new Vector2(-direction.Y, direction.X);
        float reach = Paddle.Radius + puckRadius;
        var fromPuck = Paddle.Position - p;
        float along = Vector2.Dot(fromPuck, direction);
        if (along < -reach * 0.5f) return p + direction * 2f;
        var behind = p - direction * (reach + 0.3f);
        if (along > -0.1f) behind += across * MathF.CopySign(reach + 0.2f, Vector2.Dot(fromPuck, across));
        return behind;
    }

    /// <summary>
    /// A point near a post of the other goal, where a paddle guarding the middle leaves room, or its mirror image
    /// beyond a side wall for a bank shot.
    /// </summary>
    private Vector2 ChooseAim(Rink rink, Side target, float puckRadius)
    {
        var goal = rink.GoalCentre(target);
        float x = Random.Range(0.5f, 0.95f) * (rink.GoalHalfWidth - puckRadius) * (Random.Range(0, 2) == 0 ? -1f : 1f);
        int shot = Random.Range(0, 3);
        if (shot == 0) return new Vector2(x, goal.Y);
        float wall = rink.HalfWidth - puckRadius;
        return new Vector2(MathF.CopySign(2f * wall, shot == 1 ? -1f : 1f) - x, goal.Y);
    }

    /// <summary>Where a puck at <paramref name="p"/> moving with <paramref name="v"/> crosses the line, bouncing off the side walls.</summary>
    public static float ArrivalX(Vector2 p, Vector2 v, float lineY, float wallX)
    {
        if (MathF.Abs(v.Y) < 1e-4f) return p.X;
        float x = p.X + v.X * (lineY - p.Y) / v.Y;
        // Unfold the bounces: the path is straight in the mirrored copies of the table.
        float span = 2f * wallX;
        float u = (x + wallX) % (2f * span);
        if (u < 0f) u += 2f * span;
        return (u <= span ? u : 2f * span - u) - wallX;
    }

    /// <summary>What a level changes: the paddle's top speed, the time between looks and the largest misjudgement.</summary>
    private readonly record struct Play(float MaxSpeed, float ReactionSeconds, float Misjudgement)
    {
        public static readonly Play Medium = new(9.5f, 0.12f, 0.35f);
        public static readonly Play Hard = new(13f, 0.06f, 0.05f);
    }
}
