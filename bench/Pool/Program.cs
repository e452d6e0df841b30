using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Platform;

// Headless frame cost of the pool scene and the bytes it allocates per frame: during a break, while the
// balls run (the first second after the strongest shot), once on a freshly loaded table and once on the
// same table racked again; and with every ball at rest.
// Usage: dotnet run -c Release --project bench/Pool [-- BREAKS]
int breaks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 40;
const int RestFrames = 3000;

var host = new HeadlessHost(SceneCatalog.Register);
host.Start("Pool");
host.Step(10);

// Warm-up: a few breaks, so the solver's pools and every list have grown to their working size.
for (int i = 0; i < 3; i++) Break(host);

var fresh = new Phase();
for (int i = 0; i < breaks; i++)
{
    host.Engine.Scenes.LoadScene("Pool");
    host.Step(10);
    fresh.Measure(host);
}

host.Engine.Scenes.LoadScene("Pool");
host.Step(10);
var balls = new List<SceneObject>();
foreach (var tag in new[] { "WhiteBall", "Player", "Opponent", "8Ball" }) host.Engine.FindAllWithTag(tag, balls);
var rack = new Vector3[balls.Count];
for (int i = 0; i < balls.Count; i++) rack[i] = balls[i].Transform.Position;
var again = new Phase();
for (int i = 0; i < breaks; i++)
{
    for (int k = 0; k < balls.Count; k++)
    {
        balls[k].Transform.Position = rack[k];
        balls[k].GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }
    host.Step(3);
    again.Measure(host);
}

host.Step(600);
GC.Collect();
long restBytesBefore = GC.GetAllocatedBytesForCurrentThread();
long restStart = Stopwatch.GetTimestamp();
host.Step(RestFrames);
long restTicks = Stopwatch.GetTimestamp() - restStart;
long restBytes = GC.GetAllocatedBytesForCurrentThread() - restBytesBefore;

Report("break, fresh table", fresh.Ticks, fresh.Bytes, fresh.Frames);
Report("break, racked again", again.Ticks, again.Bytes, again.Frames);
Report("at rest", restTicks, restBytes, RestFrames);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"balls moving on average during the break frames: {(double)fresh.MovingSum / fresh.Frames:F1} of 16"));

static void Break(HeadlessHost host)
{
    Phase.Shoot(host);
    host.Step(Phase.RunningFrames + Phase.SettleFrames);
    host.Engine.Scenes.LoadScene("Pool");
    host.Step(10);
}

static void Report(string phase, long ticks, long bytes, long frames)
{
    double ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phase,-22} {ms:F3} ms per frame, {(double)bytes / frames:F1} bytes allocated per frame"));
}

/// <summary>The first second after the strongest shot, then the settling that follows, unmeasured.</summary>
sealed class Phase
{
    public const int RunningFrames = 60;
    public const int SettleFrames = 420;

    public long Ticks, Bytes, Frames, MovingSum;

    public void Measure(HeadlessHost host)
    {
        Shoot(host);
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < RunningFrames; f++)
        {
            host.Step();
            MovingSum += Moving(host);
        }
        Ticks += Stopwatch.GetTimestamp() - start;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        Frames += RunningFrames;
        host.Step(SettleFrames);
    }

    // The strongest shot straight up the table into the rack, as a release of the cue ball would give it.
    public static void Shoot(HeadlessHost host) =>
        host.Engine.FindWithTag("WhiteBall")!.GetComponent<Rigidbody>()!.AddForce(new Vector3(0.02f, 0f, 1f) * 180f, ForceMode.Impulse);

    public static int Moving(HeadlessHost host)
    {
        int moving = 0;
        var bodies = host.Engine.ComponentsOfType<Rigidbody>();
        for (int i = 0; i < bodies.Count; i++)
            if (((Rigidbody)bodies[i]).Velocity.LengthSquared() > 0.0025f) moving++;
        return moving;
    }
}
