/*
 * Checks how AdsController requests, shows and replaces its ads, and how an open interstitial
 * holds a running match. AdsHost.Home clears the static controller state, applies the ad settings
 * and starts the home scene, so it must run before the controller is read. Answers can arrive on
 * another thread, so tests use Settle, which runs a frame, waits and runs another, or Quiet, which
 * waits without a frame. The later tests build a snake match on the same host and look at time,
 * score, pause and input while the ad is up.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Snake;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Shell;

public class AdsControllerTests
{
    [Fact]
    public void Before_its_first_frame_it_requests_a_banner_an_interstitial_the_rewarded_video_and_a_native_ad()
    {
        // The banner and interstitial ids are padded with spaces and a tab; the expected list
        // below holds them trimmed.
        var settings = AdSettings.Instant with { BannerUnitId = "  house-banner \t", InterstitialUnitId = " inter ", NativeUnitId = "native" };
        var host = AdsHost.Home(settings);

        var requests = host.Engine.Ads.Requests;
        Assert.Equal([AdFormat.Banner, AdFormat.Interstitial, AdFormat.RewardedVideo, AdFormat.Native], requests.Select(r => r.Format));
        Assert.Equal(["house-banner", "inter", "", "native"], requests.Select(r => r.UnitId));
        // The first three requests carry the full set of options. The native one is left out here
        // because it uses the shared plain request, checked after the loop.
        foreach (var r in requests.Take(3))
        {
            Assert.Equal([AdRequest.TestDeviceEmulator, settings.TestDeviceId], r.Request.TestDevices);
            Assert.Equal([new("max_ad_content_rating", "T"), new KeyValuePair<string, string>("color_bg", "9B30FF")], r.Request.Extras);
            Assert.Equal(["game"], r.Request.Keywords);
            Assert.False(r.Request.TagForChildDirectedTreatment);
        }
        Assert.Same(AdRequest.Plain, requests[3].Request);
        Assert.Same(host.Engine.Ads.RewardBasedVideo, AdsHost.Controller.rewardBasedVideo);
    }

    [Fact]
    public void Every_load_is_logged_and_the_banner_shows_at_the_bottom()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();

        Assert.Contains("HandleAdLoaded event received.", host.Log.Lines);
        Assert.Contains("HandleInterstitialLoaded event received.", host.Log.Lines);
        Assert.Contains("HandleRewardBasedVideoLoaded event received", host.Log.Lines);
        Assert.Contains("Unified Native Ad Loaded", host.Log.Lines);
        Assert.True(host.Get("AdOverlay/Banner").ActiveInHierarchy);
    }

    [Fact]
    public void Failed_loads_are_logged_with_the_message_and_never_retried()
    {
        var host = AdsHost.Home(AdSettings.Instant with { FailureMessage = "Network down" }).Settle();
        // Two more seconds give a retry time to show itself; the count below must still be 4, one
        // request for each format.
        host.Seconds(2).Quiet();

        Assert.Contains("HandleFailedToReceiveAd event received with message: Network down", host.Log.Lines);
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: Network down", host.Log.Lines);
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: Network down", host.Log.Lines);
        Assert.Contains("Native ad failed to load: Network down", host.Log.Lines);
        Assert.Equal(4, host.Engine.Ads.Requests.Count);
        AdsHost.Controller.ShowInterstitial();
        host.Step();
        Assert.Null(host.Engine.Find("AdOverlay/Interstitial"));
    }

    [Fact]
    public void Showing_the_interstitial_before_it_has_loaded_does_nothing_and_requests_nothing()
    {
        // The 0.3 second latency leaves the request unanswered when the show call comes.
        var host = AdsHost.Home(AdsHost.Slow);

        AdsController.instance!.ShowInterstitial();
        host.Settle();

        Assert.Equal(1, host.Engine.Ads.RequestCount(AdFormat.Interstitial));
        // The ad has arrived by now, yet it stays hidden: the early call was dropped, not kept for
        // later.
        Assert.False(host.Get("AdOverlay").Find("Interstitial")!.ActiveSelf);
        Assert.DoesNotContain("HandleInterstitialOpened event received", host.Log.Lines);
    }

    [Fact]
    public void Closing_an_interstitial_requests_exactly_one_new_one()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();
        // Kept for comparison, since closing the ad must put a new object in the controller.
        var first = AdsHost.Controller.interstitial;

        AdsHost.Controller.ShowInterstitial();
        host.Settle();
        Assert.Contains("HandleInterstitialOpened event received", host.Log.Lines);
        host.Click("AdOverlay/Interstitial/Close").Settle();

        // One request from the start and one after the close. The banner count further down stays
        // at 1, so the close renews just its own format.
        Assert.Equal(2, host.Engine.Ads.RequestCount(AdFormat.Interstitial));
        Assert.Single(host.Log.Lines, "HandleInterstitialClosed event received");
        Assert.NotSame(first, AdsHost.Controller.interstitial);
        Assert.True(AdsHost.Controller.interstitial!.IsLoaded);
        Assert.Equal(1, host.Engine.Ads.RequestCount(AdFormat.Banner));
    }

    [Fact]
    public void A_rewarded_video_grants_its_reward_then_one_new_video_is_requested_after_it_closes()
    {
        var host = AdsHost.Home(AdsHost.Slow with { RewardSeconds = 1, RewardAmount = 2.5 });
        // With the slow network the video is not there yet, so this first call logs a message and
        // shows nothing.
        AdsHost.Controller.ShowRewardBasedVideo();
        Assert.Contains("Reward based video ad is not ready yet", host.Log.Lines);
        host.Settle();

        AdsHost.Controller.ShowRewardBasedVideo();
        // The first Settle brings the video up, 1.1 seconds outlast the 1 second needed for the
        // reward, and the last Settle lets the reward event through.
        host.Settle().Seconds(1.1f).Settle();
        Assert.True(AdsController.iscompleteWatch);
        host.Click("AdOverlay/RewardedVideo/Close").Settle();

        var lines = host.Log.Lines.ToList();
        // The number is joined in the same way as in a plain string concatenation, so the expected
        // text follows the current culture's decimal sign.
        int rewarded = lines.IndexOf("HandleRewardBasedVideoRewarded event received for " + 2.5 + " coins");
        Assert.True(rewarded > lines.IndexOf("HandleRewardBasedVideoStarted event received"));
        Assert.Equal("Compelte", lines[rewarded + 1]);
        Assert.Contains("HandleRewardBasedVideoOpened event received", lines);
        Assert.Contains("HandleRewardBasedVideoClosed event received", lines);
        Assert.Equal(2, host.Engine.Ads.RequestCount(AdFormat.RewardedVideo));
    }

    [Fact]
    public void A_native_ad_arriving_on_another_thread_reaches_the_panel_only_in_the_next_frame()
    {
        int? callbackThread = null;
        var host = AdsHost.Home(AdsHost.Slow, null, AdsHost.Creative());
        // The sink runs on the thread that logs, which is how the test learns where the callback
        // ran. It is added after Home returns, so it relies on the slow network not having
        // answered yet.
        host.Log.AddSink(line => { if (line == "Unified Native Ad Loaded") callbackThread = Environment.CurrentManagedThreadId; });
        var controller = AdsHost.Controller;

        // Waits for the answer without running a frame, so the ad has arrived but the panel has
        // had no chance to show it.
        host.Quiet();

        Assert.NotNull(callbackThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, callbackThread);
        // This flag is the handover between threads: the callback raises it, and the next frame
        // fills the panel and lowers it.
        Assert.True(controller.nativeloaded);
        Assert.False(controller.adnativepanel!.ActiveSelf);
        Assert.Equal("", controller.adHeadlines!.Text);

        host.Step();
        Assert.False(controller.nativeloaded);
        Assert.True(controller.adnativepanel.ActiveSelf);
        Assert.Equal(("Play Pool", "Two Player Games", "Play now"),
            (controller.adHeadlines.Text, controller.adAdverstile!.Text, controller.adCalltoaction!.Text));
        Assert.Same(controller.adnative!.Icon, controller.adIcon!.Texture);
        Assert.Same(controller.adnative.AdChoicesLogo, controller.adChoices!.Texture);
        Assert.NotNull(controller.adHeadlines.Owner.GetComponent<NativeAdClickArea>());
        // The frame that used the ad logged True although the flag is now down, so the flag is
        // logged before it is cleared. The following frame logs False.
        Assert.Equal("Native ad loaded::True", host.Log.Lines.Last(l => l.StartsWith("Native ad loaded::")));
        host.Step();
        Assert.Equal("Native ad loaded::False", host.Log.Lines[^1]);
    }

    [Fact]
    public void The_small_native_panel_shows_only_while_the_quick_match_chooser_is_open()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();
        // Visibility is governed by the parent's canvas, so the panel can stay active while
        // nothing is drawn.
        var canvas = AdsHost.Controller.adnativepanel!.Parent!.GetComponent<Canvas>()!;
        Assert.False(canvas.Enabled);

        host.Click("Canvas/Main/QuickMatch").Settle();
        Assert.True(canvas.Enabled);
        // The quick match click also brought up an interstitial, which has to be closed before the
        // Back button can be reached.
        host.Click("AdOverlay/Interstitial/Close").Click("Canvas/choose_Model/Card/Back").Step();
        Assert.False(canvas.Enabled);
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void After_the_quick_match_interstitial_the_small_native_ad_sits_inside_the_chooser_card_clear_of_its_controls(int width, int height)
    {
        var host = AdsHost.Home(AdSettings.Instant, width, height).Settle();

        host.Click("Canvas/Main/QuickMatch").Settle();
        host.Click(Interstitial + "/Close").Step();

        var panel = AdsHost.Controller.adnativepanel!;
        Assert.True(panel.ActiveInHierarchy && panel.Parent!.GetComponent<Canvas>()!.Enabled);
        var ad = panel.Rect!.GetScreenBounds();
        var card = host.Get("Canvas/choose_Model/Card").Rect!.GetScreenBounds();
        // The component-wise minimum equals the card's corner just when that corner is at or below
        // the ad's on both axes. With the card at (30, 20) and the ad at (50, 40) it gives (30,
        // 20); an ad at (10, 40) would give (10, 20) and fail.
        Assert.True(Vector2.Min(ad.Min, card.Min) == card.Min && Vector2.Max(ad.Max, card.Max) == card.Max,
            $"the native ad {ad} stands outside the chooser card {card}");
        foreach (var control in new[] { "Heading", "Message", "vsPlayer", "vsBot", "Back" })
        {
            var (min, max) = host.Get("Canvas/choose_Model/Card/" + control).Rect!.GetScreenBounds();
            // Two rectangles are apart when one ends before the other begins on at least one axis.
            // Shared edges count as apart.
            bool apart = max.X <= ad.Min.X || min.X >= ad.Max.X || max.Y <= ad.Min.Y || min.Y >= ad.Max.Y;
            Assert.True(apart, $"the native ad covers the chooser's {control}");
        }
    }

    [Fact]
    public void One_controller_lives_through_every_scene_load_and_asks_for_its_ads_once()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();
        var controller = AdsHost.Controller;

        host.Engine.Scenes.LoadScene("SnackGame");
        host.Step(2);
        Assert.Equal("SnackGame", host.ActiveScene);
        Assert.Same(controller, AdsController.instance);
        // Shows the interstitial that was loaded on the home scene, which proves that it outlived
        // the scene change.
        controller.ShowInterstitial();
        host.Settle();
        Assert.True(host.Get("AdOverlay/Interstitial").ActiveInHierarchy);

        ShellHost.State.Goto_Home();
        host.Step(2).Settle();

        Assert.Equal("Main", host.ActiveScene);
        Assert.Same(controller, AdsController.instance);
        Assert.Single(host.Engine.ComponentsOfType<AdsController>());
        // Still the four requests from the start: the ad was shown but not closed, and coming home
        // created no second controller to ask again.
        Assert.Equal(4, host.Engine.Ads.Requests.Count);
    }

    private const string Interstitial = "AdOverlay/Interstitial";

    /// <summary>A snake match under way on a home scene whose ads have loaded.</summary>
    private static SnakeSceneHost SnakeMatch()
    {
        var host = AdsHost.Home(AdSettings.Instant).Settle();
        // The match runs on the host passed in, so the loaded ads and the controller carry over
        // into it.
        return new SnakeSceneHost(home: host).WaitForStart();
    }

    private static void ShowInterstitial(HeadlessHost host)
    {
        AdsHost.Controller.ShowInterstitial();
        host.Settle();
        Assert.True(host.Get(Interstitial).ActiveInHierarchy);
    }

    [Fact]
    public void An_interstitial_after_a_snake_round_holds_the_match_until_it_is_closed()
    {
        var game = SnakeMatch();
        var host = game.Host;
        // The crash below needs a piece of trail to touch, and none exists until the snake has
        // moved.
        host.StepUntil(() => game.Mine.Trils.Count > 0, 5f);
        // Keeps this round's snake, so the test can tell later whether a new round replaced it
        // under the ad.
        var round = game.Mine;
        game.Mine.Trils[0].GetComponent<Trail>()!.OnContact(game.Theirs.Owner);
        // One crash in five asks for the ad; this one does in any case (a second ask finds it shown already).
        AdsHost.Controller.ShowInterstitial();
        host.Settle();
        Assert.True(host.Get(Interstitial).ActiveInHierarchy);
        // Compared exactly later, with no tolerance, because game time must stand still and not
        // just slow down.
        double gameTime = host.Engine.Time.Time;

        // Long enough for several rounds, the countdowns included; the keys reach neither the snakes nor the pause.
        host.Seconds(20f).PressKey(Key.Escape).PressKey(Key.D);

        Assert.False(round.IsDestroyed);
        Assert.Equal((0, 1), (game.State.MyScore, game.State.OppoScore));
        Assert.Equal(gameTime, host.Engine.Time.Time);
        Assert.False(PauseManager.isPaused);
        Assert.True(host.Get(Interstitial).ActiveInHierarchy);

        host.Click(Interstitial + "/Close");
        Assert.False(host.Get("AdOverlay").Find("Interstitial")!.ActiveSelf);
        // Once the ad is closed the next round must come by itself, with the crash counted once
        // and time back at normal speed.
        game.WaitForNextRound().WaitForStart();
        Assert.Equal((0, 1), (game.State.MyScore, game.State.OppoScore));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void A_stick_held_when_an_interstitial_comes_up_moves_no_snake_under_it()
    {
        var game = SnakeMatch();
        var host = game.Host;
        // The stick is pressed and never released, so its input is still live when the ad comes
        // up.
        host.PointerDown(game.StickPoint(game.MyStick, new Vector2(1f, 0f)));
        host.Step(2);
        ShowInterstitial(host);
        // Position and heading are captured together as a tuple, whose equality compares both
        // parts, so neither a move nor a turn can slip through.
        var mine = (game.Mine.Transform.Position, SnakeSceneHost.Heading(game.Mine));
        var theirs = (game.Theirs.Transform.Position, SnakeSceneHost.Heading(game.Theirs));

        host.Seconds(2f);

        Assert.Equal(mine, (game.Mine.Transform.Position, SnakeSceneHost.Heading(game.Mine)));
        Assert.Equal(theirs, (game.Theirs.Transform.Position, SnakeSceneHost.Heading(game.Theirs)));
    }

    [Fact]
    public void Closing_an_interstitial_over_the_pause_button_presses_nothing_under_it()
    {
        var game = SnakeMatch();
        var host = game.Host;
        var camera = Camera.Main(host.Engine)!;
        ShowInterstitial(host);
        var (min, max) = host.Get(Interstitial + "/Close").Rect!.GetScreenBounds();
        // Counts the sample points that really lie over the pause button; at zero the test would
        // prove nothing, so the last assert rejects that.
        int overPause = 0;
        // Points across the close button, so both its parts over the pause button and the rest are pressed.
        for (float u = 0.2f; u < 1f; u += 0.3f)
            for (float v = 0.2f; v < 1f; v += 0.3f)
            {
                // u and v each take 0.2, 0.5 and 0.8, giving nine points. For a button from (100,
                // 200) to (200, 240), u = 0.2 and v = 0.5 give (120, 220).
                var point = min + (max - min) * new Vector2(u, v);
                // The pause button is a collider in the scene, not part of the canvas, so a camera
                // ray finds whether it lies beneath the point.
                if (host.Engine.Physics.Raycast(camera.ScreenPointToRay(point), out var hit) && hit.Collider.Name == "Btn-Pause") overPause++;
                // Each press closes the ad, so it has to be shown again before the next point is
                // tried.
                if (!host.Get("AdOverlay").Find("Interstitial")!.ActiveSelf) ShowInterstitial(host);

                // Frames run between press and release, so a press leaking through to the scene
                // would have time to act.
                host.PointerDown(point).Step(2).PointerUp().Step();

                Assert.False(host.Get("AdOverlay").Find("Interstitial")!.ActiveSelf);
                Assert.False(PauseManager.isPaused, $"the close press at {point} paused the game");
                Assert.Equal(1f, host.Engine.Time.TimeScale);
                // Lets the replacement requested by the close arrive; without it the next pass
                // would ask for an ad that has not loaded, and nothing would show.
                host.Settle();
            }
        Assert.True(overPause > 0, "no part of the close button lies over the pause button");
    }
}
