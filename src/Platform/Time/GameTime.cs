namespace Platform;

/// <summary>
/// Frame time. Scaled values follow <see cref="TimeScale"/>; at 0 game time stands still. It also stands
/// still while <see cref="Suspended"/>, whatever the scale, which stays as the game set it.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start, as a double so long sessions keep their precision.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True in frames that a full-screen ad covers: no game time passes in them.</summary>
    public bool Suspended { get; private set; }

    /// <summary>
    /// Game time stands still this frame: paused (a scale of 0) or under a full-screen ad. Work done a step per
    /// frame rather than per second of game time must itself wait while it is so.
    /// </summary>
    public bool Stopped => Suspended || _timeScale == 0f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>The physics step in seconds of game time.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>
    /// How far game time has run past the last physics step, as a share of a step (0 to 1): where an object
    /// moved on the physics step is drawn between its last two steps, so it glides at any display rate.
    /// </summary>
    public float FixedStepProgress { get; internal set; }

    internal void BeginFrame(float unscaledDelta, bool suspended)
    {
        FrameCount++;
        Suspended = suspended;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = suspended ? 0f : unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
    }
}
