using System.Numerics;
using Checkers;
using Platform;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

/// <summary>The end panel comes in over a dimmed board once the last move has landed, with no turn marker.</summary>
public sealed class EndPanelPresentationTests
{
    [Fact]
    public void An_ending_during_a_move_waits_for_the_piece_to_land_then_grows_over_the_dimmed_board()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        var shade = game.Engine.Find("Canvas/WinShade")!;
        var turnMarker = game.Board.TurnObjectParentPerspective;
        Assert.True(turnMarker.ActiveInHierarchy);

        game.Move(2, 5, 3, 4);
        game.Ui.ShowUserWinMessage();

        // Active from the moment the game ends, as the rules say, but out of sight while the piece travels.
        Assert.True(game.Ui.WinPanel.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, game.Ui.WinPanel.Transform.LocalScale);
        Assert.False(shade.ActiveSelf);
        Assert.False(turnMarker.ActiveInHierarchy);

        var moved = game.PieceView(game.PieceAt(3, 4).Id).Owner;
        Assert.True(game.Engine.Tweens.IsAnimating(moved));
        double endedAt = game.Time;
        game.Host.StepUntil(() => shade.ActiveSelf);
        Assert.False(game.Engine.Tweens.IsAnimating(moved));
        Assert.True(game.Time - endedAt < WinPanelPresenter.MaxWaitSeconds);
        Assert.InRange(game.Ui.WinPanel.Transform.LocalScale.X, WinPanelPresenter.StartScale, 1f);

        game.Host.Seconds(WinPanelPresenter.GrowSeconds + 0.1f);
        Assert.Equal(Vector3.One, game.Ui.WinPanel.Transform.LocalScale);
        Assert.True(shade.GetComponent<Image>()!.Color.A > 0.4f, "the board is not dimmed");

        // Blue won, and Blue is the user's side, drawn ivory by default.
        Assert.Same(Game.Art.CheckersArt.Instance.CheckerTurnWhite, game.Host.Get<Image>("Canvas/WinPanel/WinnerPiece").Sprite);

        game.Host.Click("Canvas/WinPanel/PlayAgain");
        Assert.False(shade.ActiveSelf);
        Assert.True(turnMarker.ActiveInHierarchy);

        game.Host.Seconds(CheckersSceneHost.EntrySeconds);
        game.Ui.ShowAIWinMessage();
        game.Host.Seconds(0.1f);
        Assert.Same(Game.Art.CheckersArt.Instance.CheckerTurnBlack, game.Host.Get<Image>("Canvas/WinPanel/WinnerPiece").Sprite);
    }
}
