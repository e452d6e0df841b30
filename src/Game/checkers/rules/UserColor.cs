namespace Checkers;

/// <summary>
/// The colour the user picked: it decides how the sides are drawn and who opens the game,
/// never which logical side the user plays.
/// </summary>
public enum UserColor
{
    White = 0,
    Black = 1,
}
