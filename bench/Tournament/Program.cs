using System.Globalization;
using TournamentBench;

// The computer's levels of a game played against each other headless, on the real scenes, seeded.
// Usage: dotnet run -c Release --project bench/Tournament -- --game pool|basketball [--matches N] [--seed S]
var runners = new Dictionary<string, Action<int, int, TextWriter>>
{
    ["pool"] = PoolTournament.Run,
    ["basketball"] = BasketballTournament.Run,
};

string game = "";
int matches = 20, seed = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--game": game = args[i + 1]; break;
        case "--matches": matches = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
    }
}
if (!runners.TryGetValue(game, out var run))
{
    Console.Error.WriteLine("--game must be one of: " + string.Join(", ", runners.Keys));
    return 1;
}
run(matches, seed, Console.Out);
return 0;
