using CommonScripts;
using Game.Scenes;
using Platform;

namespace TournamentBench;

/// <summary>
/// A headless host with the game's build list, in which one scene, each time it is built, is handed to a seating
/// step before any of its components wakes: that is where a runner puts a computer or a scripted player on a side.
/// </summary>
public static class SeatedHost
{
    public static HeadlessHost Start(string sceneName, GameMode mode, int seed, Action<Scene> seat, Action<DDOL>? state = null)
    {
        var host = new HeadlessHost(engine =>
        {
            foreach (var definition in SceneCatalog.Scenes)
            {
                engine.Scenes.Register(definition.Name != sceneName ? definition : definition with
                {
                    Build = scene =>
                    {
                        definition.Build(scene);
                        seat(scene);
                    },
                });
            }
        }, seed: seed);
        // Each match builds its own engine; the state object of the last one is gone with it.
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        var ddol = host.Engine.Create("DDOL").AddComponent<DDOL>();
        ddol.GameMode = mode;
        state?.Invoke(ddol);
        return host.Start(sceneName);
    }
}
