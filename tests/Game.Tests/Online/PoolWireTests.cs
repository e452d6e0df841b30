/*
 * Checks what the pool game writes into messages and how it blends two table snapshots. A shot or
 * snapshot goes through RoundTrip, which writes it, reads it back and reports whether the message
 * was accepted and how long it was. Table builds the snapshots, with every value but the balls and
 * the rolling state fixed, so two of them differ just where a test wants. Neither an engine nor a
 * connection is involved.
 */
using System.Numerics;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Online;

/// <summary>What the pool table puts on the wire: the guest's shot checked on arrival, the table small and exact at rest.</summary>
public sealed class PoolWireTests
{
    /// <summary>
    /// The reader gets just the bytes written, not the spare buffer behind them, so reading too far
    /// cannot pass unnoticed. A refused message comes back as Whole being false, not as an
    /// exception.
    /// </summary>
    private static (T Read, bool Whole, int Bytes) RoundTrip<T>(Action<MessageWriter> write, MessageReaderFunc<T> read)
    {
        var writer = new MessageWriter();
        write(writer);
        var reader = new MessageReader(writer.Buffer.AsSpan(0, writer.Length));
        var value = read(ref reader);
        return (value, reader.Finish(), writer.Length);
    }

    /// <summary>
    /// Func cannot take its argument by ref. Finish must be asked of the very reader that the read
    /// has advanced.
    /// </summary>
    private delegate T MessageReaderFunc<out T>(ref MessageReader reader);

    /// <summary>
    /// Direction and strength are broken one at a time. (0.6, -0.8) passes since 0.36 + 0.64 = 1,
    /// while (0.5, 0.5) has a length of about 0.71 and (3, 0) one of 3.
    /// </summary>
    public static TheoryData<float, float, float, bool> Shots => new()
    {
        { 0f, 1f, CueShot.MaxPower, true },
        { 0.6f, -0.8f, CueShot.MinPower, true },
        { 0f, 1f, CueShot.MaxPower * 2f, false },
        { 0f, 1f, CueShot.MinPower / 2f, false },
        { 0f, 1f, -CueShot.MaxPower, false },
        { 0.5f, 0.5f, CueShot.MaxPower, false },
        { 3f, 0f, CueShot.MaxPower, false },
        { float.NaN, 1f, CueShot.MaxPower, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_arrives_only_with_a_direction_of_unit_length_and_a_strength_the_cue_can_give(float x, float y, float power, bool whole)
    {
        var sent = new CueShot(new Vector2(x, y), power);
        var (read, arrived, _) = RoundTrip(sent.Write, CueShot.Read);
        Assert.Equal(whole, arrived);
        // A refused shot's value is not compared, since its content means nothing.
        if (whole) Assert.Equal(sent, read);
    }

    [Fact]
    public void A_struck_impulse_becomes_a_flat_shot_of_the_same_strength()
    {
        // Without its height the impulse is 50 long, from 900 + 1600 = 2500. With the height kept
        // it would be about 50.25 and fail.
        var shot = CueShot.Of(new Vector3(30f, 5f, -40f));
        Assert.Equal(50f, shot.Power, 4);
        Assert.True(Vector3.Distance(new Vector3(30f, 0f, -40f), shot.Impulse) < 1e-4f, shot.Impulse.ToString());
    }

    private static PoolSnapshot Table(bool rolling, params (int Slot, Vector2 At)[] balls)
    {
        var spots = new TableSpots();
        ushort on = 0;
        foreach (var (slot, at) in balls)
        {
            spots[slot] = at;
            // One bit per slot: balls in slots 0 and 3 give binary 1001.
            on |= (ushort)(1 << slot);
        }
        // The counts all differ, so two fields swapped on the wire would show up in a comparison.
        return new PoolSnapshot(spots, on, rolling, true, rolling, 3, 7, PoolWinner.Orange, 12, 4, 2, 1);
    }

    /// <summary>
    /// At rest the tolerance is zero, so positions must match exactly. While rolling, each axis may
    /// be off by 1/2048; an error on both axes makes a distance about 1.41 times that, which the
    /// factor 1.5 below covers.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f / 2048f)]
    public void A_table_goes_ball_by_ball_exactly_at_rest_and_to_a_millimetre_while_rolling(bool rolling, float within)
    {
        var sent = Table(rolling, (PoolSnapshot.Cue, new Vector2(0.123456f, -3.45678f)), (PoolSnapshot.Black, new Vector2(-3.9999f, 6.8765f)),
            (PoolSnapshot.FirstOrange + 6, new Vector2(1.1f, 2.2f)));
        var (read, whole, bytes) = RoundTrip(sent.Write, PoolSnapshot.Read);
        Assert.True(whole);
        // Nine bytes of state, then each ball on the table.
        Assert.Equal(9 + 3 * (rolling ? 4 : 8), bytes);
        Assert.Equal(sent.OnTable, read.OnTable);
        Assert.Equal((sent.Rolling, sent.OrangeToShoot, sent.ShotInPlay, sent.BluePocketed, sent.OrangePocketed, sent.Winner),
            (read.Rolling, read.OrangeToShoot, read.ShotInPlay, read.BluePocketed, read.OrangePocketed, read.Winner));
        Assert.Equal((sent.Shots, sent.CueHits, sent.Cues, sent.Rack), (read.Shots, read.CueHits, read.Cues, read.Rack));
        // Empty slots are compared as well, so a ball that is off the table must not gain a
        // position in reading.
        for (int slot = 0; slot < PoolSnapshot.Slots; slot++)
        {
            Assert.Equal(sent.IsOnTable(slot), read.IsOnTable(slot));
            Assert.True(Vector2.Distance(sent.Balls[slot], read.Balls[slot]) <= within * 1.5f, $"slot {slot}");
        }
    }

    [Fact]
    public void A_blend_rolls_balls_on_both_keeps_resting_ones_exact_and_jumps_a_new_cue_ball_or_a_new_rack()
    {
        var rest = new Vector2(0.1f, 0.7f);
        var from = Table(true, (PoolSnapshot.Cue, new Vector2(0f, 0f)), (1, new Vector2(0f, 0f)), (2, rest), (3, new Vector2(1f, 1f)));
        var to = Table(true, (PoolSnapshot.Cue, new Vector2(2f, 0f)), (1, new Vector2(0f, 4f)), (2, rest));
        // Three tenths of the way, the cue ball has gone 0.3 × 2 = 0.6 and ball 1 has gone 0.3 × 4
        // = 1.2.
        var mid = PoolSnapshot.Blend(from, to, 0.3f);
        Near(new Vector2(0.6f, 0f), mid.Balls[PoolSnapshot.Cue]);
        Near(new Vector2(0f, 1.2f), mid.Balls[1]);
        Assert.Equal(rest, mid.Balls[2]);
        // Gone by the later one: the earlier one's is nearer, and the ball holds where it was.
        Assert.True(mid.IsOnTable(3));
        Assert.Equal(new Vector2(1f, 1f), mid.Balls[3]);
        Assert.False(PoolSnapshot.Blend(from, to, 0.7f).IsOnTable(3));

        // A changed Cues count means the cue ball was placed anew, so it stays at the earlier spot
        // instead of sliding to 0.6; the other balls still blend.
        var newCue = to with { Cues = (byte)(from.Cues + 1) };
        Assert.Equal(Vector2.Zero, PoolSnapshot.Blend(from, newCue, 0.3f).Balls[PoolSnapshot.Cue]);
        Near(new Vector2(0f, 1.2f), PoolSnapshot.Blend(from, newCue, 0.3f).Balls[1]);
        // A changed Rack stops the blend for the other balls too: ball 1 stays at zero, not 1.2.
        var newRack = to with { Rack = (byte)(from.Rack + 1) };
        Assert.Equal(Vector2.Zero, PoolSnapshot.Blend(from, newRack, 0.3f).Balls[1]);
    }

    /// <summary>
    /// Blended positions carry rounding errors; values that should be copied untouched are compared
    /// exactly instead.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    [Fact]
    public void A_table_with_more_pocketed_than_a_side_has_balls_fails_the_message()
    {
        // Writing lets the 8 through, so the refusal comes from the reading side.
        var (_, whole, _) = RoundTrip((Table(false) with { BluePocketed = 8 }).Write, PoolSnapshot.Read);
        Assert.False(whole);
    }
}
