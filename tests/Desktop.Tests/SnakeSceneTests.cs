using System.Numerics;

namespace Desktop.Tests;

/// <summary>The snake game in the real window, entered through the home screen, once the countdown has started the match.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SnakeSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void After_the_countdown_the_field_shows_both_snakes_and_both_sticks()
    {
        var png = _work.File("snake.png");
        // The scene loads after frame 90 and its countdown ends 240 frames later; the first segments grow 2 s after
        // that. In a landscape window the sticks stand in the far corners, clear of both snakes' paths.
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--click", "Canvas/Main/Play@30", "--click", "Canvas/Panel/Snake@60", "--click", "Canvas/Selection_panel/vsPlayer@90",
            "--width", "1280", "--height", "720", "--frames", "472", "--fixed-step", "--dump-layout", "--screenshot", png, "--seed", "2");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;

        Assert.True(layout.Rect("Countdown/CounterCanvas").Size.X < 1, "the countdown is still on screen");
        Assert.True(IsYellow(shot.At(layout.Centre("MySnake/MyPlayer"))), "no yellow head where the first snake is");
        Assert.True(IsYellow(shot.At(layout.Centre("MySnake/0"))), "no yellow body behind it");
        Assert.True(IsPink(shot.At(layout.Centre("OppoSnake/OppoPlayer"))), "no pink head where the second snake is");
        Assert.True(IsPink(shot.At(layout.Centre("OppoSnake/0"))), "no pink body behind it");
        Assert.True(IsYellow(shot.At(layout.Centre("Canvas/MyStick/Area/Handle"))), "the first stick's handle is not yellow");
        Assert.True(IsPink(shot.At(layout.Centre("Canvas/OppoStick/Area/Handle"))), "the second stick's handle is not pink");
        var field = shot.Mean(new Vector2(300, 500), new Vector2(120, 120));
        Assert.True(field.Y > field.X + 30 && field.Y > field.Z, $"the field is not green: {field}");
        Assert.Equal("0", layout.Text("Canvas/Score/MyCard/MyScore"));
    }

    /// <summary>The pause button answers taps at its corner of the view at every window shape, so it must show there too.</summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    public void The_pause_button_shows_where_a_tap_pauses(int width, int height)
    {
        var (run, shot) = DesktopRun.Shoot(display.Display, _work.Path, "pause", 150, ["--width", $"{width}", "--height", $"{height}"],
            ["Canvas/Main/Play@30", "Canvas/Panel/Snake@60", "Canvas/Selection_panel/vsPlayer@90"]);
        var button = run.Layout.Centre("Main Camera/Btn-Pause/Icon");
        float side = 0.06f * height;
        var box = new Vector2(side, side);
        int blue = shot.Count(button - box / 2f, box, c => c.B > 150 && c.B > c.R + 60);
        Assert.True(blue > side * side / 4f, $"{blue} of {side * side:0} pixels at the pause button ({button}) are its blue at {width}x{height}");
    }

    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool IsPink((byte R, byte G, byte B) c) => c.R > 200 && c.G < 120 && c.B > 90;

    public void Dispose() => _work.Dispose();
}
