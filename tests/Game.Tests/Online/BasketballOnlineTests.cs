/*
 * Plays online basketball matches between two computers run inside the test process, the host as
 * Blue and the guest as Orange, and checks that both courts agree. Each test joins the computers
 * with Meet, waits in WaitUntilBothPlay, then acts through clicks and swipes and lets frames run
 * until a condition holds on the screens or components. The host's score keeper is the reference
 * for turns and scores, and the guest is compared with it. During the full match a BallGap samples
 * both balls every frame to measure how closely the guest's follows.
 */
using System.Diagnostics;
using System.Numerics;
using Basketball;
using CommonScripts;
using Online;
using Platform;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Online;

public sealed class BasketballOnlineTests : IDisposable
{
    private const string Scene = BasketBallWinLost.SceneName;
    /// <summary>
    /// Bounds the throwing loop. A match to three needs at most five scoring throws (2 + 3), so the
    /// rest is room for misses; at the cap the loop ends without a winner and the win screens it
    /// then waits for are missing.
    /// </summary>
    private const int MaxThrows = 40;
    /// <summary>Baskets to win: enough for both sides to score and miss, short enough for real-time play.</summary>
    private const int ShortMatch = 3;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits a court
    /// from another; Dispose ends the pair with the case.
    /// </summary>
    private readonly TwoComputers _pair = new();
    private readonly ITestOutputHelper _output;

    public BasketballOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _pair.Dispose();

    private static BasketballNetSeat Seat(Computer computer) => computer.Find<BasketballNetSeat>();
    private static BasketBallWinLost Keeper(Computer computer) => computer.Find<BasketBallWinLost>();

    /// <summary>
    /// Read from the cards as text, so equality checks what a player sees rather than the keeper's
    /// numbers.
    /// </summary>
    private static (string Blue, string Orange) Scores(Computer computer) =>
        (computer.Text("Canvas/BlueCard/Score"), computer.Text("Canvas/OrangeCard/Score"));

    /// <summary>A side reached the winning score in the host's match, whether or not the screens show it yet.</summary>
    private static bool Won(Computer host) =>
        Keeper(host) is var keeper && Math.Max(keeper.MyPlayerScore, keeper.OppoPlayerScore) >= keeper.MaxScoreToWinning;

    /// <summary>
    /// Looks at the screen itself, which can lag behind Won.
    /// </summary>
    private static bool WinShown(Computer computer) => computer.IsShowing("Canvas/WinScreen");

    /// <summary>
    /// The Live checks stand first: &amp;&amp; stops there until both seats have a match, so
    /// OnlineMatch.Of is not dereferenced too early.
    /// </summary>
    private void WaitUntilBothPlay() => _pair.RunUntil(() =>
        _pair.Host.Find<BasketballNetSeat>().Live is { } && Seat(_pair.Guest).Live is { }
        && OnlineMatch.Of(_pair.Host.Host.Engine)!.OtherSeatReady && OnlineMatch.Of(_pair.Guest.Host.Engine)!.OtherSeatReady, 10);

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void A_whole_match_from_both_home_screens_ends_with_the_same_scores_and_winner_on_both_and_a_rematch_both_ask_for(
        bool badNetwork, int seed)
    {
        // Do puts each computer's own statics in place, so the limit must be set once on each. It
        // is set before Meet so that the match starts with it.
        foreach (var computer in new[] { _pair.Host, _pair.Guest }) computer.Do(_ => DDOL.instance!.MaxScoreToWin_BasketBall = ShortMatch);
        _pair.Meet("BasketBall", Scene, badNetwork);
        WaitUntilBothPlay();
        Assert.Equal(ShortMatch, Keeper(_pair.Guest).MaxScoreToWinning);
        Assert.Equal("Blue's throw", _pair.Guest.Text("Canvas/Turn/Caption"));
        // Kinematic means the guest's own physics does not drive its ball.
        Assert.True(_pair.Guest.Run(() => _pair.Guest.Host.Get<Rigidbody>("Ball").IsKinematic));

        // Out of turn the guest's swipe throws nothing on either court.
        BasketballSwiper.Swipe(_pair.Guest, 0);
        // That nothing happens cannot be awaited as a condition, so a fixed time gives a wrong
        // throw the chance to show on both courts.
        _pair.RunFor(0.6);
        Assert.Equal(0, Seat(_pair.Host).Shown.Throws);
        Assert.True(BasketballSwiper.BallAtHome(_pair.Host) && BasketballSwiper.BallAtHome(_pair.Guest));

        var random = new Random(seed);
        var gap = new BallGap();
        _pair.Paced = true;
        _pair.EachFrame = () => gap.Sample(_pair);
        var clock = Stopwatch.StartNew();
        // Taken after the meeting, so Report counts only the bytes of play. Without a relay both
        // stay 0.
        long hostBytes = _pair.Relay?.BytesToGuest ?? 0, guestBytes = _pair.Relay?.BytesToHost ?? 0;
        int throws = 0;
        for (; throws < MaxThrows && !Won(_pair.Host); throws++)
        {
            var turn = Keeper(_pair.Host).currentplayer;
            // In the host's keeper Player.ME is Blue, the host's own side; any other value means
            // that the guest throws.
            var thrower = turn == Player.ME ? _pair.Host : _pair.Guest;
            // Read before the swipe, since the wait below looks for a change from it.
            int before = Seat(_pair.Host).Shown.Throws;
            // The thrower's own screen must show its turn and the ball home before its swipe counts.
            _pair.RunUntil(() => Seat(thrower).ShownTurn == turn && BasketballSwiper.BallAtHome(thrower), 10);
            // About one throw in three is pulled aside to miss; the seed repeats the same choices
            // on each run.
            BasketballSwiper.Swipe(thrower, random.Next(3) == 0 ? BasketballSwiper.MissSideways : 0);
            // The host counts the guest's throws too, so this wait also covers the swipe's way
            // over the link.
            _pair.RunUntil(() => _pair.Host.Find<BasketballNetSeat>().Shown.Throws != before, 5);
            // && binds tighter than ||: either the match is won, or the turn has passed and the
            // ball is home. Every throw that does not win must therefore pass the turn, scored or
            // missed.
            _pair.RunUntil(() => Won(_pair.Host) || Keeper(_pair.Host).currentplayer != turn && BasketballSwiper.BallAtHome(_pair.Host), 10);
        }
        _pair.RunUntil(() => WinShown(_pair.Host) && WinShown(_pair.Guest), 5);
        double seconds = clock.Elapsed.TotalSeconds;
        // Sampling stops here, so the rematch adds nothing to the measured gap.
        _pair.EachFrame = null;
        _pair.Paced = false;

        var keeper = Keeper(_pair.Host);
        // Exactly one side may stand at the winning score, and exactly on it: 3-1 passes, while
        // 3-3 and 4-1 fail.
        Assert.True(keeper.MyPlayerScore == keeper.MaxScoreToWinning ^ keeper.OppoPlayerScore == keeper.MaxScoreToWinning);
        Assert.Equal((keeper.MyPlayerScore.ToString(), keeper.OppoPlayerScore.ToString()), Scores(_pair.Host));
        Assert.Equal(Scores(_pair.Host), Scores(_pair.Guest));
        string title = _pair.Host.Text("Canvas/WinScreen/Message");
        Assert.Equal(keeper.MyPlayerScore == keeper.MaxScoreToWinning ? "BLue Win!!!" : "Orange Win!!!", title);
        Assert.Equal(title, _pair.Guest.Text("Canvas/WinScreen/Message"));
        Assert.False(_pair.Guest.IsShowing("Ball"));
        // Reported before the gap is asserted, so the figures are printed even when that check
        // fails.
        Report(badNetwork, throws, seconds, gap, hostBytes, guestBytes);
        Assert.True(gap.Worst < 0.5f, $"the guest's ball strayed {gap.Worst:F2} m from the host's");

        _pair.Guest.Do(h => h.Click("Canvas/WinScreen/Replay"));
        _pair.RunUntil(() => _pair.Host.Text("Canvas/WinScreen/Message/Rematch") == "Orange wants to play again");
        Assert.Equal("Waiting for Blue to play again…", _pair.Guest.Text("Canvas/WinScreen/Message/Rematch"));
        // One side's wish alone must not start the rematch; the guest keeps its win screen until
        // the host presses too.
        Assert.True(WinShown(_pair.Guest));
        _pair.Host.Do(h => h.Click("Canvas/WinScreen/Replay"));
        _pair.RunUntil(() => !WinShown(_pair.Host) && !WinShown(_pair.Guest) && BasketballSwiper.BallAtHome(_pair.Guest) && BasketballSwiper.BallAtHome(_pair.Host));
        Assert.Equal(("0", "0"), Scores(_pair.Guest));
        Assert.Equal(Player.ME, Keeper(_pair.Host).currentplayer);
        BasketballSwiper.Swipe(_pair.Host, 0);
        // The ball leaving its spot on the guest's court shows that the new match still reaches
        // the other side.
        _pair.RunUntil(() => !BasketballSwiper.BallAtHome(_pair.Guest), 5);
    }

    private void Report(bool badNetwork, int throws, double seconds, BallGap gap, long hostBytes, long guestBytes)
    {
        // Bytes to the guest are what the host sent. With 30000 at the start, 90000 now and 20 s
        // of play, the host's rate is 3000 B/s.
        string bytes = _pair.Relay is { } relay
            ? $", host sent {(relay.BytesToGuest - hostBytes) / seconds:F0} B/s and guest {(relay.BytesToHost - guestBytes) / seconds:F0} B/s at the relay"
            : "";
        _output.WriteLine($"basketball, bad network {badNetwork}: {throws} throws in {seconds:F1} s, shown ball gap mean {gap.Mean:F3} m, " +
            $"worst {gap.Worst:F3} m over {gap.Count} frames{bytes}");
    }

    [Fact]
    public void A_pause_on_either_side_stops_both_courts_and_says_who_paused()
    {
        _pair.Meet("BasketBall", Scene);
        WaitUntilBothPlay();
        (Computer Presser, string Text)[] cases = [(_pair.Guest, "Orange paused the match"), (_pair.Host, "Blue paused the match")];
        foreach (var (presser, text) in cases)
        {
            presser.Do(h => h.Click("Main Camera/Btn-Pause"));
            _pair.RunUntil(() => _pair.Host.IsShowing("Main Camera/PausePlane") && _pair.Guest.IsShowing("Main Camera/PausePlane"));
            foreach (var computer in new[] { _pair.Host, _pair.Guest })
            {
                Assert.Equal(text, computer.Text("Main Camera/PausePlane/PauseCanvas/Shade/Caption"));
                Assert.Equal(0f, computer.Run(() => computer.Host.Engine.Time.TimeScale));
            }
            // The side that did not pause resumes, so a pause does not belong to the one who
            // pressed it.
            var other = presser == _pair.Host ? _pair.Guest : _pair.Host;
            other.Do(h => h.Click("Main Camera/PausePlane/Btn-Resume"));
            // Both planes must be gone before the next case, or its wait would be met by the old
            // pause.
            _pair.RunUntil(() => !_pair.Host.IsShowing("Main Camera/PausePlane") && !_pair.Guest.IsShowing("Main Camera/PausePlane"));
        }
    }

    [Fact]
    public void A_link_that_goes_silent_mid_match_takes_both_back_to_the_game_list()
    {
        // The bad network brings the relay, which is what can be silenced.
        _pair.Meet("BasketBall", Scene, badNetwork: true);
        WaitUntilBothPlay();
        _pair.Relay!.Silent = true;
        _pair.RunUntil(() => GameListNotice.IsUp(_pair.Host) && GameListNotice.IsUp(_pair.Guest), 8);
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
            GameListNotice.AssertSays(computer, NetCloseReason.Lost);
    }

    /// <summary>
    /// How far the guest's ball is from where the host had it at the moment the guest shows, in metres of the court,
    /// while the ball flies on both.
    /// </summary>
    private sealed class BallGap
    {
        /// <summary>
        /// Appended in time order, which the search for the bracketing frames relies on.
        /// </summary>
        private readonly List<(double Time, Vector3 Position)> _host = new();

        public float Worst { get; private set; }
        public int Count { get; private set; }
        private double _sum;
        public double Mean => Count == 0 ? 0 : _sum / Count;

        public void Sample(TwoComputers pair)
        {
            // Needs a live seat on both sides, so sampling may start only after WaitUntilBothPlay.
            var hostLive = Seat(pair.Host).Live!;
            var hostBall = pair.Host.Run(() => pair.Host.Host.Engine.Find("Ball"));
            if (hostBall == null) return;
            var body = pair.Host.Run(() => hostBall.GetComponent<Rigidbody>()!);
            // Recorded before the checks below can return, so the history has no holes when the
            // guest later shows this moment.
            _host.Add((hostLive.Now, hostBall.Transform.Position));
            var guestSeat = Seat(pair.Guest);
            var shown = guestSeat.Shown;
            // Only flight is measured: a ball held still by the host, hidden on the guest or at
            // its spot is left out.
            if (body.IsKinematic || !shown.BallShown || shown.Ball == Vector3.Zero) return;
            double at = guestSeat.Live!.ShownTime;
            // Finds the first host frame at or after the shown time. -1 means the host has none
            // that late, 0 that nothing lies before it; neither gives two frames to interpolate
            // between.
            int later = _host.FindIndex(s => s.Time >= at);
            if (later <= 0) return;
            var (t0, p0) = _host[later - 1];
            var (t1, p1) = _host[later];
            // With frames at 2.00 and 2.02 and a shown time of 2.005, the host's ball is taken a
            // quarter of the way from p0 to p1. The floor of 1e-6 avoids dividing by zero when
            // both times are equal.
            var hostThen = Vector3.Lerp(p0, p1, (float)((at - t0) / Math.Max(t1 - t0, 1e-6)));
            // A ball that went home between the two frames is not a gap of the stream.
            if (p0 == Vector3.Zero || p1 == Vector3.Zero) return;
            float gap = Vector3.Distance(hostThen, shown.Ball);
            Worst = Math.Max(Worst, gap);
            _sum += gap;
            Count++;
        }
    }
}
