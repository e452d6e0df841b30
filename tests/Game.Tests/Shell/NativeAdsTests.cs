/*
 * Checks how a native ad creative is put into the rich panel on the exit dialog, and how that
 * panel shares the screen with the small one of the quick-match chooser. Most tests go through
 * Filled, which starts the home scene with a chosen creative, opens the dialog with Escape and
 * lets the request finish. They then compare the parts held by NativeADS with the creative, the
 * colliders, the click areas and the log. The last test walks the back key through both panels in
 * turn.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class NativeAdsTests
{
    /// <summary>
    /// Serves both as the path of the component and as the prefix for its children, such as the
    /// headline.
    /// </summary>
    private const string Panel = "Canvas/Exit_screen/NativeAd";

    /// <summary>The rich panel sits on the exit confirmation; opening it starts the component and its request.</summary>
    private static (HeadlessHost Host, NativeADS Ads) Filled(HouseAd creative)
    {
        // The creative must be handed over before Escape, since opening the dialog is what starts
        // the request. Settle then lets the ad arrive before the component is read.
        var host = AdsHost.Home(AdSettings.Instant, null, creative);
        host.PressKey(Key.Escape).Settle();
        return (host, host.Get<NativeADS>(Panel));
    }

    /// <summary>
    /// Returns the index of the active star row, or -1 when none is active. The assert inside the
    /// loop fails as soon as a second row is found active, so a result also proves that the row is
    /// the only one.
    /// </summary>
    private static int ActiveStarRow(NativeADS ads)
    {
        int active = -1;
        for (int i = 0; i < ads.starRating!.ChildCount; i++)
            if (ads.starRating.GetChild(i).ActiveSelf) { Assert.Equal(-1, active); active = i; }
        return active;
    }

    /// <summary>
    /// The cases sit on the edges of the bands: 1.99 still gives row 0 while 2.0 gives row 1. At
    /// 6.0 no row matches, yet the rating's parent and the store stay active.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.99, 0)]
    [InlineData(2.0, 1)]
    [InlineData(3.5, 2)]
    [InlineData(4.5, 3)]
    [InlineData(5.0, 4)]
    [InlineData(6.0, -1)]
    public void The_star_rating_shows_one_row_and_the_body_text_hides(double rating, int row)
    {
        var (_, ads) = Filled(AdsHost.Creative(rating));

        Assert.Equal(row, ActiveStarRow(ads));
        Assert.True(ads.starRating!.ActiveSelf);
        Assert.True(ads.store!.ActiveSelf);
        Assert.False(ads.bodyText!.ActiveSelf);
        // The body label is filled even while it is hidden.
        Assert.Equal("Body text", ads.bodyText.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_exit_dialog_shows_one_native_panel_with_answers_that_match_its_question()
    {
        var (host, _) = Filled(AdsHost.Creative());

        Assert.True(host.Get(Panel).ActiveInHierarchy);
        // The small panel of the quick-match chooser keeps its canvas off behind the dialog.
        Assert.False(host.Get<Canvas>("DDOL/Ads/AdsCanvas").Enabled);
        Assert.Equal("Leave the games?", host.Text("Canvas/Exit_screen/Card/Heading"));
        Assert.Equal("Leave", host.Text("Canvas/Exit_screen/Card/Leave/Label"));
        Assert.Equal("Stay", host.Text("Canvas/Exit_screen/Card/Stay/Label"));
    }

    [Fact]
    public void Without_a_rating_the_body_text_takes_the_place_of_rating_and_store()
    {
        // A rating of -1 stands for a creative without one, unlike 0.0, which still shows the
        // first row.
        var (_, ads) = Filled(AdsHost.Creative(rating: -1));

        Assert.False(ads.starRating!.ActiveSelf);
        Assert.False(ads.store!.ActiveSelf);
        Assert.True(ads.bodyText!.ActiveSelf);
    }

    [Fact]
    public void The_panel_is_filled_registered_and_given_colliders_except_the_store()
    {
        var (host, ads) = Filled(AdsHost.Creative());
        var ad = ads.nativeAd!;

        Assert.Same(ad.Icon, ads.appIcon!.GetComponent<RawImage>()!.Texture);
        Assert.Same(ad.AdChoicesLogo, ads.adChoiceTexture!.GetComponent<RawImage>()!.Texture);
        Assert.Same(ad.Images[0], ads.bigImage!.GetComponent<RawImage>()!.Texture);
        Assert.Equal("Play Pool", ads.headlines!.GetComponent<Label>()!.Text);
        Assert.Equal("In this collection", ads.store!.GetComponent<Label>()!.Text);
        Assert.Equal("Play now", ads.buttonText!.GetComponent<Label>()!.Text);
        foreach (var part in new[] { ads.appIcon, ads.adChoiceTexture, ads.headlines, ads.bodyText!, ads.bigImage, ads.buttonText })
            Assert.NotNull(part.GetComponent<BoxCollider>());
        // The store text is the one part without a collider, so it cannot take a hit.
        Assert.Null(ads.store.GetComponent<BoxCollider>());
        // The large image has a collider but no click area, so having the one does not imply the
        // other.
        Assert.Null(ads.bigImage.GetComponent<NativeAdClickArea>());
        Assert.Equal(host.Engine.Ads.Settings.AppId, host.Engine.Ads.AppId);
        // The index ^1 takes the latest request, which must be for the rich panel's unit.
        Assert.Equal(AdSettings.Instant.RichNativeUnitId, host.Engine.Ads.Requests[^1].UnitId);
        Assert.Contains("Headline is Play Pool", host.Log.Lines);
        Assert.Contains("Store is In this collection", host.Log.Lines);

        // A real click on the headline, sent through the host, must reach the ad object exactly
        // once.
        host.Click(Panel + "/Headline");
        Assert.Equal(1, ad.ClickCount);
    }

    [Fact]
    public void An_ad_without_body_or_images_leaves_the_body_and_the_large_image_as_they_were()
    {
        // The body is null and there are no pictures, so the icon is missing as well as the large
        // image. Parts without content get no collider, while the button is still made clickable.
        var (host, ads) = Filled(AdsHost.Creative(body: null, pictures: false));

        Assert.Null(ads.bigImage!.GetComponent<RawImage>()!.Texture);
        Assert.Null(ads.bigImage.GetComponent<BoxCollider>());
        Assert.Null(ads.appIcon!.GetComponent<BoxCollider>());
        Assert.Equal("", ads.bodyText!.GetComponent<Label>()!.Text);
        Assert.True(ads.bodyText.ActiveSelf);
        Assert.NotNull(ads.buttonText!.GetComponent<NativeAdClickArea>());
        // The line is logged for a null body too, and the trailing space is part of the match.
        Assert.Contains("Body text is ", host.Log.Lines);
    }

    [Fact]
    public void The_panel_is_filled_once_per_loaded_ad()
    {
        var (host, ads) = Filled(AdsHost.Creative());
        // Overwrites the label as a marker: a second fill would put "Play Pool" back.
        ads.headlines!.GetComponent<Label>()!.Text = "changed";

        host.Step(3);

        Assert.Equal("changed", ads.headlines.GetComponent<Label>()!.Text);
        // Requires exactly one such line, so a repeated fill is caught in the log as well.
        Assert.Single(host.Log.Lines, "Headline is Play Pool");
    }

    [Fact]
    public void The_back_key_closes_the_quick_match_chooser_with_its_native_ad_before_the_exit_confirmation_shows_its_own()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();
        // Quick match brings up an interstitial first, and it must be closed before the chooser
        // and its small ad can be used.
        host.Click("Canvas/Main/QuickMatch").Settle().Click("AdOverlay/Interstitial/Close").Settle();
        var small = AdsHost.Controller.adnativepanel!;
        var smallCanvas = host.Get<Canvas>("DDOL/Ads/AdsCanvas");
        Assert.True(small.ActiveInHierarchy && smallCanvas.Enabled);

        // The first Escape only closes the chooser. The exit panel must not show yet, and the
        // small ad's canvas must already be off.
        host.PressKey(Key.Escape).Settle();
        Assert.False(host.Get("Canvas/" + Game.Scenes.MainMenuPanels.ChooserName).ActiveSelf);
        // Passes both when the panel cannot be found and when it is found but inactive.
        Assert.False(host.Engine.Find(Panel) is { ActiveInHierarchy: true });
        Assert.False(smallCanvas.Enabled);

        // Only this second Escape opens the exit dialog, and the small canvas must stay off beside
        // the rich panel.
        host.PressKey(Key.Escape).Settle();
        Assert.True(host.Get(Panel).ActiveInHierarchy);
        Assert.False(smallCanvas.Enabled);
    }
}
