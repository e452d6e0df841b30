using Platform;

namespace Game.Art;

/// <summary>
/// A picture drawn on the thread pool when it is first asked for or when the rest of the art is warmed,
/// whichever comes first, and only once.
/// </summary>
internal sealed class Drawing
{
    private readonly Func<Sprite> _draw;
    private Task<Sprite>? _task;

    public Drawing(Func<Sprite> draw) => _draw = draw;

    public Task<Sprite> Start()
    {
        if (_task != null) return _task;
        lock (_draw) return _task ??= Task.Run(_draw);
    }

    /// <summary>The picture, waiting for its drawing (and starting it) if need be.</summary>
    public Sprite Result => Start().Result;
}
