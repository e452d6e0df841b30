/*
 * Holds at most one loaded creative, passed from the network's side to whichever thread calls
 * Show. Load stores it, Show takes it out and queues it for the overlay, and the overlay reports
 * back through the Notify methods. Those raise the public events through the service, not on the
 * caller's thread.
 */
namespace Platform;

/// <summary>
/// The service's one rewarded video (<see cref="AdService.RewardBasedVideo"/>): after it has played
/// for <see cref="AdSettings.RewardSeconds"/> it grants its reward. Load it again after each showing.
/// Events arrive on the network's background side.
/// </summary>
public sealed class RewardBasedVideoAd : IFullScreenAd
{
    private readonly AdService _service;
    private HouseAd? _creative;

    internal RewardBasedVideoAd(AdService service) => _service = service;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<Reward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded => Volatile.Read(ref _creative) != null;

    public void Load(AdRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        _service.Request(AdFormat.RewardedVideo, unitId, request,
            creative =>
            {
                // Stored before the event, so a handler of OnAdLoaded already sees IsLoaded as
                // true. A second load before Show replaces the waiting creative.
                Volatile.Write(ref _creative, creative);
                OnAdLoaded?.Invoke();
            },
            message => OnAdFailedToLoad?.Invoke(message));
    }

    public void Show()
    {
        // Takes and clears in one atomic step: of two calls to Show, only one gets the creative,
        // and the other does nothing.
        var creative = Interlocked.Exchange(ref _creative, null);
        if (creative != null) _service.Present(overlay => overlay.ShowFullScreen(this, creative));
    }

    /// <summary>
    /// Both events go in one posted action, so no other ad event can come between opening and
    /// started.
    /// </summary>
    void IFullScreenAd.NotifyOpening() => _service.Raise(() =>
    {
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
    });

    internal void NotifyRewarded(Reward reward) => _service.Raise(() => OnAdRewarded?.Invoke(reward));
    void IFullScreenAd.NotifyLeftApplication() => _service.Raise(() => OnAdLeavingApplication?.Invoke());
    void IFullScreenAd.NotifyClosed() => _service.Raise(() => OnAdClosed?.Invoke());
}
