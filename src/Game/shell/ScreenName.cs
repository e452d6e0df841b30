namespace CommonScripts;

/// <summary>Which popup of the home screen is open; bookkeeping for closing popups.</summary>
public enum ScreenName
{
    NONE = 0,
    Home = 1,
    QuitGame = 2,
    SelectMode = 3,
    Rate = 4,
    Pause = 5,
    Setting = 6,
}
