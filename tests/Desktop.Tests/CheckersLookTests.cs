/*
 * Each test runs the checkers scene in a child process through Visit, with seed 3 and a fixed
 * step, then reads the layout it printed and the screenshot of its last frame. Visit fails the
 * test unless the program exits with 0, so later checks can rely on both results. The tests find
 * an element by its path in the layout, then count or sample pixels round that place. Clicks are
 * written as PATH@FRAME, and the frame must leave time for the scene to react before the last one.
 */
using System.Numerics;

namespace Desktop.Tests;

/// <summary>
/// What the checkers screen shows in the real window: a selection that can be seen, controls that never
/// overlap at any window shape, and a landscape board as tall as the window allows.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CheckersLookTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowTheory]
    [InlineData("720", "1280")]
    [InlineData("1280", "720")]
    [InlineData("480", "800")]
    public void The_controls_stay_apart_and_inside_the_window(string width, string height)
    {
        var (run, _) = Visit("controls-" + width, 150, width, height);
        // These paths are relative to "Canvas/", which is passed as a separate prefix below.
        string[] controls =
        [
            "MainButton", "InfoButton", "Scores/BlueCard", "Scores/OrangeCard", "TurnObjectParentPerspective/CurrentTurnColor",
            "RotateField", "Controls/Replay", "Controls/Side", "Controls/Mode", "Controls/Camera", "Controls/ResetCamera",
            "Controls/LikeUs", "Controls/NoAds",
        ];
        LayoutChecks.AssertApartAndInside(run.Layout, "Canvas/", controls, int.Parse(width), int.Parse(height));
    }

    [WindowFact]
    public void A_pressed_piece_shows_a_gold_ring_and_its_squares_green_rings()
    {
        // The click falls on frame 150, once the pieces have marched in, and leaves 20 frames
        // before the screenshot.
        var (run, shot) = Visit("selected", 170, "720", "1280", "Board/Checker 21@150");
        var piece = run.Layout.Centre("Board/Checker 21/Body");

        // The box reaches 60 pixels to either side and 50 above and below the centre. Gold needs
        // strong red and green with weak blue: (230, 180, 60) counts, while the near-white of a
        // light piece fails on its blue.
        int gold = shot.Count(piece - new Vector2(60, 50), new Vector2(120, 100), c => c.R > 200 && c.G > 150 && c.B < 110 && c.R - c.B > 110);
        Assert.True(gold > 80, $"only {gold} gold pixels round the selected piece");
        // The offered squares are the two diagonals ahead of it, one row up the screen.
        int green = shot.Count(piece - new Vector2(200, 130), new Vector2(400, 100), c => c.G > 200 && c.R < 170 && c.G - c.R > 60);
        // The green box ends 30 pixels above the piece's centre, because y grows downward.
        Assert.True(green > 80, $"only {green} green ring pixels on the offered squares");
    }

    [WindowFact]
    public void A_landscape_window_gives_the_board_most_of_its_height_and_the_buttons_a_column()
    {
        var (run, shot) = Visit("landscape", 150, "1280", "720");
        var layout = run.Layout;

        // From the first to the last row of wood, frame or square, down the board's middle column.
        int x = (int)layout.Centre("Board/Checker 13/Body").X, first = -1, last = -1;
        // Pieces on the column do no harm, since only the first and last wood rows matter. With no
        // wood at all both stay -1, the span is 0 and the assertion fails.
        for (int y = 0; y < shot.Height; y++)
        {
            var c = shot.At(x, y);
            if (c.R > c.B + 30 && c.R > 50)
            {
                if (first < 0) first = y;
                last = y;
            }
        }
        // At 720 pixels high the span must exceed 396 rows.
        Assert.True(last - first > shot.Height * 0.55f, $"the board spans only rows {first} to {last} of {shot.Height}");

        var (replay, _) = layout.Rect("Canvas/Controls/Replay");
        var (noAds, noAdsSize) = layout.Rect("Canvas/Controls/NoAds");
        // Right of 80% means beyond x = 1024 here, and left edges within 2 pixels make a column.
        Assert.True(replay.X > shot.Width * 0.8f && MathF.Abs(replay.X - noAds.X) < 2, $"the buttons are not a column at the right: {replay}, {noAds}");
        Assert.True(noAdsSize.Y > 45, $"landscape buttons are {noAdsSize.Y} pixels tall");
    }

    [WindowFact]
    public void Seen_from_above_the_turn_marker_keeps_its_caption_and_the_toolbar_closes_up_round_the_hidden_reset()
    {
        var (run, shot) = Visit("above", 230, "720", "1280", "Canvas/Controls/Camera@150");
        var layout = run.Layout;
        Assert.Equal("Turn", layout.Text("Canvas/TurnObjectParentTopDown/Caption"));
        var marker = layout.Centre("Canvas/TurnObjectParentTopDown/BlueTurn");
        Assert.True(shot.Count(marker - new Vector2(20, 20), new Vector2(40, 40), c => c.R > 200 && c.G > 200 && c.B > 190) > 200,
            "the ivory turn marker is not drawn");

        // ResetCamera is left out because this view hides it. A slot still kept for it would widen
        // one gap: steps of 80, 80 and 160 spread by 80 and fail.
        string[] shown = ["Replay", "Undo", "Side", "Mode", "Camera", "LikeUs", "NoAds", "Pause"];
        var gaps = new List<float>();
        for (int i = 1; i < shown.Length; i++)
            gaps.Add(layout.Centre("Canvas/Controls/" + shown[i]).X - layout.Centre("Canvas/Controls/" + shown[i - 1]).X);
        Assert.True(gaps.Max() - gaps.Min() < 2f, $"the toolbar has a gap: {string.Join(", ", gaps)}");
        // Precision 0 compares both values rounded to whole pixels, so the toolbar's middle must
        // round to 360.
        Assert.Equal(shot.Width / 2f, (layout.Centre("Canvas/Controls/Replay").X + layout.Centre("Canvas/Controls/Pause").X) / 2f, 0);
    }

    private (DesktopRun Run, Screenshot Shot) Visit(string name, int frames, string width, string height, params string[] clicks) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, ["--scene", "Checkers", "--seed", "3", "--width", width, "--height", height], clicks);

    public void Dispose() => _work.Dispose();
}
