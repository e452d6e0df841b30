using Online;
using Platform;

namespace Checkers;

/// <summary>
/// This computer's place in a checkers match on two computers: the host plays Blue (the logical White side, first
/// to move) and referees with its rules, the guest plays Orange. A square pressed on this side's turn becomes a
/// step from the selected piece's square; the host's rules play it or refuse it, and every step played reaches
/// both boards in the same order, a capture chain one step at a time. Undo, side and mode choices are hidden, and
/// Replay asks for a rematch that starts when both asked. Without a match under way the seat does nothing and
/// the scene plays on one screen.
/// </summary>
public sealed class CheckersNetSeat : Component
{
    public const string WaitingText = "Waiting for the other screen…";
    public const string YourTurn = "Your turn";

    public GameController Controller = null!;
    public BoardController Board = null!;
    public UiViewController Ui = null!;
    /// <summary>The line that says whose turn it is, or what the rematch waits for.</summary>
    public Label Status = null!;
    public Label BlueCaption = null!;
    public Label OrangeCaption = null!;
    /// <summary>Controls that would make the two boards differ: taking back, the side and the mode.</summary>
    public SceneObject[] OfflineOnly = [];

    private OnlineMatch? _match;
    private TurnMatch<CheckersMove>? _turns;
    /// <summary>Steps the host played while this board's pieces were still coming in; played as soon as they are in.</summary>
    private readonly Queue<PlayedMove<CheckersMove>> _arrived = new();
    private string _notice = "";

    public CheckerColor LocalSide { get; private set; } = CheckerColor.White;
    public bool IsOnline => _turns != null;
    public TurnMatch<CheckersMove>? Turns => _turns;

    private string OtherName => LocalSide == CheckerColor.White ? "Orange" : "Blue";

    private Core? Rules => Controller.CoreInstance;

    protected override void OnCreate()
    {
        _match = OnlineMatch.Of(Engine);
        if (_match == null || _match.IsOver) return;
        var session = _match.Session;
        LocalSide = session.IsHost ? CheckerColor.White : CheckerColor.Black;
        _turns = session.IsHost ? new TurnMatch<CheckersMove>(session, Referee) : new TurnMatch<CheckersMove>(session);
        _turns.MovePlayed.AddListener(OnPlayed);
        _turns.RematchOffered.AddListener(() => _notice = OtherName + " wants to play again");
        _turns.RematchStarted.AddListener(OnRematchStarted);
        Controller.Seat = this;
        Board.Seat = this;
        bool blue = LocalSide == CheckerColor.White;
        Ui.PlayerOneName = blue ? Ui.YourName : "Blue";
        Ui.PlayerTwoName = blue ? "Orange" : Ui.YourName;
        (blue ? BlueCaption : OrangeCaption).Text = Ui.YourName;
        foreach (var control in OfflineOnly) control.SetActive(false);
    }

    protected override void OnStart() => _match?.SeatIsReady();

    protected override void OnUpdate()
    {
        if (_turns == null) return;
        PlayArrived();
        Status.Text = StatusText();
    }

    protected override void OnDestroy() => _turns?.Dispose();

    /// <summary>This side may press now: its turn, the other screen listening, and no step awaiting the host's answer.</summary>
    public bool MayMove =>
        _match is { OtherSeatReady: true } && _turns is { AwaitingAnswer: false } && _arrived.Count == 0
        && Rules is { GameEnd: false } rules && rules.CurrentMoveColor == LocalSide;

    /// <summary>A square pressed: the selected piece's step to it goes to the host, if the rules here offer it.</summary>
    public void Propose(int squareId)
    {
        if (!MayMove || Rules is not { SelectedChecker: { } piece } rules) return;
        if (rules.GetSquare(squareId) is not { } square || !Contains(rules.OfferedSquares, square)) return;
        _turns!.Play(new CheckersMove((byte)piece.Square.Id, (byte)squareId));
    }

    public void AskRematch()
    {
        if (_turns == null || _turns.RematchAsked) return;
        _turns.AskRematch();
        if (_turns.RematchAsked) _notice = "Waiting for " + OtherName + " to play again…";
    }

    private string StatusText()
    {
        if (_match is { OtherSeatReady: false }) return WaitingText;
        if (_notice.Length > 0) return _notice;
        if (Rules is not { GameEnd: false } rules) return "";
        if (rules.CurrentMoveColor == LocalSide) return YourTurn;
        return rules.CurrentMoveColor == CheckerColor.White ? "Blue's turn" : "Orange's turn";
    }

    /// <summary>The host's rules: a step of the side that moves, in its turn, once its board is laid out.</summary>
    private bool Referee(MatchSide side, CheckersMove move)
    {
        var color = side == MatchSide.Host ? CheckerColor.White : CheckerColor.Black;
        if (Board.IsBoardPreparing || Rules is not { } rules || rules.CurrentMoveColor != color) return false;
        return rules.PlayMove(move.From, move.To);
    }

    private void OnPlayed(PlayedMove<CheckersMove> played)
    {
        if (_turns!.LocalSide == MatchSide.Host)
        {
            if (played.Side == MatchSide.Guest) ClearOtherSidesOffers();
            return;
        }
        _arrived.Enqueue(played);
        PlayArrived();
    }

    private void PlayArrived()
    {
        while (_arrived.Count > 0 && !Board.IsBoardPreparing)
        {
            var played = _arrived.Dequeue();
            if (Rules is not { } rules || !rules.PlayMove(played.Move.From, played.Move.To))
                Log.Write($"Checkers: the host played {played.Move.From} to {played.Move.To}, which this board refuses");
            else if (played.Side == MatchSide.Host)
                ClearOtherSidesOffers();
        }
    }

    /// <summary>A chain goes on for the other side's piece: its next landings are the other screen's to show, not this one's.</summary>
    private void ClearOtherSidesOffers()
    {
        if (Rules is { } rules && rules.CurrentMoveColor != LocalSide) rules.ClearAvailableSquares();
    }

    private void OnRematchStarted()
    {
        _notice = "";
        _arrived.Clear();
        Controller.StartOver();
    }

    private static bool Contains(IReadOnlyList<Square> squares, Square square)
    {
        for (int i = 0; i < squares.Count; i++)
            if (squares[i] == square) return true;
        return false;
    }
}
