using System.Diagnostics;
using Checkers;
using Game.Tests.Checkers;
using Platform;
using Xunit;

namespace Game.Tests.CheckersScene;

/// <summary>The computer's capture sequences in the scene, after a step the user makes with two presses.</summary>
public sealed class ComputerCaptureChainTests
{
    [Theory]
    [InlineData("Easy", 3)]
    [InlineData("Medium", 1)]
    [InlineData("Hard", 1)]
    public void The_computer_finishes_its_capture_sequence_with_the_piece_that_began_it(string level, int seed)
    {
        var game = CheckersSceneHost.FromHome("vsBot", level: level).WaitForEntry();
        game.Core.SetUpPosition(TestGame.ParsePieces(TwoJumpers.BlackBeforeWhitesStep), CheckerColor.White);
        game.Host.StepUntil(() => !game.Board.IsPieceMoving, maxSeconds: 2f);
        ((SeededRandom)game.Engine.Random).Reseed(seed);

        game.Move(7, 4, 6, 3);
        Assert.Equal(TwoJumpers.Black, TestGame.Describe(game.Core));
        // The searching levels think on a worker in wall time, so the frames wait for them in wall time too.
        var wall = Stopwatch.StartNew();
        while ((game.Core.CurrentMoveColor == CheckerColor.Black || game.Board.IsPieceMoving) && wall.Elapsed.TotalSeconds < 20)
            game.Host.Step();

        string pieces = TestGame.Describe(game.Core);
        Assert.True(TwoJumpers.BlackTurnResults.Contains(pieces), pieces);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.Equal(game.Core.Checkers.Count(c => c.Color == CheckerColor.White).ToString(), game.Ui.Myscore.Text);
        foreach (var checker in game.Core.Checkers)
            Assert.Equal(game.Board.CheckerScreenPosition(checker.Square.Position), game.PieceView(checker.Id).Transform.LocalPosition);
    }
}
