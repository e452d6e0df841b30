/*
 * Tests the bench's command line from both ends: bad input by running Monkey.dll as a separate
 * process and checking its exit code and output streams, good input by calling
 * MonkeyCommandLine.Parse directly and comparing the command it returns.
 */
using System.Diagnostics;
using Monkey;
using Xunit;

namespace Game.Tests.Tools;

/// <summary>The monkey bench refuses a bad command line with one line and exit code 2, before playing anything.</summary>
public class MonkeyCommandLineTests
{
    /// <summary>The first two were a stack trace (exit 134) and a pass with nothing checked.</summary>
    [Theory]
    [InlineData("monkey --seeds abc", "--seeds takes a seed or a range of seeds")]
    [InlineData("soak --rounds -5", "--rounds takes a whole number of rounds, 1 or more, not '-5'")]
    [InlineData("monkey --seeds 5-2", "not '5-2'")]
    [InlineData("monkey --seeds 1-", "not '1-'")]
    [InlineData("monkey --seconds 0", "--seconds takes a number of seconds above 0, not '0'")]
    [InlineData("soak --seconds NaN", "not 'NaN'")]
    [InlineData("soak --rounds 0", "not '0'")]
    [InlineData("soak --rounds", "--rounds takes a value")]
    [InlineData("soak --seeds 1-3", "'--seeds' is not an option of soak")]
    [InlineData("dance", "There is no command 'dance'")]
    public async Task A_bad_value_is_one_line_naming_it_with_exit_code_2(string arguments, string expected)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Monkey.dll is looked up beside the test assembly, so the build has to place it in the
        // test's output folder.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Monkey.dll"));
        foreach (var arg in arguments.Split(' ')) info.ArgumentList.Add(arg);

        using var process = Process.Start(info)!;
        // Reading of standard output starts before standard error is awaited; a child that filled
        // an unread pipe would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        string error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(process.ExitCode == 2, $"exit {process.ExitCode}\n{await output}\n{error}");
        // Single fails on no line as well as on two, so a stack trace cannot pass even if it
        // contains the expected words.
        Assert.Contains(expected, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal("", await output);
    }

    [Theory]
    [InlineData("", false, 1, 5, 0, 300.0)]
    [InlineData("monkey --seeds 1-20 --seconds 600", false, 1, 20, 0, 600.0)]
    [InlineData("monkey --seeds 7", false, 7, 7, 0, 300.0)]
    [InlineData("soak --rounds 100", true, 0, 0, 100, 3.0)]
    [InlineData("soak --seconds 0.5 --rounds 2", true, 0, 0, 2, 0.5)]
    public void A_good_command_line_is_read_as_written(string arguments, bool soak, int firstSeed, int lastSeed, int rounds, double seconds)
    {
        // Dropping empty entries turns "" into no arguments at all, not one empty argument; that
        // case yields seeds 1 to 5 and 300 seconds. Fields that a command does not use come back
        // as 0, such as the seeds of a soak.
        var command = MonkeyCommandLine.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);

        Assert.Null(error);
        Assert.Equal(new MonkeyCommand(soak, firstSeed, lastSeed, rounds, seconds), command);
    }
}
