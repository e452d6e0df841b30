namespace AirHockey;

/// <summary>The two ends of the table: Blue plays from the near end (negative z), Orange from the far end.</summary>
public enum Side
{
    Blue,
    Orange,
}
