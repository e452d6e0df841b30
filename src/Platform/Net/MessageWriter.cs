using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>
/// Writes one message into a fixed buffer. Our own messages must fit <see cref="MaxBytes"/>; a write past it is a
/// fault in the sender's code, so it throws rather than sending something the other side would drop.
/// </summary>
public sealed class MessageWriter
{
    public const int MaxBytes = 512;

    private readonly byte[] _buffer = new byte[MaxBytes];

    public int Length { get; private set; }

    internal ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    /// <summary>For the library calls that take an array: the first <see cref="Length"/> bytes are the message.</summary>
    internal byte[] Buffer => _buffer;

    internal void Reset() => Length = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    /// <summary>A short text: its UTF-8 length in one byte, then the bytes.</summary>
    public void WriteText(string value, int maxBytes)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > maxBytes || count > byte.MaxValue)
            throw new ArgumentException($"'{value}' is longer than {maxBytes} bytes.", nameof(value));
        WriteByte((byte)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private Span<byte> Take(int count)
    {
        if (Length + count > MaxBytes) throw new InvalidOperationException($"A message is limited to {MaxBytes} bytes.");
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
