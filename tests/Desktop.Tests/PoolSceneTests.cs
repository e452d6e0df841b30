using System.Numerics;

namespace Desktop.Tests;

/// <summary>The pool table in the real window: the rack on the cloth, then a drag on the cue ball.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PoolSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    /// <summary>The pull is in screen pixels, y down; the shot it aims clears the rack on the window's shape.</summary>
    [WindowTheory]
    [InlineData("720", "1280", -60, 140)]
    [InlineData("1280", "720", -140, 42)]
    public void The_table_shows_the_rack_and_the_cue_ball_and_a_drag_shows_the_arrow_and_the_guide(string width, string height, float pullX, float pullY)
    {
        var png = _work.File("pool.png");
        var run = DesktopRun.Start(display.Display, _work.Path, "--width", width, "--height", height,
            "--scene", "Pool", "--frames", "30", "--fixed-step", "--dump-layout", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;

        var cue = layout.Centre("WhiteBall");
        var clothPatch = shot.Mean((cue + layout.Centre("Blue 1")) / 2f - new Vector2(20, 10), new Vector2(40, 20));
        Assert.True(clothPatch.Y > clothPatch.X + 40 && clothPatch.Y > clothPatch.Z + 20, $"the middle of the table is not cloth green: {clothPatch}");
        Assert.True(Screenshot.Brightness(Patch(shot, cue)) > 200, "the cue ball is not white");
        for (int i = 1; i <= 7; i++)
        {
            var blue = Patch(shot, layout.Centre("Blue " + i));
            Assert.True(blue.Z > blue.X + 40, $"blue ball {i} is {blue}");
            var orange = Patch(shot, layout.Centre("Orange " + i));
            Assert.True(orange.X > orange.Z + 60, $"orange ball {i} is {orange}");
        }
        Assert.True(Screenshot.Brightness(Patch(shot, layout.Centre("Black"))) < 70, "the black ball is not dark");
        Assert.True(shot.Count(Vector2.Zero, new Vector2(shot.Width, shot.Height), c => c.G > c.R + 40) > shot.Width * shot.Height / 3,
            "the cloth covers too little of the window");

        // Pull down and to the left and hold: the arrow and the guide point up and to the right.
        var pull = new Vector2(pullX, pullY);
        var aimPng = _work.File("aim.png");
        var aim = DesktopRun.Start(display.Display, _work.Path, "--width", width, "--height", height,
            "--scene", "Pool", "--frames", "40", "--fixed-step",
            "--drag", $"{cue.X:0},{cue.Y:0}:{cue.X + pull.X:0},{cue.Y + pull.Y:0}@10", "--screenshot", aimPng);
        Assert.True(aim.ExitCode == 0, aim.ToString());
        var aimed = new Screenshot(aimPng);
        var ahead = -Vector2.Normalize(pull);

        // The arrow, gold at its head, stands where the finger's mirror image through the ball is.
        var mirror = cue - pull;
        int gold = aimed.Count(mirror - new Vector2(60, 60), new Vector2(120, 120), c => c.R > 200 && c.G > 150 && c.B < 140);
        Assert.True(gold > 60, $"no arrow near {mirror}: {gold} gold pixels");
        Assert.True(shot.Count(mirror - new Vector2(60, 60), new Vector2(120, 120), c => c.R > 200 && c.G > 150 && c.B < 140) < 10,
            "the arrow's place was gold before the drag");

        // The guide: a pale line on the cloth well beyond the arrow, on the shot's line.
        int onLine = 0;
        for (int d = 260; d <= 420; d += 20)
        {
            var p = cue + ahead * d;
            if (aimed.Count(p - new Vector2(6, 6), new Vector2(12, 12), c => c.R > 120 && c.G > 170 && c.B > 120) >= 3) onLine++;
        }
        Assert.True(onLine >= 7, $"the guide shows at only {onLine} of 9 points along the shot");
    }

    private static Vector3 Patch(Screenshot shot, Vector2 centre) => shot.Mean(centre - new Vector2(4, 4), new Vector2(8, 8));

    public void Dispose() => _work.Dispose();
}
