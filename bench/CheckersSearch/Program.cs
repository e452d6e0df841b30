using System.Globalization;
using Checkers;
using CheckersSearchBench;

// The checkers computer's search, and the checkers scene's frames during the computer's turns.
// Usage: dotnet run -c Release --project bench/CheckersSearch [-- BUDGET_SECONDS [TURNS]]
double budget = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : new DataConfig().HardSearchSeconds;
int turns = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : SearchRun.DefaultTurns;
SearchRun.Run(budget, turns, Console.Out);
