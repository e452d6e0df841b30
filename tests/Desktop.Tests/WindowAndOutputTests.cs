/*
 * Runs the desktop program to its end on the virtual display and judges it from outside, by exit
 * code, output streams, screenshot and log file. Tests that expect success check the exit code
 * first and show the whole run on failure, so a crash is not mistaken for a wrong size or a
 * missing line.
 */
namespace Desktop.Tests;

/// <summary>The window fits the screen, and standard output holds only what the program was asked to print.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowAndOutputTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void Without_a_size_the_window_opens_wide_as_a_laptop_screen_is()
    {
        // The work folder is new, so no remembered window size can stand in for the default.
        var png = _work.File("default.png");
        var run = DesktopRun.Start(display.Display, _work.Path, "--frames", "3", "--screenshot", png);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void A_window_larger_than_the_screen_is_reduced_to_fit_with_a_notice()
    {
        var run = DesktopRun.Start(display.Display, _work.Path, "--width", "100000", "--height", "100000", "--frames", "3", "--dump-layout");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("A 100000x100000 window does not fit the", run.Error);
        var canvas = run.Layout.Rect("Canvas").Size;
        // The test display is 1920x1400; the square keeps its shape.
        Assert.Equal((1400f, 1400f), (canvas.X, canvas.Y));
    }

    [WindowFact]
    public void The_layout_dump_is_all_of_standard_output_and_the_libraries_keep_to_the_log_file()
    {
        var run = DesktopRun.Start(display.Display, _work.Path, "--frames", "3", "--dump-layout");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Dropping empty entries keeps the final line break from counting as a bad line.
        foreach (var line in run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(line.StartsWith("rect\t", StringComparison.Ordinal) || line.StartsWith("text\t", StringComparison.Ordinal)
                        || line.StartsWith("point\t", StringComparison.Ordinal), "not a layout line on standard output: " + line);
        Assert.DoesNotContain("ALSA", run.Error);
        Assert.DoesNotContain("raylib", run.Error);
        string log = File.ReadAllText(Path.Combine(_work.Path, "state", "gemlark-two-player-games", "game.log"));
        // Shows that the library did write its messages, so their absence from standard error
        // means they were sent to the log.
        Assert.Contains("raylib Info: Initializing raylib", log);
        // Whether there is a sound device depends on the machine; the notice is required only
        // where the log records the failure.
        if (log.Contains("Failed to initialize playback device", StringComparison.Ordinal))
            Assert.Contains("No sound device: playing silently.", run.Error);
    }

    [WindowFact]
    public void A_bad_option_closes_the_started_window_unseen_and_leaves_the_last_run_s_log_as_it_was()
    {
        // The window starts while the options are read; the log file is only begun once they are good.
        var good = DesktopRun.Start(display.Display, _work.Path, "--frames", "1");
        Assert.True(good.ExitCode == 0, good.ToString());
        string logPath = Path.Combine(_work.Path, "state", "gemlark-two-player-games", "game.log");
        string log = File.ReadAllText(logPath);

        // Zero is the nearest value below the allowed range, which starts at 1.
        var bad = DesktopRun.Start(display.Display, _work.Path, "--frames", "0");

        Assert.True(bad.ExitCode == 2, bad.ToString());
        Assert.Equal("--frames takes a whole number of frames, 1 or more, not '0'.", bad.Error.Trim());
        // The good run above made a log to compare with; equal text shows the refused run neither
        // emptied nor extended it.
        Assert.Equal(log, File.ReadAllText(logPath));
    }

    [WindowTheory]
    [InlineData("/proc/shot.png")]
    [InlineData("/sys/shot.png")]
    [InlineData("{work}/a-folder.png")]
    public void A_screenshot_that_cannot_be_written_says_so_and_fails_the_run(string path)
    {
        // Attribute arguments must be constants, while the work folder gets its name at run time,
        // so the case carries a placeholder.
        path = path.Replace("{work}", _work.Path, StringComparison.Ordinal);
        // A folder standing at the screenshot's own path makes the write fail there; the other two
        // cases rely on /proc and /sys not accepting new files.
        if (path.StartsWith(_work.Path, StringComparison.Ordinal)) Directory.CreateDirectory(path);

        var run = DesktopRun.Start(display.Display, _work.Path, "--frames", "2", "--screenshot", path);

        Assert.True(run.ExitCode == DesktopApp.ScreenshotFailedExitCode, run.ToString());
        Assert.Contains($"The screenshot could not be written to {path}.", run.Error);
    }

    public void Dispose() => _work.Dispose();
}
