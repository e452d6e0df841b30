using Platform.Tests.Core;

namespace Platform.Tests.Ads;

/// <summary>An empty scene on a headless host whose house-ad network answers as the test asks.</summary>
internal static class AdNetworkFixture
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static HouseAd Creative(string headline = "Play Snake") => new()
    {
        Headline = headline,
        Body = "Two snakes, one screen.",
        CallToAction = "Play now",
        Advertiser = "House",
        Store = "Collection",
        Price = "Free",
        StarRating = 4.5,
        Icon = new Sprite(headline + " icon", 4, 4),
        Picture = new Sprite(headline + " picture", 8, 6),
    };

    public static HeadlessHost Host(AdSettings settings, params HouseAd[] creatives) => Host(settings, _ => { }, creatives);

    /// <summary>The same with scene "A" built by <paramref name="buildA"/>.</summary>
    public static HeadlessHost Host(AdSettings settings, Action<Scene> buildA, params HouseAd[] creatives)
    {
        var host = TestScenes.Host(("A", buildA), ("B", _ => { }));
        host.Engine.Ads.Settings = settings;
        host.Engine.Ads.HouseAds = creatives.Length > 0 ? creatives : [Creative()];
        host.Start("A");
        return host;
    }

    /// <summary>
    /// Runs a frame (so ads asked to show reach the screen and raise their events), waits until the network
    /// has gone quiet, then runs one more frame so what arrived reaches the screen.
    /// </summary>
    public static HeadlessHost Settle(this HeadlessHost host)
    {
        host.Step();
        Xunit.Assert.True(host.Engine.Ads.WaitIdle(Patience), "the house-ad network did not go quiet");
        return host.Step();
    }
}
