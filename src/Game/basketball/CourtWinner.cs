namespace Basketball;

/// <summary>The side that reached the winning score, as the host's court sends it.</summary>
public enum CourtWinner : byte
{
    None = 0,
    Blue = 1,
    Orange = 2,
}
