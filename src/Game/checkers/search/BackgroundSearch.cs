namespace Checkers;

/// <summary>
/// Runs one <see cref="MoveSearch"/> at a time on a worker thread, so the frame never waits on it. A
/// cancelled search stops early and its result is never read.
/// </summary>
public sealed class BackgroundSearch
{
    private MoveSearch? _running;
    private Task<SearchResult>? _task;

    public BackgroundSearch() => IsDoneCheck = () => IsDone;

    public bool IsDone => _task is { IsCompleted: true };

    /// <summary><see cref="IsDone"/> as one delegate, for waits.</summary>
    public Func<bool> IsDoneCheck { get; }

    /// <summary>The finished search's result; none while it runs or after a cancel.</summary>
    public SearchResult? Result => IsDone ? _task!.Result : null;

    public void Start(SearchBoard board, SearchLimits limits, int seed)
    {
        Cancel();
        var search = new MoveSearch();
        _running = search;
        _task = Task.Run(() => search.Run(board, limits, seed));
    }

    public void Cancel()
    {
        _running?.Cancel();
        _running = null;
        _task = null;
    }
}
