using CommonScripts;

namespace TournamentBench;

/// <summary>
/// Plays every pairing of a game: each level against the one below it and against Easy, the scripted player
/// against Easy and Hard, and a second scripted player, where the game has one, against every level; prints the
/// first contestant's share of the decided matches, with draws and undecided.
/// </summary>
public static class Tournament
{
    public const int DefaultMatches = 40;

    private static readonly (Contestant First, Contestant Second)[] LevelPairs =
    [
        (Contestant.At(BotLevel.Medium), Contestant.At(BotLevel.Easy)),
        (Contestant.At(BotLevel.Hard), Contestant.At(BotLevel.Medium)),
        (Contestant.At(BotLevel.Hard), Contestant.At(BotLevel.Easy)),
    ];

    private static readonly (Contestant First, Contestant Second)[] PersonPairs =
    [
        (Contestant.Person, Contestant.At(BotLevel.Easy)),
        (Contestant.Person, Contestant.At(BotLevel.Hard)),
        (Contestant.Avoider, Contestant.At(BotLevel.Easy)),
        (Contestant.Avoider, Contestant.At(BotLevel.Medium)),
        (Contestant.Avoider, Contestant.At(BotLevel.Hard)),
    ];

    public static List<PairResult> Run(IMatchRunner runner, int matches, int seed, TextWriter output)
    {
        var results = new List<PairResult>();
        output.WriteLine($"{runner.Game}: {matches} matches a pairing, seed {seed}, sides swapped every other match");
        foreach (var (first, second) in LevelPairs) results.Add(Pair(runner, first, second, matches, seed, output));
        foreach (var (first, second) in PersonPairs)
            if (runner.Scripts(first)) results.Add(Pair(runner, first, second, matches, seed, output));
        runner.WriteNotes(output);
        return results;
    }

    private static PairResult Pair(IMatchRunner runner, Contestant first, Contestant second, int matches, int seed, TextWriter output)
    {
        var result = new PairResult(first, second);
        for (int i = 0; i < matches; i++) result.Add(runner.Play(first, second, seed + i, swapSides: i % 2 == 1));
        output.WriteLine(result.ToString());
        return result;
    }
}
