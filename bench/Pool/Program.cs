using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Platform;

// Headless frame cost of the pool scene and the bytes it allocates per frame: during a break, while the
// balls run (the first second after the strongest shot), and with every ball at rest.
// Usage: dotnet run -c Release --project bench/Pool [-- BREAKS]
int breaks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 40;
const int RunningFrames = 60;
const int SettleFrames = 420;
const int RestFrames = 3000;

var host = new HeadlessHost(SceneCatalog.Register);
host.Start("Pool");
host.Step(10);

// Warm-up: a few breaks, so the solver's pools and every list have grown to their working size.
for (int i = 0; i < 3; i++) Break(host);

long runningTicks = 0, runningBytes = 0, runningFrames = 0, movingSum = 0;
for (int i = 0; i < breaks; i++)
{
    host.Engine.Scenes.LoadScene("Pool");
    host.Step(10);
    Shoot(host);
    GC.Collect();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    for (int f = 0; f < RunningFrames; f++)
    {
        host.Step();
        movingSum += Moving(host);
    }
    runningTicks += Stopwatch.GetTimestamp() - start;
    runningBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    runningFrames += RunningFrames;
    host.Step(SettleFrames);
}

host.Step(600);
GC.Collect();
long restBytesBefore = GC.GetAllocatedBytesForCurrentThread();
long restStart = Stopwatch.GetTimestamp();
host.Step(RestFrames);
long restTicks = Stopwatch.GetTimestamp() - restStart;
long restBytes = GC.GetAllocatedBytesForCurrentThread() - restBytesBefore;

Report("break (balls running)", runningTicks, runningBytes, runningFrames);
Report("at rest", restTicks, restBytes, RestFrames);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"balls moving on average during the break frames: {(double)movingSum / runningFrames:F1} of 16"));

static void Break(HeadlessHost host)
{
    Shoot(host);
    host.Step(RunningFrames + SettleFrames);
    host.Engine.Scenes.LoadScene("Pool");
    host.Step(10);
}

// The strongest shot straight up the table into the rack, as a release of the cue ball would give it.
static void Shoot(HeadlessHost host) =>
    host.Engine.FindWithTag("WhiteBall")!.GetComponent<Rigidbody>()!.AddForce(new Vector3(0.02f, 0f, 1f) * 180f, ForceMode.Impulse);

static int Moving(HeadlessHost host)
{
    int moving = 0;
    var bodies = host.Engine.ComponentsOfType<Rigidbody>();
    for (int i = 0; i < bodies.Count; i++)
        if (((Rigidbody)bodies[i]).Velocity.LengthSquared() > 0.0025f) moving++;
    return moving;
}

static void Report(string phase, long ticks, long bytes, long frames)
{
    double ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phase,-22} {ms:F3} ms per frame, {(double)bytes / frames:F1} bytes allocated per frame"));
}
