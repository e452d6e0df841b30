/*
 * Drives the ads through one engine ad service, in two directions. The main thread sends requests
 * in OnStart and shows ads when other code calls the Show methods; answers come back through the
 * handlers on the service's thread. The volatile fields are the only state the two threads share,
 * so a value crosses by being stored first and flagged second, as with adnative and nativeloaded.
 * Closing an interstitial builds a new ad object, while closing a rewarded video reloads the same
 * shared one. OnCreate must run before OnStart, because the requests read the unit identifiers it
 * fills in.
 */
using Platform;

namespace CommonScripts;

/// <summary>
/// Requests a banner, an interstitial, the shared rewarded video and a native ad before its first frame,
/// shows the interstitial when asked, and asks for a new interstitial or rewarded video after one closes.
/// The ad service answers on its own background thread: every handler only logs, stores and raises a
/// flag, and the next frame puts a loaded native ad on the panel.
/// Lives on a child of "DDOL", so one controller (and one set of handlers on the shared rewarded video)
/// serves every scene; the home scene's later copies go with the copy of "DDOL" that destroys itself.
/// </summary>
public sealed class AdsController : Component
{
    private const string NativeLoadedTrue = "Native ad loaded::True";
    private const string NativeLoadedFalse = "Native ad loaded::False";

    public static AdsController? instance;
    /// <summary>
    /// Raised when the service grants the reward, not when the video closes. This class only ever
    /// sets it to true, so code that acts on it has to clear it before it can tell one reward from
    /// the next.
    /// </summary>
    public static volatile bool iscompleteWatch;

    /// <summary>
    /// These references are volatile because a handler on the service's thread may replace one
    /// while the main thread reads it. Copy a field to a local before using it more than once.
    /// </summary>
    public volatile BannerView? bannerView;
    public volatile InterstitialAd? interstitial;
    public volatile RewardBasedVideoAd? rewardBasedVideo;
    public volatile NativeAd? adnative;
    /// <summary>
    /// A one-shot signal: the load handler raises it, and the next OnUpdate lowers it and fills the
    /// panel.
    /// </summary>
    public volatile bool nativeloaded;
    public string? androidInterstitial;
    public string? iosInterstitial;
    public string? idnative;
    public string? androidBanner;
    public string iosBanner = "";
    public SceneObject? adnativepanel;
    public RawImage? adIcon;
    public RawImage? adChoices;
    public Label? adHeadlines;
    public Label? adCalltoaction;
    public Label? adAdverstile;

    private AdService Ads => Engine.Ads;

    protected override void OnCreate()
    {
        instance = this;
        // Unit identifiers the scene leaves unset come from the shipped ad settings.
        var settings = Ads.Settings;
        // Only null is replaced: an identifier the scene sets to an empty string stays empty and
        // does not fall back to the settings.
        androidInterstitial ??= settings.InterstitialUnitId;
        iosInterstitial ??= settings.OtherInterstitialUnitId;
        idnative ??= settings.NativeUnitId;
        androidBanner ??= settings.BannerUnitId;
        // The panel stays hidden until OnUpdate has a native ad to put on it.
        adnativepanel?.SetActive(false);
        NativeAdClickArea.Prepare(adIcon?.Owner);
        NativeAdClickArea.Prepare(adChoices?.Owner);
        NativeAdClickArea.Prepare(adHeadlines?.Owner);
        NativeAdClickArea.Prepare(adCalltoaction?.Owner);
        NativeAdClickArea.Prepare(adAdverstile?.Owner);
    }

    protected override void OnStart()
    {
        RequestBanner();
        RequestInterstitial();
        // Has to come before the request below, which does nothing while rewardBasedVideo is null.
        InitRewardedVideo();
        RequestRewardBasedVideo();
        RequestNativeAd();
    }

    protected override void OnUpdate()
    {
        bool loaded = nativeloaded;
        Log.Write(loaded ? NativeLoadedTrue : NativeLoadedFalse);
        if (!loaded) return;
        // Lowered before the ad is read: if another ad arrives between these two lines, the flag
        // is raised again and the next frame shows that ad. Lowering it afterwards could wipe out
        // that second signal and leave the newer ad unseen.
        nativeloaded = false;
        var ad = adnative;
        if (ad == null) return;
        if (adIcon != null) adIcon.Texture = ad.Icon;
        if (adChoices != null) adChoices.Texture = ad.AdChoicesLogo;
        if (adHeadlines != null) adHeadlines.Text = ad.Headline;
        // An ad may come without an advertiser or a call to action; the empty text then clears
        // what an earlier ad left in the label.
        if (adAdverstile != null) adAdverstile.Text = ad.Advertiser ?? "";
        if (adCalltoaction != null) adCalltoaction.Text = ad.CallToAction ?? "";
        // Each view is registered with the ad that now fills it, so this has to be repeated for
        // every new ad.
        ad.RegisterIconImageObject(adIcon?.Owner);
        ad.RegisterAdChoicesLogoObject(adChoices?.Owner);
        ad.RegisterHeadlineTextObject(adHeadlines?.Owner);
        ad.RegisterCallToActionObject(adCalltoaction?.Owner);
        ad.RegisterAdvertiserTextObject(adAdverstile?.Owner);
        // Shown last, so the panel never appears with its views half filled.
        adnativepanel?.SetActive(true);
    }

    // ---- asked for by other components and buttons ----

    public void ShowInterstitial() => ShowInterstitial(interstitial);

    /// <summary>
    /// Taking the ad as a parameter means the null check, the loaded check and the show all act on
    /// one object, even if the close handler swaps the field meanwhile. An ad that is missing or
    /// still loading is skipped silently.
    /// </summary>
    public void ShowInterstitial(InterstitialAd? ad)
    {
        if (ad != null && ad.IsLoaded) ad.Show();
    }

    public void ShowBanner()
    {
        // Once a banner has been requested, this class never sets the field back to null, so later
        // calls show the same banner again.
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded) rewardBasedVideo.Show();
        else Log.Write("Reward based video ad is not ready yet");
    }

    // ---- requests ----

    private AdRequest CreateAdRequest() => new AdRequestBuilder()
        .AddTestDevice(AdRequest.TestDeviceEmulator)
        .AddExtra("max_ad_content_rating", "T")
        .AddTestDevice(Ads.Settings.TestDeviceId)
        .AddKeyword("game")
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    private void RequestBanner()
    {
        var banner = new BannerView(Ads, (androidBanner ?? "").Trim(), AdSize.Banner, AdPosition.Bottom);
        bannerView = banner;
        // Handlers are attached before Load, because the answer comes on another thread and could
        // otherwise arrive with nobody listening.
        banner.OnAdLoaded += HandleAdLoaded;
        banner.OnAdFailedToLoad += HandleAdFailedToLoad;
        banner.OnAdOpening += HandleAdOpened;
        banner.OnAdClosed += HandleAdClosed;
        banner.OnAdLeavingApplication += HandleAdLeftApplication;
        banner.Load(CreateAdRequest());
    }

    /// <summary>
    /// Runs on the main thread from OnStart and on the service's thread after a close, so it must
    /// not touch scene objects. Each call makes a new ad with its own handlers and drops the
    /// field's reference to the previous one.
    /// </summary>
    private void RequestInterstitial()
    {
        var ad = new InterstitialAd(Ads, (androidInterstitial ?? "").Trim());
        interstitial = ad;
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        ad.Load(CreateAdRequest());
    }

    /// <summary>
    /// Call once per controller: the video object is shared and reused for every load, so a second
    /// call would attach the handlers again and each event would be handled twice.
    /// </summary>
    private void InitRewardedVideo()
    {
        var video = Ads.RewardBasedVideo;
        rewardBasedVideo = video;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void RequestRewardBasedVideo() => rewardBasedVideo?.Load(CreateAdRequest(), "");

    private void RequestNativeAd()
    {
        var loader = new AdLoader(Ads, idnative ?? "");
        loader.OnNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        loader.Load(AdRequest.Plain);
    }

    // ---- handlers: called on the ad service's thread, so they touch no scene object ----

    public void HandleAdLoaded() => Log.Write("HandleAdLoaded event received.");
    public void HandleAdFailedToLoad(string message) => Log.Write("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleAdOpened() => Log.Write("HandleAdOpened event received");
    public void HandleAdClosed() => Log.Write("HandleAdClosed event received");
    public void HandleAdLeftApplication() => Log.Write("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log.Write("HandleInterstitialLoaded event received.");
    public void HandleInterstitialFailedToLoad(string message) =>
        Log.Write("HandleInterstitialFailedToLoad event received with message: " + message);
    public void HandleInterstitialOpened() => Log.Write("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Log.Write("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Write("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded() => Log.Write("HandleRewardBasedVideoLoaded event received");
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log.Write("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    public void HandleRewardBasedVideoOpened() => Log.Write("HandleRewardBasedVideoOpened event received");
    public void HandleRewardBasedVideoStarted() => Log.Write("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        Log.Write("HandleRewardBasedVideoClosed event received");
    }

    public void HandleRewardBasedVideoRewarded(Reward reward)
    {
        Log.Write("HandleRewardBasedVideoRewarded event received for " + reward.Amount + " " + reward.Type);
        iscompleteWatch = true;
        Log.Write("Compelte");
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Write("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>
    /// The ad is stored before the flag is raised. Both fields are volatile, so a frame that sees
    /// the flag also sees this ad or a newer one; in the reverse order it could lower the flag and
    /// find no ad.
    /// </summary>
    public void HandleUnifiedNativeAdLoaded(NativeAd ad)
    {
        Log.Write("Unified Native Ad Loaded");
        adnative = ad;
        nativeloaded = true;
    }

    public void HandleNativeAdFailedToLoad(string message) => Log.Write("Native ad failed to load: " + message);
}
