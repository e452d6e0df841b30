/*
 * Plays whole checkers games against the computer through clicks and checks how they end. The test
 * waits for White's turn, lets PlayRandomWhiteMove click a legal move, and repeats until the Core
 * reports the end; then it compares the end panel and scores with the board and clicks on to show
 * that nothing moves.
 */
using Checkers;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

public sealed class WholeGameTests
{
    private static readonly string[] EndTitles =
        ["Blue Win!!!", "Orange Win!!!", "Orange win! Blue have no available moves!", "Blue win! Orange have no available moves!"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_game_clicked_through_against_the_computer_ends_with_an_end_panel_and_then_nothing_moves(int seed)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Computer, seed: seed).WaitForEntry();
        DataConfig.Instance.AIMoveTime = 0.2f;
        var random = new Random(seed);

        // The cap of 400 turns makes a game that never ends fail the assert after the loop instead
        // of running forever.
        for (int turn = 0; turn < 400 && !game.Core.GameEnd; turn++)
        {
            // The computer's own turn can also end the game, so the wait stops on that too and the
            // end is checked again before clicking.
            game.Host.StepUntil(() => game.Core.GameEnd || (game.Core.CurrentMoveColor == CheckerColor.White && !game.Core.IsAiMove));
            if (game.Core.GameEnd)
                break;
            // Let the computer's piece land before the next clicks.
            game.Host.Seconds(0.45f);
            PlayRandomWhiteMove(game, random);
        }

        Assert.True(game.Core.GameEnd);
        game.Host.Seconds(1.5f);
        Assert.True(game.Ui.WinPanel.ActiveInHierarchy);
        Assert.Contains(game.Ui.WinPanel.GetChild(0).GetComponent<Platform.Label>()!.Text, EndTitles);
        Assert.Equal(Count(game, CheckerColor.White).ToString(), game.Ui.Myscore.Text);
        Assert.Equal(Count(game, CheckerColor.Black).ToString(), game.Ui.Enemyscore.Text);

        var positions = game.PiecePositions();
        // Pieces under the end panel, in the middle of the screen, cannot be pressed; the others are, to no effect.
        var reachable = game.Core.Checkers
            .Where(c => game.Engine.Ui.Raycast(game.Host.ScreenPointOf(game.PieceView(c.Id).Owner)) is null)
            .ToList();
        foreach (var checker in reachable)
            game.ClickPiece(checker);
        game.Host.Seconds(5f);
        Assert.Equal(positions, game.PiecePositions());
        Assert.Equal(0, game.MarkedSquares);
    }

    /// <summary>Clicks White pieces in a random order until one is offered squares, then clicks one of them; a capture sequence goes on to its end.</summary>
    private static void PlayRandomWhiteMove(CheckersSceneHost game, Random random)
    {
        var pieces = game.Core.Checkers.Where(c => c.Color == CheckerColor.White).OrderBy(_ => random.Next()).ToList();
        // A piece that is blocked, or may not move now, offers nothing, so pieces are tried until
        // one does.
        foreach (var piece in pieces)
        {
            game.ClickPiece(piece);
            if (game.Core.OfferedSquares.Count > 0)
                break;
        }

        Assert.NotEmpty(game.Core.OfferedSquares);
        // While a capture goes on, the turn stays White's and the next squares are offered without
        // another click on the piece, so only squares are clicked here.
        do
        {
            var offered = game.Core.OfferedSquares;
            game.ClickSquare(offered[random.Next(offered.Count)].Id);
            game.Host.Seconds(0.45f);
        }
        while (!game.Core.GameEnd && game.Core.CurrentMoveColor == CheckerColor.White && game.Core.OfferedSquares.Count > 0);
    }

    private static int Count(CheckersSceneHost game, CheckerColor color) => game.Core.Checkers.Count(c => c.Color == color);
}
