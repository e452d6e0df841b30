/*
 * Runs the SettingsKill program from the test output folder as a child process with the argument
 * 15, and passes when it exits with code 0 and its output reports 15 kills.
 */
using System.Diagnostics;
using Xunit;

namespace Platform.Tests.Services;

public sealed class SettingsKillTests
{
    /// <summary>A short run of bench/SettingsKill; the long one (hundreds of kills) is run before a release.</summary>
    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_settings()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SettingsKill.dll"));
        info.ArgumentList.Add("15");
        using var run = Process.Start(info)!;
        // Read before waiting, since a child blocked on a full output pipe would not exit.
        string output = run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "the kill run did not finish");

        Assert.True(run.ExitCode == 0, output);
        Assert.Contains("15 kills", output, StringComparison.Ordinal);
    }
}
