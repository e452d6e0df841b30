namespace TicTacToe;

/// <summary>
/// One game on the 3 × 3 board. Squares are numbered 0 to 8 by rows from the top-left corner. The side
/// to move places its mark on a free square; three in a row wins, a full board without one is a draw,
/// and once the game is over every placement is refused. A new game gets a new board.
/// </summary>
public sealed class Board
{
    public const int Squares = 9;
    public const int NoLine = -1;

    /// <summary>The eight lines: three rows, three columns, then the two diagonals.</summary>
    public static readonly int[][] Lines =
    [
        [0, 1, 2], [3, 4, 5], [6, 7, 8],
        [0, 3, 6], [1, 4, 7], [2, 5, 8],
        [0, 4, 8], [2, 4, 6],
    ];

    private readonly Mark[] _squares = new Mark[Squares];

    public Board(Mark firstToMove = Mark.Cross)
    {
        if (firstToMove == Mark.None) throw new ArgumentException("A side must move first.", nameof(firstToMove));
        ToMove = firstToMove;
    }

    private Board(Board other)
    {
        Array.Copy(other._squares, _squares, Squares);
        ToMove = other.ToMove;
        Winner = other.Winner;
        WinningLine = other.WinningLine;
        MarkCount = other.MarkCount;
    }

    public Mark this[int square] => _squares[square];

    /// <summary>The side whose mark goes down next; unchanged by the move that ends the game.</summary>
    public Mark ToMove { get; private set; }

    public Mark Winner { get; private set; }

    /// <summary>The index in <see cref="Lines"/> of the three in a row, or <see cref="NoLine"/>.</summary>
    public int WinningLine { get; private set; } = NoLine;

    public int MarkCount { get; private set; }

    public bool IsDraw => Winner == Mark.None && MarkCount == Squares;

    public bool IsOver => Winner != Mark.None || MarkCount == Squares;

    public bool IsFree(int square) => (uint)square < Squares && _squares[square] == Mark.None && !IsOver;

    /// <summary>Places the mark of the side to move; false, changing nothing, for an occupied or unknown square or a finished game.</summary>
    public bool Place(int square)
    {
        if (!IsFree(square)) return false;
        _squares[square] = ToMove;
        MarkCount++;
        WinningLine = LineThrough(_squares, square);
        if (WinningLine != NoLine) Winner = ToMove;
        else if (MarkCount < Squares) ToMove = ToMove.Other();
        return true;
    }

    public Board Copy() => new(this);

    /// <summary>The index in <see cref="Lines"/> of a line through <paramref name="square"/> all of its mark, or <see cref="NoLine"/>.</summary>
    internal static int LineThrough(ReadOnlySpan<Mark> squares, int square)
    {
        var mark = squares[square];
        for (int line = 0; line < Lines.Length; line++)
        {
            var cells = Lines[line];
            if (cells[0] != square && cells[1] != square && cells[2] != square) continue;
            if (squares[cells[0]] == mark && squares[cells[1]] == mark && squares[cells[2]] == mark) return line;
        }
        return NoLine;
    }
}
