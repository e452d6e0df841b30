namespace Checkers;

/// <summary>Only <see cref="Black"/> squares are played on.</summary>
public enum SquareColor
{
    White = 0,
    Black = 1,
}
