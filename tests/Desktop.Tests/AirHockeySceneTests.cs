using System.Numerics;

namespace Desktop.Tests;

/// <summary>The air hockey table in the real window once the countdown is over and the rally has begun.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AirHockeySceneTests(VirtualDisplay display) : IDisposable
{
    /// <summary>Table units from the centre line to the middle of each goal slot, and to each half's scores.</summary>
    private const float SlotDistance = 5.25f;
    private const float ScoresDistance = 1.35f;
    private const float PaddleRadius = 0.45f;

    private readonly WorkFolder _work = new();

    [WindowFact]
    public void After_the_countdown_the_table_shows_both_paddles_the_puck_and_both_goals()
    {
        var png = _work.File("airhockey.png");
        // The countdown ends at 4 s; at a fixed 60 frames a second the rally is under way by frame 250.
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--width", "720", "--height", "1280", "--scene", "AirHockey", "--frames", "250", "--fixed-step", "--dump-layout", "--screenshot", png, "--seed", "2");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;

        Assert.True(shot.DistinctColours() > 500, "the scene is flat or blank");
        Assert.False(layout.Has("Countdown/CounterCanvas/Counter") && layout.Rect("Countdown/CounterCanvas").Size.X > 1f,
            "the countdown is still on screen");

        // The scores of the two halves stand a known distance apart, which gives the scale of the table.
        var blueScores = layout.Centre("BlueHalf/BlueScore");
        var orangeScores = layout.Centre("OrangeHalf/OrangeScore");
        var centre = layout.Centre("Table/Surface");
        float pixelsPerUnit = (blueScores.Y - orangeScores.Y) / (2f * ScoresDistance);

        // Most of the middle of each paddle is its colour; the middle of the puck is dark.
        var box = new Vector2(PaddleRadius * pixelsPerUnit);
        int blue = shot.Count(layout.Centre("BluePaddle/Knob") - box, 2f * box, c => c.B > c.R + 40);
        Assert.True(blue > box.X * box.X * 2f, $"the blue paddle is not blue: {blue} blue pixels");
        int orange = shot.Count(layout.Centre("OrangePaddle/Knob") - box, 2f * box, c => c.R > c.B + 60);
        Assert.True(orange > box.X * box.X * 2f, $"the orange paddle is not orange: {orange} orange pixels");
        var puck = shot.Mean(layout.Centre("Puck/Body") - new Vector2(2), new Vector2(4));
        Assert.True(Screenshot.Brightness(puck) < 90, $"the puck is not dark: {puck}");

        // The goal slots lie beyond the two halves' scores, as far from the centre line as the table is long.
        foreach (float end in new[] { -1f, 1f })
        {
            var slot = centre + new Vector2(0f, end * SlotDistance * pixelsPerUnit);
            var colour = shot.Mean(slot - new Vector2(4), new Vector2(8));
            Assert.True(Screenshot.Brightness(colour) < 60, $"no dark goal slot at {slot}: {colour}");
        }
        var ice = shot.Mean(centre + new Vector2(-1.8f, 0.6f) * pixelsPerUnit, new Vector2(8));
        Assert.True(Screenshot.Brightness(ice) > 180, $"the table surface is not light: {ice}");
        Assert.Equal("0", layout.Text("BlueHalf/BlueScore"));
    }

    public void Dispose() => _work.Dispose();
}
