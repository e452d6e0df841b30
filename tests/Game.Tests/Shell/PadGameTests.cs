/*
 * Plays whole two-player matches with simulated pads. Each test connects both pads, walks the
 * menus to a game with OpenGameByPad and waits for its scene. It then loops over rounds, shots,
 * frames or throws, reading the live game objects and the static ShellHost.State to decide the
 * next input. Every loop has an upper bound, so a stuck game ends in a failed assert instead of an
 * endless run. Full matches finish in BackHomeFrom, while one test covers only pausing and
 * resuming.
 */
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>Whole games played with two pads only: from the title screen through the menus, the match, its win panel and home.</summary>
public sealed class PadGameTests
{
    /// <summary>
    /// Connects slots 0 and 1 before any menu is opened. Slot 0 does the menu walking, and slot 1
    /// is needed for the second player.
    /// </summary>
    private static HeadlessHost TwoPads()
    {
        var host = ShellHost.Home();
        host.ConnectPad(0).ConnectPad(1);
        return host;
    }

    /// <summary>
    /// Centres both sticks first, because a stick stays where it was last put and the test may have
    /// left it pushed. After ten frames the Home button is chosen by d-pad and A, and the main
    /// scene has three seconds to appear.
    /// </summary>
    private static void BackHomeFrom(HeadlessHost host, string winPanel)
    {
        host.Stick(0, Vector2.Zero).Stick(1, Vector2.Zero).Step(10);
        host.Choose(winPanel + "/Home");
        host.StepUntil(() => host.ActiveScene == "Main", maxSeconds: 3);
        Assert.Equal("Main", host.ActiveScene);
    }

    /// <summary>Start pauses, A resumes; then A in play is the game's, so neither the focus nor Home takes it.</summary>
    [Theory]
    [InlineData("Snake", "SnackGame")]
    [InlineData("AirHockey", "AirHockey")]
    public void After_resuming_by_pad_the_A_button_in_play_presses_nothing_on_the_screen(string game, string scene)
    {
        var host = TwoPads().OpenGameByPad(game, "vsPlayer");
        host.StepUntil(() => host.ActiveScene == scene, maxSeconds: 5);
        // Play must have begun before Start is pressed, so that the pause falls in the game and
        // not in the countdown.
        host.StepUntil(() => ShellHost.State.isGameStart, maxSeconds: 6);
        var pause = host.Engine.FindObjectOfType<PauseManager>()!;
        host.PressPad(0, PadButton.Start).Step(10);
        Assert.Equal(PauseManager.Page.PAUSE, pause.currentPage);
        // Sends A at most three times and stops once the page is no longer PAUSE, so no surplus
        // press slips into play before the part that tests it.
        for (int press = 0; press < 3 && pause.currentPage == PauseManager.Page.PAUSE; press++) host.PressPad(0, PadButton.A);
        Assert.True(PauseManager.Page.PLAY == pause.currentPage, $"still paused in {host.ActiveScene}, the focus on {host.Engine.Ui.Focus.Focused?.Owner.Name}");

        // These presses come during play. None may show the focus, open the leave prompt, change
        // the scene or pause again.
        for (int press = 0; press < 3; press++) host.PressPad(0, PadButton.A).Step(5);
        Assert.False(host.Engine.Ui.Focus.Shown, $"the focus shows on {host.Engine.Ui.Focus.Focused?.Owner.Name} in play");
        Assert.False(host.Engine.Find("LeaveCanvas/" + LeavePromptBuilder.PanelName) is { ActiveInHierarchy: true }, "Home asks to leave");
        Assert.Equal(scene, host.ActiveScene);
        Assert.Equal(PauseManager.Page.PLAY, pause.currentPage);
    }

    [Fact]
    public void Snake_across_and_down_until_a_side_has_three_rounds()
    {
        var host = TwoPads().OpenGameByPad("Snake", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "SnackGame", maxSeconds: 5);
        Assert.Equal("Left stick", host.Text("Canvas/MyStick/Area/Keys"));
        // Five rounds are enough when each gives one point: the longest match stands at 2 to 2
        // before the last.
        for (int round = 0; round < 5 && !host.Get("Canvas").Find("Winscreen")!.ActiveSelf; round++)
        {
            // The sum of both scores tells when a round is decided, whoever wins it. At 1 to 1 it
            // is 2, and the wait below ends when it reaches 3.
            int decided = ShellHost.State.MyScore + ShellHost.State.OppoScore;
            host.StepUntil(() => ShellHost.State.isGameStart, maxSeconds: 6);
            // The first snake goes right and the second goes down, and both sticks are held until
            // someone scores.
            host.Stick(0, Vector2.UnitX).Stick(1, -Vector2.UnitY);
            host.StepUntil(() => ShellHost.State.MyScore + ShellHost.State.OppoScore > decided, maxSeconds: 60);
            Assert.True(ShellHost.State.MyScore + ShellHost.State.OppoScore > decided);
            host.Stick(0, Vector2.Zero).Stick(1, Vector2.Zero);
            // Waits for the win panel or for the start flag to drop. Otherwise the next round
            // could take the old flag for its own start and steer too early.
            host.StepUntil(() => host.Get("Canvas").Find("Winscreen")!.ActiveSelf || !ShellHost.State.isGameStart && host.Engine.Time.Time > 0, maxSeconds: 2);
            host.Seconds(1);
        }
        Assert.Equal(3, Math.Max(ShellHost.State.MyScore, ShellHost.State.OppoScore));
        BackHomeFrom(host, "Canvas/Winscreen");
    }

    /// <summary>
    /// Each player in turn points the stick from the cue ball at the black and fires with a full pull of the trigger,
    /// until the black drops early and the result panel shows.
    /// </summary>
    [Fact]
    public void Pool_each_player_aims_the_stick_at_the_black_and_fires_by_trigger_until_the_result()
    {
        var host = TwoPads().OpenGameByPad("Pool", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "Pool", maxSeconds: 5).Step(2);
        Assert.Equal("Left stick aims, hold A or a trigger for power, let go to shoot", host.Text("Canvas/Hint"));
        var manager = host.Engine.FindObjectOfType<global::Pool.GlobalGameManager>()!;
        var guide = host.Engine.FindObjectOfType<global::Pool.AimGuide>()!;
        var bar = host.Engine.FindObjectOfType<global::Pool.PowerBar>()!;
        var pause = host.Engine.FindObjectOfType<PauseManager>()!;
        // Start both pauses and resumes here, and the match must go on normally afterwards.
        host.PressPad(0, PadButton.Start).Step(5);
        Assert.Equal(PauseManager.Page.PAUSE, pause.currentPage);
        host.PressPad(0, PadButton.Start).Step(5);
        Assert.Equal(PauseManager.Page.PLAY, pause.currentPage);
        for (int shot = 0; shot < 60 && !manager.Win_screen!.ActiveSelf; shot++)
        {
            // Waits until the next player may shoot or the match has ended. The win panel is
            // checked again straight after, because no shot may be tried then.
            host.StepUntil(() => manager.Win_screen!.ActiveSelf || manager.playerController is { IsArmed: true }, maxSeconds: 30);
            if (manager.Win_screen!.ActiveSelf) break;
            // The game names the side whose turn it is, and PlayerSide maps to pad 0, the other
            // side to pad 1.
            int shooter = manager.CurrentTurnPlayerName == global::Pool.GlobalGameManager.PlayerSide ? 0 : 1;
            var cue = manager.playerController!.Transform.Position;
            var black = host.Engine.FindWithTag(global::Pool.GlobalGameManager.BlackBallTag)!.Transform.Position;
            // The direction is taken between screen points, not world positions, because the stick
            // aims the way the table looks on the screen.
            var towards = host.ScreenPointOf(black) - host.ScreenPointOf(cue);
            // The stick is let go before the trigger is pulled, and the guide must still show, so
            // the aim outlasts the push.
            host.Stick(shooter, Vector2.Normalize(towards)).Step(2).Stick(shooter, Vector2.Zero).Step();
            Assert.True(guide.IsShown, "the aim guide is not shown");
            host.Pad(shooter).SetTrigger(PadTrigger.Right, 1f);
            host.Step(2);
            // A full pull must fill the power bar to within three decimals. The shot is struck
            // only when the trigger is released.
            Assert.Equal(1f, bar.Share, 3);
            host.Pad(shooter).SetTrigger(PadTrigger.Right, 0f);
            host.Step(2);
            Assert.True(manager.ShotInPlay, $"shot {shot} was not struck");
        }
        Assert.True(manager.Win_screen!.ActiveSelf);
        BackHomeFrom(host, "ResultCanvas/Win_screen");
    }

    /// <summary>Blue's stick: get behind the puck on the side of Blue's goal, then run through it towards Orange's end.</summary>
    internal static Vector2 BlueStrike(global::AirHockey.AirTable table)
    {
        // Flattens the table to two axes: Y in these vectors is the world's Z, which runs from
        // Blue's end to Orange's.
        var puck = new Vector2(table.Puck.Transform.Position.X, table.Puck.Transform.Position.Z);
        var behind = puck - new Vector2(0f, 1.2f);
        var paddle = table.Blue.Position;
        // More than 0.5 behind the puck, the paddle aims one unit past it: with the puck at (0, 0)
        // and the paddle at (0, -1) the aim is (0, 2), straight up. Otherwise it heads for a point
        // 1.2 behind, shifted one unit to its own side, so that it goes round the puck. From (1,
        // 0) that gives (0, -1.2), straight down.
        var aim = paddle.Y < puck.Y - 0.5f ? puck + new Vector2(0f, 1f) - paddle : behind - paddle + new Vector2(paddle.X < puck.X ? -1f : 1f, 0f);
        // Normalizing a zero vector would give NaN, so an aim of almost no length becomes a plain
        // push up.
        return aim.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(aim);
    }

    [Fact]
    public void Air_hockey_blue_strikes_by_stick_while_orange_keeps_to_a_corner_until_three_goals()
    {
        var host = TwoPads().OpenGameByPad("AirHockey", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "AirHockey", maxSeconds: 5).Step();
        Assert.Equal("Blue: left stick\nOrange: left stick", host.Text("Canvas/Hint/Text"));
        var table = host.Engine.FindObjectOfType<global::AirHockey.AirTable>()!;
        var referee = host.Engine.FindObjectOfType<global::AirHockey.MatchReferee>()!;
        // Set once and held for the whole match, so Orange keeps pushing into the same corner.
        host.Stick(1, new Vector2(-1f, 1f));
        // Allows at most 10,800 frames. The strike is worked out again for each one, since puck
        // and paddle have moved.
        for (int frame = 0; frame < 60 * 180 && !host.Get("Canvas").Find("WinScreen")!.ActiveSelf; frame++)
            host.Stick(0, BlueStrike(table)).Step();
        Assert.Equal((3, 0), (referee.BlueScore, referee.OrangeScore));
        BackHomeFrom(host, "Canvas/WinScreen");
    }

    [Fact]
    public void Basketball_each_thrower_flicks_their_own_stick_up_until_five_baskets()
    {
        var host = TwoPads().OpenGameByPad("BasketBall", "vsPlayer");
        // The scene is named "BaksetBall" while its card is "BasketBall", and the two spellings
        // must be kept apart.
        host.StepUntil(() => host.ActiveScene == "BaksetBall", maxSeconds: 5).Step();
        Assert.Equal("Flick the left stick up to throw", host.Text("Canvas/Hint"));
        var turns = host.Engine.FindObjectOfType<global::Basketball.BasketBallWinLost>()!;
        var ball = host.Engine.FindObjectOfType<global::Basketball.BasketBall_swipe>()!;
        for (int throws = 0; throws < 20 && !host.Get("Canvas").Find("WinScreen")!.ActiveSelf; throws++)
        {
            // The turn is read anew before each throw, because it decides which pad flicks and
            // which one only interferes.
            int thrower = turns.currentplayer == Player.ME ? 0 : 1;
            // The other player's stick pushed up too must not throw in this turn.
            host.Stick(1 - thrower, new Vector2(0f, 0.9f)).Step();
            // The flick takes two positions, first sideways and up, then almost straight up, with
            // a frame between them so that the game sees the stick move.
            host.Stick(thrower, new Vector2(0.4f, 0.4f)).Step().Stick(thrower, new Vector2(0f, 0.79f)).Step(2);
            host.Stick(0, Vector2.Zero).Stick(1, Vector2.Zero).Step(5);
            // The ball rests at exactly zero between throws, so any other position proves that it
            // was thrown. The wait below uses the same fact to tell when it is back.
            Assert.NotEqual(Vector3.Zero, ball.Transform.Position);
            host.StepUntil(() => ball.Transform.Position == Vector3.Zero || host.Get("Canvas").Find("WinScreen")!.ActiveSelf, maxSeconds: 6);
        }
        Assert.True(host.Get("Canvas").Find("WinScreen")!.ActiveSelf);
        BackHomeFrom(host, "Canvas/WinScreen");
    }
}
