namespace Checkers;

/// <summary>How well the computer plays: Easy moves at random, Medium and Hard search the game tree.</summary>
public enum ComputerLevel
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
