/*
 * Runs two headless engines in one process and checks what crosses between their sessions. The
 * first test sends numbered inputs and commands from the guest through a lossy, slow relay and
 * compares what the host heard with what was sent. The second gives the host a snapshot type of
 * its own, whose puck can exceed the range the guest's type reads, then sends a bad one and a good
 * one. Both engines advance only when stepped, so each loop has to step the two of them.
 */
using NetLiveBench;
using Platform.Tests.Net;
using Xunit;

namespace Platform.Tests.Net.Live;

/// <summary>Input and commands from the guest, and a damaged snapshot from the host, over 127.0.0.1.</summary>
public sealed class LiveStreamTests
{
    private readonly HeadlessHost _a = NetBench.NewHost(), _b = NetBench.NewHost();

    /// <summary>A tick's input that names its tick, so the host can tell which ones it heard.</summary>
    private readonly record struct Numbered(ushort N) : INetRecord<Numbered>
    {
        public void Write(MessageWriter w) => w.WriteUShort(N);
        public static Numbered Read(ref MessageReader r) => new(r.ReadUShort(0, 1000));
    }

    [Fact]
    public void Through_a_tenth_lost_and_150_ms_late_the_host_hears_every_input_once_in_order_and_every_command()
    {
        LoopbackRelay? relay = null;
        // The relay needs the host's port, so it is made inside the callback, once the host is
        // listening; the guest then joins the relay instead of the host.
        var (host, guest) = NetBench.Connect(_a, _b, h => (relay = new LoopbackRelay(h.LocalPort) { LossShare = 0.1, DelayMs = 150 }).EndPoint);
        using var _ = relay;
        using var __ = host;
        using var ___ = guest;
        using var hostLive = new LiveMatch<Numbered, RallySnapshot>(host);
        using var guestLive = new LiveMatch<Numbered, RallySnapshot>(guest);
        using var hostShots = new LiveCommands<Numbered>(host);
        using var guestShots = new LiveCommands<Numbered>(guest);
        var heard = new List<int>();
        var shots = new List<int>();
        hostLive.InputArrived.AddListener(input => heard.Add(input.N));
        hostShots.Received.AddListener(shot => shots.Add(shot.N));
        const int ticks = 120;

        // The guest sends every tick, at the physics step's pace as a game does, until the host has heard the ticks counted.
        for (int tick = 0; heard.Count < ticks || shots.Count < 5; tick++)
        {
            // Gives up after 1000 ticks, at least 20 s, so that a lost input fails with the counts
            // instead of looping forever.
            Assert.True(tick < 1000, $"{heard.Count} inputs and {shots.Count} commands heard");
            // Ticks past the last counted one repeat its number, 119. They keep packets flowing
            // until the late ones are heard, and Take leaves them out of the comparison.
            Assert.Equal(tick, guestLive.SendInput(new Numbered((ushort)Math.Min(tick, ticks - 1))));
            // Ticks 0, 24, 48, 72 and 96 send commands 0 to 4.
            if (tick % 24 == 0 && tick < ticks) Assert.True(guestShots.Send(new Numbered((ushort)(tick / 24))));
            _a.Step();
            _b.Step();
            Thread.Sleep(20);
        }

        Assert.Equal(Enumerable.Range(0, ticks), heard.Take(ticks));
        Assert.Equal([0, 1, 2, 3, 4], shots);
        // One input per tick, counted from 0, puts the newest tick one below the count.
        Assert.Equal(heard.Count - 1, hostLive.LatestInputTick);
    }

    /// <summary>A snapshot that writes its puck wider than the guest's range allows: a faulty or hostile host.</summary>
    private readonly record struct WideSnapshot(ushort PuckSteps) : ILiveSnapshot<WideSnapshot>
    {
        /// <summary>
        /// Five two-byte values, the layout the guest's RallySnapshot reads: four coordinates and
        /// the hit count.
        /// </summary>
        public void Write(MessageWriter w)
        {
            w.WriteUShort(PuckSteps);
            for (int i = 0; i < 3; i++) w.WriteUShort(0);
            w.WriteUShort(0);
        }

        public static WideSnapshot Read(ref MessageReader r) => new(r.ReadUShort());
        public static WideSnapshot Blend(in WideSnapshot from, in WideSnapshot to, float t) => to;
    }

    [Fact]
    public void A_snapshot_out_of_range_is_dropped_and_counted_and_the_next_good_one_is_shown()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        using var hostLive = new LiveMatch<Numbered, WideSnapshot>(host);
        using var guestLive = new LiveMatch<Numbered, RallySnapshot>(guest);
        int arrived = 0;
        guestLive.SnapshotArrived.AddListener(_ => arrived++);

        // The guest's range ends at step 16000.
        hostLive.SendSnapshot(new WideSnapshot(60000));
        NetBench.RunUntil(() => guest.DroppedPackets > 0, 3, _a, _b);
        NetBench.RunFor(0.05, _a, _b);
        hostLive.SendSnapshot(new WideSnapshot(9000));
        NetBench.RunUntil(() => arrived > 0, 3, _a, _b);

        Assert.Equal(1, guest.DroppedPackets);
        Assert.Equal(1, arrived);
        // Step 9000 of a thousandth, counted from -8, is 1.
        Assert.Equal(1f, guestLive.NewestSnapshot.Puck.X, 4);
        Assert.Equal(NetSessionState.Connected, guest.State);
    }
}
