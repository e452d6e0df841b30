/*
 * Checks how a game ends: by capturing the last piece, or by passing the turn to a side that can
 * neither step nor capture. Each test plays a move by clicks, then reads GameEnd and filters the
 * log with IsOutcomeCall. White is the user or player in the logged names and Black the AI,
 * whichever side moved last. Further positions make sure a side with a move left is not declared
 * beaten.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public class OutcomeTests
{
    [Theory]
    // The last piece of a side is captured.
    [InlineData("w25 b34", CheckerColor.White, "25", "43", "UserWin|Sound Win")]
    [InlineData("b34 w45", CheckerColor.Black, "34", "56", "AIWin|Sound Lose")]
    // The turn passes to a side that can neither step nor capture.
    [InlineData("w05 b14 b23 b60", CheckerColor.Black, "60", "51", "PlayerNoMoves|Sound Lose")]
    [InlineData("b02 w13 w24 w67", CheckerColor.White, "67", "56", "AINoMoves|Sound Win")]
    public void Each_outcome_announces_its_winner_and_ends_the_game_after_the_move_completes(
        string pieces, CheckerColor toMove, string from, string to, string outcome)
    {
        var game = TestGame.With(pieces, toMove);
        game.Move(from, to);

        Assert.True(game.Core.GameEnd);
        Assert.Equal(outcome.Split('|'), game.Log.Calls.Where(IsOutcomeCall));
        // The turn still passes on the final move, and its call comes last in the log, after the
        // announcement.
        Assert.Equal(game.PieceAt(to).Color == CheckerColor.White ? CheckerColor.Black : CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.Equal("Turn", game.Log.Calls[^1]);
        Assert.Empty(game.Core.OfferedSquares);
    }

    [Theory]
    [InlineData("w25 b34", CheckerColor.White, "25", "43")]
    [InlineData("b02 w13 w24 w67", CheckerColor.White, "67", "56")]
    public void After_the_end_clicks_change_nothing(string pieces, CheckerColor toMove, string from, string to)
    {
        var game = TestGame.With(pieces, toMove);
        game.Move(from, to);
        var after = game.Pieces;
        game.Log.Calls.Clear();

        // Tries every remaining piece and then all 64 squares, so no selection or landing may slip
        // through once the game has ended. The list is copied so that the loop does not depend on
        // Core leaving it untouched.
        foreach (var checker in game.Core.Checkers.ToList())
            game.Core.FindAvailableSquares(checker.Id);
        for (int id = 0; id < 64; id++)
            game.Core.TryToMoveChecker(id);
        game.Core.FindAvailableSquaresForColor();

        Assert.Equal(after, game.Pieces);
        Assert.Empty(game.Log.Calls);
        Assert.Empty(game.Core.OfferedSquares);
    }

    /// <summary>
    /// In the first row 02 is blocked by 13 but can jump it to 24. In the second, 05 is blocked by
    /// 14 but can jump it to 23. In the third, White blocks itself on 05, as 14 is taken and so is
    /// 23 behind it.
    /// </summary>
    [Theory]
    // Black cannot step but can capture.
    [InlineData("b02 w13 w67", CheckerColor.White, "67", "56")]
    // White cannot step but can capture.
    [InlineData("w05 b14 b60", CheckerColor.Black, "60", "51")]
    // The side that just moved has no moves left, but its opponent, now to move, has.
    [InlineData("w16 b14 b23 b70", CheckerColor.White, "16", "05")]
    public void A_side_is_not_declared_without_moves_while_it_has_a_move(string pieces, CheckerColor toMove, string from, string to)
    {
        var game = TestGame.With(pieces, toMove);
        game.Move(from, to);

        Assert.False(game.Core.GameEnd);
        Assert.DoesNotContain(game.Log.Calls, IsOutcomeCall);
        Assert.NotEqual(toMove, game.Core.CurrentMoveColor);
    }

    [Fact]
    public void A_side_left_blocked_by_its_own_move_loses_when_the_turn_comes_back_to_it()
    {
        var game = TestGame.With("w16 b14 b23 b70", CheckerColor.White);
        game.Move("16", "05");
        Assert.False(game.Core.GameEnd);

        // Black's quiet step leaves 14 and 23 in place, so White gets the turn with no move and
        // loses now, not when it became blocked.
        game.Move("70", "61");

        Assert.True(game.Core.GameEnd);
        Assert.Equal(["PlayerNoMoves", "Sound Lose"], game.Log.Calls.Where(IsOutcomeCall));
        Assert.Empty(game.Core.AvailableSquaresForWhite);
        Assert.NotEmpty(game.Core.AvailableSquaresForBlack);
    }

    [Fact]
    public void The_only_capture_left_to_the_side_to_move_is_playable()
    {
        var game = TestGame.With("b02 w13 w67", CheckerColor.White);
        game.Move("67", "56");

        game.Click("02");
        Assert.Equal("24", game.Offered);
        game.ClickSquare("24");

        Assert.Equal(["Score 1 1"], game.Log.Starting("Score"));
        Assert.Equal("b24 w56", game.Pieces);
    }

    /// <summary>
    /// Matches the sounds for winning and losing by their first letter, which leaves out "Sound
    /// Move" and "Sound SuperChecker".
    /// </summary>
    private static bool IsOutcomeCall(string call) =>
        call is "UserWin" or "AIWin" or "PlayerNoMoves" or "AINoMoves" || call.StartsWith("Sound W") || call.StartsWith("Sound L");
}
