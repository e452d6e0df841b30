using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using global::Online;
using Platform;
using Platform.Tests.Net;

namespace Game.Tests.Online;

/// <summary>
/// Two computers in one process meeting over 127.0.0.1, each from its own home screen: one hosts through the
/// buttons, the other joins by typing the address and code the host's screen shows, directly or through a relay
/// that stands in for a bad network. Frames run on both in real time, since the network keeps real time.
/// </summary>
internal sealed class TwoComputers : IDisposable
{
    public TwoComputers((int Width, int Height)? hostWindow = null, (int Width, int Height)? guestWindow = null)
    {
        Port = FreePort();
        int port = Port;
        Host = new Computer(port, hostWindow);
        Guest = new Computer(port, guestWindow);
        Host.KeepToLoopback(port);
        Guest.KeepToLoopback(port);
    }

    /// <summary>The port both computers' settings name: the host listens at it and a guest assumes it.</summary>
    public int Port { get; }
    public Computer Host { get; }
    public Computer Guest { get; }
    public LoopbackRelay? Relay { get; private set; }
    /// <summary>Frames at the display's pace rather than as fast as they run: real-time games keep play and the network in step.</summary>
    public bool Paced { get; set; }

    /// <summary>Called after each frame of both, to watch what they show.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>
    /// Called right after each frame of the host, before the guest's: where the host's pieces are then is where they
    /// were at the time its clock reads, not a guest's frame and a wait later.
    /// </summary>
    public Action? AfterHostFrame { get; set; }

    /// <summary>Frames run on both until the condition holds; returns how many frames each ran.</summary>
    public int RunUntil(Func<bool> condition, double seconds = 8)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Not within {seconds} s.");
            Host.Do(h => h.Step());
            AfterHostFrame?.Invoke();
            Guest.Do(h => h.Step());
            EachFrame?.Invoke();
            frames++;
            double due = Paced ? frames * HeadlessHost.FrameSeconds - clock.Elapsed.TotalSeconds : 0.001;
            if (due > 0) Thread.Sleep(TimeSpan.FromSeconds(due));
        }
        return frames;
    }

    public void RunFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        RunUntil(() => clock.Elapsed.TotalSeconds >= seconds, seconds + 5);
    }

    /// <summary>The host presses Host and waits; what its screen shows is the address to type.</summary>
    public (string Address, string Code) HostWaits(string game) => Host.HostsMatch(game);

    /// <summary>The guest presses Join, types into both fields and presses the join button.</summary>
    public void GuestJoins(string game, string address, string code) => Guest.JoinsMatch(game, address, code);

    /// <summary>Both meet and their game scenes come up; with <paramref name="badNetwork"/> the guest joins through a relay that delays by 150 ms and drops a tenth.</summary>
    public void Meet(string game, string scene, bool badNetwork = false) =>
        Meet(game, scene, badNetwork ? (150, 0.1) : null);

    /// <summary>Both meet and their game scenes come up, the guest joining through a relay with that delay and loss if given.</summary>
    public void Meet(string game, string scene, (int DelayMs, double Loss)? link)
    {
        var (address, code) = HostWaits(game);
        if (link is var (delayMs, loss))
        {
            // The host's screen leaves out the port a guest assumes, so it is read the way the guest's field reads it.
            if (!NetAddress.TryParse(address, Port, out var hostAddress)) throw new InvalidOperationException($"The host shows no address: {address}");
            Relay = new LoopbackRelay(hostAddress.Port) { LossShare = loss, DelayMs = delayMs };
            address = Relay.EndPoint.ToString();
        }
        GuestJoins(game, address, code);
        RunUntil(() => Host.Scene == scene && Guest.Scene == scene, 10);
    }

    public void Dispose()
    {
        Relay?.Dispose();
        foreach (var computer in new[] { Host, Guest })
            computer.Do(h =>
            {
                OnlineMatch.Of(h.Engine)?.End();
                h.Step();
            });
    }

    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
