using System.Numerics;

namespace Desktop.Tests;

/// <summary>
/// Scripted inputs through the real window with --report-input-latency: the picture of the frame an input
/// arrives in already shows it, and a drag that does not move is not taken for one that is drawn.
/// Each input comes after two seconds of frames, so what moves on its own by then (a pulsing ring) is left out.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class InputLatencyTests(VirtualDisplay display) : IDisposable
{
    private const string NextFrame = "input 1: drawn 1 frame(s) later";
    private const string NeverDrawn = "input 1: not drawn within";
    /// <summary>The cue ball at the start of a rack, with the pointer resting on it (it is 48 pixels across).</summary>
    private const string CueBall = "360,818";

    private readonly WorkFolder _work = new();

    /// <summary>Each run, the line it must print, and the object its drag must be pressed on (checked in the same run's layout).</summary>
    public static TheoryData<string, string[], string, string?> Inputs => new()
    {
        // The PLAY button darkens under the press.
        { "home PLAY press", ["--frames", "140", "--click", "Canvas/Main/Play@130"], NextFrame, null },
        // Once the rally runs (the countdown ends at 4 s), the blue paddle slides sideways after the pointer.
        // Two starts a frame apart, so the first move falls both on a frame with a physics step and on one without.
        { "air hockey paddle drag", ["--width", "720", "--height", "1280", "--scene", "AirHockey", "--seed", "2", "--frames", "290", "--drag", "360,915:520,915@263"], NextFrame, null },
        { "air hockey paddle drag, a frame later", ["--width", "720", "--height", "1280", "--scene", "AirHockey", "--seed", "2", "--frames", "290", "--drag", "360,915:520,915@264"], NextFrame, null },
        // The computer's paddle and the puck move on their own, away from the finger.
        { "air hockey paddle held still", ["--width", "720", "--height", "1280", "--scene", "AirHockey", "--seed", "2", "--frames", "300", "--drag", "360,915:360,915@263"], NeverDrawn, "BluePaddle/Base" },
        // Pulled down and to the left off the cue ball: the arrow turns over the ball and the guide swings
        // across the cloth beyond it, both on the far side from the finger.
        { "pool cue pull", ["--width", "720", "--height", "1280", "--scene", "Pool", "--frames", "175", "--drag", $"{CueBall}:300,958@130"], NextFrame, "WhiteBall" },
        // The first step of a short pull moves the finger a few pixels: still drawn at once.
        { "pool cue pull, short", ["--width", "720", "--height", "1280", "--scene", "Pool", "--frames", "175", "--drag", $"{CueBall}:354,832@130"], NextFrame, "WhiteBall" },
        // Held on the ball without moving: only the selection ring pulses.
        { "pool cue held still", ["--width", "720", "--height", "1280", "--scene", "Pool", "--frames", "175", "--drag", $"{CueBall}:{CueBall}@130"], NeverDrawn, "WhiteBall" },
    };

    [WindowTheory]
    [MemberData(nameof(Inputs))]
    public void The_input_is_drawn_on_the_next_frame_and_a_still_one_is_not_drawn(string name, string[] script, string expected, string? pressedOn)
    {
        var run = DesktopRun.Start(display.Display, _work.Path, ["--fixed-step", "--report-input-latency", "--dump-layout", .. script]);
        Assert.True(run.ExitCode == 0, run.ToString());
        if (pressedOn != null)
        {
            var press = DragStart(script);
            var centre = run.Layout.Centre(pressedOn);
            Assert.True(Vector2.Distance(press, centre) < 12, $"{name}: the drag is pressed at {press}, not on {pressedOn} at {centre}");
        }
        Assert.True(run.Output.Contains(expected), $"{name}: {run}");
    }

    /// <summary>The window point of "X,Y:X2,Y2@FRAME" after --drag.</summary>
    private static Vector2 DragStart(string[] script)
    {
        var xy = script[Array.IndexOf(script, "--drag") + 1].Split(':')[0].Split(',');
        return new Vector2(int.Parse(xy[0]), int.Parse(xy[1]));
    }

    public void Dispose() => _work.Dispose();
}
