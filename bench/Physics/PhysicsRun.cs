using System.Diagnostics;
using System.Globalization;

namespace PhysicsBench;

/// <summary>
/// Cost and allocation of the engine's physics step on a pool-like table: while the balls run after a break,
/// and once they have settled. Every frame runs exactly one physics step.
/// </summary>
public static class PhysicsRun
{
    public const int DefaultSteps = 600;
    private const int WarmUpBreaks = 3;

    /// <summary>Measures <paramref name="steps"/> steps in each phase and prints the figures; returns how many balls the break set running.</summary>
    public static int Run(int steps, TextWriter output)
    {
        var table = new PoolTable();

        // Warm-up: full breaks, so every pool and list has grown to its working size.
        for (int i = 0; i < WarmUpBreaks; i++)
        {
            table.Break();
            table.Host.Step(steps);
            table.Rack();
            table.Host.Step(5);
        }

        table.Break();
        table.Host.Step(5);
        int runningAfterBreak = table.Moving();
        var moving = Measure(table, steps);
        int stillMoving = table.Moving();
        table.Host.Step(2 * steps);
        var resting = Measure(table, steps);

        Report(output, "after the break", moving);
        Report(output, "at rest", resting);
        output.WriteLine($"balls moving just after the break: {runningAfterBreak}");
        output.WriteLine($"balls still moving at the end of the break phase: {stillMoving}");
        return stillMoving;
    }

    private static (double MsPerStep, double BytesPerStep) Measure(PoolTable table, int steps)
    {
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        table.Host.Step(steps);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMilliseconds / steps, (double)allocated / steps);
    }

    private static void Report(TextWriter output, string phase, (double MsPerStep, double BytesPerStep) m) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{phase,-16} {m.MsPerStep:F4} ms per step, {m.BytesPerStep:F1} bytes allocated per step"));
}
