using System.Numerics;

namespace Desktop.Tests;

/// <summary>The basketball court in the real window as a match starts.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BasketballSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void The_court_shows_the_white_board_the_orange_ring_under_it_and_the_ball_at_the_thrower_s_hand()
    {
        var png = _work.File("basketball.png");
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--width", "720", "--height", "1280", "--scene", "BaksetBall", "--frames", "30", "--fixed-step", "--dump-layout", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);
        var layout = run.Layout;
        Assert.True(shot.DistinctColours() > 500, "the scene is flat or blank");

        var ball = layout.Centre("Ball");
        var board = layout.Centre("RingBoard/Board");
        var hoop = layout.Centre("RingBoard/Hoop");
        // Window pixels grow downward: the board stands above the ring, the ring above the ball.
        Assert.True(board.Y < hoop.Y && hoop.Y < ball.Y - 100, $"board {board}, ring {hoop}, ball {ball}");

        var leather = shot.Mean(ball - new Vector2(6, 20), new Vector2(12, 12));
        Assert.True(leather.X > 150 && leather.X > leather.Y + 40 && leather.Y > leather.Z, $"the ball is not orange: {leather}");

        // The board's glass left of its target square is near white.
        var glass = shot.Mean(board + new Vector2(-110, -30), new Vector2(20, 20));
        Assert.True(glass.X > 200 && glass.Y > 200 && glass.Z > 200, $"the board is not white: {glass}");

        // The ring is a band of orange-brown metal across the board's lower part.
        int metal = shot.Count(hoop - new Vector2(60, 12), new Vector2(120, 24), c => c.R > 120 && c.R > c.G + 40 && c.B < 90);
        Assert.True(metal > 60, $"only {metal} rim-coloured pixels around the ring");
    }

    public void Dispose() => _work.Dispose();
}
