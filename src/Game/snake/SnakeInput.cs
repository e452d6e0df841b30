using System.Numerics;
using Platform;

namespace SnakeGame;

/// <summary>
/// What the guest's player does with its stick this tick (the push, and the push it last let go of, which sets the
/// way the head keeps running), and which round of which match its screen shows, so the host counts a round in
/// only once both screens have it up. Ten bytes.
/// </summary>
public readonly record struct SnakeInput(Vector2 Stick, Vector2 Released, byte Match, byte Round) : INetRecord<SnakeInput>
{
    private static readonly QuantizedRange Push = new(-1f, 1f, 0.001f);

    public void Write(MessageWriter writer)
    {
        Push.Write(writer, Stick);
        Push.Write(writer, Released);
        writer.WriteByte(Match);
        writer.WriteByte(Round);
    }

    public static SnakeInput Read(ref MessageReader reader)
    {
        var stick = Push.ReadVector2(ref reader);
        var released = Push.ReadVector2(ref reader);
        return new SnakeInput(stick, released, reader.ReadByte(0, byte.MaxValue), reader.ReadByte(0, byte.MaxValue));
    }
}
