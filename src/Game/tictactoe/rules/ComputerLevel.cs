namespace TicTacToe;

/// <summary>How well the computer plays; the numbers are what the stored settings keep.</summary>
public enum ComputerLevel
{
    /// <summary>Often plays any free square, so a person can win.</summary>
    Easy = 0,
    /// <summary>Never loses.</summary>
    Hard = 1,
    /// <summary>Takes a win and never makes a losing move, but passes up the traps that would win later. Stored as 2, after the two older levels.</summary>
    Medium = 2,
}
