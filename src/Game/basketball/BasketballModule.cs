/*
 * Builds the game's single home-screen entry once, tying together its scene, card picture and
 * match lengths.
 */
using CommonScripts;
using Game.Scenes;

namespace Basketball;

/// <summary>The basketball game as the home screen lists it.</summary>
internal static class BasketballModule
{
    /// <summary>
    /// The chosen number of baskets becomes MaxScoreToWin_BasketBall, the score that wins.
    /// </summary>
    public static GameModule Module { get; } = new((int)GameName.BasketBall, "BasketBall", "Basket Ball",
        "Hoop! Take the ball when it's Your turn and shoot.Untill the ball bounces off the ground.the oppenent can't touch it.",
        BasketballScene.Definition, BasketballPicture.Draw,
        new MatchLength("baskets", [StateObjectBuilder.BasketBallTarget, 10], (state, baskets) => state.MaxScoreToWin_BasketBall = baskets));
}
