namespace CommonScripts;

/// <summary>
/// A game's own word on whether leaving now throws a match away (true from its first move, shot or serve
/// until its result shows), and its way to start that match over.
/// </summary>
public interface IMatchProgress
{
    bool MatchInProgress { get; }

    /// <summary>The match again from its first point on this computer, with the mode, level and length chosen for it.</summary>
    void RestartMatch();

    /// <summary>Whether this computer may start the match over by itself now.</summary>
    bool OffersRestart => true;
}
