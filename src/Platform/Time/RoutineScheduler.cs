/*
 * Keeps running routines in one list and steps each through its iterator. Start runs the first
 * step at once through Advance, which records the yielded wait on the handle; ResumeDue then tests
 * that wait each frame with IsDue and calls Advance again once it is over. Stopping only marks a
 * handle, and ResumeDue drops marked ones at the end of its pass.
 */
namespace Platform;

/// <summary>
/// Runs timed routines on the frame thread. A routine's first step runs when it is started; every
/// later step runs in frame step 7 of the first later frame whose wait is over. Routines die with
/// their object.
/// </summary>
internal sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;
    private readonly Engine _engine;
    private readonly List<RoutineHandle> _running = new();
    private readonly List<RoutineHandle> _scratch = new();

    public RoutineScheduler(Engine engine) => _engine = engine;

    public RoutineHandle Start(SceneObject owner, IEnumerator<Wait> body)
    {
        var handle = new RoutineHandle(owner, body);
        if (owner.IsDestroyed)
        {
            handle.IsRunning = false;
            return handle;
        }
        // Listed before its first step, so a StopAll made from inside that step finds it.
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void StopAll(SceneObject owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Frame step 7.</summary>
    public void ResumeDue()
    {
        _scratch.Clear();
        // Steps may start routines, which adds to the running list, so the loop walks a copy.
        _scratch.AddRange(_running);
        long frame = _engine.Time.FrameCount;
        double now = _engine.Time.Time;
        bool running = !_engine.Time.Stopped;
        foreach (var r in _scratch)
        {
            // A routine that yielded in frame 5 before this pass is skipped until frame 6.
            if (!r.IsRunning || r.Owner.IsDestroyed || r.YieldFrame >= frame) continue;
            if (IsDue(r, now, running)) Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning || r.Owner.IsDestroyed);
    }

    private static bool IsDue(RoutineHandle r, double now, bool running) => r.Current.Kind switch
    {
        Wait.WaitKind.Frame => true,
        Wait.WaitKind.Seconds => now + Epsilon >= r.ResumeAt,
        Wait.WaitKind.Until => r.Current.Condition!(),
        Wait.WaitKind.UntilRunning => running && r.Current.Condition!(),
        Wait.WaitKind.Routine => !r.Current.Inner!.IsRunning,
        _ => true,
    };

    private void Advance(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (!_engine.RethrowExceptions)
        {
            _engine.LogException("a timed routine", e);
            more = false;
        }
        // A step can stop its own routine, and a wait it yields after that is ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        r.Current = r.Body.Current;
        r.YieldFrame = _engine.Time.FrameCount;
        r.ResumeAt = _engine.Time.Time + r.Current.Duration;
    }
}
