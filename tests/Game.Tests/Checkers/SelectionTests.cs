/*
 * Checks what selecting a piece and then choosing a square do in the rules object, starting from
 * positions written as text. Click passes the piece's id to FindAvailableSquares, which sets the
 * offered squares and reports marks or a shake to the Recorder; ClickSquare passes a square's id
 * to TryToMoveChecker, which acts only on an offered square. The tests read the outcome from the
 * offered squares, the exact call log and the pieces on the board.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public class SelectionTests
{
    /// <summary>
    /// Each row gives the pieces, the side to move, the clicked piece and the squares offered.
    /// White men move towards row 0 and Black men towards row 7, so w25 may step to 14 or 34. With
    /// b34 in the way and 43 free, the jump to 43 is the only offer, because a capture rules out
    /// plain steps. The offer is compared as one text, so its order and repeats count too.
    /// </summary>
    [Theory]
    // Simple steps: men forward only, super checkers one square every way, edges cut off.
    [InlineData("w25", CheckerColor.White, "25", "14 34")]
    [InlineData("b12", CheckerColor.Black, "12", "03 23")]
    [InlineData("w05 b70", CheckerColor.White, "05", "14")]
    [InlineData("b72 w07", CheckerColor.Black, "72", "63")]
    [InlineData("W34", CheckerColor.White, "34", "23 43 25 45")]
    [InlineData("W07", CheckerColor.White, "07", "16")]
    [InlineData("B70 w07", CheckerColor.Black, "70", "61")]
    [InlineData("w25 w14 w34", CheckerColor.White, "25", "")]
    // Captures: men forward only, super checkers every way, a forward capture by a super checker listed twice.
    [InlineData("w25 b34", CheckerColor.White, "25", "43")]
    [InlineData("w25 b36", CheckerColor.White, "25", "14 34")]
    [InlineData("W25 b36", CheckerColor.White, "25", "47")]
    [InlineData("W25 b34", CheckerColor.White, "25", "43 43")]
    [InlineData("b34 w25", CheckerColor.Black, "34", "16")]
    [InlineData("b34 w23", CheckerColor.Black, "34", "25 45")]
    [InlineData("B34 w23 w45", CheckerColor.Black, "34", "12 56 56")]
    // No capture when the landing square is off the board or taken.
    [InlineData("w14 b03", CheckerColor.White, "14", "23")]
    [InlineData("w25 b34 b43", CheckerColor.White, "25", "14")]
    // Capturing is compulsory: a piece that cannot capture is offered nothing.
    [InlineData("w25 b34 w65", CheckerColor.White, "65", "")]
    [InlineData("w25 b34 w65", CheckerColor.White, "25", "43")]
    // A piece of the side not to move is offered nothing.
    [InlineData("w25 b12", CheckerColor.Black, "25", "")]
    public void Offers_the_destinations_of_the_rules(string pieces, CheckerColor toMove, string piece, string offered)
    {
        var game = TestGame.With(pieces, toMove);
        game.Click(piece);

        Assert.Equal(offered, game.Offered);
        // The old marks are cleared first in both cases, and as nothing was selected before, that
        // call carries an empty list. A piece with no offer is then shaken instead of having
        // squares marked.
        if (offered.Length == 0)
            Assert.Equal(["Unmark ", "Shake " + piece], game.Log.Calls);
        else
            Assert.Equal(["Unmark ", "Mark " + offered], game.Log.Calls);
    }

    [Fact]
    public void A_new_selection_unmarks_the_previous_one()
    {
        var game = TestGame.With("w25 w65", CheckerColor.White);
        game.Click("25");
        game.Click("65");

        Assert.Equal("54 74", game.Offered);
        Assert.Equal(["Unmark ", "Mark 14 34", "Unmark 14 34", "Mark 54 74"], game.Log.Calls);
    }

    [Fact]
    public void Against_the_computer_black_pieces_are_probed_without_marks_or_shakes()
    {
        // b12 has two free steps. b70 has none: its one forward square, 61, is held by White, and
        // the landing behind it, 52, is taken as well.
        var game = TestGame.With("w25 b12 b70 w61 w52", CheckerColor.Black, GameMode.PlayerVsAI);
        game.Click("12");
        Assert.Equal("03 23", game.Offered);
        game.Click("70");
        Assert.Equal("", game.Offered);

        Assert.DoesNotContain(game.Log.Calls, call => call.StartsWith("Mark") || call.StartsWith("Shake"));
        // 03 was offered to b12, but probing b70 replaced that offer with an empty one, so this
        // click moves nothing.
        game.ClickSquare("03");
        Assert.Equal("w25 b12 b70 w61 w52", game.Pieces);
    }

    /// <summary>
    /// 34 is a legal step for w25 and is refused only because nothing is selected; 36 lies behind
    /// the man, and 43 would be a jump with no piece to take.
    /// </summary>
    [Theory]
    [InlineData(false, "34")]
    [InlineData(true, "36")]
    [InlineData(true, "43")]
    public void A_square_that_is_not_offered_or_with_nothing_selected_changes_nothing(bool select, string square)
    {
        var game = TestGame.With("w25 b12", CheckerColor.White);
        if (select)
            game.Click("25");
        // Drops the calls made by the selection, so the empty log below speaks for the square
        // clicks alone.
        game.Log.Calls.Clear();

        game.ClickSquare(square);
        // Square ids are column + 8 * row, 0 to 63, so 64 is the first one past the board.
        game.Core.TryToMoveChecker(64);

        Assert.Equal("w25 b12", game.Pieces);
        Assert.Empty(game.Log.Calls);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
    }

    [Fact]
    public void An_unknown_piece_id_only_clears_the_selection()
    {
        var game = TestGame.With("w25 b12", CheckerColor.White);
        game.Click("25");
        game.Log.Calls.Clear();

        // The unknown id withdraws the offer made to w25, so the click on 34, legal a moment
        // before, has no effect.
        game.Core.FindAvailableSquares(99);
        game.ClickSquare("34");

        Assert.Equal(["Unmark 14 34"], game.Log.Calls);
        Assert.Equal("w25 b12", game.Pieces);
    }

    /// <summary>
    /// Landing on 43 jumps over b34 and qualifies. 16 lies behind the man and is not offered, while
    /// 14 is offered but is a plain step.
    /// </summary>
    [Theory]
    [InlineData("w25 b34", "25", "43", true)]
    [InlineData("w25 b34", "25", "16", false)]
    [InlineData("w25", "25", "14", false)]
    public void Safe_for_moving_square_is_an_offered_jump_of_the_selected_piece(string pieces, string piece, string square, bool safe)
    {
        var game = TestGame.With(pieces, CheckerColor.White);
        // With nothing selected no square qualifies, not even 43, which does once the piece is
        // clicked.
        Assert.False(game.Core.IsSafeForMovingSquare(TestGame.Id(square)));

        game.Click(piece);

        Assert.Equal(safe, game.Core.IsSafeForMovingSquare(TestGame.Id(square)));
    }
}
