using CommonScripts;
using System.Diagnostics;
using Checkers;
using Game.Scenes;
using Platform;

namespace CheckersSearchBench;

/// <summary>
/// The checkers computer's search: nodes per second and the depth Hard reaches within its budget, from the
/// start and from a middle-game position; then the headless frames of the checkers scene during the computer's
/// turns, at Easy (no search) and at Hard (searching on a worker).
/// </summary>
public static class SearchRun
{
    public const int DefaultTurns = 6;

    /// <summary>Prints the figures; returns the shallower of the two depths reached.</summary>
    public static int Run(double budget, int turns, TextWriter output)
    {
        var start = SearchBoard.Start;
        var middle = MiddleGame(start, plies: 24, seed: 7);
        new MoveSearch().Run(start, SearchLimits.Hard(0.2), 1); // JIT and caches

        int depth = Report("start", start, budget, output);
        depth = Math.Min(depth, Report("middle game", middle, budget, output));
        FramesWhileComputerThinks(ComputerLevel.Easy, turns, output);
        FramesWhileComputerThinks(ComputerLevel.Hard, turns, output);
        return depth;
    }

    private static int Report(string name, SearchBoard board, double budget, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var result = new MoveSearch().Run(board, SearchLimits.Hard(budget), 1);
        watch.Stop();
        double seconds = watch.Elapsed.TotalSeconds;
        output.WriteLine($"{name,-12} depth {result.Depth,2} in {seconds * 1000:F0} ms, {result.Nodes:N0} nodes, {result.Nodes / seconds / 1e6:F2} M nodes/s, "
            + $"{board.Count(CheckerColor.White) + board.Count(CheckerColor.Black)} pieces on the board");
        return result.Depth;
    }

    // Random legal moves from the start, avoiding positions where the game has ended.
    private static SearchBoard MiddleGame(SearchBoard board, int plies, int seed)
    {
        var random = new Random(seed);
        var moves = new SearchMove[64];
        for (int i = 0; i < plies; i++)
        {
            int count = board.GenerateMoves(moves);
            var next = board.Play(moves[random.Next(count)]);
            if (next.Winner is null)
                board = next;
        }

        return board;
    }

    private static void FramesWhileComputerThinks(ComputerLevel level, int turns, TextWriter output)
    {
        var settings = new SettingsStore(new MemorySettingsBackend());
        BotLevels.Store(settings, GameName.Checkers, (BotLevel)(int)level);
        var host = new HeadlessHost(Game.GameInstall.Install, settings);
        host.Start("Checkers");
        host.Seconds(2f);
        var controller = host.Engine.FindObjectOfType<GameController>()!;
        var frames = new List<double>();
        var searches = 0;
        for (int turn = 0; turn < turns && !controller.CoreInstance!.GameEnd; turn++)
        {
            // White plays its first legal move; the computer then thinks for a second while frames run.
            var core = controller.CoreInstance!;
            var white = SearchBoard.Of(core);
            var moves = new SearchMove[64];
            if (white.GenerateMoves(moves) == 0)
                break;
            var piece = core.GetSquare(moves[0].From)!.Checker!;
            core.FindAvailableSquares(piece.Id);
            core.TryToMoveChecker(moves[0].To);
            searches++;
            while (core.CurrentMoveColor == CheckerColor.Black && !core.GameEnd)
            {
                var watch = Stopwatch.StartNew();
                host.Step();
                frames.Add(watch.Elapsed.TotalMilliseconds);
                // Paced as a window would run it, so the search shares the machine as it does in play.
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, HeadlessHost.FrameSeconds - watch.Elapsed.TotalSeconds)));
            }
            host.Seconds(0.5f);
        }

        frames.Sort();
        output.WriteLine($"frames {level,-5} {frames.Count} paced at 60 Hz during {searches} computer turns: median {frames[frames.Count / 2]:F3} ms, "
            + $"99th {frames[frames.Count * 99 / 100]:F3} ms, longest {frames[^1]:F3} ms");
    }
}
