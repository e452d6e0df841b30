using System.Numerics;
using CommonScripts;
using Online;
using Platform;

namespace AirHockey;

/// <summary>
/// This computer's place in an air hockey match on two computers: the host plays Blue and simulates the table,
/// the guest plays Orange, sends where its player wants the paddle every tick and shows the host's table a little
/// in the past, its own paddle predicted. Goals, wins and the sounds of strikes show on both screens at the same
/// moment of play: each side shows them from the host's snapshots at the match's shown time. Pause on either side
/// pauses both; "Play again" asks for a rematch, which starts when both asked.
/// </summary>
public sealed class AirHockeyNetSeat : Component
{
    public const string PausedByOther = "Paused by the other player";
    /// <summary>A guest's paddle this far from where the host had it is eased back over a few ticks.</summary>
    private const float CorrectionThreshold = 0.05f;
    private const int CorrectionTicks = 6;
    private const float HitVolume = 0.6f;
    /// <summary>Of the snapshots sent: over two seconds of play, more than a bad network holds the guest behind.</summary>
    private const int PlayedHistory = 64;

    public AirTable Table = null!;
    public MatchReferee Referee = null!;
    public GameStartCounter Counter = null!;
    public Label? RematchNote;

    private readonly Action<RinkSnapshot> _onSnapshot;
    private readonly Action<bool> _onPause;
    private readonly Action<RematchWish> _onRematch;
    private readonly PredictedPiece _predicted = new(CorrectionThreshold, CorrectionTicks);
    private readonly SnapshotBuffer<RinkSnapshot> _played = new(PlayedHistory);
    private OnlineMatch? _match;
    private LiveMatch<PaddleInput, RinkSnapshot>? _live;
    private PauseManager? _pause;
    private AudioSource? _effects;
    private AudioClip? _paddleHit, _wallHit;
    private RinkSnapshot _presented;
    private bool _counting, _askedRematch, _otherAskedRematch;
    private byte _matchNumber;

    public AirHockeyNetSeat()
    {
        _onSnapshot = OnSnapshot;
        _onPause = OnPause;
        _onRematch = _ => OtherAsksRematch();
    }

    public LiveMatch<PaddleInput, RinkSnapshot>? Live => _live;
    public bool IsHost => _live is { IsHost: true };
    /// <summary>What this screen shows of the match now.</summary>
    public RinkSnapshot Presented => _presented;
    private Paddle Own => IsHost ? Table.Blue : Table.Orange;
    private string OtherName => IsHost ? "Orange" : "Blue";

    /// <summary>Takes this computer's side of the match; the scene calls it once its pieces are wired.</summary>
    public void Join(OnlineMatch match)
    {
        _match = match;
        var session = match.Session;
        _live = new LiveMatch<PaddleInput, RinkSnapshot>(session);
        _live.PauseChanged.AddListener(_onPause);
        _live.SnapshotArrived.AddListener(_onSnapshot);
        session.Messages.On(_onRematch);
        Counter.WaitsForCue = true;
        Referee.Remote = !session.IsHost;
        Referee.DefersShow = session.IsHost;
        Referee.RematchAsked = AskRematch;
        // Strikes sound when both screens show them, not when the host's table plays them.
        _effects = Table.Effects;
        _paddleHit = Table.PaddleHitClip;
        _wallHit = Table.WallHitClip;
        Table.Effects = null;
        // The guest's table moves nothing: it shows the host's.
        if (!session.IsHost) Table.Enabled = false;
    }

    protected override void OnStart()
    {
        if (_live == null) return;
        _pause = FindObjectOfType<PauseManager>();
        if (_pause != null) _pause.Asks = _live.SetPaused;
        _match!.SeatIsReady();
    }

    protected override void OnDestroy()
    {
        if (_live == null) return;
        _match!.Session.Messages.Off(_onRematch);
        _live.Dispose();
        if (_pause != null) _pause.Asks = null;
    }

    /// <summary>The host's Orange paddle goes where the guest's player last wanted it.</summary>
    protected override void OnInputRead()
    {
        if (_live is { IsHost: true, LatestInputTick: >= 0 }) Table.Orange.Target = _live.LatestInput.Target;
    }

    /// <summary>The guest moves its own paddle as the host will, and sends where it wants it.</summary>
    protected override void OnPhysicsStep()
    {
        if (_live == null || _live.IsHost) return;
        var own = Table.Orange;
        own.BeginStep();
        // Outside a rally the host's paddles stay put, whatever their controls ask.
        if (_presented.Phase == RinkPhase.Playing) own.Advance(Time.FixedDeltaTime, Table.Rink);
        int tick = _live.SendInput(new PaddleInput(own.Target));
        own.Position = Table.Rink.ClampToHalf(own.Position + _predicted.Predict(tick, own.Position), own.Radius, Side.Orange);
    }

    protected override void OnUpdate()
    {
        if (_live == null) return;
        _live.Update();
        if (_live.IsHost) HostUpdate();
        else if (_live.Sample(out var shown))
        {
            Table.Puck.PlaceAt(shown.Puck);
            Table.Blue.PlaceAt(shown.Blue);
            Present(shown);
        }
    }

    protected override void OnLateUpdate()
    {
        if (_live is { IsHost: false }) Table.Orange.Draw(Time.FixedStepProgress);
    }

    public void AskRematch()
    {
        if (_askedRematch) return;
        _askedRematch = true;
        _match!.Session.Send(new RematchWish());
        if (RematchNote != null && !_otherAskedRematch) RematchNote.Text = "Waiting for " + OtherName + " to play again…";
    }

    private void OtherAsksRematch()
    {
        if (_presented.Phase != RinkPhase.Won) return;
        _otherAskedRematch = true;
        if (RematchNote != null && !_askedRematch) RematchNote.Text = OtherName + " wants to play again";
    }

    private void HostUpdate()
    {
        var live = _live!;
        if (!_counting && _match!.OtherSeatReady)
        {
            _counting = true;
            Counter.Begin();
        }
        if (_askedRematch && _otherAskedRematch)
        {
            Referee.Restart();
            _matchNumber++;
            _counting = false;
        }
        if (live.SnapshotDue)
        {
            var world = Capture();
            _played.Add(live.Now, world);
            live.SendSnapshot(world);
        }
        if (_played.Sample(live.ShownTime, out var shown)) Present(shown);
    }

    private RinkSnapshot Capture()
    {
        var phase = Referee.Winner != null ? RinkPhase.Won
            : Referee.Started ? RinkPhase.Playing
            : _counting ? RinkPhase.Counting
            : RinkPhase.Waiting;
        return new RinkSnapshot(Table.Puck.Position, Table.Blue.Position, Table.Orange.Position, (byte)Referee.BlueScore,
            (byte)Referee.OrangeScore, phase, Referee.Winner ?? Side.Blue, (byte)Table.PaddleHits, (byte)Table.WallHits, _matchNumber);
    }

    /// <summary>Shows what changed between the last shown moment of play and this one, on either side alike.</summary>
    private void Present(in RinkSnapshot shown)
    {
        if (shown.Match != _presented.Match)
        {
            Referee.HideWin();
            _presented = default;
            _askedRematch = false;
            _otherAskedRematch = false;
            if (RematchNote != null) RematchNote.Text = "";
        }
        if (!IsHost)
        {
            if (shown.Phase == RinkPhase.Counting && _presented.Phase == RinkPhase.Waiting) Counter.Begin();
            Referee.ShownInProgress = shown.Phase is RinkPhase.Counting or RinkPhase.Playing;
        }
        bool won = shown.Phase == RinkPhase.Won;
        if (shown.BlueScore > _presented.BlueScore)
            Referee.ShowGoal(Side.Blue, shown.BlueScore, shown.OrangeScore, won && shown.Winner == Side.Blue);
        if (shown.OrangeScore > _presented.OrangeScore)
            Referee.ShowGoal(Side.Orange, shown.BlueScore, shown.OrangeScore, won && shown.Winner == Side.Orange);
        if (won && _presented.Phase != RinkPhase.Won) Referee.ShowWin(shown.Winner, shown.BlueScore, shown.OrangeScore);
        if (shown.PaddleHits != _presented.PaddleHits) Hit(_paddleHit);
        else if (shown.WallHits != _presented.WallHits) Hit(_wallHit);
        _presented = shown;
    }

    private void Hit(AudioClip? clip)
    {
        if (_effects != null && clip != null) _effects.PlayOneShot(clip, HitVolume);
    }

    private void OnSnapshot(RinkSnapshot world) => _predicted.Confirm(_live!.NewestAckedTick, world.Orange);

    private void OnPause(bool paused) =>
        _pause?.ShowPaused(paused, _live!.PausedBy == _live.LocalSide ? "" : PausedByOther);
}
