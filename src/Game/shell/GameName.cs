namespace CommonScripts;

/// <summary>The games of the home screen. The numbers are fixed: scenes and stored choices rely on them.</summary>
public enum GameName
{
    NONE = 0,
    Snake = 1,
    AirHockey = 2,
    Pool = 3,
    BasketBall = 4,
    TicTacToe = 5,
    Checkers = 6,
    PaintColor = 7,
}
