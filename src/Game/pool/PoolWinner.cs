namespace Pool;

/// <summary>The side that won the rack, as the host's table sends it.</summary>
public enum PoolWinner : byte
{
    None = 0,
    Blue = 1,
    Orange = 2,
}
