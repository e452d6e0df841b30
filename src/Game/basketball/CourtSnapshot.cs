using System.Numerics;
using CommonScripts;
using Platform;

namespace Basketball;

/// <summary>
/// The host's court as the guest shows it: where the ball is and whether it shows, whose throw it is, both scores,
/// how many throws have left the hand, the winner once there is one, and who asked to play again.
/// </summary>
public readonly record struct CourtSnapshot(Vector3 Ball, bool BallShown, Player Turn, byte BlueScore, byte OrangeScore,
    byte Throws, CourtWinner Winner, bool BlueAsksRematch, bool OrangeAsksRematch) : ILiveSnapshot<CourtSnapshot>
{
    /// <summary>
    /// The whole court and well above the ring, to about a millimetre; a step of a power of two brings the ball's
    /// home back as exactly zero, which is how the guest's screen knows the ball is in the hand.
    /// </summary>
    private static readonly QuantizedRange Space = new(-30f, 30f, 1f / 1024f);
    public const byte MaxScore = 99;

    public void Write(MessageWriter writer)
    {
        Space.Write(writer, Ball.X);
        Space.Write(writer, Ball.Y);
        Space.Write(writer, Ball.Z);
        writer.WriteByte((byte)((BallShown ? 1 : 0) | (Turn == Player.Opponent ? 2 : 0) | (BlueAsksRematch ? 4 : 0) | (OrangeAsksRematch ? 8 : 0)));
        writer.WriteByte(BlueScore);
        writer.WriteByte(OrangeScore);
        writer.WriteByte(Throws);
        writer.WriteByte((byte)Winner);
    }

    public static CourtSnapshot Read(ref MessageReader reader)
    {
        float x = Space.Read(ref reader), y = Space.Read(ref reader), z = Space.Read(ref reader);
        byte flags = reader.ReadByte(0, 15);
        byte blue = reader.ReadByte(0, MaxScore), orange = reader.ReadByte(0, MaxScore), throws = reader.ReadByte();
        var winner = (CourtWinner)reader.ReadByte(0, (byte)CourtWinner.Orange);
        return new CourtSnapshot(new Vector3(x, y, z), (flags & 1) != 0, (flags & 2) != 0 ? Player.Opponent : Player.ME, blue, orange,
            throws, winner, (flags & 4) != 0, (flags & 8) != 0);
    }

    /// <summary>The ball moves between the two; the rest is the nearer one's, so a basket counts at one moment.</summary>
    public static CourtSnapshot Blend(in CourtSnapshot from, in CourtSnapshot to, float t)
    {
        var nearer = t < 0.5f ? from : to;
        // A ball that went home between the two jumps there rather than sliding across the court.
        var ball = from.BallShown && to.BallShown ? Vector3.Lerp(from.Ball, to.Ball, t) : nearer.Ball;
        return nearer with { Ball = ball };
    }
}
