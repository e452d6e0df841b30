namespace Platform;

/// <summary>A running timed routine; stop it through this handle.</summary>
public sealed class RoutineHandle
{
    internal readonly IEnumerator<Wait> Body;
    internal readonly SceneObject Owner;
    internal Wait Current;
    internal double ResumeAt;
    internal long YieldFrame;

    internal RoutineHandle(SceneObject owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>False once it has finished, been stopped, or its object was destroyed.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Body.Dispose();
    }
}
