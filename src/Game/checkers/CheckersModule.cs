using CommonScripts;
using Game.Scenes;

namespace Checkers;

/// <summary>The checkers game as the home screen lists it.</summary>
internal static class CheckersModule
{
    public static GameModule Module { get; } = new((int)GameName.Checkers, "Checkers", "Checkers",
        "Capture all your opponent's pieces!",
        CheckersScene.Definition, CheckersPicture.Draw);
}
