namespace Desktop.Tests;

/// <summary>The development option that makes the window believe pads are plugged in: the game shows its pad players' hints.</summary>
[Collection(DisplayCollection.Name)]
public sealed class IdlePadsTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    /// <summary>The idle pads asked for, and what each snake's stick area then tells its player.</summary>
    [WindowTheory]
    [InlineData(0, "W A S D", "Arrow keys")]
    [InlineData(1, "Left stick", "Arrow keys")]
    [InlineData(2, "Left stick", "Left stick")]
    public void Each_idle_pad_makes_its_player_s_hint_speak_of_the_pad(int pads, string first, string second)
    {
        var args = new List<string> { "--scene", "SnackGame", "--frames", "40", "--fixed-step", "--dump-layout", "--verbose" };
        if (pads > 0) args.AddRange(["--idle-pads", $"{pads}"]);
        var run = DesktopRun.Start(display.Display, _work.Path, [.. args]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(first, run.Layout.Text("Canvas/MyStick/Area/Keys"));
        Assert.Equal(second, run.Layout.Text("Canvas/OppoStick/Area/Keys"));
        for (int slot = 1; slot <= 2; slot++)
            Assert.True(run.Error.Contains($"Gamepad {slot} connected: {IdlePads.IdleName}.") == slot <= pads, run.Error);
    }

    public void Dispose() => _work.Dispose();
}
