using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Tests.Net;

namespace NetLiveBench;

/// <summary>The network between the two sides: one-way delay added by the relay and the share of packets it drops.</summary>
public readonly record struct LinkConditions(int DelayMs, double Loss)
{
    public override string ToString() => $"{DelayMs,3} ms, {Loss * 100,2:F0} % lost";
}

/// <summary>
/// Two headless engines meeting over 127.0.0.1 through the loopback relay, run in real time at 60 frames a second:
/// the host simulates a puck bouncing in a box and the paddle the guest's stick drives; the guest streams its stick,
/// predicts its paddle and shows the puck from the host's snapshots. Each frame the guest's shown puck is held
/// against where the host's puck was at the moment of play the guest shows.
/// </summary>
public sealed class PuckRally : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly LoopbackRelay _relay;
    private readonly MatchHost _hostSession;
    private readonly MatchGuest _guestSession;
    private float[] _gaps = new float[1];
    private int _gapCount;
    private double _maxLag, _lagSum, _maxSkew;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastHostFrame, _lastGuestFrame;

    public PuckRally(LinkConditions link, LiveTiming? timing = null, PredictedPiece? piece = null)
    {
        Host = NetBench.NewHost();
        Guest = NetBench.NewHost();
        LoopbackRelay? relay = null;
        (_hostSession, _guestSession) = NetBench.Connect(Host, Guest,
            h => (relay = new LoopbackRelay(h.LocalPort) { DelayMs = link.DelayMs, LossShare = link.Loss }).EndPoint);
        _relay = relay!;
        HostLive = new LiveMatch<StickInput, RallySnapshot>(_hostSession, timing);
        GuestLive = new LiveMatch<StickInput, RallySnapshot>(_guestSession, timing);
        HostWorld = Host.Engine.Create("Box").AddComponent<HostWorld>();
        HostWorld.Live = HostLive;
        GuestView = Guest.Engine.Create("View").AddComponent<GuestView>();
        GuestView.Live = GuestLive;
        GuestView.Piece = piece ?? new PredictedPiece(threshold: 0.15f, blendSteps: 6);
        // What a game's pause controller does when the match pauses: game time stands still on that side.
        HostLive.PauseChanged.AddListener(paused => Host.Engine.Time.TimeScale = paused ? 0 : 1);
        GuestLive.PauseChanged.AddListener(paused => Guest.Engine.Time.TimeScale = paused ? 0 : 1);
    }

    public HeadlessHost Host { get; }
    public HeadlessHost Guest { get; }
    public LiveMatch<StickInput, RallySnapshot> HostLive { get; }
    public LiveMatch<StickInput, RallySnapshot> GuestLive { get; }
    public HostWorld HostWorld { get; }
    public GuestView GuestView { get; }
    public NetSession HostSession => _hostSession;
    public NetSession GuestSession => _guestSession;

    /// <summary>Frames on both sides for <paramref name="seconds"/> of real time, each engine given the real time since its last frame.</summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        double end = _clock.Elapsed.TotalSeconds + seconds;
        double next = _clock.Elapsed.TotalSeconds;
        while (_clock.Elapsed.TotalSeconds < end)
        {
            double now = _clock.Elapsed.TotalSeconds;
            Host.Engine.Tick((float)(now - _lastHostFrame));
            _lastHostFrame = now;
            now = _clock.Elapsed.TotalSeconds;
            Guest.Engine.Tick((float)(now - _lastGuestFrame));
            _lastGuestFrame = now;
            eachFrame?.Invoke();
            next += FrameSeconds;
            while (_clock.Elapsed.TotalSeconds < next) Thread.Sleep(1);
        }
    }

    /// <summary>Runs until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double seconds)
    {
        var limit = _clock.Elapsed.TotalSeconds + seconds;
        while (!condition())
        {
            if (_clock.Elapsed.TotalSeconds > limit) throw new TimeoutException($"Not within {seconds} s.");
            Run(FrameSeconds);
        }
    }

    /// <summary>
    /// Runs for <paramref name="seconds"/> while the guest's stick sweeps about, measuring every frame; the figures
    /// cover only that run.
    /// </summary>
    public RallyFigures Measure(double seconds)
    {
        _gaps = new float[(int)(seconds / FrameSeconds * 1.5) + 16];
        _gapCount = 0;
        _maxLag = _lagSum = _maxSkew = 0;
        long toHost = _relay.BytesToHost, toGuest = _relay.BytesToGuest;
        double start = _clock.Elapsed.TotalSeconds;
        Run(seconds, MeasureFrame);
        double took = _clock.Elapsed.TotalSeconds - start;
        var sorted = _gaps.AsSpan(0, _gapCount);
        sorted.Sort();
        return new RallyFigures(
            Frames: _gapCount,
            MaxGap: _gapCount > 0 ? sorted[^1] : float.NaN,
            Gap99: _gapCount > 0 ? sorted[(int)((_gapCount - 1) * 0.99)] : float.NaN,
            MeanLag: _gapCount > 0 ? _lagSum / _gapCount : double.NaN,
            MaxLag: _maxLag,
            MaxEventSkew: _maxSkew,
            BytesToHostPerSecond: (_relay.BytesToHost - toHost) / took,
            BytesToGuestPerSecond: (_relay.BytesToGuest - toGuest) / took);
    }

    private void MeasureFrame()
    {
        double hostNow = HostLive.Now, t = _clock.Elapsed.TotalSeconds;
        GuestView.Stick = new Vector2(MathF.Cos((float)t * 1.7f), MathF.Sin((float)t * 2.3f));
        if (!GuestView.Showing || !HostWorld.PuckAt(GuestLive.ShownTime, out var hostPuck)) return;
        if (_gapCount < _gaps.Length) _gaps[_gapCount++] = Vector2.Distance(GuestView.ShownPuck, hostPuck);
        double lag = hostNow - GuestLive.ShownTime;
        _lagSum += lag;
        _maxLag = Math.Max(_maxLag, lag);
        // Both sides show a score stamped with a moment of play when their shown time reaches it; here both are read at once.
        _maxSkew = Math.Max(_maxSkew, Math.Abs(HostLive.ShownTime - GuestLive.ShownTime));
    }

    public void Dispose()
    {
        HostLive.Dispose();
        GuestLive.Dispose();
        _guestSession.Dispose();
        _hostSession.Dispose();
        _relay.Dispose();
    }
}

/// <summary>
/// What a measured run gave: the gap between the guest's shown puck and the host's at the same moment of play (the
/// largest, and the one 99 in 100 frames stay under), how far behind the host's present the guest shows play, how far
/// apart the two sides' shown moments were, and the bytes each way (UDP payload).
/// </summary>
public readonly record struct RallyFigures(int Frames, float MaxGap, float Gap99, double MeanLag, double MaxLag,
    double MaxEventSkew, double BytesToHostPerSecond, double BytesToGuestPerSecond);
