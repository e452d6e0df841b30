using System.Numerics;

namespace Platform;

/// <summary>
/// The screen objects of the ads: a canvas above every scene's canvases that survives scene loads,
/// holding the banner strip and one full-screen view per kind of full-screen ad. Made on the frame
/// thread, switched off, once an ad is first asked for; switched on when one is first presented. Its buttons
/// go through the ordinary pointer routing.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above any canvas a scene makes.</summary>
    public const int SortOrder = 10_000;
    public const string RootName = "AdOverlay";

    private static readonly Color StripColor = Color.FromHex(0x101826, 235);
    private static readonly Color ButtonColor = Color.FromHex(0x2E8B57);

    private readonly AdService _service;
    private readonly SceneObject _banner;
    private readonly RawImage _bannerIcon;
    private readonly Label _bannerHeadline;
    private readonly Label _bannerAction;
    private readonly FullScreenAdView _interstitial;
    private readonly FullScreenAdView _rewarded;
    private BannerView? _bannerOwner;

    public AdOverlay(Engine engine, AdService service)
    {
        _service = service;
        Root = engine.Scenes.Survivors.CreateUi(RootName, null);
        Root.AddComponent<Canvas>().SortOrder = SortOrder;

        _banner = engine.CreateUi("Banner", Root);
        _banner.AddComponent<Image>().Color = StripColor;
        _banner.GetComponent<Image>()!.RaycastTarget = false;
        _bannerIcon = Element(engine, "Icon", _banner, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(86, 86)).AddComponent<RawImage>();
        _bannerIcon.RaycastTarget = false;
        var headline = Element(engine, "Headline", _banner, new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(380, 90));
        _bannerHeadline = AddLabel(headline, 30f, TextAlign.MiddleLeft);
        var badge = Element(engine, "Badge", _banner, new Vector2(0, 1), new Vector2(4, -2), new Vector2(40, 24));
        AddLabel(badge, 18f, TextAlign.MiddleCenter).Text = "Ad";
        var action = Element(engine, "CallToAction", _banner, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(190, 72));
        var look = service.Look;
        _bannerAction = Button(engine, action, "Text", 28f, () => _bannerOwner?.NotifyClicked(), look.ButtonFace);
        _banner.SetActive(false);

        _interstitial = new FullScreenAdView(engine, Root, "Interstitial", look, showsCountdown: false, Close, LeaveApplication);
        _rewarded = new FullScreenAdView(engine, Root, "RewardedVideo", look, showsCountdown: true, Close, LeaveApplication);
        Root.SetActive(false);
    }

    public SceneObject Root { get; }

    public bool ShowsFullScreen => _interstitial.Current != null || _rewarded.Current != null;

    // ---- banner ----

    public void SetBanner(BannerView banner, HouseAd creative)
    {
        _bannerOwner = banner;
        _bannerIcon.Texture = creative.Icon ?? creative.Picture;
        _bannerHeadline.Text = creative.Headline;
        _bannerAction.Text = creative.CallToAction ?? "Open";
        var rect = _banner.Rect!;
        bool top = banner.Position == AdPosition.Top;
        rect.AnchorMin = new Vector2(0, top ? 1 : 0);
        rect.AnchorMax = new Vector2(1, top ? 1 : 0);
        rect.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.SizeDelta = new Vector2(0, AdService.BannerHeight);
        rect.AnchoredPosition = Vector2.Zero;
        RefreshBanner(banner);
    }

    /// <summary>Shows the strip when it holds this banner's ad and the banner is not hidden.</summary>
    public void RefreshBanner(BannerView banner)
    {
        if (banner == _bannerOwner) _banner.SetActive(!banner.Hidden);
    }

    // ---- full-screen ads ----

    public void ShowFullScreen(IFullScreenAd ad, HouseAd creative)
    {
        var view = ad is RewardBasedVideoAd ? _rewarded : _interstitial;
        if (view.Current != null) Close(view);
        var settings = _service.Settings;
        view.Open(ad, creative, settings.RewardSeconds);
        view.Root.Transform.SetAsLastSibling();
        ad.NotifyOpening();
    }

    public void Advance(float unscaledDeltaTime)
    {
        if (_rewarded.Current is RewardBasedVideoAd video && _rewarded.CountDown(unscaledDeltaTime))
        {
            var settings = _service.Settings;
            video.NotifyRewarded(new Reward(settings.RewardAmount, settings.RewardType));
        }
    }

    private static void Close(FullScreenAdView view) => view.Close()?.NotifyClosed();

    private static void LeaveApplication(FullScreenAdView view) => view.Current?.NotifyLeftApplication();

    // ---- building ----

    internal static SceneObject Element(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateUi(name, parent);
        obj.Rect!.Place(anchor, position, size);
        return obj;
    }

    internal static Label AddLabel(SceneObject obj, float fontSize, TextAlign alignment)
    {
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Color.White;
        return label;
    }

    /// <summary>An image in <paramref name="color"/>, on <paramref name="sprite"/> when there is one (stretched by its middle when it has a border).</summary>
    internal static Image AddImage(SceneObject obj, Sprite? sprite, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.SetSprite(sprite);
        image.Color = color;
        return image;
    }

    /// <summary>Makes <paramref name="obj"/> a button with a text child, in the buttons' colour unless told; returns that child's label.</summary>
    internal static Label Button(Engine engine, SceneObject obj, string textName, float fontSize, Action onClick, Sprite? face = null,
        Color? color = null)
    {
        AddImage(obj, face, color ?? ButtonColor);
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = engine.CreateUi(textName, obj);
        text.Rect!.Stretch();
        var label = AddLabel(text, fontSize, TextAlign.MiddleCenter);
        label.Bold = true;
        return label;
    }
}
