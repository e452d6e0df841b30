/*
 * Checks how a swipe becomes a push on the ball, for a person and for the computer, and what that
 * push does in the real court. The exact tests switch off gravity and drag, release a swipe and
 * compare the ball's first velocity with force times step over mass. The others run full physics
 * to see whether throws score, steer and stay free of allocations. Swipe positions are canvas
 * units measured from the ball's home, so window points are multiplied by the host's Scale.
 */
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class ThrowTests
{
    /// <summary>
    /// Length of a physics step in seconds; a force applied for one step changes the velocity by
    /// force * Step / mass.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>The scene's ball without gravity or drag, so the first step shows exactly what a throw's push did.</summary>
    private static BasketballHost StillAir(GameMode mode = GameMode.Player_VS_Player)
    {
        var game = new BasketballHost(mode);
        game.Body.UseGravity = false;
        game.Body.Drag = 0f;
        return game;
    }

    /// <summary>
    /// Waits until the ball first moves. Used with StillAir, where nothing changes the velocity
    /// after the push, so it does not matter if a frame runs more than one physics step. The limit
    /// of 4 s also covers the computer's pause before it throws.
    /// </summary>
    private static Vector3 VelocityAfterPush(BasketballHost game)
    {
        game.Host.StepUntil(() => game.Body.Velocity != Vector3.Zero, 4f);
        return game.Body.Velocity;
    }

    [Fact]
    public void A_human_throw_pushes_by_minus_k_times_the_swipe_sideways_half_of_its_lift_upward_and_a_fixed_push_in_depth()
    {
        var game = StillAir();
        var swipe = game.Swipe;
        var home = game.BallOnScreen;
        // Pressing one unit above the ball's centre gives a start of (0, 1), so the lift below is
        // taken from 960 - 1 = 959, not from the end point alone.
        game.Host.PointerDown(home + new Vector2(0f, 1f) * game.Scale);
        game.Host.PointerMove(home + new Vector2(540f, 960f) * game.Scale);
        game.Host.PointerUp();

        Assert.Equal(0f, swipe.startPos.X, 3);
        Assert.Equal(1f, swipe.startPos.Y, 3);
        Assert.Equal(540f, swipe.endPos.X, 3);
        Assert.Equal(960f, swipe.endPos.Y, 3);
        Assert.Equal(swipe.startPos - swipe.endPos, swipe.direction);
        float k = swipe.throwForceInXandY;
        // The direction is start minus end, here (-540, -959), so the minus in the rule turns it
        // back into a push to the right and upward. Height goes through Lift and is then halved,
        // while depth uses no part of the swipe.
        var force = new Vector3(540f * k, swipe.Lift(960f - 1f) / 2f * k, 2f * swipe.throwForceInZ / swipe.timeInterval);
        AssertClose(force * Step / BasketballLayout.Court.BallMass, VelocityAfterPush(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(90)]
    public void The_depth_push_is_the_same_for_a_quick_and_a_slow_swipe(int frames)
    {
        var game = StillAir();
        game.Throw(new Vector2(0f, 300f), frames);
        var swipe = game.Swipe;
        Assert.Equal(2f * swipe.throwForceInZ / swipe.timeInterval * Step / BasketballLayout.Court.BallMass,
            VelocityAfterPush(game).Z, 3);
    }

    [Fact]
    public void A_release_with_the_ball_away_from_home_adds_no_push_but_frees_the_ball()
    {
        var game = StillAir();
        // Puts the ball away from home and at rest, and the next line holds it there, so that only
        // the release can set it free.
        game.Fly(new Vector3(0.4f, 0.3f, 1.5f), Vector3.Zero, 0.1f);
        game.Body.IsKinematic = true;
        game.Throw(new Vector2(0f, 400f));
        // At 0.02 s a step this is ten physics steps, enough for a push to show in the velocity
        // and position.
        game.Host.Seconds(0.2f);

        Assert.False(game.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, game.Body.Velocity);
        Assert.Equal(new Vector3(0.4f, 0.3f, 1.5f), game.BallPosition);
    }

    [Fact]
    public void A_second_swipe_on_the_ball_in_flight_pushes_it_no_further()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.Throw(new Vector2(0f, BasketballHost.StraightSwipe)).Host.Step(3);
        Assert.False(game.Body.IsKinematic);
        Assert.Equal(0f, game.BallPosition.X);
        var before = game.Body.Velocity;

        // Pressed where the ball will be when the press is read, after the frame's physics.
        var pressAt = game.Host.ScreenPointOf(game.BallPosition + before * HeadlessHost.FrameSeconds);
        game.Host.PointerDown(pressAt);
        // Shows that the press did hit the flying ball; without this the test would also pass on a
        // swipe that missed it.
        Assert.True(game.Swipe.IsHeld);
        game.Host.PointerMove(pressAt + new Vector2(0f, BasketballHost.StraightSwipe * game.Scale)).PointerUp();
        // A push is applied over the next physics step.
        game.Host.Step(2);

        // Gravity and drag only slow it down; a second push would add to both.
        var after = game.Body.Velocity;
        Assert.True(after.Y < before.Y && after.Z <= before.Z, $"velocity went from {before} to {after}");
    }

    [Theory]
    [InlineData(0f, 1f, 540f, 960f)]
    [InlineData(-20f, 960f, 30f, 1f)]
    public void The_computer_moves_the_stored_throw_at_random_and_pushes_by_the_same_rule(float sx, float sy, float ex, float ey)
    {
        // With no mode chosen the computer has no turn of its own, so the only computer throw is
        // the one started by BotMove below.
        var game = StillAir(GameMode.NONE);
        var swipe = game.Swipe;
        swipe.startPos = new Vector2(sx, sy);
        swipe.endPos = new Vector2(ex, ey);
        swipe.BotMove();
        game.Host.Seconds(2.4f);
        // The ball must still be held after 2.4 s, since the computer waits before it throws.
        Assert.True(game.Body.IsKinematic);
        var velocity = VelocityAfterPush(game);

        // The sideways start is drawn from both sides of zero, up to twice its size: -20 gives -40
        // to 40, and 0 stays 0.
        Assert.InRange(swipe.startPos.X, -2f * MathF.Abs(sx), 2f * MathF.Abs(sx));
        Assert.InRange(swipe.startPos.Y, sy + 0.1f, sy + 0.5f);
        // The sideways end keeps its sign and grows to at most double, so 540 gives 540 to 1080.
        // Min and Max keep the range in order for a negative value as well.
        Assert.InRange(swipe.endPos.X, MathF.Min(ex, 2f * ex), MathF.Max(ex, 2f * ex));
        Assert.InRange(swipe.endPos.Y, ey + 0.1f, ey + 0.5f);
        var d = swipe.startPos - swipe.endPos;
        Assert.Equal(d, swipe.direction);
        float k = swipe.throwForceInXandY;
        // Unlike a person's throw, this one takes the height of the swipe as it is, without Lift.
        // A swipe from about 1 up to 960 makes a negative and halves it into an upward push; one
        // from 960 down to 1 makes it positive and gives a third of it downward.
        float a = k * d.Y;
        // A made-up throw that points down is damped to a third, one that points up halved.
        float up = a > 0 ? -a / 3f : -a / 2f;
        var force = new Vector3(-k * d.X, up, 2f * swipe.throwForceInZ / swipe.timeInterval);
        AssertClose(force * Step / BasketballLayout.Court.BallMass, velocity);
    }

    [Fact]
    public void The_computer_s_draws_come_from_the_seeded_random_source_in_the_documented_order()
    {
        var game = StillAir(GameMode.NONE);
        var swipe = game.Swipe;
        swipe.startPos = new Vector2(10f, 1f);
        swipe.endPos = new Vector2(40f, 900f);
        // A second generator with the same seed repeats the computer's draws. The game's source is
        // reseeded just before BotMove, because a draw added or moved in between would shift the
        // values after it.
        var expected = new SeededRandom(7);
        ((SeededRandom)game.Engine.Random).Reseed(7);
        swipe.BotMove();
        game.Host.Seconds(2.6f);

        // A start of 10 gives the range -20 to 20, and further down an end of 40 gives 40 to 80.
        float startX = expected.Range(-20f, 20f);
        float r1 = expected.Range(0.1f, 0.5f), r2 = expected.Range(0.1f, 0.5f);
        // Two draws set the bounds and a third picks between them. The bounds can come out in
        // either order, so they are sorted before use.
        float startY = expected.Range(1f + MathF.Min(r1, r2), 1f + MathF.Max(r1, r2));
        float endX = expected.Range(40f, 80f);
        float r3 = expected.Range(0.1f, 0.5f), r4 = expected.Range(0.1f, 0.5f);
        float endY = expected.Range(900f + MathF.Min(r3, r4), 900f + MathF.Max(r3, r4));
        Assert.Equal(new Vector2(startX, startY), swipe.startPos);
        Assert.Equal(new Vector2(endX, endY), swipe.endPos);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    public void A_straight_swipe_of_a_third_of_the_window_scores_and_the_sideways_part_steers(int width, int height)
    {
        var straight = new BasketballHost(GameMode.Player_VS_Player, width: width, height: height);
        straight.Throw(new Vector2(0f, BasketballHost.StraightSwipe)).UntilHome();
        Assert.Equal(1, straight.TurnKeeper.MyPlayerScore);
        Assert.Equal("1", straight.Host.Text("Canvas/BlueCard/Score"));

        foreach (float side in new[] { -40f, 40f })
        {
            var steered = new BasketballHost(GameMode.Player_VS_Player, width: width, height: height);
            steered.Throw(new Vector2(side, BasketballHost.StraightSwipe));
            // The sideways drift is read once the ball has passed the depth of the ring's centre.
            steered.Host.StepUntil(() => steered.BallPosition.Z > BasketballLayout.Court.RingCentre.Z, 3f);
            // Multiplying by the side makes the product positive only when the ball went the way
            // of the swipe: at -40, a ball at X = -0.5 gives 20, against a limit of 0.3.
            Assert.True(steered.BallPosition.X * side > 0.3f * MathF.Abs(side) / 40f, $"swiped {side}, ball at {steered.BallPosition}");
            steered.UntilHome();
            Assert.Equal(0, steered.TurnKeeper.MyPlayerScore);
        }
    }

    [Fact]
    public void Frames_with_the_ball_in_flight_allocate_nothing()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        long inFlight = 0;
        for (int round = 0; round < 3; round++)
        {
            // A throw short of the basket, in the air for the whole measured stretch.
            game.Throw(new Vector2(0f, 150f)).Host.Step(3);
            // Counting begins three frames after the throw, so allocations made by the press and
            // release are left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(40);
            // The first flight warms the paths up.
            if (round > 0) inFlight += GC.GetAllocatedBytesForCurrentThread() - before;
            // Makes sure the 40 measured frames really were flight and the ball had not come home.
            Assert.False(game.Body.IsKinematic);
            game.UntilHome();
        }
        Assert.Equal(0, inFlight);
    }

    /// <summary>
    /// The tolerance grows with the expected length: 0.001 for vectors up to length 1, 0.008 for
    /// one of length 8.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f * MathF.Max(1f, expected.Length()), $"expected {expected}, was {actual}");
}
