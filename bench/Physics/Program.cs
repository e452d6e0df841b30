using System.Diagnostics;
using System.Globalization;
using PhysicsBench;

// Cost and allocation of the engine's physics step on a pool-like table: while the balls run after a break,
// and once they have settled. Every frame runs exactly one physics step.
const int Steps = 600;
var table = new PoolTable();

// Warm-up: one full break, so every pool and list has grown to its working size.
for (int i = 0; i < 3; i++)
{
    table.Break();
    table.Host.Step(Steps);
    table.Rack();
    table.Host.Step(5);
}

table.Break();
table.Host.Step(5);
int runningAfterBreak = table.Moving();
var moving = Measure(table, Steps);
int stillMoving = table.Moving();
table.Host.Step(1200);
var resting = Measure(table, Steps);

Report("after the break", moving);
Report("at rest", resting);
Console.WriteLine($"balls moving just after the break: {runningAfterBreak}");
Console.WriteLine($"balls still moving at the end of the break phase: {stillMoving}");

static (double MsPerStep, double BytesPerStep) Measure(PoolTable table, int steps)
{
    GC.Collect();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    table.Host.Step(steps);
    clock.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
    return (clock.Elapsed.TotalMilliseconds / steps, (double)allocated / steps);
}

static void Report(string phase, (double MsPerStep, double BytesPerStep) m) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{phase,-16} {m.MsPerStep:F4} ms per step, {m.BytesPerStep:F1} bytes allocated per step"));
