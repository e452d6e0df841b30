using System.Diagnostics;
using System.Numerics;
using Platform;

namespace PoolBench;

/// <summary>The first second after the strongest shot, then the settling that follows, unmeasured.</summary>
internal sealed class Phase
{
    public const int RunningFrames = 60;
    public const int SettleFrames = 420;

    public long Ticks, Bytes, Frames, MovingSum, WorstTicks;

    public void Measure(HeadlessHost host)
    {
        Shoot(host);
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < RunningFrames; f++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            host.Step();
            WorstTicks = Math.Max(WorstTicks, Stopwatch.GetTimestamp() - frameStart);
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
