namespace CommonScripts;

/// <summary>
/// A game's own word on whether leaving now throws a match away: true from its first move, shot or serve
/// until its result shows.
/// </summary>
public interface IMatchProgress
{
    bool MatchInProgress { get; }
}
