/*
 * Runs real host and guest sessions against each other over loopback and checks joining,
 * discovery, leaving, lost peers, bad or excess messages and allocations per frame. A test opens
 * its sessions, adds handlers, then steps the engines through NetBench until a condition holds,
 * because message handlers run only while a frame polls. Before sending a message type, a test
 * also registers it on the sending session. Waits run in real time, and the seconds given to
 * RunUntil are limits for failing, not expected durations.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Xunit;

namespace Platform.Tests.Net;

public class SessionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own two engines, and counts and log lines do not carry over.
    /// </summary>
    private readonly HeadlessHost _a = NetBench.NewHost(), _b = NetBench.NewHost();

    [Fact]
    public void A_guest_with_the_code_joins_and_messages_arrive_only_when_the_frame_polls_on_the_frame_thread()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var heard = new List<(int Count, int Thread)>();
        host.Messages.On<Pong>(p => heard.Add((p.Count, Environment.CurrentManagedThreadId)));
        guest.Messages.On<Pong>(_ => { });

        Assert.True(guest.Send(new Pong(7)));
        // No host is stepped during this sleep, so the message has time to arrive and an empty
        // list shows that arrival alone does not call the handler.
        Thread.Sleep(300);
        Assert.Empty(heard);
        // Only the receiving engine is stepped, so the guest's message has to go out without a
        // guest frame.
        NetBench.RunUntil(() => heard.Count > 0, 3, _a);

        Assert.Equal([(7, Environment.CurrentManagedThreadId)], heard);
    }

    [Theory]
    [InlineData("different version", NetCloseReason.DifferentVersion)]
    [InlineData("different game", NetCloseReason.DifferentGame)]
    [InlineData("wrong code", NetCloseReason.WrongMatchCode)]
    public void A_join_that_does_not_match_is_refused_and_both_sides_hear_why(string fault, NetCloseReason expected)
    {
        using var host = NetBench.Listen(_a);
        var refused = new List<NetCloseReason>();
        host.JoinRefused.AddListener(refused.Add);
        // Each fault spoils one of code, game and version and leaves the other two right, so the
        // expected reason can come only from that one check.
        using var guest = NetBench.Join(_b, NetBench.At(host),
            code: fault == "wrong code" ? "AAAAA" : host.MatchCode,
            game: fault == "different game" ? "checkers" : NetBench.Game,
            version: fault == "different version" ? (ushort)(NetDefaults.ProtocolVersion + 1) : NetDefaults.ProtocolVersion);
        var closed = new List<NetCloseReason>();
        guest.Closed.AddListener(closed.Add);

        NetBench.RunUntil(() => closed.Count > 0 && refused.Count > 0, 5, _a, _b);

        // Comparing whole lists also catches a reason that is reported twice.
        Assert.Equal([expected], closed);
        Assert.Equal([expected], refused);
        // A refusal must not use up the host: it goes on waiting for a guest.
        Assert.Equal(NetSessionState.Waiting, host.State);
        Assert.Contains(_b.Log.Lines, l => l.Contains(NetTexts.Of(expected)));
    }

    [Fact]
    public void The_code_is_compared_as_a_person_types_it()
    {
        using var host = NetBench.Listen(_a);
        // A code such as ABCDE becomes " ab-CDE ", which covers lower case, a separator and
        // surrounding spaces at once.
        var typed = " " + host.MatchCode[..2].ToLowerInvariant() + "-" + host.MatchCode[2..] + " ";
        using var guest = NetBench.Join(_b, NetBench.At(host), typed);
        NetBench.RunUntil(() => guest.State == NetSessionState.Connected, 5, _a, _b);
    }

    [Fact]
    public void Discovery_finds_a_waiting_host_with_its_name_and_a_finder_of_another_game_lists_nothing()
    {
        using var host = NetBench.Listen(_a);
        // Listen asks for port 0, so the system picks the port and the finders must be given the
        // one actually bound.
        using var finder = new HostFinder(_b.Engine, NetBench.Game, host.LocalPort, NetBench.At(host), IPAddress.Loopback);
        using var otherGame = new HostFinder(_b.Engine, "checkers", host.LocalPort, NetBench.At(host), IPAddress.Loopback);

        NetBench.RunUntil(() => finder.Found.Count > 0, 5, _a, _b);
        // The extra frames give a duplicate entry, or a wrong one in otherGame, time to appear
        // before the lists are checked.
        NetBench.RunFor(0.3, _a, _b);

        var found = Assert.Single(finder.Found);
        Assert.Equal(NetBench.At(host), found.Address);
        Assert.Equal("Blue's computer", found.Name);
        Assert.True(found.SameVersion);
        Assert.Empty(otherGame.Found);
    }

    [Fact]
    public void Leaving_cancels_a_pending_join_and_a_waiting_host_frees_its_port()
    {
        // A bound socket that never answers keeps the join pending, so it is Leave that ends it.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var guest = NetBench.Join(_b, (IPEndPoint)silent.Client.LocalEndPoint!, "AAAAA");
        var host = NetBench.Listen(_a);
        int port = host.LocalPort;
        NetBench.RunFor(0.2, _a, _b);

        guest.Leave();
        host.Leave();

        Assert.Equal((NetSessionState.Closed, NetCloseReason.Cancelled), (guest.State, guest.CloseReason));
        Assert.Equal((NetSessionState.Closed, NetCloseReason.Cancelled), (host.State, host.CloseReason));
        Assert.Equal(0, _a.Engine.Net.OpenCount + _b.Engine.Net.OpenCount);
        // Binding the same port throws if the host still holds it, so this line is itself the
        // check. The port was read before Leave for this purpose.
        using var rebound = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
    }

    [Fact]
    public void A_peer_that_closes_is_heard_leaving()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        guest.Leave();
        NetBench.RunUntil(() => host.State == NetSessionState.Closed, 5, _a, _b);
        // OtherLeft shows that the guest's goodbye was heard; a timeout would give Lost.
        Assert.Equal(NetCloseReason.OtherLeft, host.CloseReason);
    }

    [Fact]
    public void A_silent_peer_is_noticed_within_a_few_seconds_on_both_sides()
    {
        LoopbackRelay? relay = null;
        // The relay needs the host's port, which exists only once Connect has opened the host, so
        // it is created inside the callback and captured here.
        var (host, guest) = NetBench.Connect(_a, _b, h => (relay = new LoopbackRelay(h.LocalPort)).EndPoint);
        // Using declarations are disposed in reverse order, so guest and host close before the
        // relay they talk through.
        using var _ = relay;
        using var __ = host;
        using var ___ = guest;

        var clock = Stopwatch.StartNew();
        relay!.Silent = true;
        NetBench.RunUntil(() => host.State == NetSessionState.Closed && guest.State == NetSessionState.Closed, 8, _a, _b);

        // The lower bound guards against taking a short pause for a loss. RunUntil allows 8
        // seconds, so a slow detection fails here with the measured time.
        Assert.InRange(clock.Elapsed.TotalSeconds, 2, 5);
        Assert.Equal((NetCloseReason.Lost, NetCloseReason.Lost), (host.CloseReason, guest.CloseReason));
    }

    public static TheoryData<string> Malformed => ["out of range", "cut short", "too long", "unknown type"];

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped_counted_and_logged_once_and_the_match_goes_on(string fault)
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var (pings, pongs) = HostKeeps(host, guest);
        // The three Ping variants share Ping's number 40, so the host reads their bytes as a Ping:
        // 200 is above 9, an empty body has no digit, and two bytes leave one over. UnknownToHost
        // uses 41, for which the host has no handler.
        Action sendBad = fault switch
        {
            "out of range" => Sender<PingOutOfRange>(guest),
            "cut short" => Sender<PingCutShort>(guest),
            "too long" => Sender<PingTooLong>(guest),
            _ => Sender<UnknownToHost>(guest),
        };

        sendBad();
        // The second bad message separates the two checks below: the drop count must reach 2 while
        // the log keeps a single line.
        sendBad();
        guest.Send(new Pong(1));
        NetBench.RunUntil(() => pongs.Count > 0, 3, _a, _b);

        Assert.Empty(pings);
        Assert.Equal(2, host.DroppedPackets);
        Assert.Single(_a.Log.Lines, l => l.Contains("ignored"));
        Assert.Equal(NetSessionState.Connected, host.State);
    }

    /// <summary>
    /// Registers T on the sending session once and returns an action that can send it repeatedly. A
    /// default value is enough because the faulty types' Write methods ignore Digit.
    /// </summary>
    private static Action Sender<T>(NetSession session) where T : struct, INetMessage<T>
    {
        session.Messages.On<T>(_ => { });
        return () => session.Send(default(T));
    }

    [Fact]
    public void A_flood_past_the_budget_is_dropped_and_the_match_goes_on()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var pongs = new List<Pong>();
        host.Messages.On<Pong>(pongs.Add);
        guest.Messages.On<Pong>(_ => { });
        const int flood = 1000;

        for (int i = 0; i < flood; i++) guest.Send(new Pong(i));
        // A message ends up either heard or dropped, so the flood is over when both counts add up
        // to 1000.
        NetBench.RunUntil(() => pongs.Count + host.DroppedPackets >= flood, 5, _a, _b);
        Assert.InRange(pongs.Count, 1, 2 * NetDefaults.MessagesPerSecond);

        // The budget is per second, so slightly more than a second of frames lets it recover
        // before the next send.
        NetBench.RunFor(1.1, _a, _b);
        int before = pongs.Count;
        // The loop sent 0 to 999, so the value 1000 can only be this later message.
        guest.Send(new Pong(flood));
        NetBench.RunUntil(() => pongs.Count > before, 3, _a, _b);
        Assert.Equal(flood, pongs[^1].Count);
    }

    [Fact]
    public void Garbage_and_strangers_are_ignored_while_the_match_goes_on()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var (pings, pongs) = HostKeeps(host, guest);
        var refused = new List<NetCloseReason>();
        host.JoinRefused.AddListener(refused.Add);

        // A stranger who knows the code asks too, and a raw socket throws bytes at both sides, some shaped like ours.
        var strangerHost = NetBench.NewHost();
        // The code is right, so the refusal must be HostBusy and not WrongMatchCode.
        using var stranger = NetBench.Join(strangerHost, NetBench.At(host), host.MatchCode);
        using var raw = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // A fixed seed gives the same junk on each run.
        var random = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var junk = new byte[random.Next(0, 300)];
            random.NextBytes(junk);
            // Every third packet longer than one byte starts with Ping's number and the valid
            // digit 4, so one taken for a message could show up in pings.
            if (i % 3 == 0 && junk.Length > 1) { junk[0] = Ping.TypeId; junk[1] = 4; }
            raw.Send(junk, junk.Length, NetBench.At(host));
            raw.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, guest.LocalPort));
        }
        NetBench.RunUntil(() => stranger.State == NetSessionState.Closed, 5, _a, _b, strangerHost);
        guest.Send(new Pong(5));
        NetBench.RunUntil(() => pongs.Count > 0, 3, _a, _b);

        Assert.Equal(NetCloseReason.HostBusy, stranger.CloseReason);
        Assert.Equal([NetCloseReason.HostBusy], refused);
        Assert.Empty(pings);
        Assert.Equal([new Pong(5)], pongs);
        Assert.Equal((NetSessionState.Connected, NetSessionState.Connected), (host.State, guest.State));
    }

    [Fact]
    public void A_connected_pair_with_nothing_arriving_allocates_nothing_in_a_frame()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        host.Messages.On<Pong>(_ => { });
        // Work done only in the first frames after connecting is over before the measuring starts.
        NetBench.RunFor(0.5, _a, _b);

        // This counter covers the current thread only, so it measures the frames and not the
        // library's own threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            _a.Step();
            _b.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void After_a_burst_of_more_messages_than_the_pool_holds_larger_ones_allocate_nothing_in_a_frame()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        host.Messages.On<Ping>(_ => { });
        host.Messages.On<Pong>(_ => { });
        guest.Messages.On<Ping>(_ => { });
        guest.Messages.On<Pong>(_ => { });

        // All in one go, before the library's thread sends any: the pool runs dry and new packets are made.
        for (int i = 0; i < 3 * NetDefaults.PooledPackets; i++) guest.Send(new Ping(1), NetDelivery.Latest);
        // Lets the burst drain and the per-second budget recover before measuring.
        NetBench.RunFor(1.1, _a, _b);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Pong writes an int where Ping wrote one byte, so packets left in the pool by the
            // burst must serve a larger message without new memory.
            guest.Send(new Pong(i), NetDelivery.Latest);
            _a.Step();
            _b.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The host keeps every ping and pong it hears; the guest hears pongs without keeping them.</summary>
    private static (List<Ping> Pings, List<Pong> Pongs) HostKeeps(NetSession host, NetSession guest)
    {
        var pings = new List<Ping>();
        var pongs = new List<Pong>();
        host.Messages.On<Ping>(pings.Add);
        host.Messages.On<Pong>(pongs.Add);
        guest.Messages.On<Pong>(_ => { });
        // The lists stay attached to the handlers and fill as the host is stepped, so read them
        // after a run.
        return (pings, pongs);
    }
}
