/*
 * Plays air hockey matches through the scene host, from countdown and serve to goals, win screen,
 * replay, pause and leaving for home. Scoring tests get past the countdown, launch the puck with
 * Shoot and step the host until the referee's total changes, then compare referee, table, texts
 * and effects. Blue's end of the table has sign -1 and Orange's +1, so multiplying by Rink.EndSign
 * lets one test body serve both sides. A shot has to wait for the countdown, because the table
 * does not run before it ends.
 */
using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class MatchTests
{
    [Fact]
    public void Nothing_moves_before_the_countdown_ends_and_the_puck_waits_in_the_receiving_half()
    {
        var game = new AirHockeySceneHost();
        var served = game.Puck.Position;
        Assert.Equal(game.Referee.FirstReceiver, Rink.HalfOf(served));
        // 3.8 s falls just short of the countdown's end and the further 0.3 s below passes it, so
        // the pair of checks pins the start of play between 3.8 and 4.1 s.
        game.Host.Seconds(3.8f);
        Assert.False(game.Referee.Started);
        Assert.False(game.Table.Running);
        game.PointAt(new Vector2(1f, -2f));
        Assert.Equal(game.Blue.Home, game.Blue.Position);

        game.Host.Seconds(0.3f);
        Assert.True(game.Referee.Started);
        Assert.True(DDOL.instance!.isGameStart);
        Assert.Equal(served, game.Puck.Position);
    }

    /// <summary>
    /// The reported first serve: the pointer rests on the halfway line, so Blue's paddle stands there; a puck
    /// on the centre spot was struck into a goal the moment play began. Each seed draws the receiving side.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_serve_lies_clear_of_both_paddles_and_waits_for_the_receiving_side(int seed)
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player, seed);
        game.Host.Seconds(2f);
        // The pointer is set during the countdown, so the paddle is already being steered towards
        // the halfway line when play begins.
        game.PointAt(new Vector2(0f, -0.3f));
        game.Host.StepUntil(() => game.Referee.Started, 3f);
        var serve = game.Puck.Position;
        Assert.Equal(game.Referee.FirstReceiver, Rink.HalfOf(serve));

        game.Host.Seconds(1f);
        // Two discs touch when their centres are the sum of their radii apart, so a serve is clear
        // only beyond that distance.
        float clear = game.Blue.Radius + game.Puck.Radius;
        Assert.True(Vector2.Distance(game.Blue.Position, serve) > clear);
        Assert.True(Vector2.Distance(game.Orange.Position, serve) > clear);
        Assert.Equal(serve, game.Puck.Position);
        Assert.Equal(0, game.Table.PaddleHits);
    }

    [Theory]
    [InlineData(Side.Orange, Side.Blue)]
    [InlineData(Side.Blue, Side.Orange)]
    public void A_puck_in_a_goal_scores_for_the_other_side_and_comes_back_still_in_the_conceding_half(Side goal, Side scorer)
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        // For Orange's goal the sign is 1: the puck starts at (0.2, 3) with velocity (0, 12). For
        // Blue's it starts at (0.2, -3) with velocity (0, -12).
        float end = Rink.EndSign(goal);
        game.Shoot(new Vector2(0.2f, end * 3f), new Vector2(0f, end * 12f));
        game.Host.StepUntil(() => game.Referee.BlueScore + game.Referee.OrangeScore > 0, 2f);

        Assert.Equal(scorer == Side.Blue ? 1 : 0, game.Referee.BlueScore);
        Assert.Equal(scorer == Side.Orange ? 1 : 0, game.Referee.OrangeScore);
        // Both copies of the score are compared, so a text left out of the update fails even when
        // the referee's count is right.
        Assert.Equal(new[] { "1", "1" }, ScoreTexts(game, scorer));
        Assert.Equal(new[] { "0", "0" }, ScoreTexts(game, Rink.Other(scorer)));
        // The cards at the two ends of the screen show it too.
        Assert.Equal((scorer == Side.Blue ? "1" : "0", scorer == Side.Orange ? "1" : "0"),
            (game.Host.Text("Canvas/BlueCard/Score"), game.Host.Text("Canvas/OrangeCard/Score")));
        Assert.True(Effect(game, goal).ActiveSelf);
        Assert.False(Effect(game, Rink.Other(goal)).ActiveSelf);

        // The puck runs on into the slot and waits there through the pause, then lies still in the conceding half.
        game.Host.Seconds(0.3f);
        Assert.True(game.Table.PuckInGoal);
        // Together with the 0.3 s above this makes ResumeSeconds + 0.05 s since the goal, just
        // past the restart, so the puck is seen newly placed and untouched.
        game.Host.Seconds(game.Referee.ResumeSeconds - 0.25f);
        Assert.False(game.Table.PuckInGoal);
        Assert.Equal(goal, Rink.HalfOf(game.Puck.Position));
        Assert.Equal(Vector2.Zero, game.Puck.Velocity);
        Assert.True(game.Table.Running);
    }

    [Theory]
    [InlineData(Side.Blue, "Blue Win!!!")]
    [InlineData(Side.Orange, "Orange Win!!!")]
    public void The_third_goal_ends_the_match_with_the_winners_text_and_play_again_starts_from_nothing(Side scorer, string text)
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        // The scorer shoots at the other side's end: for Blue the sign is 1, so the puck flies
        // towards Orange's goal.
        float end = Rink.EndSign(Rink.Other(scorer));
        for (int goal = 1; goal <= 3; goal++)
        {
            Assert.False(game.WinScreenShown);
            // The next shot has to wait until the pause after the previous goal is over, or the
            // restart would move the puck away from it.
            game.Host.StepUntil(() => !game.Referee.AwaitingRestart, 3f);
            game.Shoot(new Vector2(0f, end * 3.5f), new Vector2(0f, end * 15f));
            game.Host.StepUntil(() => game.Referee.BlueScore + game.Referee.OrangeScore == goal, 2f);
        }

        Assert.Equal(scorer, game.Referee.Winner);
        Assert.True(game.WinScreenShown);
        Assert.Equal(text, game.WinText);
        Assert.Equal(scorer == Side.Blue ? "Blue 3 - 0 Orange" : "Blue 0 - 3 Orange", game.Host.Text("Canvas/WinScreen/Score"));
        // The global flag has to drop along with the referee's state, because it is what the first
        // test sees raised when play starts.
        Assert.False(DDOL.instance!.isGameStart);
        // Play stops: the puck stays in the goal slot.
        game.Host.Seconds(2f);
        Assert.True(MathF.Abs(game.Puck.Position.Y) > game.Table.Rink.HalfLength);
        Assert.False(game.Table.Running);

        game.Host.Click("Canvas/WinScreen/Replay").Step();
        Assert.Equal(0, game.Referee.BlueScore);
        Assert.Equal(0, game.Referee.OrangeScore);
        Assert.False(game.WinScreenShown);
        Assert.Equal(new[] { "0", "0" }, ScoreTexts(game, Side.Blue));
        Assert.Equal(new[] { "0", "0" }, ScoreTexts(game, Side.Orange));
        // A new countdown starts the new match.
        Assert.False(game.Referee.Started);
        // The same host is run through a second countdown, which shows that replay needs no newly
        // built game.
        game.AfterCountdown();
        Assert.True(game.Referee.Started);
    }

    [Fact]
    public void The_home_button_in_play_goes_home_on_the_game_list_once_leaving_is_confirmed()
    {
        // This test starts from the home screen instead of the match scene, so it also covers the
        // way in: choosing the game, then the computer opponent.
        var host = ShellHost.Home();
        host.OpenGame("AirHockey").Click(host.ScreenPointOf(host.Engine.FindObjectOfType<HomeScreen>()!.selection_panel!.Find("vsBot")!)).Step(3);
        Assert.Equal("AirHockey", host.ActiveScene);
        host.Seconds(AirHockeySceneHost.CountdownSeconds);
        var referee = host.Engine.FindObjectOfType<MatchReferee>()!;
        Assert.True(referee.Started);
        Assert.Equal(Player.Computer, host.Get<GameController>("OrangePaddle").player);

        // The home button alone does not leave the match. It opens a panel, and the second click
        // on that panel's Leave button changes the scene.
        host.Click("Canvas/Home").Click("LeaveCanvas/LeavePanel/Card/Leave").Step();
        Assert.Equal("Main", host.ActiveScene);
        Assert.True(host.Get("Canvas/Panel").ActiveInHierarchy);
        Assert.False(ShellHost.State.isGameStart);
    }

    [Fact]
    public void The_back_key_pauses_the_rally_and_resumes_it()
    {
        var game = new AirHockeySceneHost().AfterCountdown();
        game.Shoot(new Vector2(0f, -1f), new Vector2(3f, -2f));
        game.Host.PressKey(Key.Escape);
        // The position is read after the key press, so any movement during the press itself does
        // not count against the pause.
        var held = game.Puck.Position;
        game.Host.Seconds(1f);
        Assert.Equal(held, game.Puck.Position);
        Assert.True(PauseManager.isPaused);

        // The second press resumes play, and the extra step gives the puck time to move before it
        // is compared with the held position.
        game.Host.PressKey(Key.Escape).Step();
        Assert.NotEqual(held, game.Puck.Position);
    }

    [Fact]
    public void Against_a_second_person_the_arrow_keys_move_orange_and_w_a_s_d_move_blue()
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        // With a computer paddle still attached, Orange could move by itself and the key check
        // below would prove nothing.
        Assert.Null(game.Orange.GetComponent<ComputerPaddle>());
        var blue = game.Blue.Position;
        var orange = game.Orange.Position;
        // Each paddle is driven diagonally towards the centre line, away from its own end, so
        // there is room to move more than 1 unit on both axes.
        Hold(game, Key.Down, Key.Left, 0.3f);
        Hold(game, Key.W, Key.D, 0.3f);

        Assert.True(game.Orange.Position.Y < orange.Y - 1f && game.Orange.Position.X < orange.X - 1f);
        Assert.True(game.Blue.Position.Y > blue.Y + 1f && game.Blue.Position.X > blue.X + 1f);
    }

    [Fact]
    public void Whatever_the_pointer_and_the_keys_do_each_paddle_stays_whole_in_its_own_half()
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        // The fixed seed repeats the same input on every run, so a failing frame can be
        // reproduced.
        var random = new Random(5);
        Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
        var rink = game.Table.Rink;
        for (int frame = 0; frame < 1500; frame++)
        {
            // The pointer jumps every seventh frame, up to 200 px outside a 720 by 1280 window,
            // while each key is down in about one frame of three. Pointer and keys therefore
            // compete, and targets beyond the table are tried too.
            if (frame % 7 == 0)
                game.Engine.Input.SetPointerPosition(new Vector2(random.Next(-200, 920), random.Next(-200, 1480)));
            foreach (var key in keys) game.Engine.Input.SetKey(key, random.Next(3) == 0);
            game.Host.Step();
            foreach (var paddle in new[] { game.Blue, game.Orange })
            {
                var p = paddle.Position;
                // Multiplying by the end sign makes the distance from the centre line positive for
                // both sides: Blue at y = -2 gives 2. It must be at least the radius for the whole
                // paddle to stay in its half.
                Assert.True(Rink.EndSign(paddle.side) * p.Y >= paddle.Radius - 1e-4f, $"{paddle.side} over the centre line at {p}");
                // ClampToHalf leaves a legal position where it is, so any real distance between
                // the two means the paddle had left its half.
                Assert.True(Vector2.Distance(rink.ClampToHalf(p, paddle.Radius, paddle.side), p) < 1e-4f, $"{paddle.side} off its half at {p}");
            }
        }
    }

    private static void Hold(AirHockeySceneHost game, Key a, Key b, float seconds)
    {
        game.Engine.Input.SetKey(a, true);
        game.Engine.Input.SetKey(b, true);
        game.Host.Seconds(seconds);
        game.Engine.Input.SetKey(a, false);
        game.Engine.Input.SetKey(b, false);
        // One step after the release lets the engine take in the raised keys before the caller
        // reads positions or holds others.
        game.Host.Step();
    }

    /// <summary>
    /// Goal objects are found by name, built from the side that defends them: Side.Orange gives
    /// "OrangeGoal".
    /// </summary>
    private static SceneObject Effect(AirHockeySceneHost game, Side goal) =>
        game.Host.Get<ScoreArea>(goal + "Goal").ScoreAreaParticles!;

    /// <summary>A side's score as both halves show it.</summary>
    private static string[] ScoreTexts(AirHockeySceneHost game, Side side)
    {
        var texts = side == Side.Blue ? game.Referee.BlueScoreTexts : game.Referee.OrangeScoreTexts;
        return texts.Select(t => t.Text).ToArray();
    }
}
