/*
 * Calls the board's capture, colour and promotion methods directly on a running checkers scene,
 * then checks the piece objects that result. Each test builds its own CheckersSceneHost and waits
 * out the opening animation, so that it does not mix with the movement under test. After a capture
 * the tests run simulated seconds before comparing positions, since pieces travel over several
 * frames.
 */
using System.Numerics;
using Checkers;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

/// <summary>What the board shows when the rules tell it about captures and promotions.</summary>
public sealed class BoardPresentationTests
{
    [Fact]
    public void Captured_pieces_pile_at_the_capturing_sides_start_point_and_a_restart_starts_the_piles_again()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        var black = game.Core.Checkers.Where(c => c.Color == CheckerColor.Black).Take(3).ToList();
        var white = game.Core.Checkers.First(c => c.Color == CheckerColor.White);

        foreach (var checker in black)
            game.Board.OnRemoveChecker(checker);
        game.Board.OnRemoveChecker(white);
        // Colliders must go off at once, before any flight time has run. That is also why the
        // views are fetched with PieceViewAny, as PieceView finds only pieces whose collider is
        // enabled.
        Assert.All(black, c => Assert.False(game.PieceViewAny(c.Id).CheckerCollider.Enabled));
        game.Host.Seconds(1.3f);

        var whitePile = game.Board._startPositionForWhite.Position;
        // The pile grows by 0.15 per piece in order of capture, so the three black pieces rest at
        // 0.15, 0.30 and 0.45 above the white side's start point.
        for (int k = 0; k < black.Count; k++)
            AssertNear(whitePile + new Vector3(0f, 0.15f * (k + 1), 0f), game.PieceViewAny(black[k].Id).Transform.LocalPosition);
        AssertNear(game.Board._startPositionForBlack.Position + new Vector3(0f, 0.15f, 0f), game.PieceViewAny(white.Id).Transform.LocalPosition);

        game.Host.Click("Canvas/Controls/Replay");
        game.WaitForEntry();
        var next = game.Core.Checkers.First(c => c.Color == CheckerColor.Black);
        game.Board.OnRemoveChecker(next);
        game.Host.Seconds(1.3f);
        // A pile count carried over the restart would put this piece at 0.60, on top of the three
        // from the previous game.
        AssertNear(whitePile + new Vector3(0f, 0.15f, 0f), game.PieceViewAny(next.Id).Transform.LocalPosition);
    }

    [Fact]
    public void A_piece_captured_while_it_moves_is_lifted_from_where_the_move_ends()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        game.Move(2, 5, 3, 4);
        var moving = game.PieceAt(3, 4);
        // The move has only just been clicked, so the piece is still travelling. Lifting it from
        // its current position would leave it short of the square at (3, 4).
        game.Board.OnRemoveChecker(moving);
        game.Host.Seconds(1f);

        AssertNear(game.Board.CheckerScreenPosition(new Position(3, 4)) + new Vector3(0f, 0.2f, 0f), game.PieceViewAny(moving.Id).Transform.LocalPosition);
    }

    [Theory]
    [InlineData(UserColor.White, CheckerColor.White, true)]
    [InlineData(UserColor.White, CheckerColor.Black, false)]
    [InlineData(UserColor.Black, CheckerColor.White, false)]
    [InlineData(UserColor.Black, CheckerColor.Black, true)]
    public void A_promoted_piece_shows_the_crown_that_stands_out_on_its_drawn_colour(UserColor user, CheckerColor side, bool drawnWhite)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        game.Board.SetColorPlayer(user);
        game.Host.Seconds(0.55f);
        game.WaitForEntry();
        var checker = game.Core.Checkers.First(c => c.Color == side);
        var mark = game.PieceViewAny(checker.Id).SuperCheckerRenderer;
        Assert.False(mark.Enabled);

        game.Board.SetSuperChecker(checker);

        Assert.True(mark.Enabled);
        // The crown contrasts with the drawn colour: a piece drawn white gets the black sprite,
        // whichever side it plays for.
        Assert.Same(drawnWhite ? game.Board._blackCheckerSprite : game.Board._whiteCheckerSprite, mark.Sprite);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
