/*
 * Checks that a scene under a full-screen ad is frozen and cut off from input, then gets both back
 * when the ad closes. SceneWithAnAd builds a scene with a Watcher that records input and physics
 * steps and a Pressable wall filling the view, and loads an interstitial without showing it. Each
 * test then calls Show, acts while the ad is up, closes it through its button and compares what
 * the two components recorded.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ads;

/// <summary>What a game under an interstitial gets while it shows: no game time and no input.</summary>
public class FullScreenAdHoldTests
{
    /// <summary>Notes what the scene sees of the pointer and two keys, and counts its physics steps.</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// Entries are added in the order OnUpdate tests them, so the expected lists depend on the
        /// order of its checks as well as on the frames.
        /// </summary>
        public readonly List<string> Seen = new();
        public int PhysicsSteps;
        private bool _spaceHeld;

        protected internal override void OnPhysicsStep() => PhysicsSteps++;

        protected internal override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Space)) Seen.Add("space down");
            if (Input.GetKeyUp(Key.Space)) Seen.Add("space up");
            // Reports changes only: when the key's state differs from the one remembered, the
            // assignment flips the memory and the new value picks the text. A key held for ten
            // frames thus gives one "space held".
            if (Input.GetKey(Key.Space) != _spaceHeld) Seen.Add((_spaceHeld = !_spaceHeld) ? "space held" : "space let go");
            if (Input.GetKeyUp(Key.Escape)) Seen.Add("escape up");
            if (Input.PointerWentDown) Seen.Add("press");
            if (Input.PointerWentUp) Seen.Add("release");
            if (Input.PointerDelta != Vector2.Zero) Seen.Add("move");
        }
    }

    private sealed class Pressable : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnPointerDown() => Events.Add("down");
        protected internal override void OnPointerDrag() => Events.Add("drag");
        protected internal override void OnPointerUp() => Events.Add("up");
    }

    /// <summary>
    /// Returns with the ad loaded but not shown, so a test can set up time, keys or a press first.
    /// </summary>
    private static (HeadlessHost Host, Watcher Watcher, Pressable UnderClose, InterstitialAd Ad) SceneWithAnAd()
    {
        // Both are filled in by the scene builder, which has run by the time Host returns, since
        // Host starts scene A.
        Watcher watcher = null!;
        Pressable underClose = null!;
        var host = AdNetworkFixture.Host(AdSettings.Instant, scene =>
        {
            watcher = scene.Create("Watcher").AddComponent<Watcher>();
            var camera = scene.Create("Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            // A wall behind the whole view, so every press that reaches the scene lands on it.
            var wall = scene.Create("Wall");
            wall.Transform.LocalPosition = new Vector3(0, 0, 5);
            wall.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 1);
            underClose = wall.AddComponent<Pressable>();
        });
        var ad = new InterstitialAd(host.Engine.Ads, "unit");
        ad.Load(AdRequest.Plain);
        host.Settle();
        return (host, watcher, underClose, ad);
    }

    private static void Show(HeadlessHost host, InterstitialAd ad)
    {
        ad.Show();
        host.Step();
        // Guards the tests themselves: if the ad had not come up, the checks for missing input or
        // time would say nothing about the hold.
        Assert.True(host.Engine.Ads.ShowsFullScreenAd);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Game_time_stands_still_under_the_ad_and_runs_on_at_the_scale_it_had(float scale)
    {
        var (host, watcher, _, ad) = SceneWithAnAd();
        var time = host.Engine.Time;
        time.TimeScale = scale;
        int ticks = 0;
        // Ticks every 0.1 s of game time, so at full scale the 2 s under the ad would give about
        // 20 ticks if the timer were not held.
        watcher.InvokeRepeating(() => ticks++, 0.1f, 0.1f);
        Show(host, ad);
        double before = time.Time;
        int steps = watcher.PhysicsSteps;

        host.Seconds(2f);

        Assert.Equal(before, time.Time);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(steps, watcher.PhysicsSteps);
        Assert.Equal(0, ticks);
        // The hold must not be visible as a changed TimeScale: the game still reads its own value
        // while DeltaTime is 0.
        Assert.Equal(scale, time.TimeScale);

        host.Click("AdOverlay/Interstitial/Close").Seconds(1f);

        Assert.False(host.Engine.Ads.ShowsFullScreenAd);
        Assert.Equal(scale, time.TimeScale);
        // One real second after closing must add the scale's worth of game time, for example 0.5 s
        // at 0.5. At scale 0 nothing advances, so no physics step is expected either.
        Assert.Equal(scale * 1.0, time.Time - before, 2);
        Assert.Equal(scale > 0, watcher.PhysicsSteps > steps);
    }

    [Fact]
    public void The_scene_gets_no_key_or_press_under_the_ad_and_none_held_across_it_until_released()
    {
        var (host, watcher, underClose, ad) = SceneWithAnAd();
        var input = host.Engine.Input;
        // The key goes down and is not released, so it is still held when the ad comes up.
        input.SetKey(Key.Space, true);
        host.Step();
        Assert.Equal(["space down", "space held"], watcher.Seen);
        watcher.Seen.Clear();

        Show(host, ad);
        // A key, a pointer move and a full click are all sent under the ad; none may reach the
        // Watcher or the wall.
        host.PressKey(Key.Escape).PointerMove(new Vector2(100, 100)).Click(new Vector2(360, 300));
        var close = host.ScreenPointOf("AdOverlay/Interstitial/Close");
        host.PointerDown(close).Step(2);
        // The press on the close button is held over two frames and counts as the interface's;
        // releasing it is what closes the ad.
        Assert.True(input.PressOnInterface);
        host.PointerUp();

        Assert.False(host.Engine.Ads.ShowsFullScreenAd);
        // The key held before the ad came up counts as let go while it shows.
        Assert.Equal(["space let go"], watcher.Seen);
        Assert.Empty(underClose.Events);

        // The key held across the ad stays out of the scene until it has been released, then presses as ever.
        host.Step(2);
        input.SetKey(Key.Space, false);
        host.Step(2).PressKey(Key.Space).Click(new Vector2(360, 300));
        // Starts with the entry from under the ad; the late release of the held key adds nothing.
        // The new key press then gives four entries and the click "press", "move" and "release",
        // the move coming from the jump away from the close button.
        Assert.Equal(["space let go", "space down", "space held", "space up", "space let go", "press", "move", "release"], watcher.Seen);
        Assert.Equal(["down", "up"], underClose.Events);
    }

    [Fact]
    public void A_press_the_scene_had_when_the_ad_came_up_ends_there_with_no_drag_or_release()
    {
        var (host, _, wall, ad) = SceneWithAnAd();
        host.PointerDown(new Vector2(360, 300));
        Assert.Equal(["down"], wall.Events);

        Show(host, ad);
        // Counted after the ad is up, so what follows is measured against what the wall had by
        // then; the last check rules out an "up" at any point.
        int before = wall.Events.Count;
        host.PointerMove(new Vector2(300, 200)).PointerUp().Click("AdOverlay/Interstitial/Close").Step();

        // A release here would be a game's shot or throw made under the ad.
        Assert.Equal(before, wall.Events.Count);
        Assert.DoesNotContain("up", wall.Events);
    }
}
