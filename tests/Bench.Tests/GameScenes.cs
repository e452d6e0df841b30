using Game.Scenes;
using Xunit;

namespace Bench.Tests;

/// <summary>Every scene of the catalogue, as a test table.</summary>
internal static class GameScenes
{
    public static TheoryData<string> All()
    {
        var names = new TheoryData<string>();
        foreach (var scene in SceneCatalog.Scenes()) names.Add(scene.Name);
        return names;
    }
}
