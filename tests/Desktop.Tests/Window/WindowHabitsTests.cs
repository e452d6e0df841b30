/*
 * Checks the window's habits by running the desktop program on the virtual display and reading
 * what each run leaves behind. Most tests call Shoot, which runs the program for a set number of
 * frames and hands back its result and screenshot, and then Setting, which reads the settings file
 * from the work folder. Runs within one test share that folder, so what one run saves the next one
 * finds. The icon and pause tests use LiveWindow instead, because they must look at the program
 * while it is still running.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>
/// The window as players expect it of a game: full screen on a key, opened again as it was closed, its own icon,
/// and a game paused and idle while the player is elsewhere.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowHabitsTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case begins without a settings file.
    /// </summary>
    private readonly WorkFolder _work = new();

    [WindowTheory]
    [InlineData(true, "F11@10")]
    [InlineData(true, "Alt+Enter@10")]
    [InlineData(false, "F11@10", "F11@20")]
    public void The_full_screen_keys_switch_the_window_and_the_next_start_opens_as_it_was_left(bool fullscreen, params string[] keys)
    {
        var (_, windowed) = Shoot("windowed", 5, []);
        // Each key gets its own option: F11@10 and F11@20 become --key F11@10 --key F11@20, which
        // should end back in the window.
        var keyOptions = keys.SelectMany(key => new[] { "--key", key }).ToArray();
        var (_, switched) = Shoot("switched", 30, keyOptions);
        // No key is pressed in this run, so a full screen here can come only from the settings the
        // run before saved.
        var (_, next) = Shoot("next", 5, []);

        var screen = (next.Width, next.Height);
        Assert.Equal(fullscreen ? 1 : 0, Setting("windowFullscreen"));
        if (fullscreen)
        {
            // The screen's size is not known here, so full screen is judged by growth: strictly
            // wider than the windowed shot and at least as high.
            Assert.True(switched.Width > windowed.Width && switched.Height >= windowed.Height, $"{switched.Width}x{switched.Height} is not the whole screen");
            Assert.Equal((switched.Width, switched.Height), screen);
        }
        else
        {
            Assert.Equal((windowed.Width, windowed.Height), (switched.Width, switched.Height));
            Assert.Equal((windowed.Width, windowed.Height), screen);
        }
    }

    [WindowFact]
    public void The_window_opens_at_the_size_and_place_it_was_closed_at_and_an_asked_size_wins()
    {
        Shoot("first", 5, ["--width", "500", "--height", "700"]);
        // Kept now because the next run may write the file again; the place itself is whatever the
        // first run ended with.
        int x = Setting("windowX"), y = Setting("windowY");
        Assert.Equal((500, 700), (Setting("windowWidth"), Setting("windowHeight")));

        var (_, again) = Shoot("again", 5, []);
        Assert.Equal((500, 700), (again.Width, again.Height));
        Assert.Equal((x, y), (Setting("windowX"), Setting("windowY")));

        // The file still holds 500x700 at this point, so the options have to override a saved size
        // and not just a default.
        var (_, asked) = Shoot("asked", 5, ["--width", "400", "--height", "600"]);
        Assert.Equal((400, 600), (asked.Width, asked.Height));
    }

    [WindowTheory]
    [InlineData(9000, 9000)]
    [InlineData(-9000, 200)]
    [InlineData(100, -500)]
    public void A_window_last_closed_off_every_monitor_opens_on_one(int x, int y)
    {
        // As an older run wrote it, with the keys of the other settings beside.
        File.WriteAllText(_work.File("settings.json"), $$"""
            {"version": 1, "entries": {"music": {"type": "int", "value": 1 },
             "windowX": {"type": "int", "value": {{x}} }, "windowY": {"type": "int", "value": {{y}} },
             "windowWidth": {"type": "int", "value": 400}, "windowHeight": {"type": "int", "value": 600} } }
            """);

        var (_, shot) = Shoot("placed", 5, []);

        Assert.Equal((400, 600), (shot.Width, shot.Height));
        int placedX = Setting("windowX"), placedY = Setting("windowY");
        // With a width of 400, a left edge at -280 still leaves 120 pixels of the window on the
        // screen.
        Assert.InRange(placedX, -280, 2000);
        Assert.InRange(placedY, 0, 1400 - 40);
        // Saving the placement must carry over entries that have nothing to do with the window.
        Assert.Equal(1, Setting("music"));
    }

    [WindowFact]
    public void On_a_denser_screen_the_window_and_its_interface_are_larger_in_pixels()
    {
        var (plainRun, plain) = Shoot("plain", 5, []);
        // Otherwise the second run would open at the size the first one saved, and the density
        // would not show.
        File.Delete(_work.File("settings.json"));
        DesktopRun denseRun;
        Screenshot dense;
        // The density must be announced before the program starts and stay until it ends, so the
        // whole run sits inside the using.
        using (new ScreenDensity(display.Display, 120))
            (denseRun, dense) = Shoot("dense", 5, []);

        Assert.True(dense.Width > plain.Width && dense.Height > plain.Height, $"{dense.Width}x{dense.Height} at 120 dpi, {plain.Width}x{plain.Height} at 96");
        // The scale is measured, not assumed. If the heights were 720 and 900 it would be 1.25,
        // and a button at 400 would have to land between 485 and 515.
        float scale = dense.Height / (float)plain.Height;
        var (_, plainButton) = plainRun.Layout.Rect("Canvas/Main/Play");
        var (_, denseButton) = denseRun.Layout.Rect("Canvas/Main/Play");
        Assert.InRange(denseButton.Y / plainButton.Y, scale * 0.97f, scale * 1.03f);
    }

    [WindowFact]
    public void The_window_shows_the_games_own_icon()
    {
        using var window = LiveWindow.Start(display.Display, _work.Path, "--frames", "120");
        long[] icon = [];
        for (int i = 0; i < 40 && icon.Length == 0; i++)
        {
            // The window can be found before its icon is announced, so the test asks up to 40
            // times, about 4 s in all.
            Thread.Sleep(100);
            icon = window.Icon();
        }

        Assert.True(icon.Length > 2, "the window has no icon");
        long width = icon[0], height = icon[1];
        // The first two values are the width and height, so the pixels must fill the rest exactly.
        Assert.Equal(width * height + 2, icon.Length);
        // Counts nearly opaque pixels with strong blue and weaker red: 0xFF2040E0 has alpha 255,
        // red 32 and blue 224, and counts.
        int blue = icon.Skip(2).Count(argb => (argb >> 24 & 0xFF) > 200 && (argb & 0xFF) > 150 && (argb >> 16 & 0xFF) < 150);
        Assert.True(blue > width * height / 5, $"only {blue} of the icon's {width * height} pixels are the blue side's");
        Assert.Equal(0, window.WaitForExit().ExitCode);
    }

    [WindowFact]
    public void A_game_pauses_when_the_window_loses_the_focus_and_draws_next_to_nothing_while_paused()
    {
        // The frames must outlast the 4.8 s of waiting and measuring below, since processor time
        // can be read only while the process lives.
        using var window = LiveWindow.Start(display.Display, _work.Path, "--scene", "SnackGame", "--frames", "300", "--verbose", "--dump-layout");
        Thread.Sleep(1500);
        double running = window.CoresOver(1.5);

        window.FocusAway();
        // Gives the program time to notice the lost focus, so that the measurement covers only the
        // paused state.
        Thread.Sleep(300);
        double paused = window.CoresOver(1.5);

        var (exitCode, layout, log) = window.WaitForExit();
        output.WriteLine($"processor cores: running {running:0.00}, paused {paused:0.00}");
        Assert.Equal(0, exitCode);
        Assert.Contains("Game is Paused...", log);
        // The game must stay paused to the end of the run, not merely pause once.
        Assert.DoesNotContain("Resume", log);
        // The pause screen is up when the player comes back.
        Assert.Contains("PauseCanvas/Shade", layout);
        Assert.True(paused < 0.3, $"paused, the game keeps {paused:0.00} cores busy (running: {running:0.00})");
    }

    private (DesktopRun Run, Screenshot Shot) Shoot(string name, int frames, IEnumerable<string> options) =>
        DesktopRun.Shoot(display.Display, _work.Path, name, frames, options, []);

    /// <summary>
    /// Reads the file afresh on each call, so the answer belongs to the latest run; a missing entry
    /// throws and fails the test.
    /// </summary>
    private int Setting(string key)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(_work.File("settings.json")));
        return file.RootElement.GetProperty("entries").GetProperty(key).GetProperty("value").GetInt32();
    }

    public void Dispose() => _work.Dispose();
}
