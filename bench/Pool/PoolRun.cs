using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Platform;

namespace PoolBench;

/// <summary>
/// Headless frame cost of the pool scene and the bytes it allocates per frame: during a break, while the
/// balls run (the first second after the strongest shot), once on a freshly loaded table and once on the
/// same table racked again; and with every ball at rest.
/// </summary>
public static class PoolRun
{
    public const int DefaultBreaks = 40;
    public const int DefaultRestFrames = 3000;
    private const int WarmUpBreaks = 3;

    /// <summary>Runs the phases and prints their figures; returns how many balls ran on average in the measured break frames.</summary>
    public static double Run(int breaks, int restFrames, TextWriter output)
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        host.Start("Pool");
        host.Step(10);

        // Warm-up: a few breaks, so the solver's pools and every list have grown to their working size.
        for (int i = 0; i < WarmUpBreaks; i++) Break(host);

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
        host.Step(restFrames);
        long restTicks = Stopwatch.GetTimestamp() - restStart;
        long restBytes = GC.GetAllocatedBytesForCurrentThread() - restBytesBefore;

        Report(output, "break, fresh table", fresh.Ticks, fresh.Bytes, fresh.Frames);
        Report(output, "break, racked again", again.Ticks, again.Bytes, again.Frames);
        Report(output, "at rest", restTicks, restBytes, restFrames);
        double moving = (double)fresh.MovingSum / fresh.Frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balls moving on average during the break frames: {moving:F1} of 16"));
        return moving;
    }

    private static void Break(HeadlessHost host)
    {
        Phase.Shoot(host);
        host.Step(Phase.RunningFrames + Phase.SettleFrames);
        host.Engine.Scenes.LoadScene("Pool");
        host.Step(10);
    }

    private static void Report(TextWriter output, string phase, long ticks, long bytes, long frames)
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{phase,-22} {ms:F3} ms per frame, {(double)bytes / frames:F1} bytes allocated per frame"));
    }
}
