using CommonScripts;
using Game;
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
        var games = new List<GameModule>();
        foreach (var game in GameModules.All)
        {
            var definition = game.Scene;
            games.Add(definition.Name != sceneName ? game : game with
            {
                Scene = definition with
                {
                    Build = scene =>
                    {
                        definition.Build(scene);
                        seat(scene);
                    },
                },
            });
        }
        var options = GameInstallOptions.Default with { Games = games };
        var host = new HeadlessHost(engine => GameInstall.Install(engine, options), seed: seed);
        // Each match builds its own engine; the state object of the last one is gone with it.
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        var ddol = host.Engine.Create("DDOL").AddComponent<DDOL>();
        ddol.GameMode = mode;
        state?.Invoke(ddol);
        return host.Start(sceneName);
    }
}
