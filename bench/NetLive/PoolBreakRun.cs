using System.Diagnostics;
using System.Numerics;
using CommonScripts;
using Game;
using Game.Tests.Online;
using Online;
using Platform;
using Platform.Tests.Net;
using Pool;

namespace NetLiveBench;

/// <summary>
/// The pool table on two computers over 127.0.0.1 through the relay, for each link: two engines with the whole game,
/// each with its own class-wide fields, meet, load the table, and Blue breaks as hard as the cue allows. Every frame
/// while balls roll, each ball the guest shows is held against where the host had it at the moment of play the guest
/// shows; prints the largest and mean gap in table units and the bytes each way over the break.
/// </summary>
public static class PoolBreakRun
{
    private const double BreakSeconds = 6;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"pool break, 16 balls, {BreakSeconds:0} s from the strike");
        output.WriteLine("link                gap max   gap mean  ball-frames  guest->host  host->guest");
        foreach (var link in NetLiveRun.Links)
        {
            using var table = new TwoTables(link);
            var f = table.Break(BreakSeconds);
            output.WriteLine($"{link,-18}  {f.MaxGap,5:F3} u   {f.MeanGap,5:F3} u   {f.Frames,8}     {f.BytesToHostPerSecond,6:F0} B/s   {f.BytesToGuestPerSecond,6:F0} B/s");
        }
    }

    public readonly record struct BreakFigures(int Frames, float MaxGap, float MeanGap, double BytesToHostPerSecond, double BytesToGuestPerSecond);

    /// <summary>The two computers of one link, each engine run with its own program's class-wide fields in place.</summary>
    private sealed class TwoTables : IDisposable
    {
        private readonly (HeadlessHost Engine, ProgramStatics Statics) _host, _guest;
        private readonly LoopbackRelay _relay;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private int _frames;

        public TwoTables(LinkConditions link)
        {
            _host = Start();
            _guest = Start();
            var listening = On(_host, h => NetBench.Listen(h));
            _relay = new LoopbackRelay(listening.LocalPort) { DelayMs = link.DelayMs, LossShare = link.Loss };
            var joining = On(_guest, g => NetBench.Join(g, _relay.EndPoint, listening.MatchCode));
            RunUntil(() => listening.State == NetSessionState.Connected && joining.State == NetSessionState.Connected, 8);
            Enter(_host, listening);
            Enter(_guest, joining);
            RunUntil(() => On(_host, h => Seat(h)?.MayAimHere == true) && On(_guest, g => Seat(g)?.Live != null), 10);
            // Long enough for the guest's clock and shown time to settle.
            RunFor(1.5);
        }

        public BreakFigures Break(double seconds)
        {
            long toHost = _relay.BytesToHost, toGuest = _relay.BytesToGuest;
            var start = _clock.Elapsed.TotalSeconds;
            On(_host, h =>
            {
                var cue = h.Engine.FindObjectOfType<GlobalGameManager>()!.playerController!;
                cue.AimFrom(cue.Transform.Position - Vector3.UnitZ * cue.distMax);
                cue.Shoot();
                return 0;
            });
            var history = new List<(double Time, PoolSnapshot Table)>();
            float worst = 0;
            double sum = 0;
            int count = 0;
            RunFor(seconds, () =>
            {
                history.Add(On(_host, h => (Seat(h)!.Live!.Now, Seat(h)!.Lying())));
                var (shown, at) = On(_guest, g => (Seat(g)!.Shown, Seat(g)!.Live!.ShownTime));
                int later = history.FindIndex(s => s.Time >= at);
                if (later <= 0) return;
                var (t0, before) = history[later - 1];
                var (t1, after) = history[later];
                float share = (float)((at - t0) / Math.Max(t1 - t0, 1e-6));
                for (int slot = PoolSnapshot.FirstBlue; slot < PoolSnapshot.Slots; slot++)
                {
                    if (!before.IsOnTable(slot) || !after.IsOnTable(slot) || !shown.IsOnTable(slot) || before.Balls[slot] == after.Balls[slot]) continue;
                    float gap = Vector2.Distance(Vector2.Lerp(before.Balls[slot], after.Balls[slot], share), shown.Balls[slot]);
                    worst = MathF.Max(worst, gap);
                    sum += gap;
                    count++;
                }
            });
            double took = _clock.Elapsed.TotalSeconds - start;
            return new BreakFigures(count, worst, count > 0 ? (float)(sum / count) : float.NaN,
                (_relay.BytesToHost - toHost) / took, (_relay.BytesToGuest - toGuest) / took);
        }

        public void Dispose()
        {
            foreach (var side in new[] { _host, _guest })
                On(side, h =>
                {
                    OnlineMatch.Of(h.Engine)?.End();
                    h.Step();
                    return 0;
                });
            _relay.Dispose();
        }

        private static PoolNetSeat? Seat(HeadlessHost h) => h.Engine.FindObjectOfType<PoolNetSeat>();

        private static (HeadlessHost, ProgramStatics) Start()
        {
            var statics = new ProgramStatics();
            var host = new HeadlessHost(GameInstall.Install, new SettingsStore(new MemorySettingsBackend()));
            var side = (host, statics);
            On(side, h =>
            {
                DDOL.instance = null;
                return h.Start("Main");
            });
            return side;
        }

        /// <summary>What the lobby does once both have met: the match outlives the load of the table, played by two people.</summary>
        private static void Enter((HeadlessHost Engine, ProgramStatics Statics) side, NetSession session) => On(side, h =>
        {
            OnlineMatch.Begin(h.Engine, session, GameName.Pool);
            DDOL.instance!.GameMode = GameMode.Player_VS_Player;
            h.Engine.Scenes.LoadScene(GlobalGameManager.SceneName);
            return 0;
        });

        private static T On<T>((HeadlessHost Engine, ProgramStatics Statics) side, Func<HeadlessHost, T> action)
        {
            side.Statics.Restore();
            try { return action(side.Engine); }
            finally { side.Statics.Capture(); }
        }

        private void RunFor(double seconds, Action? eachFrame = null)
        {
            double end = _clock.Elapsed.TotalSeconds + seconds;
            RunUntil(() => _clock.Elapsed.TotalSeconds >= end, seconds + 5, eachFrame);
        }

        /// <summary>Frames on both at the display's pace until the condition holds.</summary>
        private void RunUntil(Func<bool> condition, double seconds, Action? eachFrame = null)
        {
            double limit = _clock.Elapsed.TotalSeconds + seconds;
            while (!condition())
            {
                if (_clock.Elapsed.TotalSeconds > limit) throw new TimeoutException($"Not within {seconds} s.");
                On(_host, h => h.Step());
                On(_guest, g => g.Step());
                eachFrame?.Invoke();
                _frames++;
                double due = _frames * HeadlessHost.FrameSeconds - _clock.Elapsed.TotalSeconds;
                if (due > 0) Thread.Sleep(TimeSpan.FromSeconds(due));
            }
        }
    }
}
