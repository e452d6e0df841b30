namespace TicTacToe;

/// <summary>How well the computer plays; the numbers are what the stored settings keep.</summary>
public enum ComputerLevel
{
    /// <summary>Often plays any free square, so a person can win.</summary>
    Easy = 0,
    /// <summary>Never loses.</summary>
    Hard = 1,
}
