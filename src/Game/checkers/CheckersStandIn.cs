using Platform;

namespace Checkers;

/// <summary>
/// The computer in this screen's seat of a match on two computers, when the program is started to play unattended:
/// in this side's turn, once the pieces have settled, it thinks as the computer opponent of the stored level does
/// and then presses the piece and the square as a player's hand would, so the move goes the player's way to the host.
/// </summary>
public sealed class CheckersStandIn : Component
{
    public GameController Controller = null!;
    public BoardController Board = null!;
    public CheckersNetSeat Seat = null!;

    private readonly BackgroundSearch _search = new();
    private SearchBoard _thinkingOf;
    private bool _thinking;

    protected override void OnUpdate()
    {
        if (!Seat.MayMove || Board.IsPieceMoving || Controller.CoreInstance is not { } rules)
        {
            StopThinking();
            return;
        }
        var board = SearchBoard.Of(rules);
        if (!_thinking || !Same(board, _thinkingOf))
        {
            _search.Start(board, Limits(), Random.Range(0, int.MaxValue));
            _thinkingOf = board;
            _thinking = true;
            return;
        }
        if (!_search.IsDone) return;
        var found = _search.Result?.Move;
        StopThinking();
        if (found is not { } move) return;
        // Within a capture chain the jumping piece stays picked up; a press on it would only repeat the pick.
        if (rules.JumpingChecker == null && rules.GetSquare(move.From)?.Checker is { } piece) Board.OnCheckerClicked(piece.Id);
        Board.OnSquareClicked(move.To);
    }

    protected override void OnDestroy() => _search.Cancel();

    private SearchLimits Limits()
    {
        var config = DataConfig.Instance;
        return Controller.Level switch
        {
            ComputerLevel.Medium => SearchLimits.Medium(config.MediumSearchSeconds),
            ComputerLevel.Hard => SearchLimits.Hard(config.HardSearchSeconds),
            _ => SearchLimits.AnyMove(config.MediumSearchSeconds),
        };
    }

    private void StopThinking()
    {
        if (!_thinking) return;
        _search.Cancel();
        _thinking = false;
    }

    private static bool Same(in SearchBoard a, in SearchBoard b) =>
        a.White == b.White && a.Black == b.Black && a.Kings == b.Kings && a.SideToMove == b.SideToMove && a.ChainSquare == b.ChainSquare;
}
