using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// Milestones on the way to the first frame, in milliseconds since the process started, for
/// <c>--report-startup</c>: where the start-up time goes, on the threads that share it. A mark only reads
/// the monotonic clock: the process's start time and the local clock cost some 15 ms the first time (the
/// time-zone data is read then), so they are looked up when the milestones are reported, after the frame.
/// </summary>
internal static class StartupClock
{
    private static readonly List<(string Step, long At)> Steps = [];
    private static DateTime? _processStartUtc;

    public static double Now => SinceProcessStart(Stopwatch.GetTimestamp());

    public static void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (Steps) Steps.Add((step, at));
    }

    public static string Summary()
    {
        lock (Steps)
        {
            var parts = new List<string>(Steps.Count);
            foreach (var (step, at) in Steps) parts.Add($"{step} {SinceProcessStart(at):0}");
            return string.Join(", ", parts);
        }
    }

    private static double SinceProcessStart(long timestamp)
    {
        long now = Stopwatch.GetTimestamp();
        var utcNow = DateTime.UtcNow;
        _processStartUtc ??= Process.GetCurrentProcess().StartTime.ToUniversalTime();
        return (utcNow - _processStartUtc.Value).TotalMilliseconds - Stopwatch.GetElapsedTime(timestamp, now).TotalMilliseconds;
    }
}
