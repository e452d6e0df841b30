namespace Platform;

/// <summary>One running value animation, owned by an object; it dies with that object.</summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onComplete;

    internal Tween(SceneObject owner, float duration, Ease ease, Action<float> apply)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        _apply = apply;
    }

    public SceneObject Owner { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public float Elapsed { get; private set; }
    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Called once when the tween reaches its end (also when killed completing).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Stops it where it is, or, completing, jumps to the end value and fires the completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else IsActive = false;
    }

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            return;
        }
        _apply(Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void Finish()
    {
        Elapsed = Duration;
        IsActive = false;
        _apply(1f);
        _onComplete?.Invoke();
    }
}
