namespace Platform;

/// <summary>
/// A full-screen ad shown between screens. It loads once and shows once; a new one is made for the
/// next showing. Events arrive on the network's background side.
/// </summary>
public sealed class InterstitialAd : IFullScreenAd
{
    private readonly AdService _service;
    private HouseAd? _creative;

    public InterstitialAd(AdService service, string unitId)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(unitId);
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    /// <summary>Loaded and not shown yet.</summary>
    public bool IsLoaded => Volatile.Read(ref _creative) != null;

    public void Load(AdRequest request) =>
        _service.Request(AdFormat.Interstitial, UnitId, request,
            creative =>
            {
                Volatile.Write(ref _creative, creative);
                OnAdLoaded?.Invoke();
            },
            message => OnAdFailedToLoad?.Invoke(message));

    /// <summary>Puts the ad over the current scene; does nothing unless it has loaded.</summary>
    public void Show()
    {
        var creative = Interlocked.Exchange(ref _creative, null);
        if (creative != null) _service.Present(overlay => overlay.ShowFullScreen(this, creative));
    }

    void IFullScreenAd.NotifyOpening() => _service.Raise(() => OnAdOpening?.Invoke());
    void IFullScreenAd.NotifyLeftApplication() => _service.Raise(() => OnAdLeavingApplication?.Invoke());
    void IFullScreenAd.NotifyClosed() => _service.Raise(() => OnAdClosed?.Invoke());
}
