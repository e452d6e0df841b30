using CommonScripts;
using Game.Art;
using Game.Scenes;
using Platform;

namespace Game;

/// <summary>
/// The one way a host puts the game on an engine: the window, the tests' hosts and the benchmarks all call it,
/// so each runs the same games with the same ads and look.
/// </summary>
public static class GameInstall
{
    public static void Install(Engine engine) => Install(engine, GameInstallOptions.Default);

    public static void Install(Engine engine, GameInstallOptions options)
    {
        var games = new GameTable(options.Games);
        engine.Services.Set(games);
        Sprites.DrawGamePictures(games.Entries);
        SceneCatalog.Register(engine, games);
        HouseAds.Install(engine, games, options.AdSettingsPath);
    }
}
