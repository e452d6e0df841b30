/*
 * Plays pool between two computers joined by a network match and checks that both tables agree on
 * turns, shots, pauses, results and a lost link. The host's GlobalGameManager is the reference for
 * turn, winner and pocketed balls, while each PoolNetSeat tells what its own screen shows. Each
 * test calls Meet first and then WaitUntilBothPlay, because shooting and sampling need both seats
 * live. In the whole match, BallGap is fed once a frame during the paced shots and compares the
 * guest's rolling balls with the host's recorded positions at the same moment of play.
 */
using System.Diagnostics;
using System.Numerics;
using CommonScripts;
using Online;
using Platform;
using Pool;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Online;

public sealed class PoolOnlineTests : IDisposable
{
    private const string Scene = GlobalGameManager.SceneName;
    /// <summary>
    /// Ends the loop when nobody wins, so a match that never finishes fails with its shot count
    /// instead of running on.
    /// </summary>
    private const int MaxShots = 90;
    /// <summary>Shots played at the display's pace while the gap is measured: the break and what follows it.</summary>
    private const int PacedShots = 3;
    /// <summary>Balls the guest may show off where the host had them at the same moment of play, in table units: one ball's width.</summary>
    private const float GapBound = 0.72f;
    private const string ResultTitle = "ResultCanvas/Win_screen/Result";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own pair of computers
    /// and Dispose ends it.
    /// </summary>
    private readonly TwoComputers _pair = new();
    private readonly ITestOutputHelper _output;

    public PoolOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _pair.Dispose();

    private static PoolNetSeat Seat(Computer computer) => computer.Find<PoolNetSeat>();
    private static GlobalGameManager Manager(Computer computer) => computer.Find<GlobalGameManager>();
    private static bool MayAim(Computer computer) => computer.Run(() => Seat(computer).MayAimHere);
    private static bool ResultShown(Computer computer) => computer.IsShowing("ResultCanvas/Win_screen");

    /// <summary>
    /// The host's right to aim comes last because Blue, the host's side, has the first turn.
    /// BallGap reads Live without a null check and relies on this wait.
    /// </summary>
    private void WaitUntilBothPlay() => _pair.RunUntil(() =>
        Seat(_pair.Host).Live is { } && Seat(_pair.Guest).Live is { }
        && OnlineMatch.Of(_pair.Host.Host.Engine)!.OtherSeatReady && OnlineMatch.Of(_pair.Guest.Host.Engine)!.OtherSeatReady
        && MayAim(_pair.Host), 10);

    /// <summary>The balls still on a computer's table, by name, with where they lie.</summary>
    private static SortedDictionary<string, Vector2> BallsLeft(Computer computer) => computer.Run(() =>
    {
        var found = new List<SceneObject>();
        foreach (var tag in new[] { GlobalGameManager.PlayerSide, GlobalGameManager.OpponentSide, GlobalGameManager.BlackBallTag, GlobalGameManager.WhiteBallTag })
            computer.Host.Engine.FindAllWithTag(tag, found);
        var balls = new SortedDictionary<string, Vector2>();
        // Names must be unique, since Add throws on a repeated key. X and Z span the table; the
        // height is dropped.
        foreach (var ball in found) balls.Add(ball.Name, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z));
        return balls;
    });

    private static (string Blue, string Orange) Counts(Computer computer) =>
        (computer.Text("Canvas/BlueCard/Count"), computer.Text("Canvas/OrangeCard/Count"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_match_from_both_home_screens_ends_with_the_same_counts_winner_and_balls_left_on_both_and_a_rematch_both_ask_for(
        bool badNetwork)
    {
        _pair.Meet("Pool", Scene, badNetwork);
        WaitUntilBothPlay();
        Assert.False(MayAim(_pair.Guest));
        // Out of turn the guest's pull strikes nothing on either table.
        PoolShooter.Shoot(_pair.Guest, GlobalGameManager.OpponentSide);
        _pair.RunFor(0.5);
        Assert.False(Manager(_pair.Host).ShotInPlay);
        Assert.Equal(0, Seat(_pair.Host).Shown.Shots);

        // Gathers samples over all the paced shots, so the worst gap and the mean cover them
        // together.
        var gap = new BallGap();
        var host = Manager(_pair.Host);
        int shots = 0, guestShots = 0;
        long hostBytes = 0, guestBytes = 0;
        double pacedSeconds = 0;
        // The turn, the winner and the end of a shot are read from the host's manager; the guest's
        // screen is waited for separately.
        for (; shots < MaxShots && host.WinnerSide == ""; shots++)
        {
            // Shots 0, 1 and 2 run paced and sampled; the later ones only have to finish the
            // match, so they run without pacing or sampling.
            bool paced = shots < PacedShots;
            _pair.Paced = paced;
            _pair.EachFrame = paced ? () => gap.Sample(_pair) : null;
            var clock = Stopwatch.StartNew();
            // The relay's counters keep running, so each shot's traffic is the difference from
            // these starting values. Without a relay both stay 0 and no bytes are reported.
            long toGuest = _pair.Relay?.BytesToGuest ?? 0, toHost = _pair.Relay?.BytesToHost ?? 0;

            string side = host.CurrentTurnPlayerName;
            var shooter = side == GlobalGameManager.PlayerSide ? _pair.Host : _pair.Guest;
            var other = shooter == _pair.Host ? _pair.Guest : _pair.Host;
            // The guest learns of its turn over the network, so its right to aim can come some
            // frames after the host has changed sides.
            _pair.RunUntil(() => MayAim(shooter), 10);
            Assert.False(MayAim(other));
            // The shot count before the strike. The guest has caught up once its own count differs
            // from this and nothing rolls; checking the rolling alone could pass before the shot
            // has reached it.
            int struck = Seat(_pair.Host).Shown.Shots;
            PoolShooter.Shoot(shooter, side);
            if (shooter == _pair.Guest) guestShots++;
            // A guest's shot travels to the host as a command, so it is not in play at once. The
            // winner is checked too, for a shot that has already decided the match.
            _pair.RunUntil(() => host.ShotInPlay || host.WinnerSide != "", 5);

            _pair.RunUntil(() => !host.ShotInPlay, 40);
            // Until the guest shows the shot played, its pull may not be sent again.
            _pair.RunUntil(() => Seat(_pair.Guest).Shown.Shots != struck && !Seat(_pair.Guest).Shown.Rolling, 10);

            // Unpaced shots stay out of the time and the bytes, so the rates cover the paced ones
            // alone; the loop still counts the shot.
            if (!paced) continue;
            pacedSeconds += clock.Elapsed.TotalSeconds;
            if (_pair.Relay is { } relay)
            {
                hostBytes += relay.BytesToGuest - toGuest;
                guestBytes += relay.BytesToHost - toHost;
            }
        }
        _pair.Paced = false;
        _pair.EachFrame = null;
        Assert.True(host.WinnerSide != "", $"no winner after {shots} shots");
        Assert.True(guestShots > 0, "the guest never shot");
        _pair.RunUntil(() => ResultShown(_pair.Host) && ResultShown(_pair.Guest), 5);
        // Pocketed balls fade and go from both tables.
        _pair.RunFor(0.6);

        string title = host.WinnerSide == GlobalGameManager.PlayerSide ? "Blue Win!!!" : "Orange Win!!!";
        Assert.Equal(title, _pair.Host.Text(ResultTitle));
        Assert.Equal(title, _pair.Guest.Text(ResultTitle));
        // The host's cards are checked against its own pocketed balls first, so the next
        // comparison ties the guest's cards to the game's state and not just to the other screen.
        Assert.Equal((host.BluePocketed.ToString(), host.OrangePocketed.ToString()), Counts(_pair.Host));
        Assert.Equal(Counts(_pair.Host), Counts(_pair.Guest));
        var left = BallsLeft(_pair.Host);
        Assert.Equal(left, BallsLeft(_pair.Guest));
        Report(badNetwork, shots, guestShots, gap, pacedSeconds, hostBytes, guestBytes, left.Count);
        // Without a sample the worst gap would still be 0 and the next check would pass on
        // nothing.
        Assert.True(gap.Count > 0, "no rolling ball was measured");
        Assert.True(gap.Worst < GapBound, $"the guest's balls strayed {gap.Worst:F2} table units from the host's");

        _pair.Guest.Do(h => h.Click("ResultCanvas/Win_screen/Replay"));
        // One press only asks: the host sees the offer while the guest keeps its result screen,
        // and the new match starts after the host's press as well.
        _pair.RunUntil(() => _pair.Host.Text("ResultCanvas/Win_screen/Result/Rematch") == "Orange wants to play again");
        Assert.Equal("Waiting for Blue to play again…", _pair.Guest.Text("ResultCanvas/Win_screen/Result/Rematch"));
        Assert.True(ResultShown(_pair.Guest));
        _pair.Host.Do(h => h.Click("ResultCanvas/Win_screen/Replay"));
        // Sixteen balls are the full rack with the cue ball, so this waits until the guest's table
        // is set up anew.
        _pair.RunUntil(() => !ResultShown(_pair.Host) && !ResultShown(_pair.Guest) && BallsLeft(_pair.Guest).Count == 16 && MayAim(_pair.Host));
        Assert.Equal(BallsLeft(_pair.Host), BallsLeft(_pair.Guest));
        Assert.Equal(("0", "0"), Counts(_pair.Guest));
        Assert.Equal(GlobalGameManager.PlayerSide, host.CurrentTurnPlayerName);
        PoolShooter.Shoot(_pair.Host, GlobalGameManager.PlayerSide);
        // A shot seen rolling on the guest shows that the rematch is linked and playing, not just
        // drawn.
        _pair.RunUntil(() => Seat(_pair.Guest).Shown.Rolling, 5);
    }

    private void Report(bool badNetwork, int shots, int guestShots, BallGap gap, double pacedSeconds, long hostBytes, long guestBytes, int left)
    {
        // BytesToGuest is what the host sent and BytesToHost what the guest sent: 3000 bytes over
        // 12 paced seconds print as 250 B/s.
        string bytes = _pair.Relay != null
            ? $", host sent {hostBytes / pacedSeconds:F0} B/s and guest {guestBytes / pacedSeconds:F0} B/s at the relay over {pacedSeconds:F1} s"
            : "";
        _output.WriteLine($"pool, bad network {badNetwork}: {shots} shots ({guestShots} by the guest), {left} balls left, " +
            $"shown ball gap mean {gap.Mean:F3} u, worst {gap.Worst:F3} u over {gap.Count} rolling ball-frames{bytes}");
    }

    [Fact]
    public void A_shot_sent_out_of_Orange_turn_is_ignored_by_the_host()
    {
        _pair.Meet("Pool", Scene);
        WaitUntilBothPlay();
        var session = OnlineMatch.Of(_pair.Guest.Host.Engine)!.Session;
        // A second sender on the guest's session skips the guest's own turn check, so the refusal
        // has to come from the host.
        using var forged = new LiveCommands<CueShot>(session);
        _pair.Guest.Do(_ => forged.Send(new CueShot(Vector2.UnitY, CueShot.MaxPower)));
        // The log line proves that the command arrived; without it, an unmoved table could just
        // mean a late message.
        _pair.RunUntil(() => _pair.Host.Run(() => _pair.Host.Host.Log.Contains("Pool: a shot from Orange out of its turn is ignored")));
        _pair.RunFor(0.3);
        Assert.False(Manager(_pair.Host).ShotInPlay);
        Assert.Equal(GlobalGameManager.PlayerSide, Manager(_pair.Host).CurrentTurnPlayerName);
        Assert.True(MayAim(_pair.Host));
    }

    [Fact]
    public void A_pause_on_either_side_stops_both_tables_and_says_who_paused()
    {
        _pair.Meet("Pool", Scene);
        WaitUntilBothPlay();
        (Computer Presser, string Text)[] cases = [(_pair.Guest, "Orange paused the match"), (_pair.Host, "Blue paused the match")];
        // Each side pauses once and the other side resumes, so both directions of both messages
        // are covered.
        foreach (var (presser, text) in cases)
        {
            presser.Do(h => h.Click("Camera/Btn-Pause"));
            _pair.RunUntil(() => _pair.Host.IsShowing("Camera/PausePlane") && _pair.Guest.IsShowing("Camera/PausePlane"));
            foreach (var computer in new[] { _pair.Host, _pair.Guest })
            {
                Assert.Equal(text, computer.Text("Camera/PausePlane/PauseCanvas/Shade/Caption"));
                Assert.Equal(0f, computer.Run(() => computer.Host.Engine.Time.TimeScale));
            }
            Assert.False(MayAim(_pair.Host));
            var other = presser == _pair.Host ? _pair.Guest : _pair.Host;
            other.Do(h => h.Click("Camera/PausePlane/Btn-Resume"));
            // Both shades must be gone before the next round, or its wait for a pause could be met
            // by the old one.
            _pair.RunUntil(() => !_pair.Host.IsShowing("Camera/PausePlane") && !_pair.Guest.IsShowing("Camera/PausePlane") && MayAim(_pair.Host));
        }
    }

    [Fact]
    public void A_link_that_goes_silent_mid_match_takes_both_back_to_the_game_list()
    {
        // The bad network brings the relay, which this test needs to cut the link without either
        // side closing it.
        _pair.Meet("Pool", Scene, badNetwork: true);
        WaitUntilBothPlay();
        PoolShooter.Shoot(_pair.Host, GlobalGameManager.PlayerSide);
        // The cut comes while the guest shows balls rolling, so the link is lost in the middle of
        // a shot.
        _pair.RunUntil(() => Seat(_pair.Guest).Shown.Rolling, 5);
        _pair.Relay!.Silent = true;
        _pair.RunUntil(() => GameListNotice.IsUp(_pair.Host) && GameListNotice.IsUp(_pair.Guest), 8);
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
            GameListNotice.AssertSays(computer, NetCloseReason.Lost);
    }

    /// <summary>
    /// How far each ball the guest shows is from where the host had it at the moment of play the guest shows, in
    /// table units, while the host's balls roll.
    /// </summary>
    private sealed class BallGap
    {
        /// <summary>A new cue ball jumps to its spot on each screen at its own frame: it is left out round such a moment.</summary>
        private const double CueChangeMargin = 0.25;

        /// <summary>
        /// Frames are added in order of the host's time, which lets Sample find the two that
        /// enclose a moment by a forward search.
        /// </summary>
        private readonly List<(double Time, PoolSnapshot Table)> _host = new();
        private readonly List<double> _cueChanges = new();
        private SceneObject? _cue;
        private double _sum;

        public float Worst { get; private set; }
        public int Count { get; private set; }
        public double Mean => Count == 0 ? 0 : _sum / Count;

        public void Sample(TwoComputers pair)
        {
            var hostSeat = Seat(pair.Host);
            // Time and table are read in one Run, so the positions belong to exactly that time.
            var hostNow = pair.Host.Run(() => (hostSeat.Live!.Now, hostSeat.Lying()));
            _host.Add(hostNow);
            var cue = Manager(pair.Host).playerController?.Owner;
            // The first sample counts as a change too, since no cue ball is known yet.
            if (cue != _cue)
            {
                _cue = cue;
                _cueChanges.Add(hostNow.Item1);
            }
            var guestSeat = Seat(pair.Guest);
            var shown = guestSeat.Shown;
            double at = guestSeat.Live!.ShownTime;
            // The guest shows a moment the host has already passed, so it is looked up among the
            // recorded frames. An index of -1 means no frame that late, and 0 means none before
            // it; either way there is no pair to blend and the sample is dropped.
            int later = _host.FindIndex(s => s.Time >= at);
            if (later <= 0) return;
            var (t0, before) = _host[later - 1];
            var (t1, after) = _host[later];
            if (!before.Rolling && !after.Rolling) return;
            // Frames at 2.00 and 2.02 with the guest at 2.005 give a share of 0.25, a quarter of
            // the way from the earlier frame to the later.
            float share = (float)((at - t0) / Math.Max(t1 - t0, 1e-6));
            // A change at 5.0 leaves the cue ball out while the guest shows times between 4.75 and
            // 5.25; the other balls are still measured.
            bool cueChanging = _cueChanges.Exists(t => Math.Abs(t - at) < CueChangeMargin);
            for (int slot = cueChanging ? PoolSnapshot.FirstBlue : PoolSnapshot.Cue; slot < PoolSnapshot.Slots; slot++)
            {
                // Balls at rest show exactly where they lie; the gap that counts is of those that roll.
                if (!before.IsOnTable(slot) || !after.IsOnTable(slot) || !shown.IsOnTable(slot) || before.Balls[slot] == after.Balls[slot]) continue;
                var hostThen = Vector2.Lerp(before.Balls[slot], after.Balls[slot], share);
                float gap = Vector2.Distance(hostThen, shown.Balls[slot]);
                Worst = Math.Max(Worst, gap);
                _sum += gap;
                // Counts balls, not frames: five balls rolling in one frame add five, and the mean
                // is taken over these.
                Count++;
            }
        }
    }
}
