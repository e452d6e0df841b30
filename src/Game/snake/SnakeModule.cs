/*
 * Builds once, and then shares, the entry that joins snake's scene, picture and match lengths.
 */
using CommonScripts;
using Game.Scenes;

namespace SnakeGame;

/// <summary>The snake game as the home screen lists it.</summary>
internal static class SnakeModule
{
    /// <summary>
    /// The chosen number becomes the winning score, not the rounds played: at 3, a 2–2 match goes
    /// on.
    /// </summary>
    public static GameModule Module { get; } = new((int)GameName.Snake, "Snake", "Snake",
        "Don't touch the other player's snake body! Move your finger to change directrion and stay alive!",
        SnakeScene.Definition, SnakePicture.Draw,
        new MatchLength("rounds", [3, 5], (state, rounds) => state.MaxScoreToWin = rounds));
}
