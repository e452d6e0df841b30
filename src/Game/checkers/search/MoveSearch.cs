using System.Diagnostics;
using System.Numerics;

namespace Checkers;

/// <summary>How far and how long one search may look, and how loosely it may pick.</summary>
/// <param name="MaxDepth">Plies of full search; captures are always followed to the end past it.</param>
/// <param name="Seconds">Time budget; the deepest completed iteration's move is played.</param>
/// <param name="Margin">Root moves scoring within this of the best are equally likely; 0 plays the best.</param>
public readonly record struct SearchLimits(int MaxDepth, double Seconds, int Margin)
{
    public static SearchLimits Medium(double seconds) => new(3, seconds, 30);

    public static SearchLimits Hard(double seconds) => new(64, seconds, 0);

    /// <summary>Any legal move, each as likely: the easy computer's play.</summary>
    public static SearchLimits AnyMove(double seconds) => new(1, seconds, 2 * MoveSearch.WinScore + 2);
}

/// <summary>What a search found: the move, its score for the side to move, the depth completed and the nodes visited.</summary>
public readonly record struct SearchResult(SearchMove? Move, int Score, int Depth, long Nodes);

/// <summary>
/// Alpha-beta search with iterative deepening over <see cref="SearchBoard"/>. A jump that keeps the turn
/// is searched from the same side's point of view, and forced captures are followed past the horizon.
/// One instance serves one search at a time; it may run on any thread.
/// </summary>
public sealed class MoveSearch
{
    public const int WinScore = 1_000_000;

    private const int MaxPly = 128;
    private const int MovesPerPly = 64;
    private const int CheckEvery = 1023;

    // Weights in hundredths of a man.
    private const int ManValue = 100;
    private const int KingValue = 160;
    private const int AdvanceValue = 4;
    private const int BackRankValue = 12;
    private const int MobilityValue = 3;

    private static readonly ulong[] RowMasks = BuildRowMasks();

    private readonly SearchMove[] _moves = new SearchMove[MaxPly * MovesPerPly];
    private readonly int[] _rootScores = new int[MovesPerPly];
    private readonly Stopwatch _clock = new();
    private double _deadline;
    private long _nodes;
    private bool _stopped;
    private volatile bool _cancelled;

    /// <summary>Stops a running search from another thread; its result is then to be dropped.</summary>
    public void Cancel() => _cancelled = true;

    public SearchResult Run(SearchBoard board, SearchLimits limits, int seed)
    {
        _nodes = 0;
        _stopped = false;
        _cancelled = false;
        _deadline = limits.Seconds;
        _clock.Restart();

        var rootMoves = _moves.AsSpan(0, MovesPerPly);
        int count = board.GenerateMoves(rootMoves);
        if (count == 0)
            return new SearchResult(null, 0, 0, 0);

        SearchMove? best = rootMoves[0];
        int bestScore = 0;
        int completed = 0;
        var random = new Random(seed);
        for (int depth = 1; depth <= limits.MaxDepth && count > 1; depth++)
        {
            int scoreOfBest = SearchRoot(board, count, depth, limits.Margin > 0);
            if (_stopped)
                break;

            completed = depth;
            best = PickRootMove(count, scoreOfBest, limits.Margin, random);
            bestScore = scoreOfBest;
            MoveToFront(rootMoves, count, best.Value);
            if (Math.Abs(bestScore) > WinScore - MaxPly)
                break;
        }

        return new SearchResult(best, bestScore, completed, _nodes);
    }

    /// <summary>Scores every root move; with <paramref name="exact"/> each one fully, so near-equal moves can be told apart.</summary>
    private int SearchRoot(SearchBoard board, int count, int depth, bool exact)
    {
        int alpha = -WinScore - 1;
        for (int i = 0; i < count; i++)
        {
            var move = _moves[i];
            int score = ScoreAfter(board, move, depth, exact ? -WinScore - 1 : alpha, WinScore + 1, 0);
            if (_stopped)
                return alpha;
            _rootScores[i] = score;
            if (score > alpha)
                alpha = score;
        }

        return alpha;
    }

    private SearchMove PickRootMove(int count, int bestScore, int margin, Random random)
    {
        int candidates = 0;
        int chosen = 0;
        for (int i = 0; i < count; i++)
        {
            if (_rootScores[i] < bestScore - margin)
                continue;
            // Reservoir draw, so each candidate is equally likely in one pass.
            candidates++;
            if (margin == 0 ? candidates == 1 : random.Next(candidates) == 0)
                chosen = i;
        }

        return _moves[chosen];
    }

    /// <summary>The score of playing <paramref name="move"/>, for the side that plays it.</summary>
    private int ScoreAfter(SearchBoard board, SearchMove move, int depth, int alpha, int beta, int ply)
    {
        var next = board.Play(move);
        if (next.Winner is not null)
            return WinScore - ply - 1;

        // A jump that keeps the turn belongs to the same move: no ply is spent on it.
        if (next.SideToMove == board.SideToMove)
            return Search(next, depth, alpha, beta, ply + 1);
        return -Search(next, depth - 1, -beta, -alpha, ply + 1);
    }

    private int Search(SearchBoard board, int depth, int alpha, int beta, int ply)
    {
        if ((++_nodes & CheckEvery) == 0 && (_cancelled || _clock.Elapsed.TotalSeconds >= _deadline))
            _stopped = true;
        if (_stopped)
            return 0;

        var moves = _moves.AsSpan(ply * MovesPerPly, MovesPerPly);
        int count = board.GenerateMoves(moves);
        if (count == 0)
            return Evaluate(board);

        // Past the horizon only forced captures are followed, so no exchange is cut in the middle.
        if ((depth <= 0 && !moves[0].IsJump) || ply >= MaxPly - 1)
            return Evaluate(board);

        for (int i = 0; i < count; i++)
        {
            int score = ScoreAfter(board, moves[i], depth, alpha, beta, ply);
            if (score >= beta)
                return score;
            if (score > alpha)
                alpha = score;
        }

        return alpha;
    }

    /// <summary>Material, crowns, advancement, the guarded back row and mobility, for the side to move.</summary>
    public static int Evaluate(SearchBoard board)
    {
        int white = SideValue(board, CheckerColor.White);
        int black = SideValue(board, CheckerColor.Black);
        return board.SideToMove == CheckerColor.White ? white - black : black - white;
    }

    private static int SideValue(SearchBoard board, CheckerColor side)
    {
        ulong own = board.Own(side);
        ulong men = own & ~board.Kings;
        int value = BitOperations.PopCount(men) * ManValue + BitOperations.PopCount(own & board.Kings) * KingValue;
        for (int row = 0; row < 8; row++)
        {
            int advance = side == CheckerColor.White ? 7 - row : row;
            value += BitOperations.PopCount(men & RowMasks[row]) * advance * AdvanceValue;
        }

        value += BitOperations.PopCount(men & RowMasks[side == CheckerColor.White ? 7 : 0]) * BackRankValue;
        return value + board.CountSteps(side) * MobilityValue;
    }

    private static void MoveToFront(Span<SearchMove> moves, int count, SearchMove move)
    {
        int index = moves[..count].IndexOf(move);
        for (int i = index; i > 0; i--)
            moves[i] = moves[i - 1];
        moves[0] = move;
    }

    private static ulong[] BuildRowMasks()
    {
        var masks = new ulong[8];
        for (int row = 0; row < 8; row++)
            masks[row] = 0xFFUL << (8 * row);
        return masks;
    }
}
