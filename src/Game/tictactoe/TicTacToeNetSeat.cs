using Online;
using Platform;

namespace TicTacToe;

/// <summary>
/// This computer's place in a match on two computers: the host plays Blue's crosses and referees, the guest plays
/// Orange's circles. A press on this side's turn becomes a proposal; the host's rules play it or refuse it, and every
/// move played reaches both boards in the same order. "Play again" asks for a rematch, which starts when both asked.
/// Without a match under way the seat does nothing and the scene plays on one screen.
/// </summary>
public sealed class TicTacToeNetSeat : Component
{
    public TicTacToeController Controller = null!;

    private OnlineMatch? _match;
    private TurnMatch<TicTacToeMove>? _turns;
    private bool _announced;

    public Mark LocalMark { get; private set; } = Mark.None;
    public bool IsOnline => _turns != null;
    public TurnMatch<TicTacToeMove>? Turns => _turns;

    protected override void OnCreate()
    {
        _match = OnlineMatch.Of(Engine);
        if (_match == null || _match.IsOver) return;
        var session = _match.Session;
        LocalMark = session.IsHost ? Mark.Cross : Mark.Circle;
        _turns = session.IsHost ? new TurnMatch<TicTacToeMove>(session, Referee) : new TurnMatch<TicTacToeMove>(session);
        _turns.MovePlayed.AddListener(OnPlayed);
        _turns.RematchOffered.AddListener(() => Controller.GameScreen.ShowNotice(OtherName + " wants to play again"));
        _turns.RematchStarted.AddListener(Controller.StartNextGame);
        Controller.Seat = this;
        Controller.GameScreen.SetUpOnline(LocalMark);
    }

    protected override void OnStart()
    {
        _match?.SeatIsReady();
        Controller.ShowTurn();
    }

    protected override void OnUpdate()
    {
        if (_announced || _match is not { OtherSeatReady: true }) return;
        _announced = true;
        Controller.ShowTurn();
    }

    protected override void OnDestroy() => _turns?.Dispose();

    public string OtherName => LocalMark == Mark.Cross ? "Orange" : "Blue";

    /// <summary>This side may press now: its turn, the other screen listening, and no proposal awaiting its answer.</summary>
    public bool MayMove(Mark toMove) =>
        _match is { OtherSeatReady: true } && toMove == LocalMark && _turns is { AwaitingAnswer: false };

    /// <summary>Whether the other side's scene is not up yet, so the screen can say the match is about to start.</summary>
    public bool WaitsForOther => _match is { OtherSeatReady: false };

    public void Propose(int square)
    {
        if (_turns == null || (uint)square >= Board.Squares) return;
        _turns.Play(new TicTacToeMove((byte)square));
    }

    public void AskRematch()
    {
        if (_turns == null || _turns.RematchAsked) return;
        _turns.AskRematch();
        if (_turns.RematchAsked) Controller.GameScreen.ShowNotice("Waiting for " + OtherName + " to play again…");
    }

    /// <summary>The host's rules: the mark of the side that moves, on a free square, in its turn.</summary>
    private bool Referee(MatchSide side, TicTacToeMove move)
    {
        var mark = side == MatchSide.Host ? Mark.Cross : Mark.Circle;
        if (Controller.Board.ToMove != mark || !Controller.Board.IsFree(move.Square)) return false;
        return Controller.PlaceMark(move.Square);
    }

    private void OnPlayed(PlayedMove<TicTacToeMove> played)
    {
        if (_turns!.LocalSide == MatchSide.Host) return;
        if (!Controller.PlaceMark(played.Move.Square))
            Log.Write($"Tic-tac-toe: the host played square {played.Move.Square}, which this board refuses");
    }
}
