/*
 * Checks native ads, which the game draws with its own objects. LoadOne fetches one through an
 * AdLoader; the tests then compare its parts with the house creative, or register scene objects
 * for those parts and click them through the host to see the tap counted.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ads;

public class NativeAdTests
{
    private static NativeAd LoadOne(HeadlessHost host)
    {
        NativeAd? loaded = null;
        var loader = new AdLoader(host.Engine.Ads, "native");
        loader.OnNativeAdLoaded += ad => loaded = ad;
        loader.Load(AdRequest.Plain);
        host.Settle();
        // Fails here if the load was not filled, as the type check rejects null, so callers get an
        // ad they can use directly.
        return Assert.IsType<NativeAd>(loaded);
    }

    [Fact]
    public void A_native_ad_carries_the_parts_of_its_creative_and_the_ad_choices_logo()
    {
        // Leaves out the body and picture and makes the rating negative, to show that missing
        // parts arrive as null, an empty list and a negative number.
        var creative = AdNetworkFixture.Creative() with { Body = null, Picture = null, StarRating = -1 };
        var host = AdNetworkFixture.Host(AdSettings.Instant, creative);

        var ad = LoadOne(host);

        Assert.Equal("Play Snake", ad.Headline);
        Assert.Null(ad.Body);
        Assert.Empty(ad.Images);
        Assert.True(ad.StarRating < 0);
        Assert.Same(creative.Icon, ad.Icon);
        Assert.Equal(("Play now", "House", "Collection", "Free"), (ad.CallToAction, ad.Advertiser, ad.Store, ad.Price));
        Assert.Equal(32, ad.AdChoicesLogo.Width);
    }

    [Fact]
    public void Registered_parts_take_taps_through_the_interface_routing()
    {
        // Three candidates for registration: a label on a canvas, a canvas object given no
        // component to draw, and an object made outside the interface.
        SceneObject headline = null!, plain = null!, bare = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var canvas = scene.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            headline = scene.CreateUi("Headline", canvas);
            headline.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
            headline.AddComponent<Label>().Text = "Play Snake";
            bare = scene.CreateUi("Bare", canvas);
            plain = scene.Create("Plain");
        }));
        host.Engine.Ads.Settings = AdSettings.Instant;
        host.Engine.Ads.HouseAds = [AdNetworkFixture.Creative()];
        host.Start("A");
        var ad = LoadOne(host);

        // Only the label is accepted; the bare object, the plain one and null are refused with
        // false instead of an exception.
        Assert.True(ad.RegisterHeadlineTextObject(headline));
        Assert.False(ad.RegisterBodyTextObject(bare));
        Assert.False(ad.RegisterStoreObject(plain));
        Assert.False(ad.RegisterIconImageObject(null));
        host.Click("Canvas/Headline");

        // The click goes through the host's pointer, not a direct call, so one count proves that
        // the registered object received the tap.
        Assert.Equal(1, ad.ClickCount);
    }
}
