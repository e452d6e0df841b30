/*
 * Plays whole matches against the computer on the headless host, once with a scripted player and
 * once with a hand that stays still. PlayUntilWon calls the given action again and again until the
 * referee names a winner, so that action must advance the game by one frame. ScriptedHand does so
 * through PointAt, which moves the pointer and runs the frame.
 */
using System.Numerics;
using AirHockey;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class ComputerMatchTests
{
    private const float MatchLimitSeconds = 600f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_quick_steady_hand_beats_the_computer_in_a_whole_match_that_ends_on_the_win_screen(int seed)
    {
        // The same seed drives both the game and the hand's aim, so each case can be repeated.
        var game = new AirHockeySceneHost(seed: seed).AfterCountdown();
        var hand = new ScriptedHand(game, seed);
        PlayUntilWon(game, hand.Frame);

        Assert.Equal(Side.Blue, game.Referee.Winner);
        Assert.Equal(3, game.Referee.BlueScore);
        Assert.Equal("Blue Win!!!", game.WinText);
        Assert.True(game.Table.PaddleHits > 10, $"only {game.Table.PaddleHits} strikes in the match");
    }

    [Fact]
    public void A_hand_that_never_moves_loses_to_the_computer()
    {
        var game = new AirHockeySceneHost(seed: 1).AfterCountdown();
        PlayUntilWon(game, () => game.Host.Step());

        Assert.Equal(Side.Orange, game.Referee.Winner);
        Assert.Equal(0, game.Referee.BlueScore);
        Assert.Equal("Orange Win!!!", game.WinText);
    }

    private static void PlayUntilWon(AirHockeySceneHost game, Action frame)
    {
        // At 60 frames a second the limit is 36,000 frames of game time, which ends a match that
        // would otherwise go on for ever.
        int frames = (int)(MatchLimitSeconds * 60f);
        for (int i = 0; i < frames && game.Referee.Winner == null; i++) frame();
        Assert.True(game.Referee.Winner != null,
            $"no winner after {MatchLimitSeconds} s: {game.Referee.BlueScore} to {game.Referee.OrangeScore}");
        Assert.True(game.WinScreenShown);
    }

    /// <summary>
    /// A player at the mouse: waits in front of the goal, follows a puck coming down, and strikes a puck in
    /// the near half towards the far goal, aiming a little off the middle each time.
    /// </summary>
    private sealed class ScriptedHand(AirHockeySceneHost game, int seed)
    {
        private readonly Random _random = new(seed);
        /// <summary>
        /// Sideways aim at the far goal line; it stays 0 until the puck has been seen in the far
        /// half.
        /// </summary>
        private float _aimX;

        public void Frame()
        {
            var puck = game.Puck.Position;
            var paddle = game.Blue.Position;
            var rink = game.Table.Rink;
            var home = game.Blue.Home;
            Vector2 target;
            if (puck.Y < 0f && puck.Y > paddle.Y - 0.2f)
            {
                var aim = new Vector2(_aimX, rink.HalfLength);
                var direction = Vector2.Normalize(aim - puck);
                // The paddle first goes to a point 0.9 behind the puck on the line of aim. Once
                // within 0.3 of it, the target jumps to 1 beyond the puck, which makes the strike:
                // for a puck at (0,-2) aimed straight ahead, first (0,-2.9), then (0,-1).
                var behind = puck - direction * 0.9f;
                target = Vector2.Distance(paddle, behind) < 0.3f ? puck + direction : behind;
            }
            else if (puck.Y < 0f)
            {
                // Behind the paddle: get back between the puck and the goal.
                target = new Vector2(puck.X + (puck.X > 0 ? -0.8f : 0.8f), -rink.HalfLength + 0.5f);
            }
            else
            {
                // Drawn anew, from -0.6 up to 0.6, on each frame the puck is in the far half; the
                // last draw holds for the strike after it crosses.
                _aimX = (float)(_random.NextDouble() * 1.2 - 0.6);
                target = new Vector2(puck.X * 0.5f, home.Y);
            }
            game.PointAt(target);
        }
    }
}
