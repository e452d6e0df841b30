using System.Diagnostics;
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

/// <summary>
/// Seeded games between the levels. Black is played by the computer's own routines, White through a
/// player's clicks; every move made is checked against the legal moves of the position. The searches
/// run to fixed depths here, so the outcome does not hang on the machine's speed.
/// </summary>
public sealed class StrengthTests
{
    private const int Games = 100;
    private const int MaxPlies = 300;
    private static readonly SearchLimits HardLimits = FixedDepthLimits.Hard;
    private static readonly SearchLimits MediumLimits = FixedDepthLimits.Medium;

    [Fact]
    public void Hard_beats_Easy_in_at_least_95_of_100_games()
    {
        var results = PlayMatches(seed => seed % 2 == 0
            ? Play(seed, white: null, whiteLimits: HardLimits, black: ComputerLevel.Easy, blackLimits: default)
            : Play(seed, white: ComputerLevel.Easy, whiteLimits: default, black: ComputerLevel.Hard, blackLimits: HardLimits));

        int hardWins = results.Count(r => r.HardWon);
        Assert.True(hardWins >= 95, $"Hard won {hardWins} of {Games}");
    }

    [Fact]
    public void Hard_beats_Medium_in_at_least_60_of_100_decided_games()
    {
        var results = PlayMatches(seed => seed % 2 == 0
            ? Play(seed, white: null, whiteLimits: HardLimits, black: ComputerLevel.Medium, blackLimits: MediumLimits)
            : Play(seed, white: ComputerLevel.Medium, whiteLimits: MediumLimits, black: ComputerLevel.Hard, blackLimits: HardLimits));

        var decided = results.Where(r => r.Winner is not null).ToList();
        int hardWins = decided.Count(r => r.HardWon);
        Assert.True(decided.Count >= 50, $"only {decided.Count} of {Games} games were decided");
        Assert.True(hardWins >= 0.6 * decided.Count, $"Hard won {hardWins} of {decided.Count} decided games");
    }

    private static List<Result> PlayMatches(Func<int, Result> play)
    {
        // Threads of their own: the computer's searches need the thread pool while these wait on them.
        var results = new Result[Games];
        var errors = new List<Exception>();
        int next = -1;
        var workers = Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Thread(() =>
        {
            for (int seed = Interlocked.Increment(ref next); seed < Games; seed = Interlocked.Increment(ref next))
            {
                try
                {
                    results[seed] = play(seed);
                }
                catch (Exception e)
                {
                    lock (errors)
                        errors.Add(e);
                }
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());
        if (errors.Count > 0)
            throw new AggregateException(errors);
        return results.ToList();
    }

    private sealed record Result(CheckerColor? Winner, CheckerColor HardSide, int Plies)
    {
        public bool HardWon => Winner == HardSide;
    }

    /// <summary>One game from the start, White first; a White level of null is Hard.</summary>
    private static Result Play(int seed, ComputerLevel? white, SearchLimits whiteLimits, ComputerLevel black, SearchLimits blackLimits)
    {
        var outcomes = new CoreMoves.Outcomes();
        var core = CoreMoves.NewGame(CheckerColor.White, outcomes, seed);
        var random = new Random(seed);
        var search = new BackgroundSearch();
        var whiteSearch = new MoveSearch();
        var hardSide = white is null ? CheckerColor.White : CheckerColor.Black;

        int ply = 0;
        for (; ply < MaxPlies && !core.GameEnd; ply++)
        {
            var before = SearchBoard.Of(core);
            var legal = CoreMoves.Legal(core);
            Assert.NotEmpty(legal);
            if (core.CurrentMoveColor == CheckerColor.White)
            {
                var move = white == ComputerLevel.Easy
                    ? RandomMove(legal, random)
                    : whiteSearch.Run(before, whiteLimits, random.Next()).Move!.Value;
                Assert.Contains(move, legal);
                CoreMoves.Play(core, move);
            }
            else
            {
                var runner = new RoutineRunner();
                core.IsAiMove = false;
                runner.Start(black == ComputerLevel.Easy ? core.BotMove() : core.SearchedBotMove(search, blackLimits));
                var clock = Stopwatch.StartNew();
                while (runner.IsRunning && clock.Elapsed.TotalSeconds < 30)
                    runner.Frame();
                Assert.False(runner.IsRunning, $"seed {seed}: the computer's move did not finish");
            }

            // Whoever moved, the position is one a legal move leads to: nothing illegal, no capture passed by.
            var after = SearchBoard.Of(core);
            Assert.True(legal.Any(move => Same(before.Play(move), after, core.GameEnd)),
                $"seed {seed}, ply {ply}: {before.SideToMove} made no legal move; {Show(before)} -> {Show(after)} end {core.GameEnd} legal {string.Join(",", legal)}");
        }

        return new Result(outcomes.Winner, hardSide, ply);
    }

    private static bool Same(SearchBoard expected, SearchBoard actual, bool gameEnded) =>
        expected.White == actual.White && expected.Black == actual.Black && expected.Kings == actual.Kings
        && expected.SideToMove == actual.SideToMove && (expected.Winner is not null) == gameEnded
        && (gameEnded || expected.ChainSquare == actual.ChainSquare);

    private static string Show(SearchBoard b) => $"W{b.White:X} B{b.Black:X} K{b.Kings:X} {b.SideToMove} c{b.ChainSquare} w{b.Winner}";

    /// <summary>The random mover's draw: a piece among those with a move, then one of its landings.</summary>
    private static SearchMove RandomMove(List<SearchMove> legal, Random random)
    {
        var pieces = legal.Select(m => m.From).Distinct().ToList();
        byte from = pieces[random.Next(pieces.Count)];
        var landings = legal.Where(m => m.From == from).ToList();
        return landings[random.Next(landings.Count)];
    }
}
