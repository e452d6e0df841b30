/*
 * Tests the computer's throw in the running scene. One theory lets the solver throw without error
 * from several places and expects a basket; the other lets a person miss first and compares the
 * computer's flight with a solution worked out separately.
 */
using System.Numerics;
using Basketball;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class ComputerThrowTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.2f, 0f, 0f)]
    [InlineData(-1f, 0.4f, -1f)]
    [InlineData(0.6f, -0.5f, 1.5f)]
    [InlineData(-2f, 0f, 0.5f)]
    public void The_worked_out_throw_without_error_scores_from_where_the_ball_lies(float x, float y, float z)
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        // The ball is moved before the throw is solved, so the solution has to start from its
        // present place and not from its home at the origin.
        game.Host.Get("Ball").Transform.Position = new Vector3(x, y, z);
        game.Swipe.SolvedThrow(ThrowSkill.Exact);
        game.UntilHome();

        Assert.Equal(1, game.TurnKeeper.MyPlayerScore);
    }

    [Theory]
    [InlineData(BotLevel.Medium)]
    [InlineData(BotLevel.Hard)]
    public void A_stronger_computer_throws_its_own_throw_at_the_ring_not_a_copy_of_the_persons_miss(BotLevel level)
    {
        var settings = new SettingsStore(new MemorySettingsBackend(), new DebugLog());
        // The level is stored before the host is built with these settings, so the scene starts
        // with it.
        BotLevels.Store(settings, GameName.BasketBall, level);
        var game = new BasketballHost(settings: settings);
        // Far off to the right: the ball lands beside the court.
        game.Throw(new Vector2(420f, 300f)).UntilHome();
        var swipe = game.Swipe;
        // The person's swipe is kept for the comparison at the end, where it must be unchanged
        // after the computer's throw.
        var (start, end) = (swipe.startPos, swipe.endPos);
        Assert.Equal(Player.Computer, game.TurnKeeper.currentplayer);

        // The ball is kinematic while it waits at home, so its turning free marks the computer's
        // release.
        game.Host.StepUntil(() => !game.Body.IsKinematic, 4f).Step();
        var solved = ThrowSolver.Solve(Vector3.Zero, game.Host.Get("RingBoard/PrimaryTrigger").Transform.Position,
            game.Engine.Physics.Gravity, game.Body.Drag, game.Engine.Time.FixedDeltaTime);
        var flying = game.Body.Velocity;
        var skill = ThrowSkill.Of(level)!;
        // The angle away from straight ahead: 0.1 sideways against 2 forward is about 2.9 degrees.
        float sideways = MathF.Atan2(flying.X, flying.Z) * 180f / MathF.PI;
        Assert.InRange(sideways, -skill.SidewaysDegrees - 0.5f, skill.SidewaysDegrees + 0.5f);
        // Forward speed may be a tenth off the solution, which leaves room for the level's error
        // and the drag of the steps already flown.
        Assert.InRange(flying.Z / solved.Z, 0.9f, 1.1f);
        Assert.Equal((start, end), (swipe.startPos, swipe.endPos));
    }
}
