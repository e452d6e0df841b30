using TicTacToe;
using Xunit;

namespace Game.Tests.TicTacToe;

public sealed class BoardTests
{
    /// <summary>Every line, won by either side moving first; the loser's two marks stay off the line.</summary>
    public static TheoryData<int, Mark> Lines()
    {
        var data = new TheoryData<int, Mark>();
        for (int line = 0; line < Board.Lines.Length; line++)
        {
            data.Add(line, Mark.Cross);
            data.Add(line, Mark.Circle);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Three_in_a_row_wins_and_ends_the_game(int line, Mark winner)
    {
        var cells = Board.Lines[line];
        var others = Enumerable.Range(0, Board.Squares).Where(square => !cells.Contains(square)).Take(2).ToArray();
        var board = Play(winner, cells[0], others[0], cells[1], others[1], cells[2]);

        Assert.Equal(winner, board.Winner);
        Assert.Equal(line, board.WinningLine);
        Assert.True(board.IsOver);
        Assert.False(board.IsDraw);
        Assert.Equal(winner, board.ToMove);
    }

    [Fact]
    public void A_full_board_without_a_line_is_a_draw()
    {
        // X O X / X O O / O X X
        var board = Play(Mark.Cross, 0, 1, 2, 4, 3, 5, 7, 6, 8);

        Assert.True(board.IsDraw);
        Assert.True(board.IsOver);
        Assert.Equal(Mark.None, board.Winner);
        Assert.Equal(Board.NoLine, board.WinningLine);
    }

    [Fact]
    public void A_line_made_with_the_last_free_square_is_a_win_not_a_draw()
    {
        // X O X / X O O / X X O: the ninth mark completes the left column.
        var board = Play(Mark.Cross, 0, 1, 2, 4, 3, 5, 7, 8, 6);

        Assert.Equal(Mark.Cross, board.Winner);
        Assert.Equal(3, board.WinningLine);
        Assert.False(board.IsDraw);
    }

    [Theory]
    // An occupied square, by the side that holds it and by the other side.
    [InlineData(new[] { 4 }, 4)]
    [InlineData(new[] { 4, 0 }, 0)]
    // No such square.
    [InlineData(new[] { 4 }, -1)]
    [InlineData(new[] { 4 }, 9)]
    // After a win, and after a draw.
    [InlineData(new[] { 0, 3, 1, 4, 2 }, 8)]
    [InlineData(new[] { 0, 1, 2, 4, 3, 5, 7, 6, 8 }, 4)]
    public void A_refused_mark_changes_nothing(int[] moves, int square)
    {
        var board = Play(Mark.Cross, moves);
        var before = Snapshot(board);

        Assert.False(board.Place(square));
        Assert.Equal(before, Snapshot(board));
    }

    [Fact]
    public void Turns_alternate_from_the_side_that_moves_first()
    {
        var board = new Board(Mark.Circle);
        var sides = new List<Mark>();
        foreach (int square in new[] { 4, 0, 8, 2 })
        {
            sides.Add(board.ToMove);
            Assert.True(board.Place(square));
            Assert.Equal(sides[^1], board[square]);
        }
        Assert.Equal([Mark.Circle, Mark.Cross, Mark.Circle, Mark.Cross], sides);
        Assert.Equal(Mark.Circle, board.ToMove);
    }

    public static Board Play(Mark first, params int[] moves)
    {
        var board = new Board(first);
        foreach (int square in moves) Assert.True(board.Place(square), $"square {square} was refused");
        return board;
    }

    /// <summary>The squares in order, as X, O or a dot for an empty one.</summary>
    internal static string Marks(Board board) =>
        string.Concat(Enumerable.Range(0, Board.Squares).Select(square => board[square] switch
        {
            Mark.Cross => 'X',
            Mark.Circle => 'O',
            _ => '.',
        }));

    private static string Snapshot(Board board) =>
        Marks(board) + $" {board.ToMove} {board.Winner} {board.WinningLine} {board.MarkCount}";
}
