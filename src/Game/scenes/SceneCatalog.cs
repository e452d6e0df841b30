using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>The build list of the game: every scene by name and index, and the templates copied at run time.</summary>
public static class SceneCatalog
{
    public const string HomeScene = "Main";

    /// <summary>Every scene, in build order.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        MainScene.Definition,
        InProgress("AirHockey", 1, "AirHockey", Projection.Orthographic, Palette.BlueLight),
        InProgress("SnackGame", 2, "Snake", Projection.Orthographic, Palette.Felt),
        InProgress("Pool", 3, "Pool", Projection.Perspective, Palette.Felt),
        InProgress("BaksetBall", 4, "Basket Ball", Projection.Perspective, Palette.WoodLight),
        InProgress("TicTacToe", 5, "Tic Tac Toe", Projection.Orthographic, Palette.BackgroundLight),
        CheckersScene.Definition,
    ];

    public static void Register(Engine engine)
    {
        engine.Scenes.StartUp = StateObjectBuilder.Build;
        foreach (var definition in Scenes) engine.Scenes.Register(definition);
    }

    /// <summary>The scene with this name or build index; null when there is none.</summary>
    public static SceneDefinition? Find(string nameOrIndex)
    {
        bool isIndex = int.TryParse(nameOrIndex, out int index);
        foreach (var definition in Scenes)
            if (definition.Name == nameOrIndex || (isIndex && definition.BuildIndex == index)) return definition;
        return null;
    }

    private static SceneDefinition InProgress(string name, int buildIndex, string title, Projection projection, Color table) =>
        new(name, buildIndex, new GameInProgressScene(title, projection, table).Build);
}
