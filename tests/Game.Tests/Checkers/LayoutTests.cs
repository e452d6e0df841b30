/*
 * Checks the starting layout, the geometry of neighbouring and jumped squares, and the arithmetic
 * of Position. PrepareBoard runs first in the tests that need squares, because they look them up
 * through Core. Square names give column then row, and the id is column + 8 * row, so "12" is 1 +
 * 8 * 2 = 17.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public class LayoutTests
{
    [Fact]
    public void Initial_layout_places_black_first_then_white_from_the_far_corner()
    {
        var game = new TestGame();
        game.Core.PrepareBoard(UserColor.Black);

        var ids = game.Core.Checkers.Select(checker => checker.Id).ToArray();
        // Black fills the dark squares of rows 0 to 2 upward from id 1, and White those of rows 7
        // to 5 downward from id 62. The order of the list is part of the check.
        Assert.Equal([1, 3, 5, 7, 8, 10, 12, 14, 17, 19, 21, 23, 62, 60, 58, 56, 55, 53, 51, 49, 46, 44, 42, 40], ids);
        Assert.All(game.Core.Checkers.Take(12), checker => Assert.Equal(CheckerColor.Black, checker.Color));
        Assert.All(game.Core.Checkers.Skip(12), checker => Assert.Equal(CheckerColor.White, checker.Color));
        Assert.All(game.Core.Checkers, checker =>
        {
            Assert.Same(checker, checker.Square.Checker);
            Assert.Equal(checker.Id, checker.Square.Id);
            Assert.Equal(SquareColor.Black, checker.Square.Color);
            Assert.False(checker.IsSuperChecker || checker.IsBeat);
        });

        Assert.Equal(["Prepared"], game.Log.Calls);
        Assert.Equal(ids, game.Log.PreparedCheckers.Select(checker => checker.Id));
        var squares = game.Log.PreparedSquares;
        // Squares are handed over column by column, so ids first climb by 8 and then start again
        // at 1, although the ids themselves count along rows.
        Assert.Equal([0, 8, 16, 24, 32, 40, 48, 56, 1, 9], squares.Take(10).Select(square => square.Id));
        Assert.Equal(64, squares.Select(square => square.Id).Distinct().Count());
        Assert.All(squares, square =>
        {
            Assert.Equal(square.Position.X + 8 * square.Position.Y, square.Id);
            Assert.Equal((square.Position.X + square.Position.Y) % 2 == 1 ? SquareColor.Black : SquareColor.White, square.Color);
            Assert.Same(square, game.Core.GetSquare(square.Id));
        });
        Assert.Null(game.Core.GetSquare(64));
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
    }

    /// <summary>
    /// The result is one more step in the same direction: 12 to 23 adds (1, 1) and gives 34. From
    /// 12 to 01 the next step would be column -1, so there is none. Pieces on the squares play no
    /// part.
    /// </summary>
    [Theory]
    [InlineData("12", "23", "34")]
    [InlineData("12", "01", null)]
    [InlineData("77", "66", "55")]
    [InlineData("61", "70", null)]
    [InlineData("10", "01", null)]
    public void Second_next_square_lies_beyond_the_neighbour_or_is_none(string from, string next, string? beyond)
    {
        var game = new TestGame();
        game.Core.PrepareBoard(UserColor.White);
        var square = game.Core.GetSecondNextSquare(game.Core.GetSquare(TestGame.Id(from))!, game.Core.GetSquare(TestGame.Id(next))!);

        Assert.Equal(beyond is null ? null : TestGame.Id(beyond), square?.Id);
    }

    /// <summary>
    /// A jump spans two columns and two rows, and the middle is the average: 25 to 43 gives column
    /// (2 + 4) / 2 = 3 and row (5 + 3) / 2 = 4. Neighbours have no square between them. The middle
    /// may be empty, as 34 is here, or occupied, as 21 is.
    /// </summary>
    [Theory]
    [InlineData("25", "34", null)]
    [InlineData("25", "14", null)]
    [InlineData("25", "43", "34")]
    [InlineData("43", "25", "34")]
    [InlineData("30", "12", "21")]
    public void Intermediate_square_exists_only_for_a_jump(string from, string to, string? middle)
    {
        var game = new TestGame();
        game.Core.PrepareBoard(UserColor.White);
        var square = game.Core.HasIntermediateSquare(game.Core.GetSquare(TestGame.Id(from))!, game.Core.GetSquare(TestGame.Id(to))!);

        Assert.Equal(middle is null ? null : TestGame.Id(middle), square?.Id);
    }

    [Fact]
    public void Position_arithmetic_is_component_wise_and_divides_toward_zero()
    {
        var a = new Position(3, -5);
        var b = new Position(-1, 2);

        Assert.Equal(new Position(2, -3), a + b);
        Assert.Equal(new Position(4, -7), a - b);
        Assert.Equal(new Position(-2, 4), 2 * b);
        // -5 / 2 gives -2, not -3, because integer division drops the fraction.
        Assert.Equal(new Position(1, -2), a / 2);
        Assert.Equal(new Position(3, 5), a.Abs());
        Assert.True(a != b && a == new Position(3, -5));
    }
}
