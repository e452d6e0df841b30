using System.Globalization;
using AirHockeyBench;

// Headless cost of the air hockey scene in play against the computer, and the bytes it allocates per frame.
// Usage: dotnet run -c Release --project bench/AirHockey [-- FRAMES]
RallyRun.Run(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : RallyRun.DefaultFrames, Console.Out);
