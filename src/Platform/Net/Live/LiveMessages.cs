using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>The real-time protocol's limits and type numbers (after the turn protocol's).</summary>
internal static class LiveLimits
{
    /// <summary>Inputs each input packet carries: the newest and the ones before it, so a lost packet costs nothing.</summary>
    public const int InputRepeat = 5;

    public const byte InputType = 6, CommandType = 7, SnapshotType = 8, PauseRequestType = 9, PauseStateType = 10,
        ClockPingType = 11, ClockPongType = 12;

    /// <summary>Milliseconds on a side's match clock; a match of ours never lasts the 24 days an int holds.</summary>
    public static int ReadMs(ref MessageReader r) => r.ReadInt(0, int.MaxValue);

    public static int Ms(double seconds) => (int)Math.Clamp(Math.Round(seconds * 1000), 0, int.MaxValue);
}

/// <summary>The last few inputs, newest first, without an array to allocate.</summary>
[InlineArray(LiveLimits.InputRepeat)]
internal struct InputRun<TInput>
{
    private TInput _first;
}

/// <summary>Guest to host, every tick: the input of tick <see cref="NewestTick"/> and of the ticks just before it.</summary>
internal readonly record struct InputPacket<TInput>(int NewestTick, byte Count, InputRun<TInput> Inputs)
    : INetMessage<InputPacket<TInput>> where TInput : struct, INetRecord<TInput>
{
    public static byte TypeId => LiveLimits.InputType;

    public void Write(MessageWriter w)
    {
        w.WriteInt(NewestTick);
        w.WriteByte(Count);
        var inputs = Inputs;
        for (int i = 0; i < Count; i++) inputs[i].Write(w);
    }

    public static InputPacket<TInput> Read(ref MessageReader r)
    {
        int tick = r.ReadInt(0, int.MaxValue);
        byte count = r.ReadByte(1, LiveLimits.InputRepeat);
        // The run cannot reach back before tick 0.
        if (count > tick + 1) r.Fail();
        var inputs = new InputRun<TInput>();
        for (int i = 0; i < count && !r.Failed; i++) inputs[i] = TInput.Read(ref r);
        return new InputPacket<TInput>(tick, count, inputs);
    }
}

/// <summary>Guest to host, reliably: a one-shot command such as a shot or a throw.</summary>
internal readonly record struct CommandMessage<TCommand>(TCommand Command) : INetMessage<CommandMessage<TCommand>>
    where TCommand : struct, INetRecord<TCommand>
{
    public static byte TypeId => LiveLimits.CommandType;

    public void Write(MessageWriter w) => Command.Write(w);

    public static CommandMessage<TCommand> Read(ref MessageReader r) => new(TCommand.Read(ref r));
}

/// <summary>
/// Host to guest: the world at <see cref="StampMs"/> on the host's clock, and the newest guest input the host had
/// then, so the guest can check what it predicted.
/// </summary>
internal readonly record struct SnapshotPacket<TSnapshot>(int StampMs, int AckedTick, TSnapshot World)
    : INetMessage<SnapshotPacket<TSnapshot>> where TSnapshot : struct, ILiveSnapshot<TSnapshot>
{
    public static byte TypeId => LiveLimits.SnapshotType;

    public void Write(MessageWriter w)
    {
        w.WriteInt(StampMs);
        w.WriteInt(AckedTick);
        World.Write(w);
    }

    public static SnapshotPacket<TSnapshot> Read(ref MessageReader r) =>
        new(LiveLimits.ReadMs(ref r), r.ReadInt(-1, int.MaxValue), TSnapshot.Read(ref r));
}

/// <summary>Guest to host: the guest's player pressed pause or resume; the host decides and tells both.</summary>
internal readonly record struct PauseRequest(bool Paused) : INetMessage<PauseRequest>
{
    public static byte TypeId => LiveLimits.PauseRequestType;

    public void Write(MessageWriter w) => w.WriteBool(Paused);

    public static PauseRequest Read(ref MessageReader r) => new(r.ReadBool());
}

/// <summary>Host to guest: the match is paused (by whom) or running again.</summary>
internal readonly record struct PauseState(bool Paused, MatchSide By) : INetMessage<PauseState>
{
    public static byte TypeId => LiveLimits.PauseStateType;

    public void Write(MessageWriter w)
    {
        w.WriteBool(Paused);
        w.WriteByte((byte)By);
    }

    public static PauseState Read(ref MessageReader r) => new(r.ReadBool(), (MatchSide)r.ReadByte(0, 1));
}

/// <summary>Guest to host: when the guest sent this, and how far behind the host's present the guest shows play.</summary>
internal readonly record struct ClockPing(int SentMs, int ViewLagMs) : INetMessage<ClockPing>
{
    public static byte TypeId => LiveLimits.ClockPingType;

    public void Write(MessageWriter w)
    {
        w.WriteInt(SentMs);
        w.WriteInt(ViewLagMs);
    }

    public static ClockPing Read(ref MessageReader r) => new(LiveLimits.ReadMs(ref r), r.ReadInt(0, 10_000));
}

/// <summary>Host to guest: the ping's own stamp back, with the host's clock when it arrived.</summary>
internal readonly record struct ClockPong(int PingSentMs, int HostMs) : INetMessage<ClockPong>
{
    public static byte TypeId => LiveLimits.ClockPongType;

    public void Write(MessageWriter w)
    {
        w.WriteInt(PingSentMs);
        w.WriteInt(HostMs);
    }

    public static ClockPong Read(ref MessageReader r) => new(LiveLimits.ReadMs(ref r), LiveLimits.ReadMs(ref r));
}
