using CommonScripts;
using Game.Scenes;

namespace AirHockey;

/// <summary>The air hockey game as the home screen lists it.</summary>
internal static class AirHockeyModule
{
    public static GameModule Module { get; } = new((int)GameName.AirHockey, "AirHockey", "AirHockey",
        "Score in the Opposing goal! Use your Finger to move your paddle and 3 goals!",
        AirHockeyScene.Definition, AirHockeyPicture.Draw,
        new MatchLength("goals", [3, 5, 7], (state, goals) => state.MaxScoreToWin_AirHockey = goals));
}
