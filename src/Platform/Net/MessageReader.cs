using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>
/// Reads one received message, checking every field against the range the reader gives. A short packet or a field
/// out of range marks the message as failed (and reads zeros from then on) instead of throwing: what arrives from
/// the network is never trusted, and <see cref="Finish"/> also refuses bytes left over.
/// </summary>
public ref struct MessageReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _data;
    private int _at;

    public MessageReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _at = 0;
        Failed = false;
    }

    public bool Failed { get; private set; }

    /// <summary>True when every field was in range and the message ended where its last field did.</summary>
    public readonly bool Finish() => !Failed && _at == _data.Length;

    /// <summary>Marks the message as failed, for a check across fields that the ranges cannot say.</summary>
    public void Fail() => Failed = true;

    public byte ReadByte(byte min = byte.MinValue, byte max = byte.MaxValue)
    {
        var span = Take(1);
        return span.IsEmpty ? (byte)0 : Check(span[0], min, max);
    }

    public bool ReadBool() => ReadByte(0, 1) == 1;

    public ushort ReadUShort(ushort min = ushort.MinValue, ushort max = ushort.MaxValue)
    {
        var span = Take(2);
        return span.IsEmpty ? (ushort)0 : Check(BinaryPrimitives.ReadUInt16LittleEndian(span), min, max);
    }

    public int ReadInt(int min, int max)
    {
        var span = Take(4);
        return span.IsEmpty ? 0 : Check(BinaryPrimitives.ReadInt32LittleEndian(span), min, max);
    }

    /// <summary>A finite float in [min, max]; NaN and infinities fail.</summary>
    public float ReadFloat(float min, float max)
    {
        var span = Take(4);
        if (span.IsEmpty) return 0f;
        float value = BinaryPrimitives.ReadSingleLittleEndian(span);
        if (value >= min && value <= max) return value;
        Failed = true;
        return 0f;
    }

    /// <summary>A short text of valid UTF-8 without control characters, at most <paramref name="maxBytes"/> long.</summary>
    public string ReadText(int maxBytes)
    {
        int count = ReadByte();
        if (Failed) return "";
        if (count > maxBytes) { Failed = true; return ""; }
        var span = Take(count);
        if (Failed) return "";
        string text;
        try { text = StrictUtf8.GetString(span); }
        catch (DecoderFallbackException) { Failed = true; return ""; }
        foreach (char c in text)
            if (char.IsControl(c)) { Failed = true; return ""; }
        return text;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Failed || _at + count > _data.Length)
        {
            Failed = true;
            return ReadOnlySpan<byte>.Empty;
        }
        var span = _data.Slice(_at, count);
        _at += count;
        return span;
    }

    private T Check<T>(T value, T min, T max) where T : IComparable<T>
    {
        if (value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0) return value;
        Failed = true;
        return default!;
    }
}
