using System.Diagnostics;
using Checkers;
using Platform;
using static Game.Tests.Online.CheckersClicks;

namespace Game.Tests.Online;

/// <summary>
/// This test assembly run as a program: a computer of its own process hosts a checkers match from its home screen
/// on 127.0.0.1, prints the address and code its screen shows, and plays Blue's steps at random until it is killed
/// (or gives up after a minute, so a test that dies first leaves nothing running).
/// </summary>
public static class HostingChild
{
    public const string Option = "--host-checkers";
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Option || !int.TryParse(args[1], out int port) || !int.TryParse(args[2], out int seed))
        {
            Console.Error.WriteLine($"usage: {Option} PORT SEED");
            return 2;
        }
        var host = new Computer(port);
        host.KeepToLoopback(port);
        var (address, code) = host.HostsMatch("Checkers");
        Console.WriteLine($"{address} {code}");
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Lifetime)
        {
            host.Do(h => h.Step());
            if (BluesTurn(host)) ClickSquare(host, PickRandomStep(host, random));
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        }
        return 0;
    }

    private static bool BluesTurn(Computer host) =>
        host.Scene == "Checkers" && host.Text("Canvas/Status") == "Your turn" && Settled(host)
        && Rules(host) is { GameEnd: false, CurrentMoveColor: CheckerColor.White };
}
