namespace CommonScripts;

/// <summary>The sides of a match.</summary>
public enum Player
{
    ME = 0,
    Opponent = 1,
    Computer = 2,
}
