using System.Numerics;

namespace Desktop.Tests;

/// <summary>
/// The home scene in the real window, pressed through the program's scripted clicks: the title screen,
/// then the game list, then the checkers popup, each checked on its screenshot.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HomeScreenTests(VirtualDisplay display) : IDisposable
{
    private static readonly string[] Games = Game.GameModules.All.Select(g => g.Argument).ToArray();
    private const string Play = "Canvas/Main/Play@30";
    private const string Checkers = "Canvas/Panel/Checkers@70";
    private const string Popup = "Canvas/Selection_panel";

    private readonly WorkFolder _work = new();

    [WindowFact]
    public void The_title_screen_shows_its_two_sides_and_the_play_button()
    {
        var (run, shot) = Visit("title", 30);

        Assert.True(run.Layout.Has("Canvas/Main/Play"), run.ToString());
        Assert.False(run.Layout.Has("Canvas/Panel"));
        Assert.True(shot.DistinctColours() > 300, "the title screen is flat or blank");
        Assert.True(IsBlue(shot.At(run.Layout.Centre("Canvas/Main/BlueSide"))), "no blue side");
        Assert.True(IsOrange(shot.At(run.Layout.Centre("Canvas/Main/OrangeSide"))), "no orange side");
        Assert.True(Contrast(shot, run.Layout, "Canvas/Main/Play") > 40, "the play button does not stand out");
    }

    /// <remarks>The window starts at 720x1280 before the options are read: another size is a resize before the first frame.</remarks>
    [WindowTheory]
    [InlineData("720", "1280")]
    [InlineData("1280", "720")]
    public void The_title_screen_is_whole_on_its_first_drawn_frame(string width, string height)
    {
        // Start-up work moved off the way to the first frame must never show a half-built screen. Only the
        // banner, which arrives after the ad network's latency, may differ a second later.
        string[] size = ["--width", width, "--height", height];
        var (_, first) = Shoot("first", 1, size);
        var (_, settled) = Shoot("settled", 60, size);

        int differing = DifferingAboveBanner(first, settled);
        Assert.True(differing < first.Width * (first.Height - (int)Platform.AdService.BannerHeight - 10) / 200, $"{differing} pixels of the first frame differ from a second later");
        Assert.True(first.DistinctColours() > 300, "the first frame is flat or blank");
    }

    [WindowFact]
    public void The_title_screen_is_the_same_with_its_art_made_afresh_and_read_back_from_the_cache()
    {
        string cache = _work.File("cache");
        var (_, made) = Shoot("made", 30, [], cache);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(cache, "gemlark-two-player-games", "art"), "*.asset"));
        var (_, read) = Shoot("read", 30, [], cache);

        Assert.Equal(0, DifferingAboveBanner(made, read));
        Assert.True(read.DistinctColours() > 300, "the title screen is flat or blank");
    }

    /// <summary>Pixels that differ clearly between two screenshots, leaving out the banner, which comes after the ad network's latency.</summary>
    private static int DifferingAboveBanner(Screenshot one, Screenshot other)
    {
        int above = one.Height - (int)Platform.AdService.BannerHeight - 10, differing = 0;
        for (int y = 0; y < above; y++)
        for (int x = 0; x < one.Width; x++)
        {
            if (Screenshot.Difference(one.At(x, y), other.At(x, y)) > 30) differing++;
        }
        return differing;
    }

    [WindowFact]
    public void Play_opens_the_game_list_with_a_picture_for_each_game()
    {
        var (run, shot) = Visit("list", 60, Play);

        Assert.True(run.Layout.Has("Canvas/Panel"), run.ToString());
        Assert.Equal("Choose a Game", run.Layout.Text("Canvas/Panel/Heading"));
        foreach (var game in Games)
        {
            var (min, size) = run.Layout.Rect($"Canvas/Panel/{game}/Picture");
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = (int)min.Y; y < min.Y + size.Y; y += 4)
            for (int x = (int)min.X; x < min.X + size.X; x += 4)
                colours.Add(shot.At(x, y));
            Assert.True(colours.Count > 40, $"{game}'s picture shows only {colours.Count} colours");
        }
    }

    [WindowFact]
    public void Choosing_checkers_opens_its_popup_with_title_description_and_mode_buttons()
    {
        var (run, shot) = Visit("popup", 110, Play, Checkers);
        var layout = run.Layout;

        Assert.True(layout.Has(Popup), run.ToString());
        Assert.Equal("Checkers", layout.Text($"{Popup}/header/Game_name"));
        Assert.Equal("Capture all your opponent's pieces!", layout.Text($"{Popup}/Description"));
        Assert.True(IsBlue(shot.At(BesideLabel(layout, $"{Popup}/vsPlayer"))), "vsPlayer is not blue");
        Assert.True(IsOrange(shot.At(BesideLabel(layout, $"{Popup}/vsBot"))), "vsBot is not orange");

        // The card is bright; the game list behind the popup is dimmed.
        var (cardMin, cardSize) = layout.Rect($"{Popup}/header");
        float card = Screenshot.Brightness(shot.Mean(cardMin + cardSize * 0.3f, cardSize * new Vector2(0.4f, 0.1f)));
        float backdrop = Screenshot.Brightness(shot.Mean(new Vector2(0, shot.Height - 60), new Vector2(shot.Width, 50)));
        Assert.True(card > backdrop + 60, $"card {card} vs backdrop {backdrop}");
        var (titleMin, titleSize) = layout.Rect($"{Popup}/header/Game_name");
        Assert.True(shot.Count(titleMin, titleSize, c => c.R > 200 && c.G > 200 && c.B > 200) > 300, "the title is not drawn");
    }

    private (DesktopRun Run, Screenshot Shot) Visit(string name, int frames, params string[] clicks) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, ["--seed", "7"], clicks);

    private (DesktopRun Run, Screenshot Shot) Shoot(string name, int frames, string[] options, string? cacheHome = null) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, ["--seed", "7", .. options], [], cacheHome);

    /// <summary>How far the element's middle differs in colour from a strip just below it.</summary>
    private static float Contrast(Screenshot shot, ScreenLayout layout, string element)
    {
        var (min, size) = layout.Rect(element);
        var inside = shot.Mean(min + size * 0.25f, size * 0.5f);
        var outside = shot.Mean(min + new Vector2(0, size.Y + 20), new Vector2(size.X, 20));
        return Vector3.Distance(inside, outside);
    }

    /// <summary>A point of a text button left of its centred label.</summary>
    private static Vector2 BesideLabel(ScreenLayout layout, string button)
    {
        var (min, size) = layout.Rect(button);
        return new Vector2(min.X + size.X * 0.1f, min.Y + size.Y * 0.5f);
    }

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 60;

    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > 200 && c.R > c.B + 80 && c.G > 90;

    public void Dispose() => _work.Dispose();
}
