/*
 * Sends key presses and pad removals to a headless host and reads the outcome from the focused
 * element, the open panels and the pause manager. In the first test the order of the presses
 * matters, since each one continues from the focus the last one left.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The menus walked from the keyboard alone, and a pad pulled out of a running game.</summary>
public sealed class KeyboardMenuTests
{
    private static string? Focused(HeadlessHost host) => host.Engine.Ui.Focus.Focused?.Name;

    [Fact]
    public void From_the_title_screen_to_a_game_by_keys_only()
    {
        var host = ShellHost.Home();
        // The first Enter only puts the focus on Play; the second one presses it.
        host.PressKey(Key.Enter);
        Assert.Equal("Play", Focused(host));
        host.PressKey(Key.Enter).Step();
        Assert.True(host.Get("Canvas/Panel").ActiveSelf);

        // This path depends on where the focus lands when the list opens and on how the games are
        // arranged in it.
        host.PressKey(Key.Up).PressKey(Key.Right);
        Assert.Equal("Snake", Focused(host));
        host.PressKey(Key.Enter).Step();
        Assert.True(host.Get("Canvas/Selection_panel").ActiveSelf);

        host.PressKey(Key.Right).PressKey(Key.Left);
        Assert.Equal("vsPlayer", Focused(host));
        host.PressKey(Key.Enter);
        host.StepUntil(() => host.ActiveScene == "SnackGame", maxSeconds: 5);
        Assert.Equal(GameMode.Player_VS_Player, ShellHost.State.GameMode);
    }

    [Theory]
    // mode, the pad pulled out (player one's is slot 0, player two's slot 1), whether the game pauses
    [InlineData("vsPlayer", 0, true)]
    [InlineData("vsPlayer", 1, true)]
    [InlineData("vsBot", 0, true)]
    [InlineData("vsBot", 1, false)]
    public void Pulling_out_a_playing_players_pad_pauses_the_game(string mode, int slot, bool pauses)
    {
        var host = ShellHost.Home();
        host.Pad(0).SetConnected(true);
        host.Pad(1).SetConnected(true);
        host.OpenGame("AirHockey", mode).Seconds(5);
        var manager = host.Engine.FindObjectOfType<PauseManager>()!;
        Assert.Equal(PauseManager.Page.PLAY, manager.currentPage);

        host.RemovePad(slot);
        // Against the computer only slot 0 belongs to a player, so losing slot 1 leaves the page
        // on PLAY and the time scale at 1.
        Assert.Equal(pauses, manager.currentPage == PauseManager.Page.PAUSE);
        Assert.Equal(pauses ? 0f : 1f, host.Engine.Time.TimeScale);
    }
}
