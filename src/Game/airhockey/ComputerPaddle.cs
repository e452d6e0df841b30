using System.Numerics;
using CommonScripts;
using Platform;

namespace AirHockey;

/// <summary>
/// The computer's side. It looks at the table only every reaction time and misjudges where a shot will
/// arrive by a little, and its paddle is slower than a hand; within that it guards its goal against a puck
/// coming its way and strikes a slow puck in its half at the opposing goal, straight or off a side wall.
/// It looks on the physics step, where the rally moves, so it plays the same on any display.
/// That is Easy. Medium and Hard play by <see cref="RallyTactics"/>; Hard with a quicker paddle, quicker looks,
/// a truer read of the shot and a strike at faster pucks.
/// </summary>
public sealed class ComputerPaddle : Component
{
    private const float StrikeSpeed = 6f;
    private const float ComingSpeed = 1f;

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
    private RallyTactics? _tactics;

    protected override void OnStart()
    {
        level ??= BotLevels.Stored(Settings, GameName.AirHockey);
        if (level == BotLevel.Easy) return;
        var play = level == BotLevel.Hard ? Play.Hard : Play.Medium;
        Paddle.MaxSpeed = play.MaxSpeed;
        ReactionSeconds = play.ReactionSeconds;
        Misjudgement = play.Misjudgement;
        _tactics = new RallyTactics(Table, Paddle, Paddle == Table.Blue ? Table.Orange : Table.Blue)
        {
            GuardRadius = GuardDistance,
            StrikeSpeed = play.StrikeSpeed,
        };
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
        if (_tactics == null)
        {
            Look();
            return;
        }
        Paddle.Target = _tactics.Target(Random.Range(-Misjudgement, Misjudgement));
        // Lining up a shot wants quicker looks than waiting does.
        if (_tactics.Striking) _untilLook *= 0.5f;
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
            Paddle.Target = RallyTactics.StrikePoint(p, Paddle.Position, _aim, Paddle.Radius + puck.Radius);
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

    /// <summary>What a level changes: the paddle's top speed, the time between looks, the largest misjudgement and the speed below which it strikes.</summary>
    private readonly record struct Play(float MaxSpeed, float ReactionSeconds, float Misjudgement, float StrikeSpeed)
    {
        public static readonly Play Medium = new(9.5f, 0.15f, 0.8f, 6f);
        public static readonly Play Hard = new(18f, 0.06f, 0.05f, 10f);
    }
}
