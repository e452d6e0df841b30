namespace Platform.Tests.Net;

/// <summary>A game's message as the host knows it: one digit.</summary>
internal readonly record struct Ping(byte Digit) : INetMessage<Ping>
{
    public static byte TypeId => 40;
    public void Write(MessageWriter w) => w.WriteByte(Digit);
    public static Ping Read(ref MessageReader r) => new(r.ReadByte(0, 9));
}

/// <summary>A second message both sides know, to show the match goes on.</summary>
internal readonly record struct Pong(int Count) : INetMessage<Pong>
{
    public static byte TypeId => 45;
    public void Write(MessageWriter w) => w.WriteInt(Count);
    public static Pong Read(ref MessageReader r) => new(r.ReadInt(0, 1_000_000));
}

// What a faulty or hostile guest sends under the number of Ping, and a number the host never registered.
internal readonly record struct PingOutOfRange(byte Digit) : INetMessage<PingOutOfRange>
{
    public static byte TypeId => Ping.TypeId;
    public void Write(MessageWriter w) => w.WriteByte(200);
    public static PingOutOfRange Read(ref MessageReader r) => new(r.ReadByte());
}

internal readonly record struct PingCutShort(byte Digit) : INetMessage<PingCutShort>
{
    public static byte TypeId => Ping.TypeId;
    public void Write(MessageWriter w) { }
    public static PingCutShort Read(ref MessageReader r) => default;
}

internal readonly record struct PingTooLong(byte Digit) : INetMessage<PingTooLong>
{
    public static byte TypeId => Ping.TypeId;
    public void Write(MessageWriter w) { w.WriteByte(3); w.WriteByte(3); }
    public static PingTooLong Read(ref MessageReader r) => default;
}

internal readonly record struct UnknownToHost(byte Digit) : INetMessage<UnknownToHost>
{
    public static byte TypeId => 41;
    public void Write(MessageWriter w) => w.WriteByte(3);
    public static UnknownToHost Read(ref MessageReader r) => new(r.ReadByte());
}

/// <summary>A tic-tac-toe move: the cell, 0 to 8.</summary>
internal readonly record struct Cell(byte Index) : INetRecord<Cell>
{
    public void Write(MessageWriter w) => w.WriteByte(Index);
    public static Cell Read(ref MessageReader r) => new(r.ReadByte(0, 8));
}

/// <summary>The tiny rules the host's referee runs: the host plays X and begins, three in a row wins.</summary>
internal sealed class TinyTicTacToe
{
    private static readonly int[][] Lines = [[0, 1, 2], [3, 4, 5], [6, 7, 8], [0, 3, 6], [1, 4, 7], [2, 5, 8], [0, 4, 8], [2, 4, 6]];
    private readonly MatchSide?[] _cells = new MatchSide?[9];

    public MatchSide Turn { get; private set; } = MatchSide.Host;
    public MatchSide? Winner { get; private set; }

    public bool TryPlay(MatchSide side, Cell move)
    {
        if (Winner != null || side != Turn || _cells[move.Index] != null) return false;
        _cells[move.Index] = side;
        foreach (var line in Lines)
            if (_cells[line[0]] == side && _cells[line[1]] == side && _cells[line[2]] == side) Winner = side;
        Turn = side == MatchSide.Host ? MatchSide.Guest : MatchSide.Host;
        return true;
    }
}
