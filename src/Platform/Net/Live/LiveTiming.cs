namespace Platform;

/// <summary>The pace of a real-time match; both sides use the same one.</summary>
public sealed record LiveTiming
{
    private readonly int _snapshotsPerSecond = 30;

    /// <summary>How often the host sends its world; 20 to 30 keeps a fast puck smooth in a few kilobytes a second.</summary>
    public int SnapshotsPerSecond
    {
        get => _snapshotsPerSecond;
        init => _snapshotsPerSecond = value is >= 1 and <= 60
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Between 1 and 60 snapshots a second.");
    }

    /// <summary>
    /// How far behind the newest snapshot the guest shows the world, on top of the measured jitter: room for a
    /// lost snapshot or two before the guest must guess.
    /// </summary>
    public double InterpolationDelay { get; init; } = 0.1;

    /// <summary>How long the guest carries the world on past the newest snapshot before it holds still.</summary>
    public double MaxExtrapolation { get; init; } = 0.15;

    /// <summary>How often the guest measures the way to the host and back, for the clock offset.</summary>
    public double PingInterval { get; init; } = 0.5;
}
