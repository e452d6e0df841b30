namespace SnakeGame;

/// <summary>Where a round of a snake match on two computers stands, as the host's snapshots say.</summary>
public enum SnakePhase : byte
{
    /// <summary>The host's round is up and waits for the guest's screen of the same round.</summary>
    Waiting,
    Counting,
    Playing,
    /// <summary>A head ran into a body; the next round loads shortly.</summary>
    Decided,
    Won,
}
