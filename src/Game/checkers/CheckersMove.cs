using Platform;

namespace Checkers;

/// <summary>
/// One step of a move over the network, from square to square (ids 0 to 63). A capture chain is several of them,
/// each judged on its own; who moves follows from the turn.
/// </summary>
public readonly record struct CheckersMove(byte From, byte To) : INetRecord<CheckersMove>
{
    public const int Squares = 64;

    public void Write(MessageWriter writer)
    {
        writer.WriteByte(From);
        writer.WriteByte(To);
    }

    public static CheckersMove Read(ref MessageReader reader) =>
        new(reader.ReadByte(0, Squares - 1), reader.ReadByte(0, Squares - 1));
}
