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
        AirHockeyScene.Definition,
        SnakeScene.Definition,
        InProgress("Pool", 3, "Pool", Projection.Perspective, Palette.Felt),
        BasketballScene.Definition,
        TicTacToeScene.Definition,
        CheckersScene.Definition,
    ];

    public static void Register(Engine engine)
    {
        engine.Scenes.StartUp = BuildStateObjectInGameScene;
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

    /// <summary>The state object belongs to the home scene and the games; a host's diagnostic scene starts without it.</summary>
    private static void BuildStateObjectInGameScene(Scene scene)
    {
        if (Find(scene.Name) != null) StateObjectBuilder.Build(scene);
    }

    private static SceneDefinition InProgress(string name, int buildIndex, string title, Projection projection, Color table) =>
        new(name, buildIndex, new GameInProgressScene(title, projection, table).Build);
}
