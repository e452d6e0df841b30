/*
 * Checks the one-piece rule for capture sequences in three places: the computer's whole turn, the
 * moves offered by the rules object and by the search's board, and the moves the search picks. The
 * positions come from TwoJumpers, where two pieces of the side to move can capture at the start. A
 * first jump is played, and what follows must start from its landing square.
 */
using System.Diagnostics;
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

/// <summary>
/// A capture sequence is one piece's move: once a piece has jumped and can jump again, it alone goes on,
/// even when another piece of its side could capture too.
/// </summary>
public sealed class CaptureChainTests
{
    /// <summary>
    /// Position, side, then start, first landing and second landing of one piece. Black's 52 jumps
    /// 63 to reach 74, then 65 to reach 56; White's 25 jumps 14 to reach 03, then 12 to reach 21.
    /// </summary>
    public static TheoryData<string, CheckerColor, string, string, string> FirstJumps => new()
    {
        { TwoJumpers.Black, CheckerColor.Black, "52", "74", "56" },
        { TwoJumpers.White, CheckerColor.White, "25", "03", "21" },
    };

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Medium)]
    [InlineData(ComputerLevel.Hard)]
    public void The_computer_completes_a_capture_sequence_with_the_piece_that_began_it(ComputerLevel level)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var game = TestGame.With(TwoJumpers.Black, CheckerColor.Black, GameMode.PlayerVsAI, seed);
            game.Level = level;
            game.AIMoveTime = 0;
            var wall = Stopwatch.StartNew();
            // Black keeps the turn through its sequence, so the loop covers all its jumps. The
            // wall-clock limit turns a computer that does not finish into a failed assertion
            // instead of a hang.
            while (game.Core.CurrentMoveColor == CheckerColor.Black && wall.Elapsed.TotalSeconds < 30)
                game.Frame();

            Assert.True(TwoJumpers.BlackTurnResults.Contains(game.Pieces), $"seed {seed}: {game.Pieces}");
        }
    }

    [Theory]
    [MemberData(nameof(FirstJumps))]
    public void After_the_first_jump_only_the_jumping_piece_may_go_on(string pieces, CheckerColor side, string from, string landing, string next)
    {
        var core = TestGame.With(pieces, side, GameMode.PlayerVsAI).Core;
        CoreMoves.Play(core, new SearchMove((byte)TestGame.Id(from), (byte)TestGame.Id(landing)));

        SearchMove[] continuation = [new((byte)TestGame.Id(landing), (byte)TestGame.Id(next))];
        Assert.Equal(side, core.CurrentMoveColor);
        Assert.Equal(continuation, CoreMoves.Legal(core));
        // The search generates moves on its own board, so it must agree with the rules object.
        // GenerateMoves fills the buffer from the front and returns the count; the rest is not
        // compared.
        var moves = new SearchMove[64];
        int count = SearchBoard.Of(core).GenerateMoves(moves);
        Assert.Equal(continuation, moves[..count]);
    }

    [Theory]
    [InlineData(ComputerLevel.Medium, CheckerColor.Black)]
    [InlineData(ComputerLevel.Medium, CheckerColor.White)]
    [InlineData(ComputerLevel.Hard, CheckerColor.Black)]
    [InlineData(ComputerLevel.Hard, CheckerColor.White)]
    public void The_search_plays_a_capture_sequence_with_one_piece(ComputerLevel level, CheckerColor side)
    {
        var pieces = side == CheckerColor.Black ? TwoJumpers.Black : TwoJumpers.White;
        for (int seed = 1; seed <= 10; seed++)
        {
            var board = SearchBoard.Of(TestGame.With(pieces, side).Core);
            var search = new MoveSearch();
            // NoSquare means no jump has been made yet, so the first move may start anywhere.
            // After that each move must start where the last one landed.
            int jumpingFrom = SearchBoard.NoSquare;
            while (board.SideToMove == side && board.Winner is null)
            {
                var move = search.Run(board, FixedDepthLimits.Of(level), seed).Move!.Value;
                Assert.True(jumpingFrom == SearchBoard.NoSquare || move.From == jumpingFrom, $"seed {seed}: {move} after a jump to {jumpingFrom}");
                jumpingFrom = move.To;
                board = board.Play(move);
            }
        }
    }
}
