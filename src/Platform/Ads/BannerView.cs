namespace Platform;

/// <summary>
/// A banner strip at the top or bottom of the screen. It appears when it has loaded, unless hidden;
/// <see cref="Hide"/> and <see cref="Show"/> keep the loaded ad. Pressing its button counts as opening
/// the ad and leaving the application; the ad closes again at once. Events arrive on the network's side.
/// </summary>
public sealed class BannerView
{
    private readonly AdService _service;
    private bool _hidden;

    public BannerView(AdService service, string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(unitId);
        _service = service;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void Load(AdRequest request) =>
        _service.Request(AdFormat.Banner, UnitId, request,
            creative =>
            {
                _service.Present(overlay => overlay.SetBanner(this, creative));
                OnAdLoaded?.Invoke();
            },
            message => OnAdFailedToLoad?.Invoke(message));

    /// <summary>Set at once by <see cref="Show"/> and <see cref="Hide"/>, applied to the strip on the frame thread.</summary>
    internal bool Hidden => Volatile.Read(ref _hidden);

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    private void SetHidden(bool hidden)
    {
        Volatile.Write(ref _hidden, hidden);
        _service.Present(overlay => overlay.RefreshBanner(this));
    }

    internal void NotifyClicked() => _service.Raise(() =>
    {
        OnAdOpening?.Invoke();
        OnAdLeavingApplication?.Invoke();
        OnAdClosed?.Invoke();
    });
}
