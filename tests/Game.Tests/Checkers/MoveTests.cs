/*
 * Plays moves through clicks and checks the order of the calls to view and sound, the resulting
 * pieces and whose turn follows. Click selects a piece, ClickSquare picks a landing, and Move does
 * both. White's men go toward row 0 and Black's toward row 7, and a capital letter in a position
 * marks a super checker. Score calls give White's count first, then Black's.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public class MoveTests
{
    /// <summary>
    /// Each row gives the position, the side to move, the start and landing, the expected calls,
    /// the pieces afterwards and the next side. An extra piece for the opponent keeps a capture
    /// from ending the game.
    /// </summary>
    [Theory]
    // A simple step passes the turn.
    [InlineData("w25 b70", CheckerColor.White, "25", "14",
        "Move 14|Unmark 14 34|Turn", "w14 b70", CheckerColor.Black)]
    // A jump removes the piece and counts it before the jumper moves, then the turn passes.
    [InlineData("w25 b34 b70", CheckerColor.White, "25", "43",
        "Remove 34|Score 1 1|Move 43|Unmark 43|Turn", "w43 b70", CheckerColor.Black)]
    // A jump that can go on keeps the turn and offers only the next landing.
    [InlineData("w45 b34 b12 w65 b70", CheckerColor.White, "45", "23",
        "Remove 34|Score 2 2|Move 23|Unmark 23|Mark 01", "w23 b12 w65 b70", CheckerColor.White)]
    // Promotion comes after the continuation test, so a man jumping onto its far row stops there.
    [InlineData("w52 b41 b21", CheckerColor.White, "52", "30",
        "Remove 41|Score 1 1|Move 30|Sound SuperChecker|Super 30|Unmark 30|Turn", "W30 b21", CheckerColor.Black)]
    [InlineData("b16 w61", CheckerColor.Black, "16", "07",
        "Move 07|Sound SuperChecker|Super 07|Unmark 07 27|Turn", "B07 w61", CheckerColor.White)]
    // A step that leaves the piece able to capture selects it for a moment but never keeps the turn.
    [InlineData("w36 b14 b70", CheckerColor.White, "36", "25",
        "Move 25|Unmark 25 45|Unmark |Mark 03|Unmark 03|Turn", "w25 b14 b70", CheckerColor.Black)]
    public void A_move_runs_its_steps_in_order(
        string pieces, CheckerColor toMove, string from, string to, string calls, string after, CheckerColor nextToMove)
    {
        var game = TestGame.With(pieces, toMove);
        game.Click(from);
        // Drops the marks logged by the selection, so that the expected list starts with the move
        // itself.
        game.Log.Calls.Clear();

        game.ClickSquare(to);

        Assert.Equal(calls.Split('|'), game.Log.Calls);
        Assert.Equal(after, game.Pieces);
        Assert.Equal(nextToMove, game.Core.CurrentMoveColor);
        Assert.False(game.Core.GameEnd);
    }

    [Fact]
    public void A_capture_sequence_keeps_the_selection_until_the_last_jump()
    {
        var game = TestGame.With("w45 b34 b12 w65 b70", CheckerColor.White);
        game.Move("45", "23");
        Assert.True(game.Core.IsBeatProcessActive);

        // 65 is White's own piece and could step to 54, but during the sequence neither selecting
        // it nor clicking its target may have an effect.
        game.Click("65");
        Assert.Equal("01", game.Offered);
        game.ClickSquare("54");
        Assert.Equal("w23 b12 w65 b70", game.Pieces);

        game.Log.Calls.Clear();
        game.ClickSquare("01");

        Assert.Equal("w01 w65 b70", game.Pieces);
        Assert.Equal(["Remove 12", "Score 2 1", "Move 01", "Unmark 01", "Turn"], game.Log.Calls);
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        Assert.Empty(game.Core.OfferedSquares);
    }

    [Fact]
    public void A_captured_piece_is_marked_beat_and_leaves_its_square()
    {
        var game = TestGame.With("w25 b34 b70", CheckerColor.White);
        // Taken before the move, because the captured piece can no longer be found on the board
        // afterwards.
        var captured = game.PieceAt("34");
        game.Move("25", "43");

        Assert.True(captured.IsBeat);
        Assert.False(game.Core.GetSquare(TestGame.Id("34"))!.HasChecker());
        Assert.False(game.Core.GetSquare(TestGame.Id("25"))!.HasChecker());
        Assert.DoesNotContain(captured, game.Core.Checkers);
    }

    [Fact]
    public void Opening_moves_force_the_capture_and_update_the_score()
    {
        var game = new TestGame();
        game.Core.PrepareBoard(UserColor.White);
        game.Move("25", "34");
        game.Frame();
        game.Move("52", "43");
        game.Frame();
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);

        game.Log.Calls.Clear();
        // 05 has a free step to 14, but 34 can capture 43, so selecting 05 offers nothing and
        // shakes it.
        game.Click("05");
        Assert.Equal(["Unmark ", "Shake 05"], game.Log.Calls);

        // The jump ends on 52. Its neighbours 41 and 61 are black, but the squares behind them, 30
        // and 70, are occupied, so the sequence stops and Black moves.
        game.Move("34", "52");
        game.Frame();

        Assert.Contains("Score 12 11", game.Log.Calls);
        Assert.Equal(23, game.Core.Checkers.Count);
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        // 41 can take back by jumping 52 to 63. 21 has no capture, so it is offered nothing.
        game.Click("41");
        Assert.Equal("63", game.Offered);
        game.Click("21");
        Assert.Equal("", game.Offered);
    }

    [Fact]
    public void A_new_super_checker_moves_every_way_from_its_next_turn()
    {
        var game = TestGame.With("w52 b41 b21", CheckerColor.White);
        game.Move("52", "30");
        game.Frame();
        game.Move("21", "32");
        game.Frame();

        game.Click("30");

        // Both squares lie on row 1, behind a white man's direction of travel. They are free
        // because 41 was captured and 21 has moved to 32.
        Assert.Equal("21 41", game.Offered);
    }
}
