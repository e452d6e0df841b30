/*
 * Checks the texts and looks of the end panel, what a replay resets, and the timing of the no-ads
 * offer. The endings are shown by calling the screen's own methods, so no game has to be played
 * out. A table of endings feeds one theory, and the Show helper turns each row's method name into
 * the call. The replay test then shows which parts of a past ending's look outlive it.
 */
using System.Numerics;
using Checkers;
using Platform;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

public sealed class GameScreenTests
{
    /// <summary>
    /// The panel colour expected after the endings in which the orange side wins.
    /// </summary>
    private static readonly Color Orange = Color.FromBytes(255, 156, 114, 255);

    /// <summary>
    /// Each row gives the mode, the method to call, the message, the title, whether the panel turns
    /// orange and whether the title shrinks. The texts are compared exactly, so the double spaces
    /// in some messages count. Only the endings for lack of moves use the small title.
    /// </summary>
    public static TheoryData<SharedMode, string, string, string, bool, bool> Endings => new()
    {
        { SharedMode.Player_VS_Computer, nameof(UiViewController.ShowUserWinMessage), "You Win", "Blue Win!!!", false, false },
        { SharedMode.Player_VS_Computer, nameof(UiViewController.ShowAIWinMessage), "AI  Win", "Orange Win!!!", true, false },
        { SharedMode.Player_VS_Computer, nameof(UiViewController.ShowPlayerNoMovesMessage), "AI Win! You have no available moves!",
            "Orange win! Blue have no available moves!", true, true },
        { SharedMode.Player_VS_Computer, nameof(UiViewController.ShowAINoMovesMessage), "You Win!  AI have no available moves!",
            "Blue win! Orange have no available moves!", false, true },
        { SharedMode.Player_VS_Player, nameof(UiViewController.ShowUserWinMessage), "Player 1 Win", "Blue Win!!!", false, false },
        { SharedMode.Player_VS_Player, nameof(UiViewController.ShowAIWinMessage), "Player 2  Win", "Orange Win!!!", true, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_shows_its_texts_colour_and_font(SharedMode mode, string ending, string message, string title, bool orange, bool small)
    {
        var game = new CheckersSceneHost(mode).WaitForEntry();
        // The panel's colour, font size and outline are read before the ending is shown, because
        // endings that should leave them alone are compared with these values.
        var panelColor = game.Ui.WinPanel.GetComponent<Image>()!.Color;
        var titleLabel = game.Ui.WinPanel.GetChild(0).GetComponent<Label>()!;
        float fontSize = titleLabel.FontSize;
        var outline = game.Ui.WinPanel.GetChild(0).GetComponent<Outline>()!.EffectDistance;

        Show(game.Ui, ending);

        Assert.True(game.Ui.WinPanel.ActiveInHierarchy);
        Assert.Equal(message, game.Ui.WinMessageText.Text);
        Assert.Equal(title, titleLabel.Text);
        Assert.Equal(orange ? Orange : panelColor, game.Ui.WinPanel.GetComponent<Image>()!.Color);
        Assert.Equal(small ? 24f : fontSize, titleLabel.FontSize);
        Assert.Equal(small ? new Vector2(1f, -1f) : outline, game.Ui.WinPanel.GetChild(0).GetComponent<Outline>()!.EffectDistance);
    }

    [Fact]
    public void A_replay_hides_the_panel_but_keeps_the_colour_and_font_a_past_ending_gave_it()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        // This ending changes both the colour and the font, so it leaves something behind for the
        // later checks to find.
        game.Ui.ShowPlayerNoMovesMessage();
        // Moves the scores away from 12, so that the 12s after the replay prove a reset.
        game.Ui.UpdateGameScore(3, 0);

        game.Host.Click("Canvas/WinPanel/PlayAgain");
        Assert.False(game.Ui.WinPanel.ActiveSelf);
        Assert.Equal("12", game.Ui.Myscore.Text);
        Assert.Equal("12", game.Ui.EnemyScoreTextMesh.Text);

        game.Ui.ShowUserWinMessage();
        Assert.Equal("Blue Win!!!", game.Ui.WinPanel.GetChild(0).GetComponent<Label>()!.Text);
        // In a fresh game a blue win leaves the panel's colour and font as they were, as the
        // Endings rows state. Orange and 24 here can only come from the ending before the replay,
        // whereas the title text is set anew.
        Assert.Equal(Orange, game.Ui.WinPanel.GetComponent<Image>()!.Color);
        Assert.Equal(24f, game.Ui.WinPanel.GetChild(0).GetComponent<Label>()!.FontSize);
        Assert.Equal(new Vector2(1f, -1f), game.Ui.WinPanel.GetChild(0).GetComponent<Outline>()!.EffectDistance);
    }

    [Fact]
    public void The_no_ads_offer_tells_the_delay_then_raises_its_event_that_many_seconds_later()
    {
        var game = new CheckersSceneHost().WaitForEntry();
        int raised = 0;
        game.Ui.ShowNoAdsAction.AddListener(() => raised++);

        game.Host.Click("Canvas/Controls/NoAds");

        var popUp = game.Host.Get("Canvas/AlertPopUp");
        Assert.Equal("After watching rewarded video Ads will be disappear for one game session. Video start from 3 seconds.",
            popUp.GetComponent<AlertPopUpController>()!.AlertPopUpMessage.Text);
        // The checks at 2.9 and 3.1 seconds bracket the three-second delay named in the message,
        // and the count also catches an event raised twice.
        game.Host.Seconds(2.9f);
        Assert.Equal(0, raised);
        game.Host.Seconds(0.2f);
        Assert.Equal(1, raised);
        // The pop-up takes no presses: the board stays playable under it, and it goes away by itself.
        game.Move(2, 5, 3, 4);
        // The turn passes to black only if both clicks reached the board through the pop-up. It is
        // read straight after the move, before the computer has time to reply.
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        game.Host.Seconds(1.5f);
        Assert.Null(game.Engine.Find("Canvas/AlertPopUp"));
    }

    private static void Show(UiViewController ui, string ending)
    {
        // The default branch runs the ending where the computer has no moves, so a new method name
        // in Endings needs its own case here or it would show the wrong ending.
        switch (ending)
        {
            case nameof(UiViewController.ShowUserWinMessage): ui.ShowUserWinMessage(); break;
            case nameof(UiViewController.ShowAIWinMessage): ui.ShowAIWinMessage(); break;
            case nameof(UiViewController.ShowPlayerNoMovesMessage): ui.ShowPlayerNoMovesMessage(); break;
            default: ui.ShowAINoMovesMessage(); break;
        }
    }
}
