using System.Diagnostics;
using Game.Scenes;
using Platform;

// Headless cost of a steady frame of a scene and the bytes it allocates, plus the scene's load time.
// Usage: dotnet run -c Release --project bench/Frame [-- SCENE [FRAMES]]
string sceneName = args.Length > 0 ? args[0] : SceneCatalog.HomeScene;
int frames = args.Length > 1 ? int.Parse(args[1]) : 20_000;

var host = new HeadlessHost(SceneCatalog.Register);
var load = Stopwatch.StartNew();
host.Start(sceneName);
load.Stop();

// Warm up: first frames start components, fill caches and JIT the paths.
host.Step(600);

long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
host.Step(frames);
watch.Stop();
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

// A second load of the same scene, warm, as a player going back and forth would see it.
var reload = Stopwatch.StartNew();
host.Engine.Scenes.LoadScene(sceneName);
host.Step();
reload.Stop();

Console.WriteLine($"scene            {sceneName}");
Console.WriteLine($"first load       {load.Elapsed.TotalMilliseconds:F1} ms (cold, includes art)");
Console.WriteLine($"warm reload      {reload.Elapsed.TotalMilliseconds:F2} ms");
Console.WriteLine($"frame            {watch.Elapsed.TotalMilliseconds * 1000 / frames:F2} us over {frames} frames");
Console.WriteLine($"allocated        {(double)allocated / frames:F2} bytes per frame");
