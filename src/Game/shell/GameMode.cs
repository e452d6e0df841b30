namespace CommonScripts;

/// <summary>Who plays: two people on one device, or one person against the computer.</summary>
public enum GameMode
{
    NONE = 0,
    Player_VS_Player = 1,
    Player_VS_Computer = 2,
}
