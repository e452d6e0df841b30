using System.Buffers.Binary;

namespace Platform.Tests.Net;

/// <summary>
/// Seeded bad payloads (type number, then fields) made from a few valid messages of ours: random bytes, a valid one
/// cut short, bit-flipped, with a field out of its range, under another type number, or with bytes past its end.
/// </summary>
internal sealed class MalformedMessages
{
    public enum Kind { Random, CutShort, BitFlipped, OutOfRange, WrongType, Oversize }

    /// <summary>A valid message and one of its fields: where it lies, how wide it is and the range its reader allows.</summary>
    public readonly record struct Field(byte[] Valid, int Offset, int Width, long Min, long Max);

    private static readonly Kind[] Kinds = Enum.GetValues<Kind>();
    private readonly Random _random;
    private readonly Field[] _fields;

    public MalformedMessages(int seed, params Field[] fields)
    {
        _random = new Random(seed);
        _fields = fields;
    }

    /// <summary>Kinds whose every payload must be refused; the others may happen to read as a message.</summary>
    public static bool AlwaysRefused(Kind kind) => kind is Kind.CutShort or Kind.OutOfRange or Kind.Oversize;

    public static byte[] Encode<T>(in T message) where T : struct, INetMessage<T>
    {
        var writer = new MessageWriter();
        writer.WriteByte(T.TypeId);
        message.Write(writer);
        return writer.Written.ToArray();
    }

    public (Kind Kind, byte[] Payload) Next()
    {
        var kind = Kinds[_random.Next(Kinds.Length)];
        var field = _fields[_random.Next(_fields.Length)];
        var valid = field.Valid;
        byte[] payload;
        switch (kind)
        {
            case Kind.Random:
                payload = new byte[_random.Next(0, 64)];
                _random.NextBytes(payload);
                break;
            case Kind.CutShort:
                payload = valid[.._random.Next(valid.Length)];
                break;
            case Kind.BitFlipped:
                payload = (byte[])valid.Clone();
                for (int flips = 1 + _random.Next(3); flips > 0; flips--)
                    payload[_random.Next(payload.Length)] ^= (byte)(1 << _random.Next(8));
                break;
            case Kind.OutOfRange:
                payload = (byte[])valid.Clone();
                WriteField(payload.AsSpan(field.Offset, field.Width), OutOf(field));
                break;
            case Kind.WrongType:
                payload = (byte[])valid.Clone();
                payload[0] = (byte)_random.Next(256);
                break;
            default:
                payload = new byte[valid.Length + 1 + _random.Next(MessageWriter.MaxBytes + 200)];
                _random.NextBytes(payload);
                valid.CopyTo(payload, 0);
                break;
        }
        return (kind, payload);
    }

    /// <summary>A value the field's width can carry but its reader does not allow: half the time the one next to the range.</summary>
    private long OutOf(Field field)
    {
        long widest = field.Width == 4 ? int.MaxValue : (1L << (8 * field.Width)) - 1;
        long lowest = field.Width == 4 ? int.MinValue : 0;
        bool below = field.Min > lowest && (field.Max >= widest || _random.Next(2) == 0);
        bool next = _random.Next(2) == 0;
        if (below) return next ? field.Min - 1 : _random.NextInt64(lowest, field.Min);
        return next ? field.Max + 1 : _random.NextInt64(field.Max + 1, widest + 1);
    }

    private static void WriteField(Span<byte> at, long value)
    {
        switch (at.Length)
        {
            case 1: at[0] = (byte)value; break;
            case 2: BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)value); break;
            default: BinaryPrimitives.WriteInt32LittleEndian(at, (int)value); break;
        }
    }
}
