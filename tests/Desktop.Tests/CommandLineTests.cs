/*
 * The program is started with various options and judged by its exit code, standard output and
 * standard error: 2 for a bad option, 3 for no reachable display, 0 for help and version. Most
 * runs pass a null display, which removes DISPLAY, so a run that went on to open a window would
 * end with a different code. DesktopRun also points the configuration and state folders into the
 * test's work folder, and the expected paths rely on that. Start adds a --settings argument when
 * none is given, while StartWithOnly passes the arguments untouched.
 */
namespace Desktop.Tests;

/// <summary>Bad options end the program before a window opens, with a message naming what was wrong.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly WorkFolder _work = new();

    /// <summary>
    /// The third value is the text standard error must contain: usually the option, sometimes the
    /// offending value or the required ending. The rows for --idle-pads refuse a number on each
    /// side, 0 and 5, and the --drag rows refuse a missing end point and frame 0.
    /// </summary>
    [Theory]
    [InlineData("--width", "0", "--width")]
    [InlineData("--height", "-5", "--height")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--seed", "many", "many")]
    [InlineData("--click", "somewhere", "--click")]
    [InlineData("--click", "10,20@0", "--click")]
    [InlineData("--screenshot", "frame.bmp", ".png")]
    [InlineData("--scene", "NoSuchScene", "NoSuchScene")]
    [InlineData("--scene", "42", "42")]
    [InlineData("--colour", "blue", "--colour")]
    [InlineData("--drag", "10,20@3", "--drag")]
    [InlineData("--drag", "10,20:30,40@0", "--drag")]
    [InlineData("--idle-pads", "0", "--idle-pads")]
    [InlineData("--idle-pads", "5", "--idle-pads")]
    public void A_bad_option_fails_with_a_message_naming_it(string option, string value, string expectedInMessage)
    {
        var run = DesktopRun.Start(display: null, _work.Path, option, value);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expectedInMessage, run.Error);
    }

    /// <summary>Each was a stack trace, an exception after the run or a silently dropped click.</summary>
    [Theory]
    [InlineData("--frames abc", "--frames takes a whole number of frames, 1 or more")]
    [InlineData("--width abc", "--width takes a whole number of pixels, 1 or more")]
    [InlineData("--height abc", "--height takes a whole number of pixels, 1 or more")]
    [InlineData("--width 99999999999", "--width takes a whole number of pixels, 1 or more")]
    [InlineData("--seed many", "--seed takes a whole number")]
    [InlineData("--settings |", "--settings takes the path of a file")]
    [InlineData("--screenshot {work}/no/such/folder/shot.png", "must be in a folder that exists")]
    [InlineData("--frames 5 --click 10,20@9", "--click '10,20@9' is on frame 9, after the last frame (--frames 5)")]
    [InlineData("--step press:Canvas/Main/Play", "--step 'press:Canvas/Main/Play' is not click:PATH, type:TEXT")]
    [InlineData("--step click:", "--step 'click:' is not click:PATH")]
    [InlineData("--step wait:=Ready", "--step 'wait:=Ready' is not click:PATH")]
    [InlineData("--step frames:0", "--step 'frames:0' is not click:PATH")]
    [InlineData("--step frames:many", "--step 'frames:many' is not click:PATH")]
    [InlineData("--step type:{65 letters}", "(TEXT up to 64 characters, N from 1)")]
    [InlineData("--net-address localhost", "--net-address takes an address of this computer, as 127.0.0.1 or ::1, not 'localhost'")]
    [InlineData("--net-address 203.0.113.9", "--net-address takes an address of this computer, as 127.0.0.1 or ::1, not '203.0.113.9'")]
    [InlineData("--net-address 127.0.0.1;rm", "--net-address takes an address of this computer, as 127.0.0.1 or ::1, not '127.0.0.1;rm'")]
    public void A_bad_value_is_one_line_naming_the_option_and_what_it_takes_with_exit_code_2(string arguments, string expected)
    {
        // The display is left unset: a run that got as far as opening a window would fail with another code.
        var args = arguments.Replace("{work}", _work.Path, StringComparison.Ordinal).Replace("{65 letters}", new string('a', 65), StringComparison.Ordinal).Split(' ')
            .Select(arg => arg == "|" ? "" : arg).ToArray();

        // The placeholders are replaced before the split because "{65 letters}" itself holds a
        // space. A row cannot carry an argument with a space in it, and "|" becomes an empty
        // argument. The row with --settings keeps its own empty value, since Start adds a path
        // only when that option is absent.
        var run = DesktopRun.Start(display: null, _work.Path, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Exactly one non-empty line may be printed, so a stack trace or a second message fails
        // here.
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Equal("", run.Output);
        // Only the screenshot row names a path under "no". It must be refused without the missing
        // folders being created.
        Assert.False(Directory.Exists(Path.Combine(_work.Path, "no")));
    }

    /// <summary>
    /// The null row leaves DISPLAY unset. The other sets it to a display number where no server is
    /// expected to answer, so the program gives up only after its repeated attempts.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set.")]
    [InlineData(":999", "display :999 refused the connection 7 times over about a second.")]
    public void Without_a_display_to_reach_the_program_says_so_and_exits_with_code_3(string? display, string why)
    {
        // The window library crashed the process a step after failing to find one.
        var run = DesktopRun.Start(display, _work.Path, "--frames", "1");

        // Code 3 tells a missing display apart from a bad option, which ends with 2.
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("The window could not be opened (is there a display?): " + why, run.Error);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_normally()
    {
        // The cache folder is chosen here, rather than left to the session's shared one, so that
        // the art cache path in the help text can be predicted below.
        var run = DesktopRun.StartWithCache(display: null, _work.Path, Path.Combine(_work.Path, "cache"), "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--settings", "--scene", "--seed", "--width", "--height", "--frames", "--screenshot", "--click" })
            Assert.Contains(option, run.Output);
        foreach (var scene in new[] { "0 \"Main\"", "6 \"Checkers\"", "3 \"Pool\"" })
            Assert.Contains(scene, run.Output);
        // The expected path lies under XDG_CONFIG_HOME, although the run is also given --settings
        // with a file directly in the work folder: help reports the default place, not the one
        // passed.
        Assert.Contains("Settings file: " + Path.Combine(_work.Path, "config", "gemlark-two-player-games", "settings.json"), run.Output);
        Assert.Contains("Log file: " + Path.Combine(_work.Path, "state", "gemlark-two-player-games", "game.log"), run.Output);
        Assert.Contains("Art cache: " + Path.Combine(_work.Path, "cache", "gemlark-two-player-games", "art"), run.Output);
        // The folders of the other systems must be listed too, whichever system runs the test.
        foreach (var folder in new[] { "%APPDATA%", "%LOCALAPPDATA%", "~/Library/Application Support", "~/Library/Logs", "~/Library/Caches", "$XDG_STATE_HOME" })
            Assert.Contains(folder, run.Output);
    }

    public void Dispose() => _work.Dispose();

    [Fact]
    public void Help_lists_the_scripted_drag_the_development_keys_and_the_whole_log_on_standard_error()
    {
        var run = DesktopRun.Start(display: null, _work.Path, "--help");

        Assert.Contains("--drag", run.Output);
        Assert.Contains("--developer-keys", run.Output);
        Assert.Contains("--idle-pads", run.Output);
        Assert.Contains("--verbose", run.Output);
        Assert.Contains("--version", run.Output);
        foreach (var option in new[] { "--step", "--watch-text", "--computer-plays", "--net-address" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_without_starting_the_game()
    {
        // Without a display, a run that started the game would end with code 3.
        var run = DesktopRun.StartWithOnly(display: null, _work.Path, "--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The expected version is read from the built assembly, so the test needs no change when
        // the version does. Single throws if the attribute is missing.
        string version = typeof(DesktopApp).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;
        Assert.Equal(version, run.Output.Trim());
        Assert.Equal("", run.Error);
        // The log file lives under the state folder, so its absence shows that the run ended
        // before any log was written there.
        Assert.False(Directory.Exists(Path.Combine(_work.Path, "state")));
    }
}
