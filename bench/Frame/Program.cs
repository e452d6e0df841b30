using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Platform;

// Headless cost of a steady frame of a scene and the bytes it allocates, plus the scene's load time.
// The snake scene runs with both snakes at 60 segments (see SnakeRun).
// Usage: dotnet run -c Release --project bench/Frame [-- SCENE [FRAMES] [--drag X,Y:X2,Y2 --every N]]
// With --drag the scene is entered from the home scene, as a player enters it, and the drag (screen pixels
// from the bottom-left, over six frames) repeats every N frames, so a thrown ball is measured in flight.
string sceneName = args.Length > 0 ? args[0] : SceneCatalog.HomeScene;
int frames = args.Length > 1 && !args[1].StartsWith("--") ? int.Parse(args[1]) : 20_000;
(Vector2 From, Vector2 To)? drag = null;
int every = 120;
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--drag") drag = ParseDrag(args[i + 1]);
    if (args[i] == "--every") every = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

bool snake = sceneName == SnakeScene.Name;

var host = snake ? new HeadlessHost(SceneCatalog.Register, width: SnakeRun.Width, height: SnakeRun.Height) : new HeadlessHost(SceneCatalog.Register);
if (drag != null) host.Start(SceneCatalog.HomeScene);
var load = Stopwatch.StartNew();
host.Start(sceneName);
load.Stop();

// Warm up: first frames start components, fill caches and JIT the paths.
Run(600);

TimeSpan elapsed;
long allocated;
if (snake)
{
    var run = new SnakeRun(host, 60);
    run.Prepare();
    (elapsed, allocated, frames) = run.Measure(frames);
}
else
{
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    Run(frames);
    watch.Stop();
    elapsed = watch.Elapsed;
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}

// A second load of the same scene, warm, as a player going back and forth would see it.
var reload = Stopwatch.StartNew();
host.Engine.Scenes.LoadScene(sceneName);
host.Step();
reload.Stop();

Console.WriteLine($"scene            {sceneName}{(drag != null ? $", a drag every {every} frames" : "")}");
Console.WriteLine($"first load       {load.Elapsed.TotalMilliseconds:F1} ms (cold, includes art)");
Console.WriteLine($"warm reload      {reload.Elapsed.TotalMilliseconds:F2} ms");
Console.WriteLine($"frame            {elapsed.TotalMilliseconds * 1000 / frames:F2} us over {frames} frames");
Console.WriteLine($"allocated        {(double)allocated / frames:F2} bytes per frame");

void Run(int count)
{
    if (drag is not { } d)
    {
        host.Step(count);
        return;
    }
    for (int done = 0; done < count;)
    {
        const int dragFrames = 6;
        host.Drag(d.From, d.To, dragFrames - 1);
        done += dragFrames;
        int rest = Math.Min(every - dragFrames, count - done);
        if (rest > 0) host.Step(rest);
        done += Math.Max(rest, 0);
    }
}

static (Vector2, Vector2) ParseDrag(string text)
{
    var ends = text.Split(':');
    return (ParsePoint(ends[0]), ParsePoint(ends[1]));
}

static Vector2 ParsePoint(string text)
{
    var xy = text.Split(',');
    return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
}
