using System.Numerics;

namespace Desktop.Tests;

/// <summary>The tic-tac-toe board in the real window after a few scripted presses against the computer.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TicTacToeSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void Pressed_squares_show_blue_crosses_the_computer_answers_with_orange_circles_and_the_rest_stay_empty()
    {
        var png = _work.File("tictactoe.png");
        // The countdown ends at 4 s (frame 240); each press is answered 0.7 s later and drawn in within 0.3 s.
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--scene", "TicTacToe", "--frames", "420", "--fixed-step", "--dump-layout", "--screenshot", png, "--seed", "3",
            "--click", "Board/Square 0@260", "--click", "Board/Square 8@330");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);

        var crosses = new List<int>();
        var circles = new List<int>();
        for (int square = 0; square < 9; square++)
        {
            var centre = run.Layout.Centre($"Board/Square {square}/Mark");
            var min = centre - new Vector2(50, 50);
            var size = new Vector2(100, 100);
            int blue = shot.Count(min, size, c => c.B > c.R + 60);
            int orange = shot.Count(min, size, c => c.R > c.B + 80);
            int paper = shot.Count(min, size, c => c.R > 200 && c.G > 195 && c.B > 180);
            if (blue > 600) crosses.Add(square);
            else if (orange > 600) circles.Add(square);
            else Assert.True(paper > 9000, $"square {square} is neither marked nor empty paper ({blue} blue, {orange} orange, {paper} paper)");
        }

        Assert.Equal([0, 8], crosses);
        Assert.Equal(2, circles.Count);
        Assert.Equal("Your turn", run.Layout.Text("Canvas/Status"));
    }

    public void Dispose() => _work.Dispose();
}
