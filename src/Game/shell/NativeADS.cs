/*
 * Requests one native ad when the component starts and, once it has arrived, writes its content
 * into the scene objects held in the public fields. Control runs from OnStart through
 * RequestNativeAd to the load handler, which leaves its result in two volatile fields for OnUpdate
 * to collect, so scene objects are touched on the frame loop alone. Picture and Text each fill one
 * part and register it with the ad. ShowRating has to come after the store and body are filled,
 * because it may swap which of them is visible.
 */
using Platform;

namespace CommonScripts;

/// <summary>
/// Fills a rich native ad panel: icon, ad-choices logo, headline, store, body, star rating, large image
/// and call to action. The load arrives on the ad service's thread and only stores the ad and raises a
/// flag; the next frame fills the panel, registers its parts with the ad and gives them colliders.
/// </summary>
public sealed class NativeADS : Component
{
    public static NativeADS? inst;

    public volatile NativeAd? nativeAd;
    public volatile bool unifiedNativeAdLoaded;
    public SceneObject? adChoiceTexture;
    public SceneObject? appIcon;
    public SceneObject? headlines;
    /// <summary>Children 0 to 4 are the pictures for under 2, 3, 4, 5 and 6 stars.</summary>
    public SceneObject? starRating;
    public SceneObject? store;
    public SceneObject? bodyText;
    public SceneObject? bigImage;
    public SceneObject? callToAction;
    public SceneObject? buttonText;

    protected override void OnCreate() => inst = this;

    protected override void OnStart()
    {
        Engine.Ads.Initialize(Engine.Ads.Settings.AppId);
        RequestNativeAd();
    }

    public void RequestNativeAd()
    {
        var loader = new AdLoader(Engine.Ads, Engine.Ads.Settings.RichNativeUnitId);
        // Both handlers are attached before Load, so a result that comes back quickly still finds
        // them.
        loader.OnNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        loader.Load(AdRequest.Plain);
    }

    public void HandleUnifiedNativeAdLoaded(NativeAd ad)
    {
        Log.Write("Unified Native Ad Loaded");
        // The ad is written before the flag: with both fields volatile, a frame that sees the flag
        // raised also sees this ad.
        nativeAd = ad;
        unifiedNativeAdLoaded = true;
    }

    /// <summary>
    /// A failure leaves the flag down, so OnUpdate keeps returning early and the panel stays as it
    /// was.
    /// </summary>
    public void HandleNativeAdFailedToLoad(string message) => Log.Write("Native ad failed to load: " + message);

    protected override void OnUpdate()
    {
        if (!unifiedNativeAdLoaded) return;
        // Lowered before the ad is read: a load landing in between raises it again and is handled
        // next frame, where lowering it afterwards could lose that load.
        unifiedNativeAdLoaded = false;
        var ad = nativeAd;
        if (ad == null) return;

        Picture(adChoiceTexture, ad.AdChoicesLogo, ad.RegisterAdChoicesLogoObject, "ad choices logo");
        if (ad.Icon != null) Picture(appIcon, ad.Icon, ad.RegisterIconImageObject, "icon");
        Text(headlines, ad.Headline, ad.RegisterHeadlineTextObject, "headline");
        AddCollider(headlines);
        if (ad.Store != null) Text(store, ad.Store, ad.RegisterStoreObject, "store");
        if (ad.Body != null)
        {
            Text(bodyText, ad.Body, ad.RegisterBodyTextObject, "body");
            // Hidden by default; ShowRating brings the body back when the ad has no usable rating,
            // so this must run first.
            bodyText?.SetActive(false);
            AddCollider(bodyText);
        }
        ShowRating(ad.StarRating);
        if (ad.Images.Count > 0)
        {
            if (bigImage?.GetComponent<RawImage>() is { } image) image.Texture = ad.Images[0];
            AddCollider(bigImage);
        }
        if (ad.CallToAction != null)
        {
            if (buttonText?.GetComponent<Label>() is { } label) label.Text = ad.CallToAction;
            AddCollider(buttonText);
        }
        if (!ad.RegisterCallToActionObject(buttonText)) Log.Write("Failed to register the call to action");

        Log.Write("Headline is " + ad.Headline);
        Log.Write("Advertiser text is " + ad.Advertiser);
        Log.Write("Body text is " + ad.Body);
        Log.Write("Call to action is " + ad.CallToAction);
        Log.Write("Price is " + ad.Price);
        Log.Write("Star rating is " + ad.StarRating);
        Log.Write("Store is " + ad.Store);
    }

    /// <summary>Which child of <see cref="starRating"/> a rating shows; -1 for none.</summary>
    public static int StarChild(double rating) => rating switch
    {
        < 2 => 0,
        < 3 => 1,
        < 4 => 2,
        < 5 => 3,
        < 6 => 4,
        _ => -1,
    };

    /// <summary>
    /// A negative rating swaps the stars and store for the body text. Otherwise one picture is
    /// turned on: 4.5 gives child 3, while 6 or more gives -1 and turns on none.
    /// </summary>
    private void ShowRating(double rating)
    {
        if (rating < 0)
        {
            starRating?.SetActive(false);
            store?.SetActive(false);
            bodyText?.SetActive(true);
            return;
        }
        int child = StarChild(rating);
        if (child >= 0 && starRating != null && child < starRating.ChildCount) starRating.GetChild(child).SetActive(true);
    }

    /// <summary>
    /// Registration is tried even when the target is null or has no RawImage; a refusal is only
    /// logged, and the collider is still added.
    /// </summary>
    private void Picture(SceneObject? target, Sprite picture, Func<SceneObject?, bool> register, string part)
    {
        if (target?.GetComponent<RawImage>() is { } image) image.Texture = picture;
        if (!register(target)) Log.Write("Failed to register the " + part);
        AddCollider(target);
    }

    /// <summary>
    /// Unlike Picture, this adds no collider; the caller does that where one is wanted.
    /// </summary>
    private void Text(SceneObject? target, string text, Func<SceneObject?, bool> register, string part)
    {
        if (target?.GetComponent<Label>() is { } label) label.Text = text;
        if (!register(target)) Log.Write("Failed to register the " + part);
    }

    private static void AddCollider(SceneObject? target)
    {
        if (target is { IsDestroyed: false }) target.AddComponent<BoxCollider>();
    }
}
