using System.Numerics;
using CommonScripts;
using Online;
using Platform;

namespace Basketball;

/// <summary>
/// This computer's place in a basketball match on two computers: the host throws for Blue and plays the court, the
/// guest throws for Orange. The guest's swipe becomes one throw command the host plays in Orange's turns; the host
/// streams its court and both screens show the scores, the turn, baskets, throws and the winner at the same moment
/// of play. Pause from either side pauses both, and Replay asks for a rematch that starts when both asked. Without
/// a match under way the seat does nothing and the court plays on one screen.
/// </summary>
public sealed class BasketballNetSeat : Component
{
    public BasketBallWinLost TurnKeeper = null!;
    public BasketBall_swipe Ball = null!;
    public BasketBall_SecondoryTrigger Basket = null!;
    /// <summary>The ring's triggers: only the host's court counts baskets.</summary>
    public Component[] HostOnly = [];
    /// <summary>On the win screen: who waits for whom to play again.</summary>
    public Label RematchStatus = null!;
    /// <summary>On the pause shade: which side paused.</summary>
    public PauseManager? Pause;

    private OnlineMatch? _match;
    private LiveMatch<NoLiveInput, CourtSnapshot>? _live;
    private LiveCommands<CourtCommand>? _commands;
    /// <summary>On the host: its own court as sent, so it shows scores and wins when the guest does.</summary>
    private readonly SnapshotBuffer<CourtSnapshot> _sent = new();
    private CourtSnapshot _shown;
    private bool _hasShown;
    private byte _throws;
    private bool _blueAsks, _orangeAsks, _asked;
    /// <summary>On the guest: a throw was sent and the court has not shown it leave yet.</summary>
    private bool _throwSent;
    private byte _throwsWhenSent;

    public bool IsOnline => _live != null;
    public LiveMatch<NoLiveInput, CourtSnapshot>? Live => _live;
    public bool IsHost => _live is { IsHost: true };

    /// <summary>Whose throw both screens show now.</summary>
    public Player ShownTurn => _shown.Turn;

    /// <summary>The court this screen shows now, the host's as it was at the shown moment.</summary>
    public CourtSnapshot Shown => _shown;

    protected override void OnCreate()
    {
        _match = OnlineMatch.Of(Engine);
        if (_match == null || _match.IsOver) return;
        var session = _match.Session;
        _live = new LiveMatch<NoLiveInput, CourtSnapshot>(session);
        _commands = new LiveCommands<CourtCommand>(session);
        _live.PauseChanged.AddListener(OnPauseChanged);
        TurnKeeper.Seat = this;
        Ball.Seat = this;
        Basket.Seat = this;
        if (Pause != null) Pause.Asks = _live.SetPaused;
        if (session.IsHost)
        {
            _commands.Received.AddListener(OnCommand);
            Ball.Thrown.AddListener(() => _throws++);
        }
        else
            foreach (var trigger in HostOnly) trigger.Enabled = false;
        _shown = Capture();
    }

    protected override void OnStart() => _match?.SeatIsReady();

    protected override void OnDestroy()
    {
        _commands?.Dispose();
        _live?.Dispose();
    }

    protected override void OnLateUpdate()
    {
        if (_live == null || _match is not { OtherSeatReady: true }) return;
        _live.Update();
        if (_live.IsHost)
        {
            if (_live.SnapshotDue)
            {
                var court = Capture();
                _live.SendSnapshot(court);
                _sent.Add(_live.Now, court);
            }
            if (_sent.Sample(_live.ShownTime, out var shown)) Show(shown);
            return;
        }
        if (!_live.Sample(out var guestShown)) return;
        Show(guestShown);
        var ball = Ball.Owner;
        ball.Transform.Position = guestShown.Ball;
        if (ball.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = guestShown.BallShown;
    }

    /// <summary>A swipe on this screen: the host throws its own; the guest sends Orange's to the host.</summary>
    public void Swiped(Vector3 force)
    {
        if (_live == null || _match is not { OtherSeatReady: true }) return;
        if (_live.IsHost)
        {
            if (TurnKeeper.currentplayer == Player.ME && Winner() == CourtWinner.None) Ball.ThrowForce(force);
            return;
        }
        if (_throwSent || _shown.Turn != Player.Opponent || _shown.Winner != CourtWinner.None || !Ball.IsAtHome) return;
        if (!_commands!.Send(CourtCommand.Throw(force))) return;
        _throwSent = true;
        _throwsWhenSent = _shown.Throws;
    }

    /// <summary>Replay on the win screen: this side wants another match; it starts when both want it.</summary>
    public void AskRematch()
    {
        if (_live == null || _shown.Winner == CourtWinner.None) return;
        if (_asked) return;
        _asked = true;
        if (_live.IsHost) _blueAsks = true;
        else _commands!.Send(CourtCommand.PlayAgain);
        RematchStatus.Text = RematchText(_shown);
        if (_live.IsHost) StartOverIfBothAsked();
    }

    private string OtherName => IsHost ? "Orange" : "Blue";

    private void OnCommand(CourtCommand command)
    {
        if (command.Rematch)
        {
            if (Winner() == CourtWinner.None) return;
            _orangeAsks = true;
            StartOverIfBothAsked();
            return;
        }
        if (TurnKeeper.currentplayer != Player.Opponent || Winner() != CourtWinner.None || !Ball.IsAtHome || !Ball.Owner.ActiveSelf)
        {
            Log.Write("Basketball: a throw from Orange out of its turn is ignored");
            return;
        }
        Ball.ThrowForce(command.Force);
    }

    private void StartOverIfBothAsked()
    {
        if (!_blueAsks || !_orangeAsks) return;
        _blueAsks = _orangeAsks = false;
        TurnKeeper.StartOver();
        Ball.PutHome();
    }

    private CourtWinner Winner()
    {
        int target = TurnKeeper.MaxScoreToWinning;
        if (TurnKeeper.MyPlayerScore >= target) return CourtWinner.Blue;
        return TurnKeeper.OppoPlayerScore >= target ? CourtWinner.Orange : CourtWinner.None;
    }

    private CourtSnapshot Capture()
    {
        var ball = Ball.Owner;
        bool shown = ball.ActiveSelf && ball.GetComponent<MeshRenderer>() is { Enabled: true };
        return new CourtSnapshot(ball.Transform.Position, shown, TurnKeeper.currentplayer == Player.Opponent ? Player.Opponent : Player.ME,
            Score(TurnKeeper.MyPlayerScore), Score(TurnKeeper.OppoPlayerScore), _throws, Winner(), _blueAsks, _orangeAsks);
    }

    private static byte Score(int score) => (byte)Math.Clamp(score, 0, CourtSnapshot.MaxScore);

    /// <summary>What changed on the court at the shown moment, on the screen and in the speakers.</summary>
    private void Show(in CourtSnapshot court)
    {
        var was = _shown;
        _shown = court;
        bool first = !_hasShown;
        _hasShown = true;
        if (first || court.BlueScore != was.BlueScore) TurnKeeper.My_text?.SetNumber(court.BlueScore);
        if (first || court.OrangeScore != was.OrangeScore) TurnKeeper.Ai_text?.SetNumber(court.OrangeScore);
        if (court.BlueScore + court.OrangeScore > was.BlueScore + was.OrangeScore) Basket.Celebrate();
        if (first || court.Turn != was.Turn) TurnKeeper.ChangePlayerInGUI();
        if (!IsHost && court.Throws != was.Throws) Ball.Thrown.Invoke();
        if (_throwSent && (court.Throws != _throwsWhenSent || court.Turn != Player.Opponent)) _throwSent = false;
        bool won = court.Winner != CourtWinner.None;
        if (won && !(TurnKeeper.Win_screen?.ActiveSelf ?? true)) TurnKeeper.ShowWinner(court.Winner == CourtWinner.Orange);
        else if (!won && TurnKeeper.Win_screen is { ActiveSelf: true }) TurnKeeper.HideWinner();
        if (!won) _asked = false;
        else if (was.Winner == CourtWinner.None || court.BlueAsksRematch != was.BlueAsksRematch || court.OrangeAsksRematch != was.OrangeAsksRematch)
            RematchStatus.Text = RematchText(court);
    }

    private string RematchText(in CourtSnapshot court)
    {
        bool mine = _asked || (IsHost ? court.BlueAsksRematch : court.OrangeAsksRematch);
        bool theirs = IsHost ? court.OrangeAsksRematch : court.BlueAsksRematch;
        if (theirs && !mine) return OtherName + " wants to play again";
        return mine ? "Waiting for " + OtherName + " to play again…" : "";
    }

    private void OnPauseChanged(bool paused)
    {
        if (Pause == null) return;
        Pause.ShowPaused(paused, PauseCaption.Of(_live!.PausedBy));
    }
}
