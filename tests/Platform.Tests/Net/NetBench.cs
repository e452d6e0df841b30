using System.Diagnostics;
using System.Net;

namespace Platform.Tests.Net;

/// <summary>Two engines in one process, each with its own headless host, meeting over 127.0.0.1 only.</summary>
internal static class NetBench
{
    public const string Game = "tictactoe";

    public static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Empty", 0, _ => { })));
        return host.Start("Empty");
    }

    public static MatchHost Listen(HeadlessHost host, string game = Game, ushort version = NetDefaults.ProtocolVersion) =>
        new(host.Engine, game, "Blue's computer", port: 0, bindAddress: IPAddress.Loopback, protocolVersion: version);

    public static MatchGuest Join(HeadlessHost guest, IPEndPoint at, string code, string game = Game,
        ushort version = NetDefaults.ProtocolVersion) =>
        new(guest.Engine, game, at, code, IPAddress.Loopback, version);

    public static IPEndPoint At(MatchHost host) => new(IPAddress.Loopback, host.LocalPort);

    /// <summary>Frames on both hosts, in real time, until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public static void RunUntil(Func<bool> condition, double seconds, params HeadlessHost[] hosts)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Not within {seconds} s.");
            foreach (var host in hosts) host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Frames for a while of real time, for what must not happen.</summary>
    public static void RunFor(double seconds, params HeadlessHost[] hosts)
    {
        var clock = Stopwatch.StartNew();
        RunUntil(() => clock.Elapsed.TotalSeconds >= seconds, seconds + 5, hosts);
    }

    /// <summary>A host and a guest connected, directly or through <paramref name="relay"/>'s port.</summary>
    public static (MatchHost Host, MatchGuest Guest) Connect(HeadlessHost a, HeadlessHost b, Func<MatchHost, IPEndPoint>? via = null)
    {
        var host = Listen(a);
        var guest = Join(b, via?.Invoke(host) ?? At(host), host.MatchCode);
        RunUntil(() => host.State == NetSessionState.Connected && guest.State == NetSessionState.Connected, 8, a, b);
        return (host, guest);
    }
}
