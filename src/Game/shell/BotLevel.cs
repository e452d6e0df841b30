namespace CommonScripts;

/// <summary>How well the computer plays a game. Easy is the computer each game has always had.</summary>
public enum BotLevel
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
