/*
 * Times the snake game's countdown in engine seconds and follows the match flag and scores through
 * leaving and reloading. Each test enters the game from home through LaunchSnake, whose start time
 * is the zero for later times. RunUntil steps whole frames up to a moment after it, so checks can
 * be made just before and just after a change.
 */
using System.Numerics;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class CountdownTests
{
    private const string Counter = "Countdown/CounterCanvas/Counter";

    /// <summary>From the title screen into the snake game, whose countdown starts with the scene's first frame.</summary>
    private static (HeadlessHost Host, double Start) LaunchSnake()
    {
        var host = ShellHost.Home().OpenGame("Snake", "vsPlayer").Step();
        host.Step();
        Assert.Equal("SnackGame", host.ActiveScene);
        return (host, host.Engine.Time.Time);
    }

    /// <summary>
    /// The 1e-4 absorbs rounding in the summed frame times, which could otherwise cost one frame
    /// too many.
    /// </summary>
    private static void RunUntil(HeadlessHost host, double start, double seconds)
    {
        while (host.Engine.Time.Time - start < seconds - 1e-4) host.Step();
    }

    [Fact]
    public void Counts_three_two_one_then_starts_the_match_as_the_overlay_shrinks()
    {
        var (host, start) = LaunchSnake();
        var label = host.Get<Label>(Counter);
        var overlay = host.Get("Countdown/CounterCanvas").Transform;
        string before = label.Text;

        // Each number appears on its own second: at 0.95 s the label is not yet "3", at 1.02 s it
        // is.
        foreach (var (at, text) in new[] { (1.0, "3"), (2.0, "2"), (3.0, "1") })
        {
            RunUntil(host, start, at - 0.05);
            Assert.NotEqual(text, label.Text);
            RunUntil(host, start, at + 0.02);
            Assert.Equal(text, label.Text);
        }
        Assert.Equal("", before);
        RunUntil(host, start, 3.95);
        Assert.False(ShellHost.State.isGameStart);

        host.StepUntil(() => ShellHost.State.isGameStart);
        Assert.Equal(4.0, host.Engine.Time.Time - start, 0.001);
        Assert.Equal("1", label.Text);
        // The flag rises as the shrink begins: one frame of a linear 0.1 s shrink has passed.
        Assert.Equal(1f - HeadlessHost.FrameSeconds / 0.1f, overlay.LocalScale.X, 0.001f);
        // Two more frames make three in all, and at 60 frames a second that is 0.05 s of the 0.1 s
        // shrink, hence a scale of one half.
        host.Step(2);
        Assert.Equal(0.5f, overlay.LocalScale.X, 0.001f);
        RunUntil(host, start, 4.2);
        Assert.Equal(Vector3.Zero, overlay.LocalScale);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void Leaving_ends_the_match_clears_the_scores_and_a_later_match_waits_for_its_countdown()
    {
        var (host, start) = LaunchSnake();
        // Past the start at 4 s, so a match is under way and the home button brings up the leave
        // question.
        RunUntil(host, start, 4.1);
        var state = ShellHost.State;
        state.MyScore = 2;
        state.OppoScore = 1;

        host.Click("Canvas/Home").Click("LeaveCanvas/LeavePanel/Card/Leave").Step();

        Assert.Equal("Main", host.ActiveScene);
        Assert.Equal((false, 0, 0), (state.isGameStart, state.MyScore, state.OppoScore));
        // Home comes back with the game list open, so Pool can be clicked without Play.
        Assert.True(host.Get("Canvas/Panel").ActiveSelf);
        host.Click("Canvas/Panel/Pool").Click("Canvas/Selection_panel/vsBot").Step(2);
        Assert.Equal("Pool", host.ActiveScene);
        // Still short of the 4 s countdown: a flag left over from the snake match would show here
        // as true.
        host.Seconds(3.5f);
        Assert.False(state.isGameStart);
    }

    [Fact]
    public void Reload_clears_the_scores_hides_the_win_screen_and_keeps_the_match_flag()
    {
        var (host, _) = LaunchSnake();
        var winscreen = host.Engine.CreateUi("Winscreen", host.Get("Canvas"));
        // Puts a win screen made by the test in the round's place, so its hiding can be seen
        // directly.
        DDOL.SnakeRound = new WinOnly(winscreen);
        var state = ShellHost.State;
        state.MyScore = 3;
        state.OppoScore = 2;
        state.isGameStart = false;
        var oldCanvas = host.Get("Canvas");

        host.Get<GameStartCounter>(Counter).Reload();

        // The win screen and scores are checked before any step, so Reload must change them at
        // once. The scene itself is replaced by the step that follows.
        Assert.False(winscreen.ActiveSelf);
        Assert.Equal((0, 0), (state.MyScore, state.OppoScore));
        host.Step();
        // The scene has the same name before and after, so the destroyed canvas is the proof that
        // it was loaded anew.
        Assert.True(oldCanvas.IsDestroyed);
        Assert.Equal("SnackGame", host.ActiveScene);
        Assert.False(state.isGameStart);
    }

    private sealed class WinOnly(SceneObject winscreen) : ISnakeRoundScreen
    {
        public SceneObject? Winscreen => winscreen;
        /// <summary>
        /// Having no panel is a valid state that Reload has to cope with.
        /// </summary>
        public SceneObject? Panel => null;
    }
}
