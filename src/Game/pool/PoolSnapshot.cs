using System.Numerics;
using Platform;

namespace Pool;

/// <summary>
/// The host's table as the guest shows it: where each ball still on the table lies, whose shot it is, whether a shot
/// is running, each side's pocketed count and the winner, and counters that tell the guest when a shot was struck,
/// a cue ball struck an orange ball, a new cue ball was placed or the rack was set up again. Positions are table
/// coordinates, the same whichever way either screen turns the table. While balls roll they go to about a
/// millimetre in two bytes an axis; once all rest they go exactly, so both tables lie alike for the next shot.
/// </summary>
public readonly record struct PoolSnapshot(TableSpots Balls, ushort OnTable, bool Rolling, bool OrangeToShoot, bool ShotInPlay,
    byte BluePocketed, byte OrangePocketed, PoolWinner Winner, byte Shots, byte CueHits, byte Cues, byte Rack) : ILiveSnapshot<PoolSnapshot>
{
    /// <summary>The cue ball, seven blue, the black and seven orange.</summary>
    public const int Slots = 16;
    public const int Cue = 0, FirstBlue = 1, Black = 8, FirstOrange = 9, PerSide = 7;
    /// <summary>Past the rails and the borders round them, where a ball jumping a cushion goes out of play.</summary>
    public const float Reach = 16f;
    private static readonly QuantizedRange Rolled = new(-Reach, Reach, 1f / 1024f);

    public bool IsOnTable(int slot) => (OnTable & (1 << slot)) != 0;

    public void Write(MessageWriter writer)
    {
        writer.WriteUShort(OnTable);
        writer.WriteByte((byte)((Rolling ? 1 : 0) | (OrangeToShoot ? 2 : 0) | (ShotInPlay ? 4 : 0)));
        writer.WriteByte((byte)(BluePocketed | OrangePocketed << 4));
        writer.WriteByte((byte)Winner);
        writer.WriteByte(Shots);
        writer.WriteByte(CueHits);
        writer.WriteByte(Cues);
        writer.WriteByte(Rack);
        var balls = Balls;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!IsOnTable(slot)) continue;
            if (Rolling) Rolled.Write(writer, balls[slot]);
            else
            {
                writer.WriteFloat(balls[slot].X);
                writer.WriteFloat(balls[slot].Y);
            }
        }
    }

    public static PoolSnapshot Read(ref MessageReader reader)
    {
        ushort onTable = reader.ReadUShort();
        byte flags = reader.ReadByte(0, 7);
        byte pocketed = reader.ReadByte();
        int blue = pocketed & 15, orange = pocketed >> 4;
        if (blue > PerSide || orange > PerSide) reader.Fail();
        var winner = (PoolWinner)reader.ReadByte(0, (byte)PoolWinner.Orange);
        byte shots = reader.ReadByte(), hits = reader.ReadByte(), cues = reader.ReadByte(), rack = reader.ReadByte();
        bool rolling = (flags & 1) != 0;
        var balls = new TableSpots();
        for (int slot = 0; slot < Slots && !reader.Failed; slot++)
        {
            if ((onTable & (1 << slot)) == 0) continue;
            if (rolling) balls[slot] = Rolled.ReadVector2(ref reader);
            else
            {
                float x = reader.ReadFloat(-Reach, Reach);
                balls[slot] = new Vector2(x, reader.ReadFloat(-Reach, Reach));
            }
        }
        return new PoolSnapshot(balls, onTable, rolling, (flags & 2) != 0, (flags & 4) != 0, (byte)blue, (byte)orange, winner,
            shots, hits, cues, rack);
    }

    /// <summary>
    /// Balls on the table in both roll between the two; the rest is the nearer one's, so a pot, a turn or a win
    /// shows at one moment. A new cue ball or a new rack jumps to its spot rather than sliding across the cloth.
    /// </summary>
    public static PoolSnapshot Blend(in PoolSnapshot from, in PoolSnapshot to, float t)
    {
        var nearer = t < 0.5f ? from : to;
        if (from.Rack != to.Rack) return nearer;
        var balls = nearer.Balls;
        var a = from.Balls;
        var b = to.Balls;
        ushort both = (ushort)(from.OnTable & to.OnTable & nearer.OnTable);
        for (int slot = from.Cues == to.Cues ? Cue : Cue + 1; slot < Slots; slot++)
            // A ball at rest in both stays exactly where it lies: a blend of a point with itself can stray in the last bit.
            if ((both & (1 << slot)) != 0 && a[slot] != b[slot]) balls[slot] = Vector2.Lerp(a[slot], b[slot], t);
        return nearer with { Balls = balls };
    }
}
