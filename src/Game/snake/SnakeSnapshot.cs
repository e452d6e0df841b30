using System.Numerics;
using Platform;

namespace SnakeGame;

/// <summary>
/// The host's field as the guest shows it: each head's place, heading and body length (the guest lays the bodies
/// behind the heads itself, so a long snake costs no more than a short one), the round scores, the phase and the
/// number of the match, which a rematch moves on, and half the size of the host's field, where both computers' heads
/// go across. Twenty-four bytes.
/// </summary>
public readonly record struct SnakeSnapshot(Vector2 MyHead, Vector2 OppoHead, float MyHeading, float OppoHeading,
    ushort MyLength, ushort OppoLength, byte MyScore, byte OppoScore, SnakePhase Phase, byte Match, Vector2 HalfField)
    : ILiveSnapshot<SnakeSnapshot>
{
    /// <summary>Wider than any window's field, to a thousandth of a unit.</summary>
    public static readonly QuantizedRange Place = new(-30f, 30f, 0.001f);
    /// <summary>From a field too small to turn in to one wider than any window's.</summary>
    public static readonly QuantizedRange FieldHalf = new(0.5f, 30f, 0.001f);
    private static readonly QuantizedRange Degrees = new(-360f, 360f, 0.05f);
    /// <summary>A head moves far less than this between two snapshots, unless it went across to the other edge.</summary>
    private const float WrapJump = 1f;

    public void Write(MessageWriter writer)
    {
        Place.Write(writer, MyHead);
        Place.Write(writer, OppoHead);
        Degrees.Write(writer, MyHeading);
        Degrees.Write(writer, OppoHeading);
        writer.WriteUShort(MyLength);
        writer.WriteUShort(OppoLength);
        writer.WriteByte(MyScore);
        writer.WriteByte(OppoScore);
        writer.WriteByte((byte)Phase);
        writer.WriteByte(Match);
        FieldHalf.Write(writer, HalfField);
    }

    public static SnakeSnapshot Read(ref MessageReader reader)
    {
        var myHead = Place.ReadVector2(ref reader);
        var oppoHead = Place.ReadVector2(ref reader);
        float myHeading = Degrees.Read(ref reader), oppoHeading = Degrees.Read(ref reader);
        ushort myLength = reader.ReadUShort(0, ushort.MaxValue), oppoLength = reader.ReadUShort(0, ushort.MaxValue);
        byte myScore = reader.ReadByte(0, byte.MaxValue), oppoScore = reader.ReadByte(0, byte.MaxValue);
        var phase = (SnakePhase)reader.ReadByte(0, (byte)SnakePhase.Won);
        byte match = reader.ReadByte(0, byte.MaxValue);
        return new SnakeSnapshot(myHead, oppoHead, myHeading, oppoHeading, myLength, oppoLength, myScore, oppoScore, phase,
            match, FieldHalf.ReadVector2(ref reader));
    }

    /// <summary>Heads glide between snapshots but jump across an edge; headings, lengths and counts go by the nearer one.</summary>
    public static SnakeSnapshot Blend(in SnakeSnapshot from, in SnakeSnapshot to, float t)
    {
        var nearer = t < 0.5f ? from : to;
        return nearer with { MyHead = Glide(from.MyHead, to.MyHead, t), OppoHead = Glide(from.OppoHead, to.OppoHead, t) };
    }

    private static Vector2 Glide(Vector2 from, Vector2 to, float t) =>
        Vector2.DistanceSquared(from, to) > WrapJump * WrapJump ? (t < 0.5f ? from : to) : Vector2.Lerp(from, to, t);
}
