using Platform;

namespace TicTacToe;

/// <summary>
/// The computer's side. It knows the exact value of every position: the whole game has fewer than
/// 6,000 positions, each searched once and remembered, so a move costs a look-up after the first one.
/// "Hard" picks at random among the moves of the best value, so it never loses and games still vary;
/// "Easy" plays a random free square some of the time and otherwise as "Hard"; "Medium" wins at once when it
/// can and otherwise picks at random among the moves that do not lose, so a person who errs is not always made
/// to pay for it.
/// </summary>
public sealed class ComputerPlayer
{
    /// <summary>How often "Easy" ignores the position and plays any free square.</summary>
    public const float EasyRandomShare = 0.4f;

    private const int Positions = 19683; // 3^9
    private const sbyte Unknown = sbyte.MinValue;

    private readonly IRandom _random;
    private readonly Mark[] _cells = new Mark[Board.Squares];
    // Value for the side to move, per position and side to move: wins count more the sooner they come.
    private readonly sbyte[] _values = new sbyte[Positions * 2];
    private readonly List<int> _choices = new(Board.Squares);

    public ComputerPlayer(IRandom random)
    {
        _random = random;
        Array.Fill(_values, Unknown);
    }

    /// <summary>The square to play for the side to move; -1 when the game is over.</summary>
    public int ChooseMove(Board board, ComputerLevel level)
    {
        if (board.IsOver) return -1;
        if (level == ComputerLevel.Easy && _random.Value < EasyRandomShare) FreeSquares(board, _choices);
        else if (level == ComputerLevel.Medium) SafeMoves(board, _choices);
        else BestMoves(board, _choices);
        return _choices[_random.Range(0, _choices.Count)];
    }

    /// <summary>Fills <paramref name="moves"/> with every move of the best value for the side to move.</summary>
    public void BestMoves(Board board, List<int> moves)
    {
        moves.Clear();
        if (board.IsOver) return;
        Load(board);
        int best = int.MinValue;
        for (int square = 0; square < Board.Squares; square++)
        {
            if (_cells[square] != Mark.None) continue;
            int value = ValueOfMove(square, board.ToMove, board.MarkCount);
            if (value > best)
            {
                best = value;
                moves.Clear();
            }
            if (value == best) moves.Add(square);
        }
    }

    /// <summary>A move that wins at once if there is one; otherwise every move that does not lose, or the best when all do.</summary>
    public void SafeMoves(Board board, List<int> moves)
    {
        moves.Clear();
        if (board.IsOver) return;
        Load(board);
        int winAtOnce = 1 + Board.Squares - (board.MarkCount + 1);
        for (int square = 0; square < Board.Squares; square++)
        {
            if (_cells[square] != Mark.None) continue;
            int value = ValueOfMove(square, board.ToMove, board.MarkCount);
            if (value == winAtOnce)
            {
                moves.Clear();
                moves.Add(square);
                return;
            }
            if (value >= 0) moves.Add(square);
        }
        if (moves.Count == 0) BestMoves(board, moves);
    }

    private static void FreeSquares(Board board, List<int> moves)
    {
        moves.Clear();
        for (int square = 0; square < Board.Squares; square++)
            if (board.IsFree(square)) moves.Add(square);
    }

    private void Load(Board board)
    {
        for (int square = 0; square < Board.Squares; square++) _cells[square] = board[square];
    }

    /// <summary>The value for <paramref name="side"/> of placing its mark on a free square of the scratch board.</summary>
    private int ValueOfMove(int square, Mark side, int markCount)
    {
        _cells[square] = side;
        int marks = markCount + 1;
        int value;
        // The square was just given the side's mark, so a line through it is the side's.
        if (Board.LineThrough(_cells, square) != Board.NoLine) value = 1 + Board.Squares - marks;
        else if (marks == Board.Squares) value = 0;
        else value = -ValueFor(side.Other(), marks);
        _cells[square] = Mark.None;
        return value;
    }

    /// <summary>The value of the scratch position for the side to move, remembered per position.</summary>
    private int ValueFor(Mark side, int markCount)
    {
        int key = Code() * 2 + (side == Mark.Circle ? 1 : 0);
        if (_values[key] != Unknown) return _values[key];
        int best = int.MinValue;
        for (int square = 0; square < Board.Squares; square++)
        {
            if (_cells[square] != Mark.None) continue;
            best = Math.Max(best, ValueOfMove(square, side, markCount));
        }
        _values[key] = (sbyte)best;
        return best;
    }

    private int Code()
    {
        int code = 0;
        for (int square = 0; square < Board.Squares; square++) code = code * 3 + (int)_cells[square];
        return code;
    }
}
