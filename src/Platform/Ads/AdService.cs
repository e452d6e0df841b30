using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// The ad network client, served by an in-process network of house ads (the collection promoting its
/// own games). Loads are answered after <see cref="AdSettings.LatencySeconds"/> on a background thread,
/// and every event of every ad is raised on that background side, one at a time, exactly as a remote
/// network's callbacks arrive: handlers must only store what they get and raise a flag.
/// Showing is thread-agnostic: the overlays (banner strip, full-screen ads) are built and changed on the
/// frame thread, in <see cref="Advance"/> at the end of the frame that asked.
/// </summary>
public sealed class AdService
{
    /// <summary>Height of the banner strip along the bottom edge, in canvas units; screens keep their controls above it.</summary>
    public const float BannerHeight = 110f;

    private readonly Engine _engine;
    private readonly AdDispatcher _dispatcher;
    private readonly ConcurrentQueue<Action<AdOverlay>> _presentations = new();
    private readonly List<AdRequestRecord> _requests = new();
    private readonly Random _fill = new(1);
    private readonly Lazy<Sprite> _adChoicesLogo = new(AdChoicesLogo.Draw);
    private AdSettings _settings = AdSettings.Default;
    private AdLook _look = AdLook.Plain;
    private IReadOnlyList<HouseAd> _houseAds = [];
    private int _rotation;
    private volatile bool _requested;
    private AdOverlay? _overlay;

    internal AdService(Engine engine)
    {
        _engine = engine;
        _dispatcher = new AdDispatcher(e => _engine.Log.Write($"Exception in an ad event handler: {e}"));
        RewardBasedVideo = new RewardBasedVideoAd(this);
    }

    public AdSettings Settings
    {
        get => Volatile.Read(ref _settings);
        set => Volatile.Write(ref _settings, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The frames of the full-screen ads; read when they are first shown.</summary>
    public AdLook Look
    {
        get => Volatile.Read(ref _look);
        set => Volatile.Write(ref _look, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The creatives served, in turn. With none, every request fails with no fill.</summary>
    public IReadOnlyList<HouseAd> HouseAds
    {
        get => Volatile.Read(ref _houseAds);
        set => Volatile.Write(ref _houseAds, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The one rewarded-video object of the service, shared by everyone who asks.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>The app identifier the service was last initialised with; null before.</summary>
    public string? AppId { get; private set; }

    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
    }

    /// <summary>Every request received so far, oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    public int RequestCount(AdFormat format)
    {
        int n = 0;
        lock (_requests)
            foreach (var r in _requests)
                if (r.Format == format) n++;
        return n;
    }

    /// <summary>
    /// An interstitial or rewarded video is on screen: the engine holds the game's time and input meanwhile.
    /// Read on the frame thread, where the overlays change.
    /// </summary>
    public bool ShowsFullScreenAd => _overlay is { ShowsFullScreen: true };

    /// <summary>Blocks until no answer or event is still on its way (including those that handlers cause); false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout) => _dispatcher.WaitIdle(timeout);

    internal Sprite AdChoicesLogoSprite => _adChoicesLogo.Value;

    /// <summary>Records the request and answers it later on the network's side: a creative, or a failure message.</summary>
    internal void Request(AdFormat format, string unitId, AdRequest request, Action<HouseAd> filled, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (_requests) _requests.Add(new AdRequestRecord(format, unitId, request));
        _requested = true;
        var settings = Settings;
        _dispatcher.Post(() =>
        {
            var creative = Answer(settings, out string? failure);
            if (creative != null) filled(creative);
            else failed(failure!);
        }, TimeSpan.FromSeconds(settings.LatencySeconds));
    }

    private HouseAd? Answer(AdSettings settings, out string? failure)
    {
        failure = settings.FailureMessage;
        if (failure != null) return null;
        var ads = HouseAds;
        bool fills;
        lock (_fill) fills = _fill.NextDouble() < settings.FillRate;
        if (!fills || ads.Count == 0)
        {
            failure = AdSettings.NoFillMessage;
            return null;
        }
        int turn = (Interlocked.Increment(ref _rotation) - 1) & int.MaxValue;
        return ads[turn % ads.Count];
    }

    /// <summary>Raises an ad event on the network's side.</summary>
    internal void Raise(Action raise) => _dispatcher.Post(raise, TimeSpan.Zero);

    /// <summary>Changes what the overlays show, on the frame thread at the end of the current frame.</summary>
    internal void Present(Action<AdOverlay> change) => _presentations.Enqueue(change);

    /// <summary>Called by the engine at the end of every frame with the real frame time.</summary>
    internal void Advance(float unscaledDeltaTime)
    {
        // Built at the end of the frame that first asked for an ad (a scene's start), not when the answer lands
        // in the middle of play; it stays switched off until an ad is first presented.
        if (_overlay == null && _requested) _overlay = new AdOverlay(_engine, this);
        while (_presentations.TryDequeue(out var change))
        {
            var overlay = _overlay ??= new AdOverlay(_engine, this);
            if (!overlay.Root.ActiveSelf) overlay.Root.SetActive(true);
            change(overlay);
        }
        _overlay?.Advance(unscaledDeltaTime);
    }
}
