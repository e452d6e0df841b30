namespace Checkers;

/// <summary>The two logical sides; <see cref="White"/> starts on rows 5 to 7 and moves toward row 0.</summary>
public enum CheckerColor
{
    White = 0,
    Black = 1,
}
