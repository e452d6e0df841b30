using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// Milestones on the way to the first frame, in milliseconds since the process started, for
/// <c>--report-startup</c>: where the start-up time goes, on the threads that share it.
/// </summary>
internal static class StartupClock
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private static readonly List<(string Step, double Ms)> Steps = [];

    public static double Now => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string step)
    {
        double now = Now;
        lock (Steps) Steps.Add((step, now));
    }

    public static string Summary()
    {
        lock (Steps)
        {
            var parts = new List<string>(Steps.Count);
            foreach (var (step, ms) in Steps) parts.Add($"{step} {ms:0}");
            return string.Join(", ", parts);
        }
    }
}
