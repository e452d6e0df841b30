using Platform;

namespace Game.Scenes;

/// <summary>The build list of the game: every scene by name and index, and the templates copied at run time.</summary>
public static class SceneCatalog
{
    public const string HomeScene = "Main";

    public static void Register(Engine engine)
    {
    }
}
