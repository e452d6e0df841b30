using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// Times the drawn frames of one scene with the frame limit off: a warm-up, then a number of frames, each
/// timed as a whole (update and drawing) and for its drawing alone (from the first draw call to the swap).
/// The first frame after the warm-up is the one the draw list is written from, and is not timed.
/// </summary>
internal sealed class DrawBench
{
    public const int WarmUpFrames = 120;

    private readonly double[] _frames;
    private readonly double[] _draws;
    private int _count;

    public DrawBench(int frames)
    {
        _frames = new double[frames];
        _draws = new double[frames];
    }

    public int RecordFrame => WarmUpFrames + 1;
    public bool Done => _count == _frames.Length;

    public void Add(int frame, long frameStart, long drawStart, long end)
    {
        if (frame <= RecordFrame || Done) return;
        _frames[_count] = Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds;
        _draws[_count] = Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds;
        _count++;
    }

    public void Report(TextWriter output)
    {
        Array.Sort(_frames);
        Array.Sort(_draws);
        output.WriteLine($"{Figures("draw", _draws)}; {Figures("frame", _frames)}; over {_count} frames");
    }

    /// <summary>The median and 99th percentile of sorted times, in the form bench/Draw/run reads from both programs.</summary>
    public static string Figures(string name, double[] sorted) =>
        $"{name}: median {Percentile(sorted, 0.5):0.000} ms, p99 {Percentile(sorted, 0.99):0.000} ms";

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
