/*
 * Checks the archives made by the shared Bundles fixture: first by listing their entries and
 * reading their start notes, then by unpacking the x64 Linux one and playing it on the virtual
 * screen. The fixture builds on first use, so whichever test asks first waits for the build
 * script, and the others reuse its result. Each test has a work folder of its own, disposed after
 * it.
 */
using System.Diagnostics;

namespace Desktop.Tests.Bundle;

/// <summary>
/// The bundles a player downloads: each holds its system's program and window library and nothing of the machine
/// that made it, and the Linux one, unpacked, starts and plays under the virtual screen.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class BundleTests(VirtualDisplay display, Bundles bundles) : IClassFixture<Bundles>, IDisposable
{
    private readonly WorkFolder _work = new();

    /// <summary>
    /// A null library marks a bundle that ships without one: its library check is skipped, and the
    /// test of START.txt covers what the player is told instead.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "Desktop", "libraylib.so")]
    [InlineData("win-x64", "Desktop.exe", "raylib.dll")]
    [InlineData("osx-x64", "Desktop", "libraylib.dylib")]
    [InlineData("osx-arm64", "Desktop", "libraylib.dylib")]
    [InlineData("linux-arm64", "Desktop", null)]
    public void Each_bundle_holds_its_program_its_window_library_and_how_to_start_it(string system, string program, string? native)
    {
        string folder = $"two-player-games-{system}/";
        var entries = bundles.Entries(system);

        Assert.Contains(folder + program, entries.Keys);
        Assert.Contains(folder + "START.txt", entries.Keys);
        Assert.Contains(folder + "fonts/Inter-Regular.ttf", entries.Keys);
        Assert.Contains(folder + "config/ads.json", entries.Keys);
        if (native != null) Assert.Contains(folder + native, entries.Keys);
        // Zip entries come with a null mode, so the execute bit is checked for the tar archives
        // only.
        if (entries[folder + program] is { } mode) Assert.True(mode.HasFlag(UnixFileMode.UserExecute), $"{program} cannot be started");
        // One top folder holds every entry, so unpacking does not scatter files, and no debug
        // symbols are shipped.
        Assert.DoesNotContain(entries.Keys, path => path.EndsWith(".pdb") || !path.StartsWith(folder));
        // The script must print the archive's system, then a space and a digit: "linux-x64.tar.gz
        // 35" would match.
        Assert.Matches(system + @"\S* \d", bundles.Output);
    }

    [Fact]
    public void A_bundle_without_its_window_library_tells_the_player_what_to_install()
    {
        Assert.Contains("does not come with the bundle", bundles.Read("linux-arm64", "two-player-games-linux-arm64/START.txt"));
        Assert.DoesNotContain("does not come with the bundle", bundles.Read("linux-x64", "two-player-games-linux-x64/START.txt"));
    }

    [WindowFact]
    public void The_linux_bundle_unpacked_elsewhere_starts_and_a_click_enters_a_game()
    {
        bundles.Unpack("linux-x64", _work.Path);
        string program = Path.Combine(_work.Path, "two-player-games-linux-x64", "Desktop");
        // Run by itself, not through the SDK: the bundle brings its own runtime.
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The clicks are spaced at 30, 70 and 110, within the 200 frames, since each needs the
        // menu opened by the one before.
        foreach (var arg in new[] { "--frames", "200", "--fixed-step", "--report-startup", "--dump-layout", "--click", "Canvas/Main/Play@30",
                                    "--click", "Canvas/Panel/Checkers@70", "--click", "Canvas/Selection_panel/vsPlayer@110" })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        // With this variable left in place, a runtime installed on the machine could hide one
        // missing from the bundle.
        info.Environment.Remove("DOTNET_ROOT");
        // Settings, state and cache are sent into the work folder, away from the user's own; the
        // last assertion looks for the settings file there.
        foreach (var variable in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" }) info.Environment[variable] = _work.File(variable);

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the bundled program did not end");

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{output.Result}\n{error.Result}");
        Assert.Contains("startup: first frame drawn", error.Result);
        // The dumped layout goes to standard output; the score card in it shows that the clicks
        // led into the game.
        Assert.Contains("Canvas/Scores/BlueCard", output.Result);
        Assert.True(File.Exists(Path.Combine(_work.File("XDG_CONFIG_HOME"), "gemlark-two-player-games", "settings.json")), "the settings went elsewhere");
    }

    public void Dispose() => _work.Dispose();
}
