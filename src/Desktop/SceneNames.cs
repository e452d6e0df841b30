namespace Desktop;

/// <summary>The scenes as the command line takes them, for help and for a scene that is not there.</summary>
internal static class SceneNames
{
    public static string List()
    {
        var names = new List<string>();
        foreach (var definition in Game.Scenes.SceneCatalog.Scenes()) names.Add($"{definition.BuildIndex} \"{definition.Name}\"");
        return string.Join(", ", names);
    }
}
