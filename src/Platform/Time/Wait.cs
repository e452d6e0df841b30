namespace Platform;

/// <summary>
/// What a timed routine waits for before its next step. Routines are <c>IEnumerator&lt;Wait&gt;</c>;
/// a wait is a value, so yielding one allocates nothing.
/// Every wait resumes in a later frame than the one it was yielded in, whatever its argument.
/// </summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frame, Seconds, Until, UntilRunning, Routine }

    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle? Inner;

    private Wait(WaitKind kind, float duration, Func<bool>? condition, RoutineHandle? inner)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => new(WaitKind.Frame, 0, null, null);

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume in the first later frame in which the condition holds; tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>
    /// As <see cref="Until"/>, but only in a frame whose game time runs: a condition met elsewhere (a search on
    /// another thread) while the game stands still is acted on once it goes on.
    /// </summary>
    public static Wait UntilRunning(Func<bool> condition) => new(WaitKind.UntilRunning, 0, condition, null);

    /// <summary>Resume once another routine has finished or been stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0, null, routine);
}
