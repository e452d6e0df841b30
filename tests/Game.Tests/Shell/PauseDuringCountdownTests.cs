/*
 * Starts a two-player game, pauses it through the 3D buttons while the countdown canvas is up, and
 * checks that the canvas goes away and comes back on resuming.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class PauseDuringCountdownTests
{
    /// <summary>Interface canvases draw over the 3D pause overlay, so a countdown left showing hides the resume button.</summary>
    [Theory]
    [InlineData("Snake", "SnackGame")]
    [InlineData("AirHockey", "AirHockey")]
    public void Pausing_during_the_countdown_takes_the_countdown_off_the_screen_until_play_resumes(string card, string scene)
    {
        var host = ShellHost.Home().OpenGame(card, "vsPlayer");
        host.StepUntil(() => host.ActiveScene == scene, 5f).Seconds(1.5f);
        var countdown = host.Get<Canvas>("Countdown");
        Assert.True(countdown.IsActiveAndEnabled);

        host.Click("Main Camera/Btn-Pause");
        Assert.True(PauseManager.isPaused);
        // Three seconds go by while paused, and the counter still reads 3 right after resuming, so
        // the pause does not use up the count.
        host.Seconds(3f);
        Assert.False(countdown.IsActiveAndEnabled);

        host.Click("Main Camera/PausePlane/Btn-Resume");
        Assert.False(PauseManager.isPaused);
        Assert.True(countdown.IsActiveAndEnabled);
        Assert.Equal("3", host.Text("Countdown/CounterCanvas/Counter"));
    }
}
