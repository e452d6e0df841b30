using System.Numerics;

namespace NetLiveBench;

/// <summary>
/// How far one piece the guest shows is from where the host had it at the moment of play the guest shows it at. The
/// host's track is broken where the piece is lifted (a goal, a round's reload); a host's step longer than a jump, or
/// a gap as wide as <paramref name="apart"/> (the two sides either side of an edge), is no gap of the stream.
/// </summary>
public sealed class ShownGap(string piece, float jump, float apart)
{
    private readonly List<(double Time, Vector2 At)> _host = new();
    private readonly List<float> _gaps = new();

    public string Piece { get; } = piece;

    public void Host(double time, Vector2 at) => _host.Add((time, at));

    /// <summary>The piece was lifted: nothing before now is a place to compare with.</summary>
    public void Break() => _host.Clear();

    public void Guest(double time, Vector2 at)
    {
        int later = _host.Count - 1;
        while (later > 0 && _host[later - 1].Time >= time) later--;
        if (later <= 0 || _host[later].Time < time) return;
        var (t0, p0) = _host[later - 1];
        var (t1, p1) = _host[later];
        if (Vector2.Distance(p0, p1) > jump) return;
        var hostThen = Vector2.Lerp(p0, p1, (float)((time - t0) / Math.Max(t1 - t0, 1e-6)));
        float gap = Vector2.Distance(hostThen, at);
        if (gap < apart) _gaps.Add(gap);
    }

    /// <summary>The gaps measured, the worst, the one 99 in 100 stay under and the median; NaN with none.</summary>
    public (int Frames, float Worst, float Gap99, float Median) Figures()
    {
        if (_gaps.Count == 0) return (0, float.NaN, float.NaN, float.NaN);
        _gaps.Sort();
        return (_gaps.Count, _gaps[^1], _gaps[(int)((_gaps.Count - 1) * 0.99)], _gaps[_gaps.Count / 2]);
    }
}
