namespace Platform;

/// <summary>
/// The one debug log every game and ad event line goes to. Keeps the latest lines in memory (tests read
/// them) and forwards each to the sinks a host adds, with its <see cref="LogKind"/>: the games' own lines are
/// <see cref="Write"/>, what the person running the program must see is <see cref="Notice"/>. Some lines
/// come every frame, so the memory is a fixed ring: writing never allocates or copies.
/// </summary>
public sealed class DebugLog
{
    public const int DefaultCapacity = 10_000;

    private readonly string[] _ring;
    private readonly List<Action<string, LogKind>> _sinks = new();
    private readonly object _gate = new();
    private int _start;
    private int _count;

    public DebugLog(int capacity = DefaultCapacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "The log must keep at least one line.");
        _ring = new string[capacity];
    }

    /// <summary>At most this many lines are kept; older ones are dropped.</summary>
    public int Capacity => _ring.Length;

    /// <summary>A game or ad event line.</summary>
    public void Write(string line) => Add(line, LogKind.Debug);

    /// <summary>A line for the person running the program as well as for the log.</summary>
    public void Notice(string line) => Add(line, LogKind.Notice);

    private void Add(string line, LogKind kind)
    {
        lock (_gate)
        {
            if (_count < _ring.Length) _ring[(_start + _count++) % _ring.Length] = line;
            else
            {
                _ring[_start] = line;
                _start = (_start + 1) % _ring.Length;
            }
            for (int i = 0; i < _sinks.Count; i++) _sinks[i](line, kind);
        }
    }

    /// <summary>A sink for every line, whatever its kind.</summary>
    public void AddSink(Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        AddSink((line, _) => sink(line));
    }

    public void AddSink(Action<string, LogKind> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sinks.Add(sink);
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_count];
                for (int i = 0; i < _count; i++) lines[i] = _ring[(_start + i) % _ring.Length];
                return lines;
            }
        }
    }

    public bool Contains(string line)
    {
        lock (_gate)
        {
            for (int i = 0; i < _count; i++)
                if (_ring[(_start + i) % _ring.Length] == line) return true;
            return false;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            Array.Clear(_ring);
            _start = _count = 0;
        }
    }
}
