/*
 * Runs the repository's two benchmark shell scripts and checks by pattern that their printed
 * results carry figures. Both tests go through RunScript, which starts bash with the virtual
 * screen and the paths of the two programs in its environment, and returns the standard output
 * only once the script has exited with zero. The repository root and the bare program's path are
 * read from metadata attributes on the test assembly.
 */
using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests;

/// <summary>
/// The window benchmarks, briefly, as their scripts run them: the draw bench and the start-up bench against the
/// bare comparator, with the programs this test run built. No timing is checked, only that they report figures.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class BenchScriptTests(VirtualDisplay display)
{
    [WindowFact]
    public void The_draw_bench_reports_the_game_and_the_bare_replay_of_the_snake_scene()
    {
        var output = RunScript("bench/Draw/run", "100", "2");
        // The row must begin a line with 2, then give four figures in ms and a fifth without a
        // unit.
        Assert.Matches(@"\n2 +[0-9.]+ ms +[0-9.]+ ms +[0-9.]+ ms +[0-9.]+ ms +[0-9.]+", output);
    }

    [WindowFact]
    public void The_start_up_bench_reports_the_game_and_the_bare_window()
    {
        var output = RunScript("bench/Startup/run", "1", "Main", "0");
        Assert.Matches(@"medians of 1 runs: game first frame [0-9.]+ ms, first complete frame [0-9.]+ ms; bare first frame [0-9.]+ ms", output);
    }

    private string RunScript(string script, params string[] args)
    {
        string root = Metadata("RepositoryRoot");
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(root, script));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment["GAME_DLL"] = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        info.Environment["BARE_DLL"] = Metadata("BareProgram");
        using var process = Process.Start(info)!;
        // Both pipes are drained while the script runs; a script that filled an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // The scripts start programs of their own, so the whole tree is ended, not just bash.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{script} did not finish within 120 s");
        }
        Assert.True(process.ExitCode == 0, $"{script} exited {process.ExitCode}\n{output.Result}\n{error.Result}");
        return output.Result;
    }

    /// <summary>
    /// First throws when no attribute has the key, so a missing entry stops the test here.
    /// </summary>
    private static string Metadata(string key) =>
        typeof(BenchScriptTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;
}
