/*
 * Runs the window program quietly and again with --verbose, then checks where the same log lines
 * end up: in game.log both times, on standard error only in the verbose run. The rich-text cases
 * call LogFile.WithoutMarkup directly and need no window.
 */
namespace Desktop.Tests;

/// <summary>The games' own log lines go to the log file; the terminal gets what the player must see, or everything when asked.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LogOutputTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    /// <summary>Lines the home screen's ads write within a second of play.</summary>
    private static readonly string[] GameLines = ["Native ad loaded::False", "HandleInterstitialLoaded event received.", "(the line above repeated"];

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_s_lines_reach_standard_error_only_in_a_verbose_run(bool verbose)
    {
        var args = new List<string> { "--frames", "90", "--fixed-step" };
        if (verbose) args.Add("--verbose");

        var run = DesktopRun.Start(display.Display, _work.Path, args.ToArray());

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(Path.Combine(_work.Path, "state", "gemlark-two-player-games", "game.log"));
        foreach (var line in GameLines)
        {
            Assert.Contains(line, log);
            // Comparing with verbose tests both directions: a quiet run fails if the line leaks to
            // standard error, a verbose one if it is missing there.
            Assert.True(run.Error.Contains(line, StringComparison.Ordinal) == verbose, $"'{line}' on standard error:\n{run.Error}");
        }
        Assert.Equal(verbose, run.Error.Contains("raylib Info: Initializing raylib", StringComparison.Ordinal));
    }

    /// <summary>
    /// Known tags go in any letter case, even when never closed, and the spaces around them stay. A
    /// lone &lt; or &gt; and an unknown tag such as &lt;colour&gt; must survive unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=red>MY collision ::::", "MY collision ::::")]
    [InlineData("<color=Green> You are Winner :) </color>", " You are Winner :) ")]
    [InlineData("<b>Bold</b> and <i>slanted</i> <size=20>big</size>", "Bold and slanted big")]
    [InlineData("<COLOR=#ff0000ff>Orange</COLOR> Win", "Orange Win")]
    [InlineData("Player Units: 7 < 8 > 6", "Player Units: 7 < 8 > 6")]
    [InlineData("<colour>not a tag we know</colour>", "<colour>not a tag we know</colour>")]
    public void The_log_file_keeps_a_line_without_its_rich_text_tags(string line, string written)
    {
        Assert.Equal(written, LogFile.WithoutMarkup(line));
    }

    public void Dispose() => _work.Dispose();
}
