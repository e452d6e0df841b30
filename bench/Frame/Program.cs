using System.Diagnostics;
using Game.Scenes;
using Platform;

// Headless cost of a steady frame of a scene and the bytes it allocates, plus the scene's load time.
// The snake scene runs with both snakes at 60 segments (see SnakeRun).
// Usage: dotnet run -c Release --project bench/Frame [-- SCENE [FRAMES]]
string sceneName = args.Length > 0 ? args[0] : SceneCatalog.HomeScene;
int frames = args.Length > 1 ? int.Parse(args[1]) : 20_000;
bool snake = sceneName == SnakeScene.Name;

var host = snake ? new HeadlessHost(SceneCatalog.Register, width: SnakeRun.Width, height: SnakeRun.Height) : new HeadlessHost(SceneCatalog.Register);
var load = Stopwatch.StartNew();
host.Start(sceneName);
load.Stop();

// Warm up: first frames start components, fill caches and JIT the paths.
host.Step(600);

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
    host.Step(frames);
    watch.Stop();
    elapsed = watch.Elapsed;
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}

// A second load of the same scene, warm, as a player going back and forth would see it.
var reload = Stopwatch.StartNew();
host.Engine.Scenes.LoadScene(sceneName);
host.Step();
reload.Stop();

Console.WriteLine($"scene            {sceneName}");
Console.WriteLine($"first load       {load.Elapsed.TotalMilliseconds:F1} ms (cold, includes art)");
Console.WriteLine($"warm reload      {reload.Elapsed.TotalMilliseconds:F2} ms");
Console.WriteLine($"frame            {elapsed.TotalMilliseconds * 1000 / frames:F2} us over {frames} frames");
Console.WriteLine($"allocated        {(double)allocated / frames:F2} bytes per frame");
