using CommonScripts;
using Game.Scenes;

namespace TicTacToe;

/// <summary>The tic-tac-toe game as the home screen lists it.</summary>
internal static class TicTacToeModule
{
    public static GameModule Module { get; } = new((int)GameName.TicTacToe, "TicTacToe", "Tic Tac Toe",
        "Blue is cross,Orange is circle!",
        TicTacToeScene.Definition, TicTacToePicture.Draw);
}
