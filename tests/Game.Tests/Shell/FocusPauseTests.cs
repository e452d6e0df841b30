/*
 * Opens each listed game against the computer in a headless host, takes the window out of the
 * foreground and checks the pause. The pause has to outlast the return to the foreground and end
 * with a click on the resume button; the time scale, 0 and then 1, shows that the game clock stops
 * and restarts with it.
 */
using CommonScripts;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The real-time games pause when their window leaves the foreground, and wait on the pause screen.</summary>
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData("AirHockey")]
    [InlineData("Snake")]
    [InlineData("BasketBall")]
    [InlineData("Pool")]
    public void Leaving_the_window_pauses_the_game_and_the_pause_screen_waits_on_return(string game)
    {
        var host = ShellHost.Home().OpenGame(game, "vsBot").Seconds(5);
        var manager = host.Engine.FindObjectOfType<PauseManager>()!;
        Assert.Equal(PauseManager.Page.PLAY, manager.currentPage);

        host.Engine.App.InForeground = false;
        // One step is enough for the game to notice the lost foreground, so page and time scale
        // are read right after it.
        host.Step();
        Assert.Equal(PauseManager.Page.PAUSE, manager.currentPage);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        host.Seconds(3);
        host.Engine.App.InForeground = true;
        host.Seconds(1);
        Assert.Equal(PauseManager.Page.PAUSE, manager.currentPage);
        Assert.True(manager.pausePlane!.ActiveSelf, "the pause screen is not shown on return");

        host.Click(host.ScreenPointOf(manager.pausePlane.Find("Btn-Resume")!)).Seconds(1);
        Assert.Equal(PauseManager.Page.PLAY, manager.currentPage);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
