using CommonScripts;
using Platform;

namespace Game.Scenes;

/// <summary>The build list of the game: the home scene and every game's scene by name and index.</summary>
public static class SceneCatalog
{
    public const string HomeScene = "Main";

    /// <summary>The home scene, then the scene of every game, in the order of the game list.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes(IReadOnlyList<GameModule> games)
    {
        var scenes = new List<SceneDefinition>(games.Count + 1) { MainScene.Definition };
        foreach (var game in games) scenes.Add(game.Scene);
        return scenes;
    }

    /// <summary>The scenes of the collection's own games.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes() => Scenes(GameModules.All);

    public static void Register(Engine engine, GameTable games)
    {
        // The state object belongs to the home scene and the games; a host's diagnostic scene starts without it.
        engine.Scenes.StartUp = scene =>
        {
            if (scene.Name == HomeScene || games.ByScene(scene.Name) != null) StateObjectBuilder.Build(scene);
        };
        foreach (var definition in Scenes(games.Entries)) engine.Scenes.Register(definition);
    }

    /// <summary>The scene with this name or build index among these games' and the home scene; null when there is none.</summary>
    public static SceneDefinition? Find(string nameOrIndex, IReadOnlyList<GameModule> games)
    {
        bool isIndex = int.TryParse(nameOrIndex, out int index);
        foreach (var definition in Scenes(games))
            if (definition.Name == nameOrIndex || (isIndex && definition.BuildIndex == index)) return definition;
        return null;
    }
}
