using CommonScripts;
using Platform;

namespace Game.Art;

/// <summary>
/// Starts drawing the pictures and synthesising the sounds and the music on the thread pool, so that a
/// host can open its window meanwhile. The first use of each waits only for what is still unfinished.
/// </summary>
public static class ArtWarmup
{
    private static Task? _all;

    /// <summary>
    /// Starts the work once, the pictures of <paramref name="games"/> in the game list among it, reading what
    /// <paramref name="cache"/> kept from an earlier run; later calls change nothing.
    /// </summary>
    public static void Begin(GeneratedAssetCache? cache, IReadOnlyList<GameModule> games)
    {
        if (_all != null) return;
        ArtStore.Cache = cache;
        Sprites.DrawGamePictures(games);
        _all = Task.WhenAll(Sprites.Instance.HomeDrawn, Task.Run(static () => Sounds.Instance), Task.Run(static () => MusicLoop.Loop));
    }

    /// <summary>
    /// Starts drawing the games' pictures, kept back so they do not compete with the start, and clears the
    /// cache of what earlier builds kept.
    /// </summary>
    public static void BeginTheRest()
    {
        Sprites.Instance.DrawTheRest();
        Task.Run(MakeTheGamesArt);
        if (ArtStore.Cache is { } cache) Task.Run(cache.RemoveOtherBuilds);
    }

    /// <summary>Each game's art starts all its drawings when first made; the pool's also synthesises its sound.</summary>
    private static void MakeTheGamesArt()
    {
        _ = AirHockeyArt.Instance;
        _ = BasketballArt.Instance;
        _ = CheckersArt.Instance;
        _ = PoolArt.Instance;
        _ = SnakeArt.Instance;
        _ = TicTacToeArt.Instance;
    }

    /// <summary>True once the home scene's pictures, every sound and the music are ready.</summary>
    public static bool IsFinished => _all is { IsCompleted: true };
}
