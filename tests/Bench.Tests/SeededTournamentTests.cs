using System.Diagnostics;
using TournamentBench;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// A seed names one series of matches: the tournament run twice with the same seed, each time in a process of
/// its own, prints the same results and figures. Within one process a replay alone would not show it, since
/// what a runtime seeds per process stays the same there.
/// </summary>
public sealed class SeededTournamentTests
{
    /// <summary>Pool is the game whose break sends many balls into each other in one step.</summary>
    [Fact]
    public void Two_processes_given_the_same_seed_print_the_same_pool_tournament()
    {
        var first = Start("pool", matches: 2, seed: 5);
        var second = Start("pool", matches: 2, seed: 5);

        string a = Finish(first), b = Finish(second);

        Assert.Contains("Hard    vs Medium", a);
        Assert.Equal(a, b);
    }

    private static Process Start(string game, int matches, int seed)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(Tournament).Assembly.Location);
        foreach (var arg in new[] { "--game", game, "--matches", matches.ToString(), "--seed", seed.ToString() }) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    private static string Finish(Process child)
    {
        using (child)
        {
            var output = child.StandardOutput.ReadToEndAsync();
            string errors = child.StandardError.ReadToEnd();
            child.WaitForExit();
            Assert.True(child.ExitCode == 0, errors);
            return output.Result;
        }
    }
}
