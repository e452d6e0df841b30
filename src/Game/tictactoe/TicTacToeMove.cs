using Platform;

namespace TicTacToe;

/// <summary>A mark placed over the network: only the square, 0 to 8; whose mark it is follows from the turn.</summary>
public readonly record struct TicTacToeMove(byte Square) : INetRecord<TicTacToeMove>
{
    public void Write(MessageWriter writer) => writer.WriteByte(Square);

    public static TicTacToeMove Read(ref MessageReader reader) => new(reader.ReadByte(0, Board.Squares - 1));
}
