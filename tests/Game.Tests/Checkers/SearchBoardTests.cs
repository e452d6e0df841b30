/*
 * Checks SearchBoard, the search's board, against Core, the rules object, by running the same
 * moves through both. One test counts the positions at each depth of the move tree from the start;
 * the other stops random games at random points and compares the legal moves and the position
 * after each. SearchBoard.Play returns a new board, so CountSearch can branch from one value,
 * while a Core changes in place, so CountCore and Replay build a new one for each branch.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

/// <summary>The search's bit-mask board against the rules object, move for move.</summary>
public sealed class SearchBoardTests
{
    [Fact]
    public void Move_counts_from_the_start_agree_with_the_rules_to_depth_6()
    {
        var start = SearchBoard.Of(CoreMoves.NewGame());
        Assert.Equal(SearchBoard.Start, start);
        // The index is the depth, 0 to 6, and the array's length also tells the recursion where to
        // stop.
        var searchCounts = new long[7];
        var coreCounts = new long[7];
        CountSearch(start, 0, searchCounts);
        CountCore(new List<SearchMove>(), 0, coreCounts);

        // The seven opening moves anchor the comparison: without a fixed number, both sides could
        // agree on the same wrong count.
        Assert.Equal(7, searchCounts[1]);
        Assert.Equal(coreCounts, searchCounts);
    }

    [Fact]
    public void Moves_and_their_results_agree_with_the_rules_in_500_random_positions()
    {
        int kings = 0;
        int chains = 0;
        for (int seed = 0; seed < 500; seed++)
        {
            var random = new Random(seed);
            var outcomes = new CoreMoves.Outcomes();
            var core = CoreMoves.NewGame(seed % 2 == 0 ? CheckerColor.White : CheckerColor.Black, outcomes);
            // Gives 0 to 139 plies; with 0 the starting position itself is compared.
            int length = random.Next(140);
            // Some stop inside a capture sequence, which a random stop rarely hits.
            for (int ply = 0; ply < length && !core.GameEnd && !(core.IsTurnInProgress && random.Next(3) == 0); ply++)
            {
                var legal = CoreMoves.Legal(core);
                CoreMoves.Play(core, legal[random.Next(legal.Count)]);
            }
            if (core.GameEnd)
                continue;

            var board = SearchBoard.Of(core);
            kings += board.Kings != 0 ? 1 : 0;
            chains += core.IsTurnInProgress ? 1 : 0;
            var expected = CoreMoves.Legal(core);
            Assert.Equal(Sorted(expected), Sorted(Generate(board)));

            // Each move leads both to the same position, side, capture sequence and winner.
            foreach (var move in expected)
            {
                // New for each move, so the winner compared below can only come from this one
                // move.
                var afterOutcomes = new CoreMoves.Outcomes();
                var after = Replay(core, move, afterOutcomes);
                var played = board.Play(move);
                Assert.Equal(afterOutcomes.Winner, played.Winner);
                // The winner was compared just above, so copying it over takes it out of this
                // check and leaves equality to cover the rest.
                Assert.Equal(SearchBoard.Of(after) with { Winner = played.Winner }, played);
            }
        }

        // The sample only counts if it reaches crowned pieces and the middle of capture sequences.
        Assert.True(kings > 100, $"{kings} positions with crowned pieces");
        Assert.True(chains > 20, $"{chains} positions inside a capture sequence");
    }

    private static Core Replay(Core core, SearchMove move, CoreMoves.Outcomes outcomes)
    {
        // White is only a starting value here; SetUpPosition gives the copy the side that is to
        // move.
        var copy = CoreMoves.NewGame(CheckerColor.White, outcomes);
        copy.SetUpPosition(core.Checkers.Select(c => (c.Square.Position, c.Color, c.IsSuperChecker)), core.CurrentMoveColor);
        if (core.IsTurnInProgress && core.CurrentMoveColor == CheckerColor.White)
        {
            // Inside a White sequence the jumping piece stays selected with its landings offered.
            copy.FindAvailableSquares(copy.GetSquare(core.SelectedChecker!.Square.Id)!.Checker!.Id);
            // SetUpPosition receives only the pieces and the side to move, so a running capture
            // sequence has to be flagged by hand.
            copy.IsBeatProcessActive = true;
        }

        CoreMoves.Play(copy, move);
        return copy;
    }

    private static void CountSearch(SearchBoard board, int depth, long[] counts)
    {
        // A position reached by two move orders counts once for each, here and in CountCore alike,
        // so the totals stay comparable.
        counts[depth]++;
        if (depth == counts.Length - 1)
            return;
        foreach (var move in Generate(board))
            CountSearch(board.Play(move), depth + 1, counts);
    }

    /// <summary>Each position is reached by replaying its moves on a new rules object.</summary>
    private static void CountCore(List<SearchMove> path, int depth, long[] counts)
    {
        counts[depth]++;
        if (depth == counts.Length - 1)
            return;
        var core = CoreMoves.NewGame();
        foreach (var move in path)
            CoreMoves.Play(core, move);
        foreach (var move in CoreMoves.Legal(core))
        {
            path.Add(move);
            CountCore(path, depth + 1, counts);
            // Taken off before the next sibling, so that the path holds just the moves leading to
            // this position.
            path.RemoveAt(path.Count - 1);
        }
    }

    private static List<SearchMove> Generate(SearchBoard board)
    {
        // GenerateMoves fills the caller's buffer and returns how many entries it wrote; the slice
        // drops the unused tail.
        var moves = new SearchMove[64];
        int count = board.GenerateMoves(moves);
        return moves[..count].ToList();
    }

    /// <summary>
    /// The two generators may list moves in different orders, so both lists are ordered by start
    /// and landing before they are compared.
    /// </summary>
    private static List<SearchMove> Sorted(List<SearchMove> moves) => moves.OrderBy(m => m.From).ThenBy(m => m.To).ToList();
}
