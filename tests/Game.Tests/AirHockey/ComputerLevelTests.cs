/*
 * Checks how the computer's Orange paddle defends at the Medium and Hard levels, in the air hockey
 * scene on a headless host. The level goes in through the settings store before the scene starts;
 * each test then passes the countdown and waits until the table runs before it places a puck.
 * Orange's goal lies at positive Y, so shots with a positive Y speed come towards it. The tests
 * compare the paddle with the path that ComputerPaddle.ArrivalX predicts, or let play run on and
 * require that Blue has not scored.
 */
using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Tests.Shell;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class ComputerLevelTests
{
    /// <summary>
    /// Distance from Orange's end of the rink to the line its paddle guards. The paddle's target
    /// must match that line to three decimals, so this value has to follow the paddle's own.
    /// </summary>
    private const float GuardDistance = 1.1f;

    /// <summary>A shot into Orange's half off the right rail, the way a person's strike comes.</summary>
    private static readonly Vector2 ShotFrom = new(1f, 0.5f);
    private static readonly Vector2 ShotVelocity = new(8f, 7f);

    /// <summary>
    /// The second value is how far, in table units, the paddle's target may lie to either side of
    /// the true crossing point; Medium is allowed far more than Hard.
    /// </summary>
    public static TheoryData<BotLevel, float> LevelsAndLargestError() => new()
    {
        { BotLevel.Medium, 0.85f },
        { BotLevel.Hard, 0.1f },
    };

    [Theory]
    [MemberData(nameof(LevelsAndLargestError))]
    public void Medium_and_Hard_stand_where_an_incoming_shot_crosses_their_guard_line_after_the_rail(BotLevel level, float largestError)
    {
        // Several seeds, so that a single lucky aim cannot satisfy the bound.
        for (int seed = 1; seed <= 8; seed++)
        {
            var game = new AirHockeySceneHost(seed: seed,
                settings: ShellHost.Store((BotLevels.SettingKey(GameName.AirHockey), (int)level))).AfterCountdown();
            game.Host.StepUntil(() => game.Table.Running, 3f);
            game.Table.PlacePuck(ShotFrom);
            game.Puck.Velocity = ShotVelocity;
            // Gives the paddle time to pick its target. The arrival is then worked out from where
            // the puck is now, not from where it was shot.
            game.Host.Seconds(0.15f);

            var rink = game.Table.Rink;
            float guardLine = rink.HalfLength - GuardDistance;
            // The puck's centre turns back one radius short of the rail, so the half width is
            // reduced by that radius.
            float arrival = ComputerPaddle.ArrivalX(game.Puck.Position, game.Puck.Velocity, guardLine, rink.HalfWidth - game.Puck.Radius);
            // Guards the setup: a shot wide of the mouth would say nothing about defending the
            // goal.
            Assert.True(MathF.Abs(arrival) < rink.GoalHalfWidth, $"the shot misses the goal at {arrival}");
            Assert.InRange(game.Orange.Target.X, arrival - largestError, arrival + largestError);
            Assert.Equal(guardLine, game.Orange.Target.Y, 3);
        }
    }

    /// <summary>Fast shots from Blue's half: at the middle, at a post, wide into each corner and off a rail.</summary>
    public static TheoryData<Vector2, Vector2> FastShots() => new()
    {
        { new Vector2(0f, -1f), new Vector2(0f, 16f) },
        { new Vector2(-1.5f, -0.5f), new Vector2(4f, 15f) },
        { new Vector2(0.5f, -0.5f), new Vector2(6.5f, 15f) },
        { new Vector2(-0.5f, -0.5f), new Vector2(-6.5f, 15f) },
        { new Vector2(1.5f, -1f), new Vector2(9f, 13f) },
        { new Vector2(-2f, -1.5f), new Vector2(-10f, 12f) },
    };

    [Theory]
    [MemberData(nameof(FastShots))]
    public void Hard_stays_between_a_fast_shot_and_its_goal_and_keeps_it_out(Vector2 from, Vector2 velocity)
    {
        var game = HardAtOrange();
        game.Shoot(from, velocity);
        var rink = game.Table.Rink;
        var goal = rink.GoalCentre(Side.Orange);
        float reach = game.Orange.Radius + game.Puck.Radius;
        bool checkedNearGoal = false;
        for (int frame = 0; frame < 150 && game.Referee.BlueScore == 0; frame++)
        {
            game.Host.Step();
            // As the puck comes within reach of the guard, the paddle already blocks its way to the mouth.
            if (checkedNearGoal || game.Puck.Position.Y < rink.HalfLength - 2.5f) continue;
            // The position is judged once, on the first frame with the puck within 2.5 of the end;
            // later frames only watch for a goal.
            checkedNearGoal = true;
            var paddle = game.Orange.Position;
            var puck = game.Puck.Position;
            // The paddle may block in either of two ways, on the puck's predicted path with its
            // rebounds or on the straight line to the goal's centre. The smaller distance counts,
            // and it must be below the two radii together, where paddle and puck would touch.
            float offPath = MathF.Abs(paddle.X - ComputerPaddle.ArrivalX(puck, game.Puck.Velocity, paddle.Y, rink.HalfWidth - game.Puck.Radius));
            float offLine = DistanceToSegment(paddle, puck, goal);
            Assert.True(paddle.Y > puck.Y && MathF.Min(offPath, offLine) < reach,
                $"the paddle at {paddle} is {offPath:F2} off the puck's path and {offLine:F2} off its line to the goal from {puck}");
        }
        // Without this, a puck that stopped early would pass the test with nothing checked.
        Assert.True(checkedNearGoal, "the shot never came near the goal");
        Assert.Equal(0, game.Referee.BlueScore);
    }

    /// <summary>Slow pucks about Hard's goal: behind the paddle, beside it, deep in a corner, rolling at the mouth.</summary>
    public static TheoryData<Vector2, Vector2, Vector2> PucksByTheGoal() => new()
    {
        { new Vector2(0f, 3.2f), new Vector2(0f, 4.3f), new Vector2(0f, 0.5f) },
        { new Vector2(0.3f, 3.3f), new Vector2(-0.4f, 4.4f), new Vector2(0.8f, 0.3f) },
        { new Vector2(-0.8f, 3.5f), new Vector2(0.2f, 3.6f), new Vector2(0f, 1f) },
        { new Vector2(1.4f, 3.8f), new Vector2(2.3f, 4.3f), new Vector2(-2f, 0.5f) },
        { new Vector2(-1.5f, 3.8f), new Vector2(-2.4f, 4.4f), new Vector2(1.5f, 0f) },
        { new Vector2(0f, 2f), new Vector2(0.6f, 3.0f), new Vector2(0f, 3f) },
        { new Vector2(1f, 4.2f), new Vector2(1.6f, 4.5f), new Vector2(-3f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PucksByTheGoal))]
    public void Hard_never_puts_a_puck_by_its_goal_into_it(Vector2 paddle, Vector2 puck, Vector2 velocity)
    {
        var game = HardAtOrange();
        game.Shoot(puck, velocity);
        // Must follow Shoot, which moves Orange to the side wall.
        game.Orange.PlaceAt(paddle);
        game.Host.Seconds(4f);

        Assert.Equal(0, game.Referee.BlueScore);
        // Keeping the goal empty by leaving the puck alone is not enough.
        Assert.True(game.Table.PaddleHits > 0, "the paddle never played the puck");
    }

    /// <summary>
    /// Returns a game at the Hard level with the table already running, ready for a puck to be
    /// placed.
    /// </summary>
    private static AirHockeySceneHost HardAtOrange()
    {
        var game = new AirHockeySceneHost(settings: ShellHost.Store((BotLevels.SettingKey(GameName.AirHockey), (int)BotLevel.Hard)))
            .AfterCountdown();
        game.Host.StepUntil(() => game.Table.Running, 3f);
        return game;
    }

    /// <summary>
    /// Projects the point onto the line from a to b and clamps to the ends. From (0,0) to (0,4),
    /// the point (1,2) gives t = 0.5 and distance 1, while (0,6) gives 1.5, clamped to 1, and
    /// distance 2. The ends must differ, since their squared distance is the divisor.
    /// </summary>
    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }
}
