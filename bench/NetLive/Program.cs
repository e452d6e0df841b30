using System.Globalization;
using NetLiveBench;

// How closely the guest's picture of a real-time match follows the host's, and what it costs on the wire, over
// 127.0.0.1 through a relay that delays and drops packets.
// Usage: dotnet run -c Release --project bench/NetLive [-- SECONDS_PER_LINK]
NetLiveRun.Run(args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : NetLiveRun.DefaultSeconds, Console.Out);
PoolBreakRun.Run(Console.Out);
