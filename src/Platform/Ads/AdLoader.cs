namespace Platform;

/// <summary>Loads native ads for one unit; each load that fills delivers a new <see cref="NativeAd"/> on the network's side.</summary>
public sealed class AdLoader
{
    private readonly AdService _service;

    public AdLoader(AdService service, string unitId)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(unitId);
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action<NativeAd>? OnNativeAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public void Load(AdRequest request) =>
        _service.Request(AdFormat.Native, UnitId, request,
            creative => OnNativeAdLoaded?.Invoke(new NativeAd(creative, _service.AdChoicesLogoSprite)),
            message => OnAdFailedToLoad?.Invoke(message));
}
