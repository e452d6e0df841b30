using Platform;

namespace NetLiveBench;

/// <summary>The rally over a clean link and a bad one, with and without latency and loss; prints a line of figures for each.</summary>
public static class NetLiveRun
{
    public const double DefaultSeconds = 10;

    public static readonly LinkConditions[] Links = [new(0, 0), new(0, 0.1), new(150, 0), new(150, 0.1)];

    public static IReadOnlyList<RallyFigures> Run(double seconds, TextWriter output, LiveTiming? timing = null)
    {
        timing ??= new LiveTiming();
        output.WriteLine($"puck at 6.5 units/s in an 8 x 5 box; {timing.SnapshotsPerSecond} snapshots/s, {timing.InterpolationDelay * 1000:F0} ms behind; {seconds:0.#} s a link");
        output.WriteLine("link                gap max   gap 99%   lag mean  lag max   skew max  guest->host  host->guest");
        var all = new List<RallyFigures>();
        foreach (var link in Links)
        {
            using var rally = new PuckRally(link, timing);
            // Long enough for the clock and the shown time to settle.
            rally.Run(1.5);
            var f = rally.Measure(seconds);
            all.Add(f);
            output.WriteLine($"{link,-18}  {f.MaxGap,5:F3} u   {f.Gap99,5:F3} u   {f.MeanLag * 1000,4:F0} ms   {f.MaxLag * 1000,4:F0} ms   {f.MaxEventSkew * 1000,4:F0} ms   {f.BytesToHostPerSecond,6:F0} B/s   {f.BytesToGuestPerSecond,6:F0} B/s");
        }
        return all;
    }
}
