using System.Globalization;
using PoolBench;

// Headless frame cost of the pool scene and the bytes it allocates per frame, during breaks and at rest.
// Usage: dotnet run -c Release --project bench/Pool [-- BREAKS [REST_FRAMES]]
PoolRun.Run(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : PoolRun.DefaultBreaks,
    args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : PoolRun.DefaultRestFrames, Console.Out);
