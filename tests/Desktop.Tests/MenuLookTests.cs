/*
 * Drives the program to a menu screen with scripted clicks, then judges the result in two ways: by
 * the colours of single pixels in the screenshot, and by the rectangles in the dumped layout. The
 * layout says where to sample, so the colour checks follow the controls if they move. Every visit
 * is a separate run that starts from the title screen, which is why the deeper screens repeat the
 * clicks that lead to them.
 */
using System.Numerics;

namespace Desktop.Tests;

/// <summary>
/// How the home menus and the house ads look in the real window: titles inside their strips, buttons
/// with clean edges, ad overlays in the rounded style, and controls that never overlap at any window shape.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenuLookTests(VirtualDisplay display) : IDisposable
{
    private const string Popup = "Canvas/Selection_panel";
    private const string Interstitial = "AdOverlay/Interstitial";
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void The_game_popup_has_its_title_in_the_orange_strip_and_mode_buttons_with_clean_sides()
    {
        // PLAY is clicked at frame 30 and the tile at frame 70, so the list has 40 frames to
        // appear before the second click and the popup 40 more before the run ends at 110.
        var (run, shot) = Visit("popup", 110, "720", "1280", "Canvas/Main/Play@30", "Canvas/Panel/Checkers@70");
        var layout = run.Layout;

        // Above and below the title's letters, beside them, the strip is orange all the way.
        var (title, titleSize) = layout.Rect($"{Popup}/header/Game_name");
        foreach (float share in (float[])[0.15f, 0.85f])
        {
            // The sample sits 12 pixels in from the title's left edge; for a title 100 pixels high
            // the two heights are 15 and 85 pixels below its top.
            var strip = shot.At(new Vector2(title.X + 12, title.Y + titleSize.Y * share));
            Assert.True(IsOrange(strip), $"the title's {(share < 0.5f ? "top" : "bottom")} leaves the orange strip: {strip}");
        }

        // Just outside each mode button's rounded side, at mid-height, lies the card and nothing else.
        var card = shot.Mean(layout.Rect($"{Popup}/header").Min + new Vector2(40, 250), new Vector2(20, 20));
        foreach (var mode in (string[])["vsPlayer", "vsBot"])
        {
            var (min, size) = layout.Rect($"{Popup}/{mode}");
            // Both columns lie inside the layout rectangle: for a button at x 100 that is 200 wide
            // they are 101 and 298. The button's picture must therefore leave its outermost
            // columns clear at mid-height.
            foreach (float x in (float[])[min.X + 1, min.X + size.X - 2])
            {
                var side = shot.At(new Vector2(x, min.Y + size.Y / 2));
                Assert.True(Vector3.Distance(new Vector3(side.R, side.G, side.B), card) < 25,
                    $"a sliver beside {mode} at x {x}: {side} on a card of {card}");
            }
        }
    }

    [WindowFact]
    public void The_interstitial_is_a_rounded_card_with_a_round_close_button()
    {
        var (run, shot) = Visit("interstitial", 170, "720", "1280", "Canvas/Main/QuickMatch@150");
        var layout = run.Layout;
        Assert.True(layout.Has($"{Interstitial}/Card"), run.ToString());

        // The reference colour is read at the window's left edge, so it holds only while the card
        // stays clear of that edge.
        var backdrop = shot.At(new Vector2(4, shot.Height / 2));
        foreach (var part in (string[])[$"{Interstitial}/Card", $"{Interstitial}/Close"])
        {
            var (min, size) = layout.Rect(part);
            // Three pixels in from the rectangle's corner a rounded shape still shows the
            // backdrop, while a square one would cover it.
            var corner = shot.At(min + new Vector2(3, 3));
            Assert.True(Near(corner, backdrop, 30), $"{part} has a square corner: {corner} on a backdrop of {backdrop}");
            // This point is at 80% of the part's height. Without it, a part that was not drawn at
            // all would pass the corner check, since only backdrop would be there.
            var middle = shot.At(min + size / 2 + new Vector2(0, size.Y * 0.3f));
            Assert.False(Near(middle, backdrop, 30), $"{part} is not drawn");
        }
    }

    [WindowTheory]
    [InlineData("720", "1280")]
    [InlineData("1280", "720")]
    [InlineData("480", "800")]
    public void The_title_screen_controls_stay_apart_and_inside_the_window(string width, string height)
    {
        var (run, _) = Visit("title-" + width, 40, width, height);
        string[] controls = ["Play", "QuickMatch", "Setting", "RateUs", "Rate", "Share", "Exit", "BlueSide", "OrangeSide", "Versus"];
        // The sizes travel as text because they are command-line arguments; the check needs them
        // as numbers. It forgives one pixel of overlap or overhang.
        LayoutChecks.AssertApartAndInside(run.Layout, "Canvas/Main/", controls, int.Parse(width), int.Parse(height));
    }

    [WindowTheory]
    [InlineData("720", "1280")]
    [InlineData("1280", "720")]
    [InlineData("480", "800")]
    public void The_game_list_and_a_popup_stay_apart_and_inside_the_window(string width, string height)
    {
        var (list, _) = Visit("list-" + width, 60, width, height, "Canvas/Main/Play@30");
        string[] tiles = ["Back", "AirHockey", "Snake", "Pool", "BasketBall", "TicTacToe", "Checkers"];
        LayoutChecks.AssertApartAndInside(list.Layout, "Canvas/Panel/", tiles, int.Parse(width), int.Parse(height));

        var (popup, _) = Visit("choices-" + width, 110, width, height, "Canvas/Main/Play@30", "Canvas/Panel/Snake@70");
        string[] choices = ["Close", "Level/Choices/Easy", "Level/Choices/Medium", "Level/Choices/Hard", "LengthSnake/Choices/3",
            "LengthSnake/Choices/5", "vsPlayer", "vsBot"];
        LayoutChecks.AssertApartAndInside(popup.Layout, Popup + "/", choices, int.Parse(width), int.Parse(height));
        // Size is checked as well as spacing, because small buttons in a narrow window could be
        // well apart and still too small to press.
        LayoutChecks.AssertLargeEnough(popup.Layout, Popup + "/", choices);
    }

    private (DesktopRun Run, Screenshot Shot) Visit(string name, int frames, string width, string height, params string[] clicks) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, ["--seed", "7", "--width", width, "--height", height], clicks);

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int within) => Screenshot.Difference(a, b) < within;

    /// <summary>
    /// Strong red, some green and much less blue: (255, 140, 0) passes, pure red fails on green,
    /// and white fails because its red does not exceed its blue by 80.
    /// </summary>
    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > 200 && c.R > c.B + 80 && c.G > 80;

    public void Dispose() => _work.Dispose();
}
