using System.Numerics;

namespace NetLiveBench;

/// <summary>
/// How far the pieces of one kind the guest shows are from where the host had them at the moment of play the guest
/// shows them at, each piece on its own track (a puck, a head, each of a rack's balls). A track is broken where its
/// piece is lifted (a goal, a round's reload, a pocket); a host's step longer than a jump, or a gap as wide as
/// <paramref name="apart"/> (the two sides either side of an edge), is no gap of the stream. Only moments when the
/// host's piece moves count: a piece at rest shows exactly where it lies, and a run of such zeros says nothing of
/// how the stream follows play. The guest's places are held against the host's once the run is over, since a piece
/// the guest runs ahead of what it heard is shown at a moment the host has yet to reach.
/// </summary>
public sealed class ShownGap(string piece, float jump, float apart, int tracks = 1)
{
    private readonly List<(double Time, Vector3 At, bool AfterBreak)>[] _host = NewTracks(tracks);
    private readonly bool[] _broken = new bool[tracks];
    private readonly List<(double Time, Vector3 At, int Track)> _guest = new();

    public string Piece { get; } = piece;

    public void Host(double time, Vector3 at, int track = 0)
    {
        _host[track].Add((time, at, _broken[track]));
        _broken[track] = false;
    }

    public void Host(double time, Vector2 at, int track = 0) => Host(time, new Vector3(at, 0f), track);

    /// <summary>Every piece was lifted: no place before now runs on to the next.</summary>
    public void Break() => Array.Fill(_broken, true);

    /// <summary>This one piece was lifted.</summary>
    public void Break(int track) => _broken[track] = true;

    public void Guest(double time, Vector3 at, int track = 0) => _guest.Add((time, at, track));

    public void Guest(double time, Vector2 at, int track = 0) => Guest(time, new Vector3(at, 0f), track);

    /// <summary>The gaps measured, the worst, the one 99 in 100 stay under and the median; NaN with none.</summary>
    public (int Frames, float Worst, float Gap99, float Median) Figures()
    {
        var gaps = new List<float>();
        foreach (var (time, at, track) in _guest)
            if (HostHad(_host[track], time) is { } hostThen && Vector3.Distance(hostThen, at) is var gap && gap < apart) gaps.Add(gap);
        if (gaps.Count == 0) return (0, float.NaN, float.NaN, float.NaN);
        gaps.Sort();
        return (gaps.Count, gaps[^1], gaps[(int)((gaps.Count - 1) * 0.99)], gaps[gaps.Count / 2]);
    }

    /// <summary>Where the host had the piece at that moment, between the two places it had either side, if it moved on between them.</summary>
    private Vector3? HostHad(List<(double Time, Vector3 At, bool AfterBreak)> host, double time)
    {
        int lo = 0, hi = host.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (host[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        if (lo == 0 || lo == host.Count || host[lo].AfterBreak) return null;
        var (t0, p0, _) = host[lo - 1];
        var (t1, p1, _) = host[lo];
        if (p0 == p1 || Vector3.Distance(p0, p1) > jump) return null;
        return Vector3.Lerp(p0, p1, (float)((time - t0) / Math.Max(t1 - t0, 1e-6)));
    }

    private static List<(double, Vector3, bool)>[] NewTracks(int count)
    {
        var tracks = new List<(double, Vector3, bool)>[count];
        for (int i = 0; i < count; i++) tracks[i] = new();
        return tracks;
    }
}
