namespace AirHockey;

/// <summary>Where a match on two computers stands, as the host's snapshots say.</summary>
public enum RinkPhase : byte
{
    /// <summary>The other screen is not up yet.</summary>
    Waiting,
    Counting,
    Playing,
    Won,
}
