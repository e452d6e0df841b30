namespace Checkers;

/// <summary>The checkers game's own mode, kept apart from the shell's game mode.</summary>
public enum GameMode
{
    PlayerVsAI = 0,
    PlayerVsPlayer = 1,
}
