using System.Globalization;
using NetLiveBench;

// How closely the guest's picture of a real-time match follows the host's, and what it costs on the wire, over
// 127.0.0.1 through a relay that delays and drops packets: a synthetic puck, or one of the games played for real.
// Usage: dotnet run -c Release --project bench/NetLive [-- [--game puck|airhockey|snake|pool|basketball] [SECONDS_PER_LINK]]
string game = "puck";
double seconds = NetLiveRun.DefaultSeconds;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--game" && i + 1 < args.Length) game = args[++i];
    else seconds = double.Parse(args[i], CultureInfo.InvariantCulture);
}
if (game == "puck") NetLiveRun.Run(seconds, Console.Out);
else if (GameRuns.ByName.TryGetValue(game, out var run)) run().Run(seconds, Console.Out);
else
{
    Console.Error.WriteLine($"No run \"{game}\"; there are puck, {string.Join(", ", GameRuns.ByName.Keys)}.");
    return 1;
}
return 0;
