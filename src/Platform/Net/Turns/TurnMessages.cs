namespace Platform;

/// <summary>The turn protocol's messages. Each names its round, so nothing of a finished round counts in the next.</summary>
internal static class TurnLimits
{
    /// <summary>No turn game of ours comes near this many moves in a round; a higher number is a fault.</summary>
    public const ushort MaxMoves = 4000;

    public static ushort ReadSequence(ref MessageReader r) => r.ReadUShort(0, MaxMoves);
}

/// <summary>Guest to host: the move the guest chose, after the moves it has seen.</summary>
internal readonly record struct MoveProposal<TMove>(byte Round, ushort After, TMove Move) : INetMessage<MoveProposal<TMove>>
    where TMove : struct, INetRecord<TMove>
{
    public static byte TypeId => 1;

    public void Write(MessageWriter w)
    {
        w.WriteByte(Round);
        w.WriteUShort(After);
        Move.Write(w);
    }

    public static MoveProposal<TMove> Read(ref MessageReader r) =>
        new(r.ReadByte(), TurnLimits.ReadSequence(ref r), TMove.Read(ref r));
}

/// <summary>Host to guest: a move the referee played, either side's.</summary>
internal readonly record struct MovePlayedMessage<TMove>(byte Round, ushort Sequence, MatchSide Side, TMove Move)
    : INetMessage<MovePlayedMessage<TMove>> where TMove : struct, INetRecord<TMove>
{
    public static byte TypeId => 2;

    public void Write(MessageWriter w)
    {
        w.WriteByte(Round);
        w.WriteUShort(Sequence);
        w.WriteByte((byte)Side);
        Move.Write(w);
    }

    public static MovePlayedMessage<TMove> Read(ref MessageReader r) =>
        new(r.ReadByte(), TurnLimits.ReadSequence(ref r), (MatchSide)r.ReadByte(0, 1), TMove.Read(ref r));
}

/// <summary>Host to guest: the guest's proposal was not played.</summary>
internal readonly record struct MoveRefusal(byte Round, ushort After) : INetMessage<MoveRefusal>
{
    public static byte TypeId => 3;

    public void Write(MessageWriter w)
    {
        w.WriteByte(Round);
        w.WriteUShort(After);
    }

    public static MoveRefusal Read(ref MessageReader r) => new(r.ReadByte(), TurnLimits.ReadSequence(ref r));
}

/// <summary>Either way: this side wants another round after <see cref="Round"/>.</summary>
internal readonly record struct RematchWanted(byte Round) : INetMessage<RematchWanted>
{
    public static byte TypeId => 4;

    public void Write(MessageWriter w) => w.WriteByte(Round);

    public static RematchWanted Read(ref MessageReader r) => new(r.ReadByte());
}

/// <summary>Host to guest: both wanted it, round <see cref="Round"/> begins.</summary>
internal readonly record struct RematchStart(byte Round) : INetMessage<RematchStart>
{
    public static byte TypeId => 5;

    public void Write(MessageWriter w) => w.WriteByte(Round);

    public static RematchStart Read(ref MessageReader r) => new(r.ReadByte());
}
