/*
 * Enters checkers through the home screen's buttons and checks mode changes, discarded computer
 * moves, pop-ups and the way back out. FromHome leaves the scene active, and WaitForEntry lets the
 * pieces settle before a test presses them. Tests that replace a game keep the old Core in a
 * local, because the host's Core property follows whatever game the controller holds now. The
 * leaving tests go through the pause menu that Escape opens.
 */
using Checkers;
using Platform;
using Xunit;
using CheckersMode = Checkers.GameMode;

namespace Game.Tests.CheckersScene;

/// <summary>Faults a player met coming in from the home screen, pressed through the real buttons.</summary>
public sealed class HomePathTests
{
    /// <summary>
    /// Each row enters in one mode and switches to the other, so names or rules left over from the
    /// first mode would show.
    /// </summary>
    [Theory]
    [InlineData("vsPlayer", "VsComputer", CheckersMode.PlayerVsAI, "You", "AI", true)]
    [InlineData("vsBot", "VsPlayer", CheckersMode.PlayerVsPlayer, "Player 1", "Player 2", false)]
    public void Choosing_a_mode_starts_a_game_in_it_with_its_names_and_moves(
        string homeMode, string modeButton, CheckersMode expected, string first, string second, bool blackMovesByItself)
    {
        var game = CheckersSceneHost.FromHome(homeMode).WaitForEntry();
        // A move in the first game makes it differ from a fresh one, so the second game can repeat
        // the same move only if the board was really set up again.
        game.Move(2, 5, 3, 4);
        var oldCore = game.Core;

        game.Host.Click("Canvas/Controls/Mode").Step();
        game.Host.Click("Canvas/ChooseModePanel/" + modeButton);
        game.Host.Click("Canvas/ChooseSidePanel/Close");

        Assert.NotSame(oldCore, game.Core);
        Assert.Equal(expected, game.Controller.Mode);
        Assert.Equal(first, game.Ui.PlayerNameTextMesh.Text);
        Assert.Equal(second, game.Ui.EnemyNameTextMesh.Text);
        Assert.Equal("12", game.Ui.Enemyscore.Text);

        game.WaitForEntry();
        game.Move(2, 5, 3, 4);
        game.Host.Seconds(2f);
        // Two seconds are enough for the computer's reply. If black moves by itself the turn is
        // back with white; between two players it stays with black.
        Assert.Equal(blackMovesByItself, game.Core.CurrentMoveColor == CheckerColor.White);
    }

    [Theory]
    [InlineData("Controls/Side", "ChooseSidePanel/WhiteToggle")]
    [InlineData("Controls/Side", "ChooseSidePanel/RandomButton")]
    [InlineData("Controls/Mode", "ChooseModePanel/VsComputer")]
    public void A_colour_or_mode_chosen_in_the_last_half_second_of_the_computers_delay_discards_its_move(string open, string choice)
    {
        var game = CheckersSceneHost.FromHome("vsBot").WaitForEntry();
        game.Move(2, 5, 3, 4);
        var oldCore = game.Core;
        var blackBefore = CheckersSceneHost.BlackSquares(oldCore);
        // The computer waits about a second before it moves, so after 0.7 seconds its move is
        // still pending when the choice is made.
        game.Host.Seconds(0.7f);

        game.Host.Click("Canvas/" + open).Step();
        game.Host.Click("Canvas/" + choice);
        game.Host.Seconds(1.5f);

        // The old game is the one inspected, since a move that was not dropped would land there.
        // The 1.5 seconds before this carry the clock well past the moment it was due.
        Assert.Equal(blackBefore, CheckersSceneHost.BlackSquares(oldCore));
        Assert.Equal(CheckerColor.Black, oldCore.CurrentMoveColor);
    }

    [Fact]
    public void The_no_ads_explanation_shows_on_the_checkers_screen()
    {
        var game = CheckersSceneHost.FromHome("vsBot").WaitForEntry();

        game.Host.Click("Canvas/Controls/NoAds");

        var popUp = game.Engine.FindObjectOfType<AlertPopUpController>()!;
        // The pop-up must hang under the checkers screen's own object, not just exist somewhere in
        // the scene.
        Assert.Same(game.Ui.Owner, popUp.Owner.Parent);
        Assert.True(popUp.Owner.ActiveInHierarchy);
        Assert.StartsWith("After watching rewarded video", popUp.AlertPopUpMessage.Text);
    }

    /// <summary>
    /// The Home button of the pause menu, which belongs to the camera's object tree and not to the
    /// main canvas.
    /// </summary>
    private const string PauseHome = "Main Camera/PausePlane/PauseCanvas/Shade/Menu/Home";

    [Fact]
    public void The_back_key_asks_before_leaving_a_game_in_progress()
    {
        var game = CheckersSceneHost.FromHome("vsBot").WaitForEntry();
        game.Move(2, 5, 3, 4);

        // Escape opens the pause menu, and its Home button only asks while the game is unfinished,
        // so the scene must still be checkers.
        game.Host.PressKey(Key.Escape).Click(PauseHome);
        Assert.Equal("Checkers", game.Host.ActiveScene);
        Assert.True(game.Ui.LeavePanel.ActiveInHierarchy);
        game.Host.Click("LeaveCanvas/LeavePanel/Card/Stay");
        Assert.False(game.Ui.LeavePanel.ActiveSelf);

        // A second press of the key answers as Stay does.
        game.Host.Click(PauseHome).PressKey(Key.Escape);
        Assert.False(game.Ui.LeavePanel.ActiveSelf);
        Assert.Equal("Checkers", game.Host.ActiveScene);

        // The pause menu is still open after each refusal, so Home can be pressed again without
        // Escape. The frame after Leave lets the scene change before it is read.
        game.Host.Click(PauseHome).Click("LeaveCanvas/LeavePanel/Card/Leave").Step();
        Assert.Equal("Main", game.Host.ActiveScene);
    }

    [Fact]
    public void On_the_end_panel_the_back_key_goes_home_at_once()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        // Marks the game as over by hand, so that Home has nothing to ask about and leaves without
        // the Leave button.
        game.Core.GameEnd = true;
        game.Ui.ShowUserWinMessage();

        game.Host.PressKey(Key.Escape).Click(PauseHome).Step();

        Assert.Equal("Main", game.Host.ActiveScene);
    }
}
