namespace Desktop.Tests;

/// <summary>
/// The house-ad interstitial in the real window: the quick-match button of the title screen asks for
/// it once it has loaded, it covers the scene with its close button, and pressing close takes it away.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class InterstitialOverlayTests(VirtualDisplay display) : IDisposable
{
    // The shipped network answers within a second; the button is pressed well after that.
    private const string QuickMatch = "Canvas/Main/QuickMatch@150";
    private const string Close = "AdOverlay/Interstitial/Close@180";
    private const string Overlay = "AdOverlay/Interstitial";

    private readonly WorkFolder _work = new();

    [WindowFact]
    public void The_interstitial_covers_the_screen_until_its_close_button_is_pressed()
    {
        var (shown, shot) = Visit("shown", 170, QuickMatch);

        Assert.True(shown.Layout.Has(Overlay + "/Close"), shown.ToString());
        Assert.StartsWith("Play ", shown.Layout.Text(Overlay + "/Card/Headline"));
        var (cardMin, cardSize) = shown.Layout.Rect(Overlay + "/Card/Picture");
        Assert.True(shot.DistinctColours() > 100, "the overlay is flat or blank");
        var outside = shot.Mean(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(shot.Width, 40));
        var picture = shot.Mean(cardMin + cardSize * 0.25f, cardSize * 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(outside, picture) > 30, "the creative does not stand out from the dimmed scene");

        var (closed, _) = Visit("closed", 200, QuickMatch, Close);

        Assert.False(closed.Layout.Has(Overlay + "/Close"), closed.ToString());
        Assert.True(closed.Layout.Has("Canvas/choose_Model/Card/vsBot"), closed.ToString());
    }

    private (DesktopRun Run, Screenshot Shot) Visit(string name, int frames, params string[] clicks) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, ["--seed", "7"], clicks);

    public void Dispose() => _work.Dispose();
}
