using System.Globalization;
using TournamentBench;

// Each game's computer levels, and a scripted simple player, against each other in the real scenes, headless.
// Usage: dotnet run -c Release --project bench/Tournament -- --game NAME [--matches N] [--seed S]

string? game = null;
int matches = Tournament.DefaultMatches, seed = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--game": game = args[i + 1]; break;
        case "--matches": matches = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}."); return 2;
    }
}
if (game == null || !Runners.ByGame.TryGetValue(game, out var make))
{
    Console.Error.WriteLine($"--game must be one of: {string.Join(", ", Runners.ByGame.Keys)}.");
    return 2;
}
Tournament.Run(make(), matches, seed, Console.Out);
return 0;
