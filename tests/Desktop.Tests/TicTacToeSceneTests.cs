/*
 * Runs the tic-tac-toe scene with clicks scripted by frame number, then checks the final
 * screenshot and layout of each run. The layout says where a square or button is, and pixel counts
 * or mean colours around that point say what is drawn there. Fixed steps and a fixed seed go into
 * both runs.
 */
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
        // Each press is answered 0.7 s later and drawn in within 0.3 s.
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
            // A paper pixel can't also count as a mark: with red above 200, blue would have to
            // pass 260, and with blue above 180, red would too.
            int paper = shot.Count(min, size, c => c.R > 200 && c.G > 195 && c.B > 180);
            // The box holds 10,000 pixels. More than 600 of one colour make a mark, while an empty
            // square needs over 9,000 of paper.
            if (blue > 600) crosses.Add(square);
            else if (orange > 600) circles.Add(square);
            else Assert.True(paper > 9000, $"square {square} is neither marked nor empty paper ({blue} blue, {orange} orange, {paper} paper)");
        }

        // Squares are visited in ascending order, so the list compares directly. For the circles
        // only the number is checked, leaving the computer's choice of squares open.
        Assert.Equal([0, 8], crosses);
        Assert.Equal(2, circles.Count);
        Assert.Equal("Your turn", run.Layout.Text("Canvas/Status"));
    }

    [WindowFact]
    public void The_pause_shade_dims_the_board_and_its_marks_under_the_resume_button()
    {
        var png = _work.File("paused.png");
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--scene", "TicTacToe", "--frames", "300", "--fixed-step", "--dump-layout", "--screenshot", png, "--seed", "3",
            "--click", "Board/Square 0@250", "--click", "Main Camera/Btn-Pause@280");
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = new Screenshot(png);

        // A board square is light paper when the game runs; under the shade it is dark.
        var emptySquare = run.Layout.Centre("Board/Square 2/Mark");
        var paper = shot.Mean(emptySquare - new Vector2(40, 40), new Vector2(80, 80));
        Assert.True(paper.X < 150 && paper.Y < 150, $"the board is not dimmed: {paper}");
        var cross = run.Layout.Centre("Board/Square 0/Mark");
        // The extra blue limit matters because a dimmed cross can still be bluer than red; only
        // bright cross pixels count, and fewer than 50 of 10,000 are tolerated.
        Assert.True(shot.Count(cross - new Vector2(50, 50), new Vector2(100, 100), c => c.B > c.R + 60 && c.B > 180) < 50,
            "the cross is drawn bright over the shade");
        var resume = run.Layout.Centre("Main Camera/PausePlane/Btn-Resume/Icon");
        // The sampled patch lies left of the icon's centre, from 40 to 20 pixels away.
        var button = shot.Mean(resume + new Vector2(-40, -10), new Vector2(20, 20));
        Assert.True(button.Y > button.X + 40, $"the resume button is not green on top: {button}");
    }

    public void Dispose() => _work.Dispose();
}
