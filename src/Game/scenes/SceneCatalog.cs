using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>The build list of the game: every scene by name and index, and the templates copied at run time.</summary>
public static class SceneCatalog
{
    public const string HomeScene = "Main";

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(MainScene.Definition);
        scenes.Register(InProgress("AirHockey", 1, "Air Hockey", Projection.Orthographic, Palette.BlueLight));
        scenes.Register(InProgress("SnackGame", 2, "Snake", Projection.Orthographic, Palette.Felt));
        scenes.Register(PoolScene.Definition);
        scenes.Register(InProgress("BaksetBall", 4, "Basket Ball", Projection.Perspective, Palette.WoodLight));
        scenes.Register(InProgress("TicTacToe", 5, "Tic Tac Toe", Projection.Orthographic, Palette.BackgroundLight));
        scenes.Register(CheckersScene.Definition);
    }

    private static SceneDefinition InProgress(string name, int buildIndex, string title, Projection projection, Color table) =>
        new(name, buildIndex, new GameInProgressScene(title, projection, table).Build);
}
