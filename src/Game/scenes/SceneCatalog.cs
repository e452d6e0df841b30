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
        PoolScene.Definition,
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
}
