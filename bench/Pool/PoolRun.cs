using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Game.Scenes;
using Platform;

namespace PoolBench;

/// <summary>
/// Headless frame cost of the pool scene and the bytes it allocates per frame: the first break of the process, as
/// the first break of a session meets code the JIT has not compiled yet; then, once the JIT has settled, breaks
/// (the first second after the strongest shot) on a freshly loaded table and on the same table racked again after it,
/// taken in turn so both meet the same compiled code; and with every ball at rest.
/// </summary>
public static class PoolRun
{
    public const int DefaultBreaks = 40;
    public const int DefaultRestFrames = 3000;
    /// <summary>A round of warm-up breaks lasts at least this long, so compilations the JIT queued behind its delay show in it.</summary>
    private static readonly TimeSpan WarmUpRound = TimeSpan.FromMilliseconds(300);
    private const int MaxWarmUpRounds = 40;

    /// <summary>Runs the phases and prints their figures; returns how many balls ran on average in the measured break frames.</summary>
    public static double Run(int breaks, int restFrames, TextWriter output)
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        host.Start("Pool");
        host.Step(10);

        var first = new Phase();
        var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        first.Measure(host);
        var firstJit = JitInfo.GetCompilationTime(currentThread: true) - jitBefore;

        var (rounds, warmUpBreaks) = WarmUp(host);

        var fresh = new Phase();
        var again = new Phase();
        var balls = new List<SceneObject>();
        var rack = new List<Vector3>();
        for (int i = 0; i < breaks; i++)
        {
            Rack(host, balls, rack);
            fresh.Measure(host);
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
        host.Step(restFrames);
        long restTicks = Stopwatch.GetTimestamp() - restStart;
        long restBytes = GC.GetAllocatedBytesForCurrentThread() - restBytesBefore;

        Report(output, "first break, cold", first.Ticks, first.Bytes, first.Frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"",-22} worst frame {first.WorstTicks * 1000.0 / Stopwatch.Frequency:F2} ms, JIT on the frame thread {firstJit.TotalMilliseconds:F1} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"warm-up                {warmUpBreaks} breaks in {rounds} rounds until the JIT compiled nothing more"));
        Report(output, "break, fresh table", fresh.Ticks, fresh.Bytes, fresh.Frames);
        Report(output, "break, racked again", again.Ticks, again.Bytes, again.Frames);
        Report(output, "at rest", restTicks, restBytes, restFrames);
        double moving = (double)fresh.MovingSum / fresh.Frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balls moving on average during the break frames: {moving:F1} of 16"));
        return moving;
    }

    /// <summary>
    /// Breaks on fresh tables, in rounds, until a round in which the JIT compiled no method: tiered compilation
    /// recompiles hot code on a background thread, a while after it turns hot, and a phase measured before that
    /// would be timing code the player runs only in the first seconds. Returns the rounds and the breaks played.
    /// </summary>
    private static (int Rounds, int Breaks) WarmUp(HeadlessHost host)
    {
        int played = 0;
        for (int round = 1; round <= MaxWarmUpRounds; round++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: false);
            var started = Stopwatch.StartNew();
            do
            {
                Break(host);
                played++;
            } while (started.Elapsed < WarmUpRound);
            if (JitInfo.GetCompiledMethodCount(currentThread: false) == compiled) return (round, played);
        }
        return (MaxWarmUpRounds, played);
    }

    private static void Break(HeadlessHost host)
    {
        host.Engine.Scenes.LoadScene("Pool");
        host.Step(10);
        Phase.Shoot(host);
        host.Step(Phase.RunningFrames + Phase.SettleFrames);
    }

    /// <summary>Loads a fresh table and notes where its balls stand, so the same table can be racked again after its break.</summary>
    private static void Rack(HeadlessHost host, List<SceneObject> balls, List<Vector3> rack)
    {
        host.Engine.Scenes.LoadScene("Pool");
        host.Step(10);
        balls.Clear();
        foreach (var tag in new[] { "WhiteBall", "Player", "Opponent", "8Ball" }) host.Engine.FindAllWithTag(tag, balls);
        rack.Clear();
        for (int i = 0; i < balls.Count; i++) rack.Add(balls[i].Transform.Position);
    }

    private static void Report(TextWriter output, string phase, long ticks, long bytes, long frames)
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phase,-22} {ms:F3} ms per frame, {(double)bytes / frames:F1} bytes allocated per frame"));
    }
}
