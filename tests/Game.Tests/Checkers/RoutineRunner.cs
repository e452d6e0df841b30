using Platform;

namespace Game.Tests.Checkers;

/// <summary>
/// Drives one timed routine on a fake clock of 1/60 s frames: the first step runs at once when
/// started, each later step in the first frame whose wait is over.
/// </summary>
internal sealed class RoutineRunner
{
    public const float FrameTime = 1f / 60f;

    private IEnumerator<Wait>? _routine;
    private float _waited;

    public bool IsRunning => _routine is not null;

    public void Start(IEnumerator<Wait> routine)
    {
        _routine = routine;
        Resume();
    }

    public void Frame()
    {
        if (_routine is null)
            return;

        _waited += FrameTime;
        var wait = _routine.Current;
        bool due = wait.Kind switch
        {
            Wait.WaitKind.Seconds => _waited >= wait.Duration - 1e-4f,
            // This runner's clock never stands still.
            Wait.WaitKind.Until or Wait.WaitKind.UntilRunning => wait.Condition!(),
            _ => true,
        };
        if (due)
            Resume();
    }

    public void Seconds(float seconds)
    {
        for (int frames = (int)MathF.Round(seconds / FrameTime); frames > 0; frames--)
            Frame();
    }

    public void RunToEnd(int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames && IsRunning; i++)
            Frame();
    }

    private void Resume()
    {
        _waited = 0;
        if (!_routine!.MoveNext())
            _routine = null;
    }
}
