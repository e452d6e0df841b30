/*
 * Checks three pieces of live play on their own, with times and ticks passed in by hand, so no
 * clock or socket is involved. The buffer tests add timed snapshots and sample between, before and
 * past them. The range tests send a coordinate through a writer and a reader. The last test feeds
 * a predicted piece confirmed positions and follows how it hands out the correction.
 */
using System.Numerics;
using NetLiveBench;
using Xunit;

namespace Platform.Tests.Net.Live;

/// <summary>The guest's snapshot buffer, the quantised positions and the predicted piece, without a network.</summary>
public sealed class LiveBufferTests
{
    private static RallySnapshot At(float x, ushort hits = 0) => new(new Vector2(x, 0), Vector2.Zero, hits);

    /// <summary>Snapshots at 1.0, 1.1 and 1.2 s with the puck at 0, 1 and 3.</summary>
    private static SnapshotBuffer<RallySnapshot> ThreeSnapshots()
    {
        // Three snapshots leave one of the four places free, and 0.05 s lets sampling run on to
        // 1.25 at most.
        var buffer = new SnapshotBuffer<RallySnapshot>(capacity: 4, maxExtrapolation: 0.05);
        buffer.Add(1.0, At(0, 0));
        buffer.Add(1.1, At(1, 1));
        buffer.Add(1.2, At(3, 2));
        return buffer;
    }

    /// <summary>
    /// Worked values: 1.03 is 0.3 of the way from 0 to 1, and 1.18 is 0.8 of the way from 1 to 3,
    /// so 2.6. Past the newest, the puck moves on at 2 units per 0.1 s: 3.4 at 1.22, and 4 at the
    /// limit of 1.25.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0f, 0, "before the oldest: the oldest")]
    [InlineData(1.03, 0.3f, 0, "between the first two, the count of the nearer")]
    [InlineData(1.18, 2.6f, 2, "between the last two")]
    [InlineData(1.2, 3f, 2, "at the newest")]
    [InlineData(1.22, 3.4f, 2, "starved: carried on along the last two")]
    [InlineData(9.0, 4f, 2, "starved long: held at the extrapolation limit")]
    public void The_buffer_shows_the_blend_around_the_moment_asked(double time, float x, int hits, string what)
    {
        Assert.True(ThreeSnapshots().Sample(time, out var shown));
        Assert.True(MathF.Abs(shown.Puck.X - x) < 1e-4f, $"{what}: {shown.Puck.X}");
        Assert.Equal(hits, shown.WallHits);
    }

    [Fact]
    public void An_old_snapshot_is_dropped_and_the_oldest_gives_way_when_full()
    {
        var buffer = ThreeSnapshots();
        // Both an earlier time and one equal to the newest are refused.
        Assert.False(buffer.Add(1.15, At(50)));
        Assert.False(buffer.Add(1.2, At(50)));
        buffer.Add(1.3, At(4));
        buffer.Add(1.4, At(5));

        Assert.Equal(4, buffer.Count);
        // The fifth snapshot pushed out the one at 1.0, so the oldest left is 1.1, with the puck
        // at 1.
        Assert.True(buffer.Sample(1.0, out var oldest));
        Assert.Equal(1f, oldest.Puck.X);
        Assert.True(buffer.Sample(1.25, out var between));
        Assert.Equal(3.5f, between.Puck.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2344f, 1.234f)]
    [InlineData(-7.9996f, -8f)]
    [InlineData(8.5f, 8f)]
    [InlineData(-100f, -8f)]
    [InlineData(float.NaN, -8f)]
    public void A_quantised_position_reads_back_to_the_nearest_step_inside_the_range(float sent, float read)
    {
        var writer = new MessageWriter();
        RallyBox.Position.Write(writer, sent);
        var reader = new MessageReader(writer.Buffer.AsSpan(0, writer.Length));

        Assert.Equal(read, RallyBox.Position.Read(ref reader), 4);
        Assert.True(reader.Finish());
        Assert.Equal(2, writer.Length);
        Assert.Equal(read, RallyBox.Position.Round(sent), 4);
    }

    [Fact]
    public void A_quantised_position_past_the_range_fails_the_message()
    {
        // 16000 steps of a thousandth cover -8 to 8; one more is nobody's position.
        var reader = new MessageReader(BitConverter.GetBytes((ushort)16001));
        RallyBox.Position.Read(ref reader);
        Assert.False(reader.Finish());
        // That range would need 200,000 steps, more than a ushort can number.
        Assert.Throws<ArgumentException>(() => new QuantizedRange(-100f, 100f, 0.001f));
    }

    [Fact]
    public void A_disagreement_past_the_threshold_is_blended_in_over_the_steps_and_corrected_once()
    {
        var piece = new PredictedPiece(threshold: 0.1f, blendSteps: 4);
        var position = Vector2.Zero;
        // With nothing to correct, Predict returns zero, so ticks 0 to 9 are all remembered at the
        // origin.
        for (int tick = 0; tick < 10; tick++) position += piece.Predict(tick, position);

        Assert.False(piece.Confirm(3, new Vector2(0.05f, 0)));
        // Off by 2 where 0.1 is allowed: the correction is split over four steps, 0.5 each at
        // ticks 10 to 13.
        Assert.True(piece.Confirm(3, new Vector2(2f, 0)));
        // A later snapshot of the same mistake, before the correction is in, is no new disagreement.
        Assert.False(piece.Confirm(6, new Vector2(2f, 0)));
        var shares = new List<float>();
        for (int tick = 10; tick < 16; tick++)
        {
            var share = piece.Predict(tick, position);
            shares.Add(share.X);
            position += share;
        }

        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f], shares);
        Assert.Equal(new Vector2(2f, 0), position);
        Assert.Equal(1, piece.Corrections);
        // At tick 12 the position passed in was still 1, yet the confirmed 2 raises no second
        // correction.
        Assert.False(piece.Confirm(12, new Vector2(2f, 0)));
        // Tick 500 was never predicted, so there is nothing to compare with.
        Assert.False(piece.Confirm(500, new Vector2(9f, 0)));
    }
}
