namespace NetLiveBench;

/// <summary>The games' runs by the name the command line picks them with; a game's run is one line here.</summary>
public static class GameRuns
{
    public static readonly IReadOnlyDictionary<string, Func<GameRun>> ByName = new Dictionary<string, Func<GameRun>>
    {
        ["airhockey"] = () => new AirHockeyRun(),
        ["snake"] = () => new SnakeRun(),
        ["pool"] = () => new PoolTableRun(),
        ["basketball"] = () => new BasketballRun(),
    };
}
