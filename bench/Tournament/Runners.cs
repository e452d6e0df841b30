namespace TournamentBench;

/// <summary>Every game the tournament plays, by the name <c>--game</c> takes.</summary>
public static class Runners
{
    public static readonly IReadOnlyDictionary<string, Func<IMatchRunner>> ByGame = new Dictionary<string, Func<IMatchRunner>>
    {
        ["snake"] = () => new SnakeRunner(),
        ["airhockey"] = () => new AirHockeyRunner(),
        ["pool"] = () => new PoolRunner(),
        ["basketball"] = () => new BasketballRunner(),
        ["tictactoe"] = () => new TicTacToeRunner(),
    };
}
