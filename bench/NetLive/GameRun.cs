using System.Diagnostics;
using Game.Tests.Online;

namespace NetLiveBench;

/// <summary>What a game's run gave on one link: each piece's gaps in the game's units, and the bytes each way.</summary>
public readonly record struct GameRunFigures(string Link, string Piece, int Frames, float Worst, float Gap99, float Median,
    double BytesToHostPerSecond, double BytesToGuestPerSecond);

/// <summary>
/// A real game played on two headless computers that meet from their home screens over 127.0.0.1 through the relay,
/// once over a clean link and once over a bad one: each frame the run's hands play and the pieces the guest shows are
/// held against the host's, whose places are taken the moment the host's frame ends.
/// </summary>
public abstract class GameRun
{
    public static readonly (int DelayMs, double Loss)[] Links = [(0, 0), (150, 0.1)];

    /// <summary>The game's entry in the game list, and the scene it plays in.</summary>
    protected abstract string Game { get; }
    protected abstract string Scene { get; }
    /// <summary>What the pieces' places are measured in.</summary>
    protected abstract string Units { get; }
    /// <summary>New measures of the pieces, one a kind, for one link.</summary>
    private protected abstract ShownGap[] Pieces();

    /// <summary>Both screens play.</summary>
    private protected abstract bool Playing(TwoComputers pair);

    /// <summary>Right after each frame of the host: where the host has the pieces, or that they were lifted.</summary>
    private protected abstract void HostFrame(TwoComputers pair, ShownGap[] gaps);

    /// <summary>After each frame of both: the hands play on, a finished match is started again, the guest's pieces are sampled.</summary>
    private protected abstract void Frame(TwoComputers pair, ShownGap[] gaps);

    public IReadOnlyList<GameRunFigures> Run(double seconds, TextWriter output)
    {
        output.WriteLine($"{Game} on two computers, {seconds:0.#} s a link; gaps in {Units}");
        output.WriteLine("link                piece             frames   gap max   gap 99%   median   guest->host  host->guest");
        var all = new List<GameRunFigures>();
        foreach (var link in Links)
        {
            using var pair = new TwoComputers { Paced = true };
            pair.Meet(Game, Scene, link);
            pair.RunUntil(() => Playing(pair), 15);
            var gaps = Pieces();
            var relay = pair.Relay!;
            long toHost = relay.BytesToHost, toGuest = relay.BytesToGuest;
            var clock = Stopwatch.StartNew();
            pair.AfterHostFrame = () => HostFrame(pair, gaps);
            pair.EachFrame = () => Frame(pair, gaps);
            pair.RunFor(seconds);
            pair.EachFrame = pair.AfterHostFrame = null;
            double took = clock.Elapsed.TotalSeconds;
            string name = $"{link.DelayMs,3} ms, {link.Loss * 100,2:F0} % lost";
            foreach (var gap in gaps)
            {
                var (frames, worst, gap99, median) = gap.Figures();
                var f = new GameRunFigures(name, gap.Piece, frames, worst, gap99, median,
                    (relay.BytesToHost - toHost) / took, (relay.BytesToGuest - toGuest) / took);
                all.Add(f);
                output.WriteLine($"{name,-18}  {gap.Piece,-16}  {frames,6}   {worst,7:F3}   {gap99,7:F3}   {median,6:F3}   {f.BytesToHostPerSecond,6:F0} B/s   {f.BytesToGuestPerSecond,6:F0} B/s");
            }
        }
        return all;
    }
}
