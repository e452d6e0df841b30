using Platform;
using TicTacToe;
using Xunit;

namespace Game.Tests.TicTacToe;

public sealed class ComputerPlayerTests
{
    [Theory]
    [InlineData(Mark.Cross, ComputerLevel.Hard)]
    [InlineData(Mark.Circle, ComputerLevel.Hard)]
    [InlineData(Mark.Cross, ComputerLevel.Medium)]
    [InlineData(Mark.Circle, ComputerLevel.Medium)]
    public void Hard_and_Medium_never_lose_whatever_the_other_side_plays(Mark firstToMove, ComputerLevel level)
    {
        var computer = new ComputerPlayer(new SeededRandom(1));
        int games = Walk(computer, new Board(firstToMove), level);

        // Every reply of the other side is tried, and every move that the level may pick.
        Assert.True(games > 100, $"only {games} games were walked");
    }

    /// <summary>Counts the finished games below the position, failing on any that the computer (Orange) loses.</summary>
    private static int Walk(ComputerPlayer computer, Board board, ComputerLevel level)
    {
        if (board.IsOver)
        {
            Assert.NotEqual(Mark.Cross, board.Winner);
            return 1;
        }
        var moves = new List<int>();
        if (board.ToMove == Mark.Circle && level == ComputerLevel.Hard) computer.BestMoves(board, moves);
        else if (board.ToMove == Mark.Circle) computer.SafeMoves(board, moves);
        else moves.AddRange(Enumerable.Range(0, Board.Squares).Where(board.IsFree));
        int games = 0;
        foreach (int move in moves)
        {
            var next = board.Copy();
            Assert.True(next.Place(move));
            games += Walk(computer, next, level);
        }
        return games;
    }

    [Theory]
    // Orange can complete the top row at 2; Blue threatens the middle row at 5: the win comes first.
    [InlineData(new[] { 3, 0, 4, 1, 8 }, 2)]
    // Blue threatens the top row at 2, Orange has nothing to win: it blocks.
    [InlineData(new[] { 0, 4, 1 }, 2)]
    // Blue threatens the diagonal at 8.
    [InlineData(new[] { 0, 1, 4 }, 8)]
    // Blue threatens the left column at 6 and Orange's own middle column needs two more.
    [InlineData(new[] { 0, 4, 3 }, 6)]
    public void Hard_and_Medium_take_a_win_and_otherwise_block_a_threat(int[] moves, int expected)
    {
        foreach (var level in new[] { ComputerLevel.Hard, ComputerLevel.Medium })
        {
            for (int seed = 1; seed <= 20; seed++)
            {
                var computer = new ComputerPlayer(new SeededRandom(seed));
                var board = BoardTests.Play(Mark.Cross, moves);
                Assert.Equal(expected, computer.ChooseMove(board, level));
            }
        }
    }

    [Fact]
    public void Medium_sometimes_passes_up_a_win_that_takes_a_trap_where_Hard_never_does()
    {
        // Orange took a corner and Blue the edge beside it: Orange wins by force, though not at once.
        var winning = new List<int>();
        new ComputerPlayer(new SeededRandom(1)).BestMoves(BoardTests.Play(Mark.Circle, [0, 1]), winning);
        var hard = new HashSet<int>();
        var medium = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            hard.Add(new ComputerPlayer(new SeededRandom(seed)).ChooseMove(BoardTests.Play(Mark.Circle, [0, 1]), ComputerLevel.Hard));
            medium.Add(new ComputerPlayer(new SeededRandom(seed)).ChooseMove(BoardTests.Play(Mark.Circle, [0, 1]), ComputerLevel.Medium));
        }

        Assert.Subset(winning.ToHashSet(), hard);
        Assert.NotEmpty(medium.Except(winning));
    }

    [Fact]
    public void Hard_varies_its_moves_among_equally_good_ones()
    {
        var openings = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
            openings.Add(new ComputerPlayer(new SeededRandom(seed)).ChooseMove(new Board(Mark.Circle), ComputerLevel.Hard));

        // Every opening square draws with best play, so all nine may come.
        Assert.True(openings.Count >= 5, $"only {openings.Count} different openings");
    }

    [Fact]
    public void Easy_loses_some_games_to_a_simple_player_that_Hard_never_loses_to()
    {
        var easy = Results(ComputerLevel.Easy);
        var hard = Results(ComputerLevel.Hard);

        Assert.True(easy.PlayerWins > 10, $"the simple player beat Easy {easy.PlayerWins} times in 200");
        Assert.True(easy.ComputerWins + easy.Draws > 40, "Easy should still hold some games");
        Assert.Equal(0, hard.PlayerWins);
    }

    /// <summary>200 seeded games against a player that wins when it can, blocks when it must and else takes a random square.</summary>
    private static (int PlayerWins, int ComputerWins, int Draws) Results(ComputerLevel level)
    {
        int playerWins = 0, computerWins = 0, draws = 0;
        for (int game = 0; game < 200; game++)
        {
            var random = new SeededRandom(1000 + game);
            var computer = new ComputerPlayer(random);
            var board = new Board(game % 2 == 0 ? Mark.Cross : Mark.Circle);
            while (!board.IsOver)
                board.Place(board.ToMove == Mark.Circle ? computer.ChooseMove(board, level) : SimpleMove(board, random));
            if (board.Winner == Mark.Cross) playerWins++;
            else if (board.Winner == Mark.Circle) computerWins++;
            else draws++;
        }
        return (playerWins, computerWins, draws);
    }

    private static int SimpleMove(Board board, IRandom random)
    {
        var free = Enumerable.Range(0, Board.Squares).Where(board.IsFree).ToList();
        foreach (var side in new[] { board.ToMove, board.ToMove.Other() })
            foreach (int square in free)
                if (CompletesLine(board, square, side)) return square;
        return free[random.Range(0, free.Count)];
    }

    private static bool CompletesLine(Board board, int square, Mark side) =>
        Board.Lines.Any(line => line.Contains(square) && line.All(cell => cell == square || board[cell] == side));
}
