/*
 * Exercises the simulated ad service from request to closed ad: loads that fill or fail,
 * interstitials, rewarded videos, banners, native loaders, handlers that throw and the request
 * builder. Most tests build a host through AdNetworkFixture, watch an ad with an AdEventJournal,
 * call Load, let Settle wait for the background answer, then show or click and compare the exact
 * list of journalled events. The order matters: an ad has to be watched before it loads, and Show
 * has an effect only once the load has settled. WatchedInterstitial and ShownInterstitial give
 * tests the two usual starting points.
 */
using Xunit;

namespace Platform.Tests.Ads;

public class AdServiceTests
{
    [Fact]
    public void Loads_answer_on_a_background_thread_after_the_latency()
    {
        // The latency of 0.3 s leaves room for the checks after the single frame to run while the
        // answer is still pending.
        var (host, journal, ad) = WatchedInterstitial(AdSettings.Default with { LatencySeconds = 0.3 });

        ad.Load(AdRequest.Plain);
        host.Step();

        Assert.False(ad.IsLoaded);
        Assert.Empty(journal.Events);
        host.Settle();
        Assert.True(ad.IsLoaded);
        Assert.Equal(["loaded"], journal.Events);
        // The handler ran on a thread other than the test's, so code that subscribes to ad events
        // must not assume it is on the frame thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, journal.Threads[0]);
    }

    /// <summary>
    /// The first case fails through a fill rate of 0 and gets the stock message; the second has a
    /// fill rate of 1, which shows that a forced message fails a load that would otherwise be
    /// filled.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, "No fill")]
    [InlineData("Network error", 1.0, "Network error")]
    public void A_load_that_is_not_filled_fails_with_the_message(string? forced, double fillRate, string message)
    {
        var (host, journal, ad) = WatchedInterstitial(AdSettings.Instant with { FailureMessage = forced, FillRate = fillRate });

        ad.Load(AdRequest.Plain);
        host.Settle();
        // Showing after a failed load must be harmless: it adds no event, and the overlay root is
        // not even created.
        ad.Show();
        host.Step();

        Assert.Equal(["failed: " + message], journal.Events);
        Assert.False(ad.IsLoaded);
        Assert.Null(host.Engine.Find(AdOverlay.RootName));
    }

    [Fact]
    public void A_network_without_creatives_never_fills()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant);
        // The list has to be emptied after the host is built, because the fixture replaces an
        // empty set of creatives with a default one.
        host.Engine.Ads.HouseAds = [];
        string? failure = null;
        var loader = new AdLoader(host.Engine.Ads, "native");
        loader.OnAdFailedToLoad += m => failure = m;

        loader.Load(AdRequest.Plain);
        host.Settle();

        Assert.Equal(AdSettings.NoFillMessage, failure);
    }

    [Fact]
    public void Showing_before_the_load_completes_shows_nothing_and_requests_nothing()
    {
        var (host, journal, ad) = WatchedInterstitial(AdSettings.Default with { LatencySeconds = 0.2 });

        ad.Show();
        host.Step();
        Assert.Empty(host.Engine.Ads.Requests);

        ad.Load(AdRequest.Plain);
        // Show comes while the request is still in flight. It must not be remembered for later, so
        // after settling there is a "loaded" event but no "opening".
        ad.Show();
        host.Settle();

        Assert.Equal(["loaded"], journal.Events);
        Assert.Null(host.Engine.Find(AdOverlay.RootName));
        // The one request comes from Load; neither of the two Show calls made another.
        Assert.Equal(1, host.Engine.Ads.RequestCount(AdFormat.Interstitial));
    }

    [Fact]
    public void An_interstitial_covers_the_scene_until_its_close_button_is_pressed_and_shows_once()
    {
        var (host, journal, ad) = WatchedInterstitial(AdSettings.Instant, AdNetworkFixture.Creative("Play Pool"));
        ad.Load(AdRequest.Plain);
        host.Settle();

        ad.Show();
        host.Settle();

        // Showing uses up the loaded creative, which is why the second Show further down opens
        // nothing without a new Load.
        Assert.False(ad.IsLoaded);
        Assert.True(host.Get("AdOverlay/Interstitial").ActiveInHierarchy);
        Assert.Equal("Play Pool", host.Get<Label>("AdOverlay/Interstitial/Card/Headline").Text);
        // Raycasting at the card's body must hit something below the overlay root, so a tap there
        // goes to the ad and not to the scene.
        var hit = host.Engine.Ui.Raycast(host.ScreenPointOf("AdOverlay/Interstitial/Card/Body"));
        Assert.Equal("AdOverlay", RootOf(hit!.Owner).Name);

        host.Click("AdOverlay/Interstitial/Close").Settle();
        ad.Show();
        host.Settle();

        // Closing deactivates the interstitial's object but leaves it under the overlay, so it is
        // looked up through its root and tested for its own active flag.
        Assert.False(host.Engine.Find("AdOverlay")!.Find("Interstitial")!.ActiveSelf);
        Assert.Equal(["loaded", "opening", "closed"], journal.Events);
    }

    [Fact]
    public void The_overlay_survives_a_scene_load_and_still_closes()
    {
        var (host, journal, _) = ShownInterstitial();

        // The ad was opened in scene A; its overlay must outlive that scene, and its close button
        // must still raise "closed" from B.
        host.Engine.Scenes.LoadScene("B");
        host.Step(2);
        Assert.Equal("B", host.ActiveScene);
        host.Click("AdOverlay/Interstitial/Close").Settle();

        Assert.Equal(["loaded", "opening", "closed"], journal.Events);
    }

    [Fact]
    public void The_call_to_action_leaves_the_application_and_keeps_the_ad_open()
    {
        var (host, journal, _) = ShownInterstitial();

        host.Click("AdOverlay/Interstitial/Card/CallToAction").Settle();

        // A tap on the call to action adds "left" but no "closed"; the interstitial stays up until
        // its own close button is used.
        Assert.Equal(["loaded", "opening", "left"], journal.Events);
        Assert.True(host.Get("AdOverlay/Interstitial").ActiveInHierarchy);
    }

    [Fact]
    public void A_rewarded_video_counts_down_in_real_time_then_rewards_and_closes()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant with { RewardSeconds = 1, RewardAmount = 5, RewardType = "lives" });
        var video = host.Engine.Ads.RewardBasedVideo;
        var journal = new AdEventJournal();
        journal.Watch(video);
        video.Load(AdRequest.Plain, "");
        host.Settle();
        // With game time stopped, the countdown can only finish if it runs on real time.
        host.Engine.Time.TimeScale = 0;

        video.Show();
        host.Settle();
        Assert.Equal("Reward in 1", host.Get<Label>("AdOverlay/RewardedVideo/Card/Countdown").Text);
        // Half of the one-second countdown has passed, so no reward may have been given yet; the
        // next 0.6 s brings the total to about 1.1 s and crosses the limit.
        host.Seconds(0.5f).Settle();
        Assert.Equal(["loaded", "opening", "started"], journal.Events);

        host.Seconds(0.6f).Settle();
        Assert.Equal("Reward granted", host.Get<Label>("AdOverlay/RewardedVideo/Card/Countdown").Text);
        // The extra second after the grant would expose a second reward, since the journal is
        // compared as a whole list.
        host.Seconds(1f).Click("AdOverlay/RewardedVideo/Close").Settle();

        Assert.Equal(["loaded", "opening", "started", "rewarded 5 lives", "closed"], journal.Events);
        Assert.Same(video, host.Engine.Ads.RewardBasedVideo);
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant with { RewardSeconds = 3 });
        var video = host.Engine.Ads.RewardBasedVideo;
        var journal = new AdEventJournal();
        journal.Watch(video);
        video.Load(AdRequest.Plain, "");
        host.Settle();
        video.Show();
        host.Step();

        // The video closes after about 1 of its 3 seconds. Running 3 more passes the moment the
        // reward would have fallen due, proving that closing ends the countdown.
        host.Seconds(1).Click("AdOverlay/RewardedVideo/Close").Seconds(3).Settle();

        Assert.Equal(["loaded", "opening", "started", "closed"], journal.Events);
    }

    [Fact]
    public void A_banner_appears_as_a_bottom_strip_when_loaded_and_follows_hide_and_show()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant);
        var journal = new AdEventJournal();
        var banner = new BannerView(host.Engine.Ads, "", AdSize.Banner, AdPosition.Bottom);
        journal.Watch(banner);

        banner.Load(AdRequest.Plain);
        host.Settle();

        var strip = host.Get("AdOverlay/Banner");
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        strip.Rect!.GetScreenCorners(corners);
        // Corner 0 lies at height 0 and corner 2 is 720 further along X, both compared to three
        // decimals, which pins the strip to the bottom edge at that width.
        Assert.Equal(0f, corners[0].Y, 3);
        Assert.Equal(720f, corners[2].X - corners[0].X, 3);
        Assert.Equal("Play Snake", host.Get<Label>("AdOverlay/Banner/Headline").Text);

        // Hide and Show switch the same strip object off and on, and neither adds an event to the
        // journal checked at the end.
        banner.Hide();
        host.Step();
        Assert.False(strip.ActiveSelf);
        banner.Show();
        host.Step();
        Assert.True(strip.ActiveSelf);

        host.Click("AdOverlay/Banner/CallToAction").Settle();
        // Unlike an interstitial, which reports "left" alone for such a tap, a banner wraps it in
        // "opening" and "closed".
        Assert.Equal(["loaded", "opening", "left", "closed"], journal.Events);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant);
        var banner = new BannerView(host.Engine.Ads, "", AdSize.Banner, AdPosition.Bottom);

        // The hidden state is set before there is anything to hide and must still hold when the ad
        // arrives. The strip is created all the same, only inactive.
        banner.Hide();
        banner.Load(AdRequest.Plain);
        host.Settle();

        Assert.False(host.Engine.Find(AdOverlay.RootName)!.Find("Banner")!.ActiveSelf);
    }

    [Fact]
    public void Creatives_are_served_in_turn()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant, AdNetworkFixture.Creative("One"), AdNetworkFixture.Creative("Two"));
        // Load handlers run on a background thread, so the headlines are gathered in a thread-safe
        // queue that also keeps their order.
        var headlines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var loader = new AdLoader(host.Engine.Ads, "native");
        loader.OnNativeAdLoaded += ad => headlines.Enqueue(ad.Headline);

        for (int i = 0; i < 3; i++)
        {
            loader.Load(AdRequest.Plain);
            // Settling after each load finishes one request before the next begins. With two
            // creatives, the third load wraps round to "One".
            host.Settle();
        }

        Assert.Equal(["One", "Two", "One"], headlines);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_later_events_still_arrive()
    {
        var host = AdNetworkFixture.Host(AdSettings.Instant);
        var ad = new InterstitialAd(host.Engine.Ads, "unit");
        bool second = false;
        // The first load succeeds and its handler throws; the second is forced to fail, so a
        // different event must get through to prove that delivery went on.
        ad.OnAdLoaded += () => throw new InvalidOperationException("handler broke");
        ad.OnAdFailedToLoad += _ => second = true;

        ad.Load(AdRequest.Plain);
        host.Settle();
        host.Engine.Ads.Settings = AdSettings.Instant with { FailureMessage = "down" };
        ad.Load(AdRequest.Plain);
        host.Settle();

        Assert.Contains(host.Log.Lines, l => l.StartsWith("Exception in an ad event handler") && l.Contains("handler broke"));
        Assert.True(second);
    }

    [Fact]
    public void The_request_builder_keeps_every_part_in_order()
    {
        // Calls of different kinds are interleaved on purpose: each list must keep the order of
        // its own additions, here the emulator before the second device and "a" before "b".
        var request = new AdRequestBuilder()
            .AddTestDevice(AdRequest.TestDeviceEmulator)
            .AddExtra("a", "1")
            .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
            .AddKeyword("game")
            .TagForChildDirectedTreatment(false)
            .AddExtra("b", "2")
            .Build();

        Assert.Equal([AdRequest.TestDeviceEmulator, "0123456789ABCDEF0123456789ABCDEF"], request.TestDevices);
        Assert.Equal([new("a", "1"), new KeyValuePair<string, string>("b", "2")], request.Extras);
        Assert.Equal(["game"], request.Keywords);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Empty(AdRequest.Plain.TestDevices);
        // The tag has three states: an unset one is null, which differs from the explicit false
        // kept above.
        Assert.Null(AdRequest.Plain.TagForChildDirectedTreatment);
    }

    /// <summary>
    /// Climbs the parents to the topmost object; an object without a parent is returned as it is.
    /// </summary>
    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Parent != null) obj = obj.Parent;
        return obj;
    }

    /// <summary>An instant network whose interstitial has loaded and is on screen, with its events watched.</summary>
    private static (HeadlessHost Host, AdEventJournal Journal, InterstitialAd Ad) ShownInterstitial()
    {
        var (host, journal, ad) = WatchedInterstitial(AdSettings.Instant);
        ad.Load(AdRequest.Plain);
        // The load must have settled before Show, which otherwise does nothing; the frame after
        // Show then brings the ad to the screen.
        host.Settle();
        ad.Show();
        host.Step();
        return (host, journal, ad);
    }

    /// <summary>A network with the given settings and an interstitial whose events are journalled.</summary>
    private static (HeadlessHost Host, AdEventJournal Journal, InterstitialAd Ad) WatchedInterstitial(
        AdSettings settings, params HouseAd[] creatives)
    {
        var host = AdNetworkFixture.Host(settings, creatives);
        var journal = new AdEventJournal();
        var ad = new InterstitialAd(host.Engine.Ads, "unit");
        // Watching starts before any Load is issued, so the journal misses no event.
        journal.Watch(ad);
        return (host, journal, ad);
    }
}
