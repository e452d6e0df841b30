using System.Globalization;
using CommonScripts;

namespace TournamentBench;

/// <summary>The pairs of levels a tournament plays, the stronger first, and the line it prints for each.</summary>
public static class LevelPairs
{
    public static readonly (BotLevel Stronger, BotLevel Weaker)[] All =
    [
        (BotLevel.Medium, BotLevel.Easy),
        (BotLevel.Hard, BotLevel.Medium),
        (BotLevel.Hard, BotLevel.Easy),
    ];

    /// <summary>One pair's result: the stronger level's share of the decided matches.</summary>
    public static void Report(TextWriter output, BotLevel stronger, BotLevel weaker, int strongerWins, int weakerWins, int undecided)
    {
        int decided = strongerWins + weakerWins;
        string share = decided == 0 ? "no match decided" : (100.0 * strongerWins / decided).ToString("F0", CultureInfo.InvariantCulture) + " %";
        output.WriteLine($"{stronger,-6} vs {weaker,-6}  {stronger} won {strongerWins}, {weaker} won {weakerWins}, undecided {undecided}: {stronger} took {share} of the decided matches");
    }
}
