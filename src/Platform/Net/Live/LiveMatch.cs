using System.Diagnostics;

namespace Platform;

/// <summary>
/// A real-time match over a connected session. The host simulates: it hears the guest's input every tick, keeps the
/// newest, and sends its world at <see cref="LiveTiming.SnapshotsPerSecond"/>. The guest sends what its player does
/// and shows the host's world a little in the past, blended from the snapshots around <see cref="ShownTime"/>.
/// Either side may pause; the host decides and both hear who paused. The session's own checks (lost peer, garbage,
/// floods, version) guard this match as they guard a turn match.
/// Both sides call <see cref="Update"/> once a frame; nothing here allocates after construction.
/// </summary>
public sealed class LiveMatch<TInput, TSnapshot> : IDisposable
    where TInput : struct, INetRecord<TInput>
    where TSnapshot : struct, ILiveSnapshot<TSnapshot>
{
    /// <summary>The clock samples the offset is taken from: the one with the quickest way there and back wins.</summary>
    private const int ClockSamples = 8;
    /// <summary>A shown time this far from where it should be jumps there instead of catching up.</summary>
    private const double CatchUpLimit = 0.25;
    /// <summary>The most the guest's shown time runs faster or slower than real time while catching up.</summary>
    private const double MaxStretch = 0.1;
    /// <summary>
    /// How often the guest asks again for a pause the host has not confirmed: a request that reached the host before
    /// its match listened is gone. Longer than a slow link's way there and back, so an answer is rarely overtaken.
    /// </summary>
    private const double PauseAskAgain = 1.0;

    private readonly NetSession _session;
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly Action<InputPacket<TInput>> _onInput;
    private readonly Action<SnapshotPacket<TSnapshot>> _onSnapshot;
    private readonly Action<PauseRequest> _onPauseRequest;
    private readonly Action<PauseState> _onPauseState;
    private readonly Action<ClockPing> _onPing;
    private readonly Action<ClockPong> _onPong;
    private readonly SnapshotBuffer<TSnapshot> _buffer;
    private readonly double[] _pingRoundTrips = new double[ClockSamples], _pingOffsets = new double[ClockSamples];
    private InputRun<TInput> _sentInputs;
    private int _nextTick;
    private double _nextSnapshot, _nextPing, _lastUpdate = double.NaN;
    private double _lateness, _jitter, _shown, _clockOffset, _viewLag;
    private bool _heardSnapshot, _heardPong;
    /// <summary>On the guest: the pause it asked for and the host has not yet confirmed.</summary>
    private bool? _pauseWish;
    private double _nextPauseAsk;
    private int _pings;

    public LiveMatch(NetSession session, LiveTiming? timing = null)
    {
        _session = session;
        Timing = timing ?? new LiveTiming();
        LocalSide = session.IsHost ? MatchSide.Host : MatchSide.Guest;
        _buffer = new SnapshotBuffer<TSnapshot>(maxExtrapolation: Timing.MaxExtrapolation);
        _onInput = OnInput;
        _onSnapshot = OnSnapshot;
        _onPauseRequest = OnPauseRequest;
        _onPauseState = OnPauseState;
        _onPing = OnPing;
        _onPong = OnPong;
        var messages = session.Messages;
        messages.Add(_onInput, null);
        messages.Add(_onSnapshot, null);
        messages.Add(_onPauseRequest, null);
        messages.Add(_onPauseState, null);
        messages.Add(_onPing, null);
        messages.Add(_onPong, null);
    }

    public LiveTiming Timing { get; }
    public MatchSide LocalSide { get; }
    public bool IsHost => LocalSide == MatchSide.Host;

    /// <summary>Seconds on this side's own match clock, which starts when the match object is made.</summary>
    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    /// <summary>The present on the host's clock: the host's own; the guest's estimate, from half the way there and back.</summary>
    public double PlayTime => IsHost ? Now : Now + _clockOffset;

    /// <summary>
    /// The moment of play, on the host's clock, that both screens show now. The guest draws the host's world at it;
    /// the host draws its world live but holds back scores and wins until they reach it, so both show them together.
    /// </summary>
    public double ShownTime => IsHost ? Now - _viewLag : _shown;

    /// <summary>How far behind the host's present the guest shows play (on the host, as the guest last said).</summary>
    public double ViewLag => IsHost ? _viewLag : _heardSnapshot ? PlayTime - _shown : 0;

    /// <summary>On the guest: the way to the host and back, at its quickest lately; 0 until measured.</summary>
    public double RoundTrip { get; private set; }

    public bool Paused { get; private set; }
    public MatchSide PausedBy { get; private set; }

    /// <summary>The match paused or ran again, on both sides alike.</summary>
    public GameEvent<bool> PauseChanged { get; } = new();

    // ---- input, guest to host ----

    /// <summary>On the host: the newest input heard, and its tick (-1 before the first).</summary>
    public TInput LatestInput { get; private set; }
    public int LatestInputTick { get; private set; } = -1;

    /// <summary>On the host: every input heard for the first time, in tick order, lost packets' ones included.</summary>
    public GameEvent<TInput> InputArrived { get; } = new();

    /// <summary>
    /// On the guest, once a tick: sends this tick's input with the ones before it and returns the tick's number,
    /// the one the host's snapshots will name back.
    /// </summary>
    public int SendInput(in TInput input)
    {
        if (IsHost) throw new InvalidOperationException("The host plays its own input where it simulates.");
        int tick = _nextTick++;
        for (int i = LiveLimits.InputRepeat - 1; i > 0; i--) _sentInputs[i] = _sentInputs[i - 1];
        _sentInputs[0] = input;
        _session.Send(new InputPacket<TInput>(tick, (byte)Math.Min(tick + 1, LiveLimits.InputRepeat), _sentInputs), NetDelivery.Latest);
        return tick;
    }

    // ---- snapshots, host to guest ----

    /// <summary>On the host: a snapshot is due this frame.</summary>
    public bool SnapshotDue => IsHost && _session.State == NetSessionState.Connected && Now >= _nextSnapshot;

    /// <summary>On the host: sends the world as it stands now, stamped with the host's clock.</summary>
    public void SendSnapshot(in TSnapshot world)
    {
        if (!IsHost) throw new InvalidOperationException("Only the host's world counts.");
        double now = Now;
        double period = 1.0 / Timing.SnapshotsPerSecond;
        // Keep to the beat without drifting, but never send a burst after a stall.
        _nextSnapshot = Math.Max(_nextSnapshot + period, now + period / 2);
        _session.Send(new SnapshotPacket<TSnapshot>(LiveLimits.Ms(now), LatestInputTick, world), NetDelivery.Latest);
    }

    /// <summary>On the guest: the newest snapshot, and the newest of the guest's ticks the host had when it was taken.</summary>
    public TSnapshot NewestSnapshot { get; private set; }
    public int NewestAckedTick { get; private set; } = -1;

    /// <summary>On the guest: a snapshot newer than every one before it arrived.</summary>
    public GameEvent<TSnapshot> SnapshotArrived { get; } = new();

    /// <summary>On the guest: the host's world at <see cref="ShownTime"/>; false until the first snapshot.</summary>
    public bool Sample(out TSnapshot shown) => _buffer.Sample(_shown, out shown);

    /// <summary>
    /// Once a frame on both sides. The guest's shown time moves on with real time, catching up gently with where
    /// it should be, and the guest measures the clock now and then.
    /// </summary>
    public void Update()
    {
        if (IsHost) return;
        double now = Now;
        double step = double.IsNaN(_lastUpdate) ? 0 : now - _lastUpdate;
        _lastUpdate = now;
        if (_heardSnapshot)
        {
            double target = now - _lateness - Timing.InterpolationDelay - 2 * _jitter;
            double behind = target - _shown;
            _shown = Math.Abs(behind) > CatchUpLimit
                ? target
                : _shown + step * (1 + Math.Clamp(behind * 2, -MaxStretch, MaxStretch));
        }
        if (now >= _nextPing && _session.State == NetSessionState.Connected)
        {
            _nextPing = now + Timing.PingInterval;
            _session.Send(new ClockPing(LiveLimits.Ms(now), LiveLimits.Ms(Math.Min(ViewLag, 10))), NetDelivery.Latest);
        }
        if (_pauseWish is { } wish && now >= _nextPauseAsk && _session.State == NetSessionState.Connected) AskPause(wish);
    }

    // ---- pause ----

    /// <summary>This side's player pauses or resumes. The host applies it at once; the guest's waits for the host.</summary>
    public void SetPaused(bool paused)
    {
        if (IsHost) Apply(paused, MatchSide.Host);
        else AskPause(paused);
    }

    private void AskPause(bool paused)
    {
        _pauseWish = paused;
        _nextPauseAsk = Now + PauseAskAgain;
        _session.Send(new PauseRequest(paused));
    }

    public void Dispose()
    {
        var messages = _session.Messages;
        messages.Off(_onInput);
        messages.Off(_onSnapshot);
        messages.Off(_onPauseRequest);
        messages.Off(_onPauseState);
        messages.Off(_onPing);
        messages.Off(_onPong);
    }

    private void OnInput(InputPacket<TInput> packet)
    {
        if (!IsHost) { Stray("an input sent to the guest"); return; }
        if (packet.NewestTick <= LatestInputTick) return;
        var inputs = packet.Inputs;
        int oldest = Math.Max(LatestInputTick + 1, packet.NewestTick - packet.Count + 1);
        for (int tick = oldest; tick <= packet.NewestTick; tick++)
        {
            LatestInput = inputs[packet.NewestTick - tick];
            LatestInputTick = tick;
            InputArrived.Invoke(LatestInput);
        }
    }

    private void OnSnapshot(SnapshotPacket<TSnapshot> packet)
    {
        if (IsHost) { Stray("a snapshot sent to the host"); return; }
        double stamp = packet.StampMs / 1000.0;
        if (!_buffer.Add(stamp, packet.World)) return;
        // How late this snapshot came, by this side's clock; the quickest ones say where the host's present is.
        double lateness = Now - stamp;
        if (!_heardSnapshot)
        {
            _lateness = lateness;
            _shown = Now - lateness - Timing.InterpolationDelay;
            if (!_heardPong) _clockOffset = -lateness;
            _heardSnapshot = true;
        }
        else if (lateness < _lateness) _lateness = lateness;
        else _lateness += (lateness - _lateness) * 0.02;
        _jitter += (Math.Abs(lateness - _lateness) - _jitter) * 0.1;
        NewestSnapshot = packet.World;
        NewestAckedTick = packet.AckedTick;
        SnapshotArrived.Invoke(packet.World);
    }

    private void OnPauseRequest(PauseRequest request)
    {
        if (!IsHost) { Stray("a pause request sent to the guest"); return; }
        // Asked again for what already holds: say so, or the guest would go on asking.
        if (request.Paused == Paused) _session.Send(new PauseState(Paused, PausedBy));
        else Apply(request.Paused, MatchSide.Guest);
    }

    private void OnPauseState(PauseState state)
    {
        if (IsHost) { Stray("a pause order sent to the host"); return; }
        if (state.Paused == _pauseWish) _pauseWish = null;
        Apply(state.Paused, state.By);
    }

    private void Apply(bool paused, MatchSide by)
    {
        if (paused == Paused) return;
        Paused = paused;
        PausedBy = by;
        if (IsHost) _session.Send(new PauseState(paused, by));
        PauseChanged.Invoke(paused);
    }

    private void OnPing(ClockPing ping)
    {
        if (!IsHost) { Stray("a clock ping sent to the guest"); return; }
        _viewLag = ping.ViewLagMs / 1000.0;
        _session.Send(new ClockPong(ping.SentMs, LiveLimits.Ms(Now)), NetDelivery.Latest);
    }

    private void OnPong(ClockPong pong)
    {
        if (IsHost) { Stray("a clock answer sent to the host"); return; }
        double now = Now, roundTrip = now - pong.PingSentMs / 1000.0;
        if (roundTrip < 0) { Stray("a clock answer to no ping"); return; }
        int slot = _pings++ % ClockSamples;
        _pingRoundTrips[slot] = roundTrip;
        // The host read its clock about half way: it reads that plus the other half now.
        _pingOffsets[slot] = pong.HostMs / 1000.0 + roundTrip / 2 - now;
        int best = 0, samples = Math.Min(_pings, ClockSamples);
        for (int i = 1; i < samples; i++)
            if (_pingRoundTrips[i] < _pingRoundTrips[best]) best = i;
        RoundTrip = _pingRoundTrips[best];
        _clockOffset = _pingOffsets[best];
        _heardPong = true;
    }

    private void Stray(string what) => _session.Ignore(what, null);
}
