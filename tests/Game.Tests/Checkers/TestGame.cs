using Checkers;
using Platform;

namespace Game.Tests.Checkers;

/// <summary>
/// A <see cref="Core"/> wired to a <see cref="Recorder"/>. Squares are written "xy" (column, row);
/// a position is a list of pieces such as "w25 B34": w/b a White/Black man, W/B a super checker.
/// </summary>
internal sealed class TestGame
{
    public TestGame(GameMode mode = GameMode.PlayerVsPlayer, int seed = 1)
    {
        Mode = mode;
        Core = new Core(Log, Log, Log, () => Mode, () => AIMoveTime, new SeededRandom(seed));
    }

    public Recorder Log { get; } = new();

    public GameMode Mode { get; set; }

    public float AIMoveTime { get; set; } = 1f;

    public Core Core { get; }

    public RoutineRunner BlackTurn { get; } = new();

    /// <summary>How the computer plays Black; the searching levels search to <see cref="FixedDepthLimits"/>.</summary>
    public ComputerLevel Level { get; set; }

    private readonly BackgroundSearch _search = new();

    public static TestGame With(string pieces, CheckerColor toMove, GameMode mode = GameMode.PlayerVsPlayer, int seed = 1)
    {
        var game = new TestGame(mode, seed);
        game.Core.SetUpPosition(ParsePieces(pieces), toMove);
        game.Log.Calls.Clear();
        return game;
    }

    public static List<(Position Position, CheckerColor Color, bool IsSuperChecker)> ParsePieces(string pieces)
    {
        var placed = new List<(Position, CheckerColor, bool)>();
        foreach (var token in pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var color = char.ToLowerInvariant(token[0]) == 'w' ? CheckerColor.White : CheckerColor.Black;
            placed.Add((Parse(token[1..]), color, char.IsUpper(token[0])));
        }

        return placed;
    }

    public static Position Parse(string xy) => new(xy[0] - '0', xy[1] - '0');

    public static int Id(string xy) => Parse(xy).X + 8 * Parse(xy).Y;

    public static string Name(Square square) => $"{square.Position.X}{square.Position.Y}";

    public static string Names(IEnumerable<Square> squares) => string.Join(" ", squares.Select(Name));

    /// <summary>The pieces in map order, written as in <see cref="With"/>.</summary>
    public string Pieces => Describe(Core);

    public static string Describe(Core core) => string.Join(" ", core.Checkers.Select(checker =>
        (checker.Color == CheckerColor.White ? (checker.IsSuperChecker ? "W" : "w") : (checker.IsSuperChecker ? "B" : "b"))
        + Name(checker.Square)));

    public string Offered => Names(Core.OfferedSquares);

    public Checker PieceAt(string xy) => Core.Checkers.Single(checker => checker.Square.Position == Parse(xy));

    public void Click(string xy) => Core.FindAvailableSquares(PieceAt(xy).Id);

    public void ClickSquare(string xy) => Core.TryToMoveChecker(Id(xy));

    /// <summary>
    /// One frame of the turn hand-over the checkers controller makes: while Black is to move and no
    /// routine is in charge, start the mode's routine (its first step runs at once); else resume it.
    /// </summary>
    public void Frame()
    {
        if (Core.CurrentMoveColor == CheckerColor.Black && !Core.IsAiMove)
            BlackTurn.Start(BlackTurnRoutine());
        else
            BlackTurn.Frame();
    }

    private IEnumerator<Wait> BlackTurnRoutine()
    {
        if (Mode == GameMode.PlayerVsPlayer)
            return Core.SecondPlayerMove();
        return Level == ComputerLevel.Easy ? Core.BotMove() : Core.SearchedBotMove(_search, FixedDepthLimits.Of(Level));
    }

    /// <summary>Selects the piece and moves it, as a player's two clicks.</summary>
    public void Move(string from, string to)
    {
        Click(from);
        ClickSquare(to);
    }
}
