using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The home scene on a headless host whose house-ad network answers as the test asks.</summary>
internal static class AdsHost
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static HeadlessHost Home(AdSettings settings, SettingsStore? store = null, params HouseAd[] creatives) =>
        Home(ShellHost.Create(store), settings, creatives);

    /// <summary>The same in a window of the given size, serving the game's own creatives.</summary>
    public static HeadlessHost Home(AdSettings settings, int width, int height) =>
        Home(ShellHost.Create(width: width, height: height), settings, []);

    private static HeadlessHost Home(HeadlessHost host, AdSettings settings, HouseAd[] creatives)
    {
        AdsController.instance = null;
        AdsController.iscompleteWatch = false;
        NativeADS.inst = null;
        host.Engine.Ads.Settings = settings;
        if (creatives.Length > 0) host.Engine.Ads.HouseAds = creatives;
        return host.Start("Main");
    }

    public static AdSettings Slow => AdSettings.Instant with { LatencySeconds = 0.3 };

    public static AdsController Controller => AdsController.instance ?? throw new InvalidOperationException("No live AdsController.");

    /// <summary>
    /// Runs a frame (so ads asked to show reach the screen and raise their events), waits until the network
    /// has answered everything, then runs one more frame for the components to see what arrived.
    /// </summary>
    public static HeadlessHost Settle(this HeadlessHost host) => host.Step().Quiet().Step();

    public static HeadlessHost Quiet(this HeadlessHost host)
    {
        Assert.True(host.Engine.Ads.WaitIdle(Patience), "the house-ad network did not go quiet");
        return host;
    }

    public static HouseAd Creative(double rating = 4.5, string? body = "Body text", bool pictures = true) => new()
    {
        Headline = "Play Pool",
        Body = body,
        CallToAction = "Play now",
        Advertiser = "Two Player Games",
        Store = "In this collection",
        Price = "Free",
        StarRating = rating,
        Icon = pictures ? new Sprite("icon", 4, 4) : null,
        Picture = pictures ? new Sprite("picture", 8, 8) : null,
    };
}
