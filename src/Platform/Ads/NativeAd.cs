namespace Platform;

/// <summary>
/// The parts of a native ad, which the game lays out in its own panel. Absent parts are null (the star
/// rating is negative). Registering a panel object as one of the parts makes taps on it count for the
/// ad: registration must happen on the frame thread, and fails for an object that is missing, destroyed,
/// or not an interface element with a graphic to hit.
/// </summary>
public sealed class NativeAd
{
    private readonly HouseAd _creative;
    private int _clicks;

    internal NativeAd(HouseAd creative, Sprite adChoicesLogo)
    {
        _creative = creative;
        AdChoicesLogo = adChoicesLogo;
        Images = creative.Picture != null ? [creative.Picture] : [];
    }

    public Sprite? Icon => _creative.Icon;
    public Sprite AdChoicesLogo { get; }
    public string Headline => _creative.Headline;
    public string? Body => _creative.Body;
    public string? CallToAction => _creative.CallToAction;
    public string? Advertiser => _creative.Advertiser;
    public string? Store => _creative.Store;
    public string? Price => _creative.Price;
    /// <summary>Stars out of five; negative when the ad has no rating.</summary>
    public double StarRating => _creative.StarRating;
    /// <summary>The large pictures, possibly none.</summary>
    public IReadOnlyList<Sprite> Images { get; }

    /// <summary>Taps on the registered objects so far.</summary>
    public int ClickCount => Volatile.Read(ref _clicks);

    public bool RegisterIconImageObject(SceneObject? obj) => Register(obj);
    public bool RegisterAdChoicesLogoObject(SceneObject? obj) => Register(obj);
    public bool RegisterHeadlineTextObject(SceneObject? obj) => Register(obj);
    public bool RegisterBodyTextObject(SceneObject? obj) => Register(obj);
    public bool RegisterCallToActionObject(SceneObject? obj) => Register(obj);
    public bool RegisterAdvertiserTextObject(SceneObject? obj) => Register(obj);
    public bool RegisterStoreObject(SceneObject? obj) => Register(obj);

    internal void RecordClick() => Interlocked.Increment(ref _clicks);

    private bool Register(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.Rect == null) return false;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic == null) return false;
        // Labels ignore the pointer unless told otherwise; a registered part must take taps.
        graphic.RaycastTarget = true;
        var area = obj.GetComponent<NativeAdClickArea>() ?? obj.AddComponent<NativeAdClickArea>();
        area.Ad = this;
        return true;
    }
}
