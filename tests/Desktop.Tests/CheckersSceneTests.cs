using System.Numerics;

namespace Desktop.Tests;

/// <summary>The checkers scene in the real window once its pieces have marched in.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CheckersSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void After_the_entry_animation_the_board_shows_both_sides_on_their_rows()
    {
        var png = _work.File("checkers.png");
        // Twelve pairs 0.1 s apart and a 0.2 s move: all are in place well within 150 frames.
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--scene", "Checkers", "--frames", "150", "--fixed-step", "--dump-layout", "--screenshot", png, "--seed", "3");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;

        Assert.True(shot.DistinctColours() > 500, "the scene is flat or blank");
        float blackRow = 0, whiteRow = 0;
        for (int k = 0; k < 24; k++)
        {
            var body = layout.Centre($"Board/Checker {k}/Body");
            float brightness = Screenshot.Brightness(shot.Mean(body - new Vector2(3, 3), new Vector2(6, 6)));
            // The first twelve pieces are the far side, drawn black while the user keeps the white colour.
            if (k < 12)
            {
                Assert.True(brightness < 90, $"piece {k} should be dark, was {brightness}");
                blackRow += body.Y;
            }
            else
            {
                Assert.True(brightness > 170, $"piece {k} should be light, was {brightness}");
                whiteRow += body.Y;
            }
        }
        // Window pixels grow downward: the far side stands above the near side.
        Assert.True(blackRow / 12 < whiteRow / 12 - 150, "the two sides are not on opposite ends of the board");

        // Between the two sides lie the empty middle rows of light and dark wood.
        var middle = (layout.Centre("Board/Checker 11/Body") + layout.Centre("Board/Checker 12/Body")) / 2f;
        var wood = shot.Mean(middle - new Vector2(40, 8), new Vector2(80, 16));
        Assert.True(wood.X > wood.Z + 30, $"the middle of the board is not wood-coloured: {wood}");
    }

    public void Dispose() => _work.Dispose();
}
