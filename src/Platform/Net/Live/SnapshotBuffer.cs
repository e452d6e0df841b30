namespace Platform;

/// <summary>
/// The guest's last snapshots by the host's time, oldest overwritten first. Asked for a moment, it blends the two
/// snapshots around it; past the newest it carries on along the last two for at most the extrapolation limit and
/// then holds; before the oldest it holds the oldest. Nothing is allocated after construction.
/// </summary>
public sealed class SnapshotBuffer<TSnapshot> where TSnapshot : struct, ILiveSnapshot<TSnapshot>
{
    private readonly double[] _times;
    private readonly TSnapshot[] _snapshots;
    private readonly double _maxExtrapolation;
    private int _newest = -1;

    public SnapshotBuffer(int capacity = 32, double maxExtrapolation = 0.15)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), "Blending needs two snapshots.");
        _times = new double[capacity];
        _snapshots = new TSnapshot[capacity];
        _maxExtrapolation = Math.Max(0, maxExtrapolation);
    }

    public int Count { get; private set; }

    public double NewestTime => Count == 0 ? double.NegativeInfinity : _times[_newest];

    /// <summary>Keeps a snapshot newer than every one kept; an older or equal one is dropped and false returned.</summary>
    public bool Add(double time, in TSnapshot snapshot)
    {
        if (Count > 0 && !(time > _times[_newest])) return false;
        _newest = (_newest + 1) % _times.Length;
        _times[_newest] = time;
        _snapshots[_newest] = snapshot;
        if (Count < _times.Length) Count++;
        return true;
    }

    public void Clear()
    {
        Count = 0;
        _newest = -1;
    }

    /// <summary>The world as shown at <paramref name="time"/>; false while there is none.</summary>
    public bool Sample(double time, out TSnapshot shown)
    {
        if (Count == 0) { shown = default; return false; }
        if (Count == 1) { shown = _snapshots[_newest]; return true; }
        int later = _newest, earlier = Before(later);
        if (time >= _times[later])
        {
            double span = _times[later] - _times[earlier];
            double past = Math.Min(time - _times[later], _maxExtrapolation);
            shown = TSnapshot.Blend(_snapshots[earlier], _snapshots[later], (float)(1 + past / span));
            return true;
        }
        for (int left = Count - 2; left > 0 && _times[earlier] > time; left--)
        {
            later = earlier;
            earlier = Before(earlier);
        }
        if (_times[earlier] > time) { shown = _snapshots[earlier]; return true; }
        float t = (float)((time - _times[earlier]) / (_times[later] - _times[earlier]));
        shown = TSnapshot.Blend(_snapshots[earlier], _snapshots[later], t);
        return true;
    }

    private int Before(int index) => (index - 1 + _times.Length) % _times.Length;
}
