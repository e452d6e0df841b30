using CommonScripts;

namespace Game;

/// <summary>The games of the collection, in the order of the game list: the one place a game is registered.</summary>
public static class GameModules
{
    public static IReadOnlyList<GameModule> All { get; } =
    [
        AirHockey.AirHockeyModule.Module,
        SnakeGame.SnakeModule.Module,
        Pool.PoolModule.Module,
        Basketball.BasketballModule.Module,
        TicTacToe.TicTacToeModule.Module,
        Checkers.CheckersModule.Module,
    ];
}
