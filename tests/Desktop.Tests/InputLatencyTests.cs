namespace Desktop.Tests;

/// <summary>
/// Scripted inputs through the real window with --report-input-latency: the picture of the frame an input
/// arrives in already shows it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class InputLatencyTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    public static TheoryData<string, string[]> Inputs => new()
    {
        // The PLAY button darkens under the press.
        { "home PLAY press", ["--frames", "40", "--click", "Canvas/Main/Play@30"] },
        // Once the rally runs (the countdown ends at 4 s), the blue paddle slides sideways after the pointer.
        // Two starts a frame apart, so the first move falls both on a frame with a physics step and on one without.
        { "air hockey paddle drag", ["--scene", "AirHockey", "--seed", "2", "--frames", "290", "--drag", "360,952:520,952@263"] },
        { "air hockey paddle drag, a frame later", ["--scene", "AirHockey", "--seed", "2", "--frames", "290", "--drag", "360,952:520,952@264"] },
    };

    [WindowTheory]
    [MemberData(nameof(Inputs))]
    public void The_input_is_drawn_on_the_next_frame(string name, string[] script)
    {
        var run = DesktopRun.Start(display.Display, _work.Path, ["--fixed-step", "--report-input-latency", .. script]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Output.Contains("input 1: drawn 1 frame(s) later"), $"{name}: {run}");
    }

    public void Dispose() => _work.Dispose();
}
