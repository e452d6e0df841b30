using Platform;

namespace Desktop;

/// <summary>The registered scenes as the command line takes them, for help and for a scene that is not there.</summary>
internal static class SceneNames
{
    public static string List(Engine engine)
    {
        var names = new List<string>();
        foreach (var definition in engine.Scenes.Definitions) names.Add($"{definition.BuildIndex} \"{definition.Name}\"");
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
