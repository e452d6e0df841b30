namespace CommonScripts;

/// <summary>
/// The games of the first release. The numbers are fixed: scenes and stored choices rely on them. A game added
/// later keeps its own number in its <see cref="GameModule"/> and needs no member here.
/// </summary>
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
