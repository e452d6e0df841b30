/*
 * Throws seeded bad packets at three depths of the network code and checks that nothing out of
 * range is handed on and that play continues. The first test feeds payloads straight to the
 * decoder; the second sends them from a joined peer, under the session's message budget; the third
 * sends raw datagrams from a socket that never joined. In all three, Listen registers handlers
 * that check each record again and tally it in Heard, and the tests weigh that tally against what
 * was refused. The last two also time the host's frames.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib.Utils;
using Xunit;

namespace Platform.Tests.Net;

/// <summary>Thousands of seeded bad packets, at the decoder, from a connected peer and from a raw socket.</summary>
public class MalformedPacketTests
{
    /// <summary>
    /// Fixed, so a failing run repeats with the same packets.
    /// </summary>
    private const int Seed = 20240611;
    /// <summary>
    /// xUnit makes a new instance for each test, so no test inherits another's hosts.
    /// </summary>
    private readonly HeadlessHost _a = NetBench.NewHost(), _b = NetBench.NewHost();

    /// <summary>What the host heard and whether each record was in the range its reader promises.</summary>
    private sealed class Heard
    {
        public int Count;
        public readonly List<string> OutOfRange = new();

        /// <summary>
        /// Counts a record even when it is out of range, so that heard plus refused still adds up
        /// to the payloads delivered.
        /// </summary>
        public void Check(bool inRange, object record)
        {
            Count++;
            if (!inRange) OutOfRange.Add(record.ToString()!);
        }
    }

    /// <summary>
    /// Each entry gives a valid message, then the offset, width, lowest and highest value of one
    /// field. Offset 0 holds the type number, so fields begin at 1. In the input packet the tick
    /// takes bytes 1 to 4, the count byte 5 and the cells bytes 6 to 8, so offset 7 is the middle
    /// cell. If a message's layout changes, its offsets must follow, or the out-of-range kind
    /// damages the wrong bytes and may produce a payload that is rightly accepted.
    /// </summary>
    private static MalformedMessages Generator(int seed) => new(seed,
        new(MalformedMessages.Encode(new Ping(7)), 1, 1, 0, 9),
        new(MalformedMessages.Encode(new Pong(123_456)), 1, 4, 0, 1_000_000),
        new(MalformedMessages.Encode(new MoveProposal<Cell>(0, 0, new Cell(4))), 2, 2, 0, TurnLimits.MaxMoves),
        new(MalformedMessages.Encode(new MoveProposal<Cell>(0, 0, new Cell(4))), 4, 1, 0, 8),
        new(InputRunOfThree, 5, 1, 1, LiveLimits.InputRepeat),
        // Three inputs cannot end before tick 2: the run would reach back before the first tick.
        new(InputRunOfThree, 1, 4, 2, int.MaxValue),
        new(InputRunOfThree, 7, 1, 0, 8),
        new(MalformedMessages.Encode(new PauseState(true, MatchSide.Guest)), 2, 1, 0, 1),
        new(MalformedMessages.Encode(new ClockPing(5000, 40)), 5, 4, 0, 10_000));

    /// <summary>A real-time input packet: tick 10 and the two before it, one cell each.</summary>
    private static readonly byte[] InputRunOfThree = MalformedMessages.Encode(new InputPacket<Cell>(10, 3, Run(new(2), new(5), new(8))));

    /// <summary>
    /// The run is filled through its indexer and the count travels separately, so a caller must
    /// pass the matching number to the packet, as InputRunOfThree does with 3.
    /// </summary>
    private static InputRun<Cell> Run(params Cell[] cells)
    {
        var run = new InputRun<Cell>();
        for (int i = 0; i < cells.Length; i++) run[i] = cells[i];
        return run;
    }

    /// <summary>
    /// Must be called before any payload is delivered. The handlers repeat the limits on purpose: a
    /// reader that let a bad value through would show up in OutOfRange. A type the generator can
    /// spell but that has no handler here would be missing from the tally.
    /// </summary>
    private static Heard Listen(MessageTypes messages)
    {
        var heard = new Heard();
        messages.Add<Ping>(p => heard.Check(p.Digit <= 9, p), null);
        messages.Add<Pong>(p => heard.Check(p.Count is >= 0 and <= 1_000_000, p), null);
        messages.Add<MoveProposal<Cell>>(p => heard.Check(p.After <= TurnLimits.MaxMoves && p.Move.Index <= 8, p), null);
        // The turn layer's other messages, which random bytes can also spell.
        messages.Add<MovePlayedMessage<Cell>>(
            p => heard.Check(p.Sequence <= TurnLimits.MaxMoves && p.Side is MatchSide.Host or MatchSide.Guest && p.Move.Index <= 8, p), null);
        messages.Add<MoveRefusal>(p => heard.Check(p.After <= TurnLimits.MaxMoves, p), null);
        // Nothing to check in this record; it is registered for the count alone.
        messages.Add<RematchWanted>(p => heard.Check(true, p), null);
        messages.Add<RematchStart>(p => heard.Check(true, p), null);
        messages.Add<InputPacket<Cell>>(p => heard.Check(InputsInRange(p), p), null);
        messages.Add<PauseState>(p => heard.Check(p.By is MatchSide.Host or MatchSide.Guest, p), null);
        messages.Add<ClockPing>(p => heard.Check(p.SentMs >= 0 && p.ViewLagMs is >= 0 and <= 10_000, p), null);
        return heard;
    }

    /// <summary>
    /// The count is checked first because it bounds the loop below. It may not exceed the ticks
    /// played so far: three inputs ending at tick 1 fail, since only ticks 0 and 1 exist.
    /// </summary>
    private static bool InputsInRange(InputPacket<Cell> packet)
    {
        if (packet.Count is < 1 or > LiveLimits.InputRepeat || packet.Count > packet.NewestTick + 1) return false;
        var inputs = packet.Inputs;
        for (int i = 0; i < packet.Count; i++)
            if (inputs[i].Index > 8) return false;
        return true;
    }

    [Fact]
    public void The_decoder_refuses_every_cut_short_out_of_range_or_oversize_message_and_hands_on_only_records_in_range()
    {
        var messages = new MessageTypes(_a.Engine);
        var heard = Listen(messages);
        var generator = Generator(Seed);
        int refused = 0;
        var wronglyTaken = new List<string>();

        for (int i = 0; i < 50_000; i++)
        {
            var (kind, payload) = generator.Next();
            bool taken = messages.Deliver(payload);
            // The payload is kept as hex so that a failure shows the exact bytes.
            if (!taken) refused++;
            else if (MalformedMessages.AlwaysRefused(kind)) wronglyTaken.Add($"{kind}: {Convert.ToHexString(payload)}");
        }

        Assert.Empty(wronglyTaken);
        Assert.Empty(heard.OutOfRange);
        // Each payload must be either heard exactly once or refused; one that vanished or was
        // heard twice would break the sum.
        Assert.Equal(50_000, heard.Count + refused);
        // At least one must get through, or the range checks above would prove nothing. Half is a
        // generous ceiling, since three of the six kinds must be refused outright.
        Assert.InRange(heard.Count, 1, 25_000);
    }

    [Fact]
    public void A_connected_peer_sending_malformed_messages_has_each_one_refused_and_counted_and_the_match_goes_on()
    {
        using var host = NetBench.Listen(_a);
        var rules = new TinyTicTacToe();
        using var match = new TurnMatch<Cell>(host, rules.TryPlay);
        var heard = Listen(host.Messages);
        using var peer = new RawPeer(NetBench.At(host), host.MatchCode);
        // RunUntil steps only the host, so the condition has to poll the peer itself for the join
        // to complete.
        NetBench.RunUntil(() => { peer.Poll(); return peer.Connected && host.State == NetSessionState.Connected; }, 5, _a);
        var generator = Generator(Seed + 1);
        var slowest = TimeSpan.Zero;
        int sent = 0, mustBeRefused = 0;

        // Paced just under the message budget, so every packet is read rather than dropped unread.
        var clock = Stopwatch.StartNew();
        while (sent < 1000)
        {
            // Catches up with the clock after each frame: the number sent stays at or below the
            // elapsed seconds times a rate 20 under the budget.
            while (sent < 1000 && sent < clock.Elapsed.TotalSeconds * (NetDefaults.MessagesPerSecond - 20))
            {
                var (kind, payload) = generator.Next();
                // The library never hands on an empty message, so one would not arrive to be counted.
                if (payload.Length == 0) continue;
                if (MalformedMessages.AlwaysRefused(kind)) mustBeRefused++;
                peer.Send(payload);
                sent++;
            }
            slowest = Slowest(slowest, _a);
            peer.Poll();
            Thread.Sleep(2);
        }
        // Waits until all packets are accounted for, so none is still on its way when the count is
        // taken.
        NetBench.RunUntil(() => heard.Count + host.DroppedPackets >= sent, 5, _a);
        int before = heard.Count;
        // More than a second of quiet, so the closing Pong does not share a one-second budget with
        // the burst.
        NetBench.RunFor(1.1, _a);
        peer.Send(MalformedMessages.Encode(new Pong(99)));
        NetBench.RunUntil(() => heard.Count > before, 3, _a);

        Assert.Empty(heard.OutOfRange);
        // Each packet is heard or refused; the turn layer also counts a stray it heard, so the sum may pass the packets.
        Assert.InRange(heard.Count, 1, sent + 1 - mustBeRefused);
        // The closing Pong is the extra one in both bounds. With 1000 sent, 480 of them sure to be
        // refused and 300 heard, the host may have heard at most 521 and must have dropped at
        // least 701.
        Assert.InRange(host.DroppedPackets, Math.Max(mustBeRefused, sent + 1 - heard.Count), sent);
        Assert.Equal(NetSessionState.Connected, host.State);
        Assert.True(slowest < TimeSpan.FromMilliseconds(250), $"A frame took {slowest.TotalMilliseconds} ms.");
    }

    [Fact]
    public void Thousands_of_raw_packets_shaped_like_the_library_s_own_leave_a_match_playing()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        // Taken with this match's real code, so the copies sent later get as far as a genuine
        // request would.
        var joinPacket = CapturedJoinPacket(host.MatchCode);
        var heard = Listen(host.Messages);
        guest.Messages.On<Pong>(_ => { });
        using var raw = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var targets = new[] { NetBench.At(host), new IPEndPoint(IPAddress.Loopback, guest.LocalPort) };
        var random = new Random(Seed);
        var slowest = TimeSpan.Zero;

        for (int batch = 0; batch < 40; batch++)
        {
            for (int i = 0; i < 100; i++)
            {
                var packet = RawPacket(random, joinPacket);
                // Alternates between the two ends: 40 batches of 100 make 2000 packets for each.
                raw.Send(packet, packet.Length, targets[i % 2]);
            }
            slowest = Slowest(slowest, _a);
            _b.Step();
            Thread.Sleep(2);
        }
        NetBench.RunFor(0.5, _a, _b);
        // A valid message over the real connection, to show that it still carries traffic after
        // the flood.
        guest.Send(new Pong(5));
        NetBench.RunUntil(() => heard.Count > 0, 3, _a, _b);

        Assert.Empty(heard.OutOfRange);
        // Exactly the guest's Pong: no raw packet reached a message handler.
        Assert.Equal(1, heard.Count);
        Assert.Equal((NetSessionState.Connected, NetSessionState.Connected), (host.State, guest.State));
        Assert.True(slowest < TimeSpan.FromMilliseconds(250), $"A frame took {slowest.TotalMilliseconds} ms.");
    }

    /// <summary>
    /// Random bytes, half of them with a checksum that passes, so they reach the library's own packet reading; and a
    /// stranger's real join request with the right code, as it is, bit-flipped or cut short, its checksum made good.
    /// </summary>
    private static byte[] RawPacket(Random random, byte[] join)
    {
        byte[] body;
        switch (random.Next(5))
        {
            case 4:
                // The shared array is only read here and copied below; the bit flips work on a
                // clone, so one packet's damage never carries over to the next.
                body = join;
                break;
            case 0:
                body = new byte[random.Next(0, 700)];
                random.NextBytes(body);
                // Leaves before the checksum is added, so these bytes would pass that check only
                // by chance.
                return body;
            case 1:
                body = new byte[random.Next(0, 700)];
                random.NextBytes(body);
                break;
            case 2:
                body = (byte[])join.Clone();
                for (int flips = 1 + random.Next(3); flips > 0; flips--) body[random.Next(body.Length)] ^= (byte)(1 << random.Next(8));
                break;
            default:
                body = join[..random.Next(join.Length)];
                break;
        }
        // The checksum is computed after the damage, over the damaged body, and goes in the last
        // four bytes, low byte first.
        var packet = new byte[body.Length + 4];
        body.CopyTo(packet, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(body.Length), CRC32C.Compute(body, 0, body.Length));
        return packet;
    }

    /// <summary>A guest's real join request as it leaves the socket, without its checksum.</summary>
    private static byte[] CapturedJoinPacket(string matchCode)
    {
        // A separate host, because the test's own two are already in a match. The listener never
        // answers, so the first datagram to arrive is the join request.
        var stranger = NetBench.NewHost();
        using var listener = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var guest = NetBench.Join(stranger, (IPEndPoint)listener.Client.LocalEndPoint!, matchCode);
        var receiving = listener.ReceiveAsync();
        NetBench.RunUntil(() => receiving.IsCompleted, 3, stranger);
        var packet = receiving.Result.Buffer;
        // Pins down the trailer that RawPacket imitates. If the library laid it out differently,
        // the test would stop here instead of passing with packets that all fail at the checksum.
        Assert.Equal(CRC32C.Compute(packet, 0, packet.Length - 4), BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(packet.Length - 4)));
        return packet[..^4];
    }

    /// <summary>
    /// Times a single step and returns the larger of that and the slowest so far, so the caller
    /// must feed the result back in.
    /// </summary>
    private static TimeSpan Slowest(TimeSpan slowest, HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.Step();
        var took = Stopwatch.GetElapsedTime(start);
        return took > slowest ? took : slowest;
    }
}
