/*
 * Presses Escape one step at a time in a headless home scene and checks after each press which
 * screen is left. Popups are opened through their own buttons and looked up by path, while the
 * last test reads the screen name in the shared state.
 */
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>Escape on the home scene closes whatever dialog or popup shows, as its own Stay or Close would, before it does anything else.</summary>
public class BackKeyTests
{
    /// <summary>
    /// A path that is not found counts as not shown, and so does an object whose parent is
    /// inactive.
    /// </summary>
    private static bool Shown(HeadlessHost host, string path) => host.Engine.Find(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Taps are split at commas and clicked in order, so the last case opens the game list first
    /// and then Snake's popup.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Main/Setting", "Canvas/Setting_panel")]
    [InlineData("Canvas/Main/RateUs", "Canvas/Rating_Screen")]
    [InlineData("Canvas/Main/QuickMatch", "Canvas/choose_Model")]
    [InlineData("Canvas/Main/Play,Canvas/Panel/Snake", "Canvas/Selection_panel")]
    public void Escape_closes_an_open_popup_and_only_the_next_press_asks_to_leave(string taps, string popup)
    {
        var host = ShellHost.Home();
        foreach (var tap in taps.Split(',')) host.Click(tap);
        Assert.True(Shown(host, popup));

        host.PressKey(Key.Escape);
        Assert.False(Shown(host, popup));
        Assert.False(Shown(host, "Canvas/Exit_screen"));

        host.PressKey(Key.Escape);
        Assert.True(Shown(host, "Canvas/Exit_screen"));
    }

    [Fact]
    public void Escape_on_the_exit_question_answers_stay()
    {
        var host = ShellHost.Home().PressKey(Key.Escape);
        Assert.True(Shown(host, "Canvas/Exit_screen"));

        host.PressKey(Key.Escape);

        Assert.False(Shown(host, "Canvas/Exit_screen"));
        // The second Escape must not be taken as a yes to leaving.
        Assert.False(host.Engine.App.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_game_popup_closes_it_as_its_close_button_does()
    {
        var host = ShellHost.Home().OpenGame("Pool");
        Assert.Equal(CommonScripts.ScreenName.SelectMode, ShellHost.State.Screenname);

        host.PressKey(Key.Escape);

        Assert.Equal(CommonScripts.ScreenName.Home, ShellHost.State.Screenname);
    }
}
