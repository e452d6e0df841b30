/*
 * Checks the draw decision for one frame at a time, without opening a window. Each case alters a
 * common paused frame and asks what follows once such a frame has been drawn.
 */
using static Desktop.FramePacing;

namespace Desktop.Tests.Window;

/// <summary>Which frames the loop draws: a still paused screen keeps its frame, a window out of sight draws none.</summary>
public sealed class FramePacingTests
{
    /// <summary>
    /// Must stay above Cases: static initialisers run in textual order, and each case copies this
    /// frame.
    /// </summary>
    private static readonly FramePacing.Frame PausedStill = new(
        OutOfSight: false, Paused: true, InputChanged: false, Width: 720, Height: 1280, Scene: "Pool", TimedOverlay: false, MustDraw: false, Now: 10.0);

    /// <summary>
    /// The last two cases show that being out of sight outranks reasons to draw, such as running or
    /// a long wait.
    /// </summary>
    private static readonly (string Why, FramePacing.Frame Next, Decision Expected)[] Cases =
    [
        ("nothing changed", PausedStill, Decision.KeepStill),
        ("running", PausedStill with { Paused = false }, Decision.Draw),
        ("a key or the pointer", PausedStill with { InputChanged = true }, Decision.Draw),
        ("resized", PausedStill with { Width = 800 }, Decision.Draw),
        ("another scene", PausedStill with { Scene = "Main" }, Decision.Draw),
        ("an ad or notice on real time", PausedStill with { TimedOverlay = true }, Decision.Draw),
        ("a second since the last drawn", PausedStill with { Now = 10.0 + StillRedrawSeconds }, Decision.Draw),
        ("a frame the run must show", PausedStill with { MustDraw = true }, Decision.Draw),
        ("minimised", PausedStill with { OutOfSight = true, Paused = false }, Decision.OutOfSight),
        ("minimised for long", PausedStill with { OutOfSight = true, Now = 100.0 }, Decision.OutOfSight),
    ];

    /// <summary>
    /// The theory receives indexes, and the test looks the case up itself.
    /// </summary>
    public static TheoryData<int> CaseNumbers => new(Enumerable.Range(0, Cases.Length));

    [Theory]
    [MemberData(nameof(CaseNumbers))]
    public void After_a_drawn_paused_frame(int number)
    {
        var (why, next, expected) = Cases[number];
        var pacing = new FramePacing();
        // This draw at 9.9 gives the new instance a frame to compare with. An unchanged frame at
        // 10.0 is then only 0.1 s later and is kept.
        Assert.Equal(Decision.Draw, pacing.Decide(PausedStill with { Now = 9.9 }));

        Assert.True(expected == pacing.Decide(next), why);
    }

    /// <summary>
    /// The same frame is kept still in the first case, so here only the missing earlier draw
    /// decides.
    /// </summary>
    [Fact]
    public void The_first_frame_is_always_drawn()
    {
        Assert.Equal(Decision.Draw, new FramePacing().Decide(PausedStill));
    }
}
