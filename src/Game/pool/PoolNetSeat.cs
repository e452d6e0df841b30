using System.Numerics;
using CommonScripts;
using Online;
using Platform;

namespace Pool;

/// <summary>
/// This computer's place in a pool match on two computers: the host shoots for Blue and plays the table, the guest
/// shoots for Orange. The guest aims on its own screen and its shot goes to the host as one command; the host's
/// table alone rolls the balls and decides pots, fouls, turns and the winner, and streams where the balls lie. Both
/// screens show the counts, the turn, pots, the result and their sounds at the same moment of play. Pause from
/// either side pauses both, and "Play again" racks the same table again once both asked. Without a match under way
/// the seat does nothing and the table plays on one screen.
/// </summary>
public sealed class PoolNetSeat : Component
{
    /// <summary>At rest nothing moves: the table goes this often, and at once when anything else changes.</summary>
    private const double RestPeriod = 0.25;
    /// <summary>Of the snapshots sent: over two seconds of play, more than a bad network holds the guest behind.</summary>
    private const int SentHistory = 64;

    public GlobalGameManager Manager = null!;
    /// <summary>The rack's balls by slot (see <see cref="PoolSnapshot"/>); the cue ball's slot stays empty, since a pocketed one is replaced.</summary>
    public SceneObject?[] Rack = new SceneObject?[PoolSnapshot.Slots];
    /// <summary>On the result panel: who waits for whom to play again.</summary>
    public Label RematchStatus = null!;
    /// <summary>On the pause shade: which side paused.</summary>
    public PauseManager? Pause;

    private readonly Action<RematchWish> _onRematch;
    private readonly SnapshotBuffer<PoolSnapshot> _sent = new(SentHistory);
    private readonly Vector3[] _spots = new Vector3[PoolSnapshot.Slots];
    private readonly string[] _tags = new string[PoolSnapshot.Slots];
    private readonly bool[] _placedOnTable = new bool[PoolSnapshot.Slots];
    private float _drag;
    private OnlineMatch? _match;
    private LiveMatch<NoLiveInput, PoolSnapshot>? _live;
    private LiveCommands<CueShot>? _commands;
    private PoolSnapshot _shown, _lastSent;
    private bool _hasShown, _hasSent;
    private double _lastSentAt;
    private bool _asked, _otherAsked;
    /// <summary>On the host: the counters the snapshot carries.</summary>
    private byte _shots, _cues, _rack;
    private bool _wasInPlay;
    private PlayerController? _cue;
    /// <summary>On the guest: a shot was sent and the table has not shown it struck yet.</summary>
    private bool _shotSent;
    private byte _shotsWhenSent;

    public PoolNetSeat() => _onRematch = _ => OtherAsksRematch();

    public bool IsOnline => _live != null;
    public bool IsHost => _live is { IsHost: true };
    public LiveMatch<NoLiveInput, PoolSnapshot>? Live => _live;

    /// <summary>The table as this screen shows it now: the host's as it was at the shown moment of play.</summary>
    public PoolSnapshot Shown => _shown;

    /// <summary>
    /// This screen's player may aim now: it is its side's shot on the table as both screens show it, nothing rolls
    /// and nobody has won; the guest's shot, once sent, waits until the table shows it struck.
    /// </summary>
    public bool MayAimHere
    {
        get
        {
            if (_live == null || !_hasShown || _live.Paused || _shown.Winner != PoolWinner.None || _match is not { OtherSeatReady: true }) return false;
            if (_live.IsHost)
                return !_shown.OrangeToShoot && Manager.CurrentTurnPlayerName == GlobalGameManager.PlayerSide && Manager.WinnerSide == "";
            return _shown.OrangeToShoot && !_shown.ShotInPlay && !_shown.Rolling && !_shotSent;
        }
    }

    protected override void OnCreate()
    {
        _match = OnlineMatch.Of(Engine);
        if (_match == null || _match.IsOver) return;
        var session = _match.Session;
        _live = new LiveMatch<NoLiveInput, PoolSnapshot>(session);
        _commands = new LiveCommands<CueShot>(session);
        _live.PauseChanged.AddListener(OnPauseChanged);
        session.Messages.On(_onRematch);
        if (session.IsHost) _commands.Received.AddListener(OnShot);
        Manager.Seat = this;
        if (Pause != null) Pause.Asks = _live.SetPaused;
    }

    protected override void OnStart()
    {
        if (_live == null) return;
        for (int slot = PoolSnapshot.FirstBlue; slot < PoolSnapshot.Slots; slot++)
        {
            var ball = Rack[slot] ?? throw new InvalidOperationException($"The rack has no ball in slot {slot}.");
            _spots[slot] = ball.Transform.Position;
            _tags[slot] = ball.Tag;
            _placedOnTable[slot] = true;
            ball.GetComponent<HoleManager>()!.keepWhenOut = true;
            _drag = ball.GetComponent<Rigidbody>()!.Drag;
            // The guest's table rolls nothing: its balls lie where the host's snapshots put them.
            if (!_live.IsHost) ball.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
        if (!_live.IsHost)
        {
            if (Manager.playerController?.GetComponent<Rigidbody>() is { } cue) cue.IsKinematic = true;
            TriggersOff(HoleManager.HoleTag);
            TriggersOff(OpponentColliderManager.BorderTag);
        }
        _match!.SeatIsReady();
    }

    protected override void OnDestroy()
    {
        if (_live == null) return;
        _match!.Session.Messages.Off(_onRematch);
        _commands!.Dispose();
        _live.Dispose();
        if (Pause != null) Pause.Asks = null;
    }

    /// <summary>The guest lays out the host's table as it was at the shown moment, before anything of the frame aims on it.</summary>
    protected override void OnUpdate()
    {
        if (_live is not { IsHost: false } || _match is not { OtherSeatReady: true }) return;
        _live.Update();
        if (_live.Sample(out var shown))
        {
            Place(shown);
            Show(shown);
        }
        // The guest's own table decides nothing; its flags say only whether its player may aim.
        GlobalGameManager.playersTurn = MayAimHere;
        GlobalGameManager.opponentsTurn = false;
        Manager.CurrentTurnPlayerName = _shown.OrangeToShoot ? GlobalGameManager.OpponentSide : GlobalGameManager.PlayerSide;
    }

    /// <summary>The host sends its table once the frame's shots and pots have happened.</summary>
    protected override void OnLateUpdate()
    {
        if (_live is not { IsHost: true } || _match is not { OtherSeatReady: true }) return;
        _live.Update();
        if (_asked && _otherAsked && !Manager.ShotInPlay) RackAgain();
        bool struck = Manager.ShotInPlay && !_wasInPlay;
        if (struck) _shots++;
        _wasInPlay = Manager.ShotInPlay;
        var table = Capture();
        double now = _live.Now;
        // A shot sends at once, with the balls still where they rested, so the guest sees it start when it did.
        bool due = struck || _live.SnapshotDue && (table.Rolling || table.ShotInPlay || !_hasSent
            || !SameState(table, _lastSent) || now - _lastSentAt >= RestPeriod);
        if (due)
        {
            _live.SendSnapshot(table);
            _sent.Add(now, table);
            _lastSent = table;
            _lastSentAt = now;
            _hasSent = true;
        }
        if (_sent.Sample(_live.ShownTime, out var shown)) Show(shown);
    }

    /// <summary>On the guest: sends the shot its player struck; false when it may not shoot now or the link is down.</summary>
    public bool SendShot(Vector3 impulse)
    {
        if (_live is not { IsHost: false } || !MayAimHere) return false;
        if (!_commands!.Send(CueShot.Of(impulse))) return false;
        _shotSent = true;
        _shotsWhenSent = _shown.Shots;
        return true;
    }

    /// <summary>"Play again" on the result panel: this side wants another rack; it starts when both want it.</summary>
    public void AskRematch()
    {
        if (_live == null || _shown.Winner == PoolWinner.None || _asked) return;
        _asked = true;
        _match!.Session.Send(new RematchWish());
        RematchStatus.Text = RematchText();
    }

    private string OtherName => IsHost ? "Orange" : "Blue";

    private string RematchText()
    {
        if (_otherAsked && !_asked) return OtherName + " wants to play again";
        return _asked && !_otherAsked ? "Waiting for " + OtherName + " to play again…" : "";
    }

    private void OtherAsksRematch()
    {
        // The other screen may show the result a moment before this one does.
        bool over = IsHost ? Manager.WinnerSide != "" : _live!.NewestSnapshot.Winner != PoolWinner.None;
        if (!over) return;
        _otherAsked = true;
        RematchStatus.Text = RematchText();
    }

    /// <summary>Orange's shot from the guest, played on the host's table through the same strike as a local one.</summary>
    private void OnShot(CueShot shot)
    {
        var cue = Manager.playerController;
        if (cue == null || cue.IsDestroyed || Manager.CurrentTurnPlayerName != GlobalGameManager.OpponentSide || Manager.ShotInPlay
            || Manager.WinnerSide != "" || GlobalGameManager.gameIsFinished || !Manager.BallsAtRest())
        {
            Log.Write("Pool: a shot from Orange out of its turn is ignored");
            return;
        }
        float strongest = cue.distMax * PlayerController.PowerPerUnit;
        cue.Strike(new CueShot(shot.Direction, MathF.Min(shot.Power, strongest)).Impulse, GlobalGameManager.OpponentSide);
    }

    /// <summary>Both asked: every ball back on its spot, the cue ball on its own, Blue to break.</summary>
    private void RackAgain()
    {
        _asked = _otherAsked = false;
        for (int slot = PoolSnapshot.FirstBlue; slot < PoolSnapshot.Slots; slot++)
            BallOutOfPlay.Return(Rack[slot]!, _tags[slot], _drag, _spots[slot]);
        if (Manager.playerController is { IsDestroyed: false } cue)
        {
            cue.Transform.Position = Manager.WhiteBallPos;
            if (cue.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        }
        Manager.StartOver();
        _rack++;
    }

    private PoolSnapshot Capture()
    {
        if (Manager.playerController != _cue)
        {
            _cue = Manager.playerController;
            _cues++;
        }
        return Lying();
    }

    /// <summary>On the host: its table as it lies this frame, as the next snapshot would send it.</summary>
    public PoolSnapshot Lying()
    {
        var balls = new TableSpots();
        ushort onTable = 0;
        bool rolling = false;
        var cue = Manager.playerController;
        if (cue != null && !cue.IsDestroyed && cue.Owner.Tag == GlobalGameManager.WhiteBallTag)
            Lay(cue.Owner, PoolSnapshot.Cue, ref balls, ref onTable, ref rolling);
        for (int slot = PoolSnapshot.FirstBlue; slot < PoolSnapshot.Slots; slot++)
        {
            var ball = Rack[slot]!;
            if (ball.ActiveSelf && ball.Tag == _tags[slot]) Lay(ball, slot, ref balls, ref onTable, ref rolling);
        }
        var winner = Manager.WinnerSide switch
        {
            GlobalGameManager.PlayerSide => PoolWinner.Blue,
            GlobalGameManager.OpponentSide => PoolWinner.Orange,
            _ => PoolWinner.None,
        };
        return new PoolSnapshot(balls, onTable, rolling, Manager.CurrentTurnPlayerName == GlobalGameManager.OpponentSide, Manager.ShotInPlay,
            (byte)Math.Clamp(Manager.BluePocketed, 0, PoolSnapshot.PerSide), (byte)Math.Clamp(Manager.OrangePocketed, 0, PoolSnapshot.PerSide),
            winner, _shots, (byte)Manager.CueHits, _cues, _rack);
    }

    private static void Lay(SceneObject ball, int slot, ref TableSpots balls, ref ushort onTable, ref bool rolling)
    {
        var at = ball.Transform.Position;
        balls[slot] = new Vector2(at.X, at.Z);
        onTable |= (ushort)(1 << slot);
        if (ball.GetComponent<Rigidbody>() is { } body && body.Velocity.LengthSquared() > GlobalGameManager.RestSpeed * GlobalGameManager.RestSpeed)
            rolling = true;
    }

    /// <summary>Everything but where the balls lie.</summary>
    private static bool SameState(in PoolSnapshot a, in PoolSnapshot b) =>
        a.OnTable == b.OnTable && a.Rolling == b.Rolling && a.OrangeToShoot == b.OrangeToShoot && a.ShotInPlay == b.ShotInPlay
        && a.BluePocketed == b.BluePocketed && a.OrangePocketed == b.OrangePocketed && a.Winner == b.Winner && a.Shots == b.Shots
        && a.CueHits == b.CueHits && a.Cues == b.Cues && a.Rack == b.Rack;

    /// <summary>On the guest: the balls where the host had them; a ball gone from the table drops out here too, with its sound.</summary>
    private void Place(in PoolSnapshot table)
    {
        var balls = table.Balls;
        if (table.IsOnTable(PoolSnapshot.Cue) && Manager.playerController is { IsDestroyed: false } cue) Put(cue.Owner, balls[PoolSnapshot.Cue]);
        for (int slot = PoolSnapshot.FirstBlue; slot < PoolSnapshot.Slots; slot++)
        {
            var ball = Rack[slot]!;
            bool on = table.IsOnTable(slot);
            if (on && !_placedOnTable[slot]) BallOutOfPlay.Return(ball, _tags[slot], _drag, _spots[slot]);
            if (on) Put(ball, balls[slot]);
            else if (_placedOnTable[slot]) ball.GetComponent<HoleManager>()!.LeavePlay(Manager);
            _placedOnTable[slot] = on;
        }
    }

    private static void Put(SceneObject ball, Vector2 at)
    {
        var position = ball.Transform.Position;
        ball.Transform.Position = new Vector3(at.X, position.Y, at.Y);
    }

    /// <summary>What changed on the table at the shown moment, on the screen and in the speakers, on either side alike.</summary>
    private void Show(in PoolSnapshot table)
    {
        var was = _shown;
        bool first = !_hasShown;
        _shown = table;
        _hasShown = true;
        if (!first && table.Rack != was.Rack)
        {
            Manager.Win_screen?.SetActive(false);
            _asked = _otherAsked = false;
            RematchStatus.Text = "";
        }
        if (first || table.OrangeToShoot != was.OrangeToShoot) Manager.ShowTurnOf(blue: !table.OrangeToShoot);
        if (first || table.BluePocketed != was.BluePocketed || table.OrangePocketed != was.OrangePocketed)
            Manager.ShowPocketed(table.BluePocketed, table.OrangePocketed);
        if (table.Winner != PoolWinner.None && (first || was.Winner == PoolWinner.None))
        {
            bool blue = table.Winner == PoolWinner.Blue;
            Manager.ShowWinner(blue, won: blue == IsHost);
            RematchStatus.Text = RematchText();
        }
        if (IsHost) return;
        // The host hears its cue's strikes as its own table plays them.
        if (!first && table.CueHits != was.CueHits && Manager.playerController is { IsDestroyed: false } cue)
            cue.GetComponent<AudioSource>()?.PlayIfIdle(cue.hitSfx);
        if (_shotSent && (table.Shots != _shotsWhenSent || !table.OrangeToShoot)) _shotSent = false;
    }

    private void TriggersOff(string tag)
    {
        var found = new List<SceneObject>();
        Engine.FindAllWithTag(tag, found);
        foreach (var trigger in found)
            if (trigger.GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }

    private void OnPauseChanged(bool paused) => Pause?.ShowPaused(paused, PauseCaption.Of(_live!.PausedBy));
}
