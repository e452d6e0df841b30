using System.Numerics;
using CommonScripts;
using Online;
using Platform;

namespace SnakeGame;

/// <summary>
/// This computer's place in a snake match on two computers. The host plays Yellow and simulates both snakes; the
/// guest plays Pink, sends its stick every tick, runs its own head ahead as its stick steers it (eased onto the
/// host's when they part) and shows the host's Yellow head a little in the past, laying both bodies behind the
/// heads to the host's lengths. Every round reloads the scene, so the seat lives on the match's object and takes
/// each round's pieces as the scene is built. A round's end, its sound and the win screen show on both screens at
/// the same moment of play; a round is counted in once both screens have it up. Pause on either side pauses both;
/// "Replay" asks for a rematch, which starts when both asked. The field is the host's, fixed for the round: the guest
/// frames the one the snapshots carry, whatever the shape of its own window.
/// </summary>
public sealed class SnakeNetSeat : Component
{
    public const string PausedByOther = "Paused by the other player";
    /// <summary>The guest's head this far from where the host had it is eased back over a few ticks.</summary>
    private const float CorrectionThreshold = 0.05f;
    private const int CorrectionTicks = 6;
    /// <summary>Of the snapshots sent: over two seconds of play, more than a bad network holds the guest behind.</summary>
    private const int PlayedHistory = 64;

    private readonly Action<SnakeSnapshot> _onSnapshot;
    private readonly Action<bool> _onPause;
    private readonly Action<RematchWish> _onRematch;
    private readonly Action _askRematch;
    private readonly PredictedPiece _predicted = new(CorrectionThreshold, CorrectionTicks);
    private readonly SnapshotBuffer<SnakeSnapshot> _played = new(PlayedHistory);
    private OnlineMatch _match = null!;
    private LiveMatch<SnakeInput, SnakeSnapshot> _live = null!;
    private PlayerMovements? _mine, _theirs;
    private GameStartCounter? _counter;
    private PauseManager? _pause;
    private FieldFraming? _framing;
    private Label? _rematchNote;
    /// <summary>The host's field as the newest snapshot had it, kept for the next round's scene.</summary>
    private Vector2? _hostField;
    private SnakeSnapshot _presented;
    private byte _matchNumber, _sceneMatch, _sceneRound;
    /// <summary>The guest's first tick of the round on screen: older ticks were steered on another round's field.</summary>
    private int _sceneFirstTick = -1;
    private bool _counting, _askedRematch, _otherAskedRematch;

    public SnakeNetSeat()
    {
        _onSnapshot = OnSnapshot;
        _onPause = OnPause;
        _onRematch = _ => OtherAsksRematch();
        _askRematch = AskRematch;
    }

    public LiveMatch<SnakeInput, SnakeSnapshot> Live => _live;
    public bool IsHost => _live.IsHost;
    /// <summary>What this screen shows of the rounds now.</summary>
    public SnakeSnapshot Presented => _presented;
    /// <summary>This player's head in the round on screen: Yellow on the host, Pink on the guest.</summary>
    public PlayerMovements? Own => IsHost ? _mine : _theirs;
    public PlayerMovements? Other => IsHost ? _theirs : _mine;

    /// <summary>The match's seat, made with the first round's scene and kept for the rounds after it.</summary>
    public static SnakeNetSeat Of(OnlineMatch match)
    {
        if (match.GetComponent<SnakeNetSeat>() is { } seat) return seat;
        seat = match.Owner.AddComponent<SnakeNetSeat>();
        seat._match = match;
        var session = match.Session;
        seat._live = new LiveMatch<SnakeInput, SnakeSnapshot>(session);
        seat._live.PauseChanged.AddListener(seat._onPause);
        seat._live.SnapshotArrived.AddListener(seat._onSnapshot);
        session.Messages.On(seat._onRematch);
        return seat;
    }

    /// <summary>
    /// Takes a round's pieces as its scene is built: the heads, whose sticks the scene has wired, the countdown and
    /// the win screen's line that says who waits to play again.
    /// </summary>
    public void Seat(PlayerMovements mine, PlayerMovements theirs, GameStartCounter counter, Label rematchNote)
    {
        _mine = mine;
        _rematchNote = rematchNote;
        rematchNote.Text = RematchText();
        _theirs = theirs;
        _counter = counter;
        // Wired as the round's scene is built: a window already without the focus pauses on the round's first frame.
        _pause = mine.Owner.Scene.FindObjectOfType<PauseManager>();
        if (_pause != null) _pause.Asks = _live.SetPaused;
        _framing = FindObjectOfType<FieldFraming>();
        _counting = false;
        _sceneFirstTick = -1;
        counter.WaitsForCue = true;
        counter.RematchAsked = _askRematch;
        var ddol = DDOL.instance!;
        ddol.DefersRoundEnd = true;
        _sceneMatch = IsHost ? _matchNumber : _presented.Match;
        _sceneRound = (byte)(ddol.MyScore + ddol.OppoScore);
        // Each computer's player steers its own head with the first seat's keys or pad; the other head is the network's.
        Other!.movement?.GetComponent<PlayerStick>()?.Enabled = false;
        Own!.movement?.GetComponent<PlayerStick>()?.seat = PlayerSeat.One;
        _match.SeatIsReady();
        if (IsHost) return;
        _framing?.MatchField = _hostField;
        mine.FollowsHost = theirs.FollowsHost = true;
        mine.Placed = true;
        mine.GetComponent<BoundGetSet>()?.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_live == null) return;
        _match.Session.Messages.Off(_onRematch);
        _live.Dispose();
        if (_pause != null) _pause.Asks = null;
        if (DDOL.instance is { } ddol)
        {
            ddol.DefersRoundEnd = false;
            ddol.MyScore = 0;
            ddol.OppoScore = 0;
            ddol.isGameStart = false;
        }
    }

    /// <summary>The host's Pink stick is where the guest's player last had it.</summary>
    protected override void OnInputRead()
    {
        if (!IsHost || _live.LatestInputTick < 0 || Alive(_theirs)?.movement is not { } stick) return;
        var input = _live.LatestInput;
        stick.joystickInput = input.Stick;
        stick.temp = input.Released;
    }

    /// <summary>The guest sends its stick and eases its own head onto where the host has it.</summary>
    protected override void OnPhysicsStep()
    {
        if (IsHost || !_match.OtherSeatReady || Alive(_theirs) is not { movement: { } stick } own) return;
        int tick = _live.SendInput(new SnakeInput(stick.joystickInput, stick.temp, _sceneMatch, _sceneRound));
        if (_sceneFirstTick < 0) _sceneFirstTick = tick;
        var p = own.Transform.Position;
        var share = _predicted.Predict(tick, new Vector2(p.X, p.Y));
        if (share != Vector2.Zero) own.Transform.Position = p + new Vector3(share, 0f);
    }

    protected override void OnUpdate()
    {
        _live.Update();
        if (Alive(_mine) == null || Alive(_theirs) == null) return;
        if (IsHost) HostUpdate();
        else if (_live.Sample(out var shown)) GuestShows(shown);
    }

    public void AskRematch()
    {
        if (_askedRematch) return;
        _askedRematch = true;
        _match.Session.Send(new RematchWish());
        ShowRematch();
    }

    private string OtherName => IsHost ? "Pink" : "Yellow";

    private string RematchText()
    {
        if (_otherAskedRematch && !_askedRematch) return OtherName + " wants to play again";
        return _askedRematch && !_otherAskedRematch ? "Waiting for " + OtherName + " to play again…" : "";
    }

    private void ShowRematch()
    {
        if (_rematchNote is { IsDestroyed: false } note) note.Text = RematchText();
    }

    private void OtherAsksRematch()
    {
        if (_presented.Phase != SnakePhase.Won) return;
        _otherAskedRematch = true;
        ShowRematch();
    }

    private void HostUpdate()
    {
        var ddol = DDOL.instance!;
        // The round's field is this window's as it goes on the wire, so both computers wrap at the very same edges.
        if (_framing is { MatchField: null } framing) framing.MatchField = SnakeSnapshot.FieldHalf.Round(framing.HalfField);
        if (!_counting && _match.OtherSeatReady && _live.LatestInput is var heard && heard.Match == _sceneMatch &&
            heard.Round == _sceneRound && _live.LatestInputTick >= 0)
        {
            _counting = true;
            _counter!.Begin();
        }
        if (_askedRematch && _otherAskedRematch)
        {
            _askedRematch = _otherAskedRematch = false;
            ShowRematch();
            _matchNumber++;
            StartMatchAgain(ddol);
            return;
        }
        if (_live.SnapshotDue && _match.OtherSeatReady)
        {
            var field = Capture(ddol);
            _played.Add(_live.Now, field);
            _live.SendSnapshot(field);
        }
        if (_played.Sample(_live.ShownTime, out var shown)) Present(shown, ddol);
    }

    private SnakeSnapshot Capture(DDOL ddol)
    {
        var phase = ddol.MyScore >= ddol.MaxScoreToWin || ddol.OppoScore >= ddol.MaxScoreToWin ? SnakePhase.Won
            : ddol.isDeclareWin ? SnakePhase.Decided
            : ddol.isGameStart ? SnakePhase.Playing
            : _counting ? SnakePhase.Counting
            : SnakePhase.Waiting;
        var mine = _mine!;
        var theirs = _theirs!;
        return new SnakeSnapshot(Flat(mine.Transform.Position), Flat(theirs.Transform.Position), mine.Heading, theirs.Heading,
            (ushort)mine.Trils.Count, (ushort)theirs.Trils.Count, (byte)ddol.MyScore, (byte)ddol.OppoScore, phase, _matchNumber,
            _framing?.HalfField ?? Vector2.Zero);
    }

    private void GuestShows(in SnakeSnapshot shown)
    {
        var ddol = DDOL.instance!;
        var mine = _mine!;
        mine.PlaceAt(shown.MyHead, shown.MyHeading);
        bool thisRound = shown.Match == _sceneMatch && shown.MyScore + shown.OppoScore == _sceneRound;
        if (thisRound)
        {
            mine.HostLength = shown.MyLength;
            _theirs!.HostLength = shown.OppoLength;
            ddol.isGameStart = shown.Phase == SnakePhase.Playing;
            if (shown.Phase == SnakePhase.Counting && !_counting)
            {
                _counting = true;
                _counter!.Begin();
            }
        }
        Present(shown, ddol);
    }

    /// <summary>Shows what changed between the last shown moment of play and this one, on either side alike.</summary>
    private void Present(in SnakeSnapshot shown, DDOL ddol)
    {
        if (shown.Match != _presented.Match)
        {
            _presented = shown;
            _askedRematch = _otherAskedRematch = false;
            ShowRematch();
            if (!IsHost) StartMatchAgain(ddol);
            return;
        }
        if (shown.MyScore + shown.OppoScore > _presented.MyScore + _presented.OppoScore)
        {
            ddol.isGameStart = false;
            ddol.isDeclareWin = true;
            ddol.MyScore = shown.MyScore;
            ddol.OppoScore = shown.OppoScore;
            ddol.CheckGameWinOrLost();
        }
        _presented = shown;
    }

    private static void StartMatchAgain(DDOL ddol)
    {
        DDOL.SnakeRound?.Winscreen?.SetActive(false);
        ddol.MyScore = 0;
        ddol.OppoScore = 0;
        ddol.RestartGame();
    }

    /// <summary>The host had the guest's head here after the newest stick it had; taken the short way round the field.</summary>
    private void OnSnapshot(SnakeSnapshot field)
    {
        _hostField = field.HalfField;
        _framing?.MatchField = field.HalfField;
        if (Alive(_theirs) is not { } own || _sceneFirstTick < 0 || _live.NewestAckedTick < _sceneFirstTick ||
            field.Phase != SnakePhase.Playing || field.Match != _sceneMatch || field.MyScore + field.OppoScore != _sceneRound) return;
        var p = Flat(own.Transform.Position);
        var half = own.GetComponent<BoundGetSet>()?.screenBounds ?? Vector2.Zero;
        _predicted.Confirm(_live.NewestAckedTick, p + ShortWay(field.OppoHead - p, half));
    }

    private void OnPause(bool paused) =>
        _pause?.ShowPaused(paused, _live.PausedBy == _live.LocalSide ? "" : PausedByOther);

    private static PlayerMovements? Alive(PlayerMovements? head) => head is { IsDestroyed: false } ? head : null;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 ShortWay(Vector2 d, Vector2 half)
    {
        if (half.X > 0f) d.X -= 2f * half.X * MathF.Round(d.X / (2f * half.X));
        if (half.Y > 0f) d.Y -= 2f * half.Y * MathF.Round(d.Y / (2f * half.Y));
        return d;
    }
}
