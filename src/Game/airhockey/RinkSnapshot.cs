using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// The host's table as the guest shows it: the puck and both paddles, the scores, the phase and the winner, and
/// running counts of strikes and wall hits (so their sounds play at the same moment on both), with the number of
/// the match, which a rematch moves on. About twenty bytes.
/// </summary>
public readonly record struct RinkSnapshot(Vector2 Puck, Vector2 Blue, Vector2 Orange, byte BlueScore, byte OrangeScore,
    RinkPhase Phase, Side Winner, byte PaddleHits, byte WallHits, byte Match) : ILiveSnapshot<RinkSnapshot>
{
    /// <summary>The whole table and its goal slots, to a thousandth of a unit.</summary>
    public static readonly QuantizedRange Place = new(-6f, 6f, 0.001f);

    public void Write(MessageWriter writer)
    {
        Place.Write(writer, Puck);
        Place.Write(writer, Blue);
        Place.Write(writer, Orange);
        writer.WriteByte(BlueScore);
        writer.WriteByte(OrangeScore);
        writer.WriteByte((byte)Phase);
        writer.WriteByte((byte)Winner);
        writer.WriteByte(PaddleHits);
        writer.WriteByte(WallHits);
        writer.WriteByte(Match);
    }

    public static RinkSnapshot Read(ref MessageReader reader)
    {
        var puck = Place.ReadVector2(ref reader);
        var blue = Place.ReadVector2(ref reader);
        var orange = Place.ReadVector2(ref reader);
        byte blueScore = reader.ReadByte(0, byte.MaxValue), orangeScore = reader.ReadByte(0, byte.MaxValue);
        var phase = (RinkPhase)reader.ReadByte(0, (byte)RinkPhase.Won);
        var winner = (Side)reader.ReadByte(0, (byte)Side.Orange);
        return new RinkSnapshot(puck, blue, orange, blueScore, orangeScore, phase, winner,
            reader.ReadByte(0, byte.MaxValue), reader.ReadByte(0, byte.MaxValue), reader.ReadByte(0, byte.MaxValue));
    }

    public static RinkSnapshot Blend(in RinkSnapshot from, in RinkSnapshot to, float t)
    {
        var counts = t < 0.5f ? from : to;
        return counts with
        {
            Puck = Vector2.Lerp(from.Puck, to.Puck, t),
            Blue = Vector2.Lerp(from.Blue, to.Blue, t),
            Orange = Vector2.Lerp(from.Orange, to.Orange, t),
        };
    }
}
