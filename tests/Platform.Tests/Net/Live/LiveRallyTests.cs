using System.Numerics;
using NetLiveBench;
using Platform.Tests.Net;
using Xunit;
using Xunit.Abstractions;

namespace Platform.Tests.Net.Live;

/// <summary>
/// Two engines in real time over 127.0.0.1, through the relay: the host's bouncing puck as the guest shows it, the
/// guest's own paddle, and pause. The bounds are what the bench measures with room for a busy machine: over a
/// clean link and over 150 ms and a tenth lost, the shown puck stayed within 0.1 units of the host's at the same
/// moment of play in 99 frames of 100 and within 0.17 at most, at about 1.8 kB/s from the guest and 0.9 kB/s from the host.
/// </summary>
public sealed class LiveRallyTests
{
    private readonly ITestOutputHelper _output;

    public LiveRallyTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int, double> Links => new() { { 0, 0 }, { 150, 0.1 } };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_guests_shown_puck_stays_near_the_hosts_at_the_same_moment_of_play(int delayMs, double loss)
    {
        using var rally = new PuckRally(new LinkConditions(delayMs, loss));
        rally.Run(1.5);

        var f = rally.Measure(3);
        _output.WriteLine(f.ToString());

        Assert.True(f.Frames > 120, $"{f.Frames} frames measured");
        Assert.True(f.Gap99 <= 0.15f && f.MaxGap <= 0.4f, $"gap {f.Gap99:F3} u in 99 frames of 100, {f.MaxGap:F3} u at most");
        // The guest shows play the interpolation delay behind the newest snapshot, which is the link's delay late.
        double expectedLag = delayMs / 1000.0 + rally.GuestLive.Timing.InterpolationDelay;
        Assert.InRange(f.MeanLag, expectedLag - 0.02, expectedLag + 0.08);
        // A score stamped with a moment of play shows on both screens within a frame or two of each other.
        Assert.True(f.MaxEventSkew < 0.035, $"the shown moments were {f.MaxEventSkew * 1000:F0} ms apart");
        Assert.InRange(f.BytesToHostPerSecond, 500, 3000);
        Assert.InRange(f.BytesToGuestPerSecond, 300, 2000);
    }

    public static TheoryData<string, int, double, float> PaddleCases => new()
    {
        { "same walls, clean link", 0, 0, 4f },
        { "same walls, late and lossy", 150, 0.1, 4f },
        { "a wall only the host has", 150, 0.1, 2f },
    };

    [Theory]
    [MemberData(nameof(PaddleCases))]
    public void The_guests_predicted_paddle_settles_on_the_hosts_softly_once_the_stick_is_let_go(
        string @case, int delayMs, double loss, float hostWallX)
    {
        using var rally = new PuckRally(new LinkConditions(delayMs, loss));
        rally.HostWorld.PaddleWalls = new Vector2(hostWallX, RallyBox.HalfSize.Y);
        rally.Run(1);

        // Up and to the right into the wall and along it, at varying pace, then let go.
        int frame = 0;
        rally.Run(1.5, () => rally.GuestView.Stick = new Vector2(1f, 0.5f * MathF.Sin(frame++ * 0.1f)));
        rally.GuestView.Stick = Vector2.Zero;
        rally.GuestView.LargestStep = 0;
        rally.Run(1.2);

        var piece = rally.GuestView.Piece;
        float apart = Vector2.Distance(rally.GuestView.Paddle, rally.HostWorld.Paddle);
        _output.WriteLine($"{@case}: {apart:F4} u apart, {piece.Corrections} corrections, largest step {rally.GuestView.LargestStep:F3} u");
        Assert.True(apart <= piece.Threshold + 0.002f, $"{@case}: the paddles are {apart:F3} u apart");
        Assert.Equal(hostWallX, rally.HostWorld.Paddle.X, 3);
        if (hostWallX < RallyBox.HalfSize.X)
        {
            Assert.True(piece.Corrections > 0, $"{@case}: never corrected");
            // Pulled back over several steps, never in one jump.
            Assert.True(rally.GuestView.LargestStep < 0.5f, $"{@case}: the paddle jumped {rally.GuestView.LargestStep:F3} u in a step");
        }
    }

    [Theory]
    [InlineData(MatchSide.Host)]
    [InlineData(MatchSide.Guest)]
    public void A_pause_from_either_side_stops_both_and_the_other_side_resumes_both(MatchSide who)
    {
        using var rally = new PuckRally(new LinkConditions(150, 0.1));
        rally.Run(1);
        var pauser = who == MatchSide.Host ? rally.HostLive : rally.GuestLive;
        var other = who == MatchSide.Host ? rally.GuestLive : rally.HostLive;

        pauser.SetPaused(true);
        rally.RunUntil(() => rally.HostLive.Paused && rally.GuestLive.Paused, 3);
        // Past the guest's lag, so it shows the still world too.
        rally.Run(0.6);
        var (hostPuck, shownPuck) = (rally.HostWorld.Puck, rally.GuestView.ShownPuck);
        rally.Run(0.5);

        Assert.Equal((who, who), (rally.HostLive.PausedBy, rally.GuestLive.PausedBy));
        Assert.Equal(hostPuck, rally.HostWorld.Puck);
        Assert.True(Vector2.Distance(shownPuck, rally.GuestView.ShownPuck) < 1e-4f, "the guest's puck moved while paused");

        other.SetPaused(false);
        rally.RunUntil(() => !rally.HostLive.Paused && !rally.GuestLive.Paused, 3);
        rally.Run(0.6);
        Assert.NotEqual(hostPuck, rally.HostWorld.Puck);
        Assert.True(Vector2.Distance(shownPuck, rally.GuestView.ShownPuck) > 0.1f, "the guest's puck did not move again");
    }

    [Fact]
    public void A_rally_allocates_nothing_per_frame_on_either_side()
    {
        using var rally = new PuckRally(new LinkConditions(0, 0));
        int frame = 0;
        Action steer = () => rally.GuestView.Stick = new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame++ * 0.07f));
        rally.Run(2, steer);

        // Twice, and only the second counts, so the first calls of a path are not taken for the frame's own.
        rally.Run(1, steer);
        // Some frames come late, as on a busy machine: the next one runs the most physics steps a frame may, so
        // more packets go out and come in at once than at any time before.
        int stalls = 0;
        Action steerAndStall = () =>
        {
            steer();
            if (frame % 20 != 0) return;
            Thread.Sleep(150);
            stalls++;
        };
        long before = GC.GetAllocatedBytesForCurrentThread();
        rally.Run(1.5, steerAndStall);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rally.GuestView.Showing && rally.HostLive.LatestInputTick > 100, "the rally was in play");
        Assert.True(stalls >= 3, $"{stalls} late frames");
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }
}
