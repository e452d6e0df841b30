/*
 * Plays air hockey between two computers, a host with Blue and a guest with Orange, and checks
 * that both screens agree. The tests go through TwoComputers: StartMatch brings the two together
 * and waits until both show play, Do and Run act on one computer, and RunUntil advances the pair
 * until a condition holds. PlayMatch adds automatic players and records the puck on both sides,
 * and Gaps turns the two records into distances. The other tests cover pausing and a guest who
 * leaves.
 */
using System.Numerics;
using AirHockey;
using CommonScripts;
using Online;
using Platform;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Online;

public sealed class AirHockeyOnlineTests : IDisposable
{
    private const string WinText = "Canvas/WinScreen/Title";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own pair, and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly TwoComputers _pair = new() { Paced = true };
    private readonly ITestOutputHelper _output;

    public AirHockeyOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _pair.Dispose();

    private static AirHockeyNetSeat Seat(Computer computer) => computer.Find<AirHockeyNetSeat>();

    /// <summary>
    /// What the seat presents on that screen, which on the guest can lag behind the host's table.
    /// </summary>
    private static RinkSnapshot Shown(Computer computer) => Seat(computer).Presented;

    /// <summary>The scores painted on the table, Blue's first.</summary>
    private static (string Blue, string Orange) Scores(Computer computer) => computer.Run(() =>
    {
        var referee = computer.Find<MatchReferee>();
        return (referee.BlueScoreTexts[0].Text, referee.OrangeScoreTexts[0].Text);
    });

    private void StartMatch(bool badNetwork = false)
    {
        _pair.Meet("AirHockey", "AirHockey", badNetwork);
        // Both screens are awaited, because one may reach the playing phase before the other.
        _pair.RunUntil(() => Shown(_pair.Host).Phase == RinkPhase.Playing && Shown(_pair.Guest).Phase == RinkPhase.Playing, 10);
    }

    /// <summary>Puts a test's hand on each screen's own paddle: Blue on the host, Orange on the guest.</summary>
    private (RinkStriker Blue, RinkStriker Orange) Hands()
    {
        // The component is added inside Run, in the computer that owns the table, and is given the
        // paddle, puck and rink it needs to play on its own from then on.
        RinkStriker Hand(Computer computer, Func<AirTable, Paddle> paddle) => computer.Run(() =>
        {
            var table = computer.Find<AirTable>();
            var hand = paddle(table).Owner.AddComponent<RinkStriker>();
            hand.Paddle = paddle(table);
            hand.Puck = table.Puck;
            hand.Rink = table.Rink;
            return hand;
        });
        return (Hand(_pair.Host, t => t.Blue), Hand(_pair.Guest, t => t.Orange));
    }

    /// <summary>
    /// Host and guest each play their own paddle until one side wins. Meanwhile, every frame, the puck the guest
    /// shows is set against where the host had it at the moment of play the guest shows.
    /// </summary>
    private List<float> PlayMatch()
    {
        Hands();
        var hostTrack = new List<(double Time, Vector2 Puck, int Goals)>();
        var guestShown = new List<(double Time, Vector2 Puck)>();
        // Live is taken to be set, so PlayMatch may be called only after StartMatch.
        var hostLive = Seat(_pair.Host).Live!;
        var guestLive = Seat(_pair.Guest).Live!;
        var hostTable = _pair.Host.Find<AirTable>();
        var referee = _pair.Host.Find<MatchReferee>();
        // Each screen's puck is taken right after its own frame, when it is where it was at its clock's time.
        _pair.AfterHostFrame = () => hostTrack.Add((hostLive.Now, hostTable.Puck.Position, referee.BlueScore + referee.OrangeScore));
        _pair.EachFrame = () =>
        {
            // Frames for which the guest has nothing to sample are left out. The time stored is
            // the moment of play being shown, not the guest's present, so that network delay alone
            // does not count as a gap.
            if (guestLive.Sample(out var shown)) guestShown.Add((guestLive.ShownTime, shown.Puck));
        };
        _pair.RunUntil(() => referee.Winner != null, 45);
        // Cleared so that frames run after the match, such as those of a rematch, add nothing to
        // the records.
        _pair.AfterHostFrame = _pair.EachFrame = null;
        return Gaps(hostTrack, guestShown);
    }

    /// <summary>
    /// The distance between the guest's shown puck and the host's at the same moment of play, leaving out the
    /// moments around a goal, where the puck is lifted from the slot to its restart point.
    /// </summary>
    private static List<float> Gaps(List<(double Time, Vector2 Puck, int Goals)> host, List<(double Time, Vector2 Puck)> guest)
    {
        var gaps = new List<float>();
        // The index only moves forward through the host's samples, so both lists must be in order
        // of time.
        int at = 0;
        foreach (var (time, puck) in guest)
        {
            while (at + 1 < host.Count && host[at + 1].Time < time) at++;
            // Guest samples before the first host sample or after the last have no pair of host
            // samples around them and are skipped.
            if (at + 1 >= host.Count || host[at].Time > time) continue;
            var (t0, p0, g0) = host[at];
            var (t1, p1, _) = host[at + 1];
            // A move of more than one table unit between two host samples is taken as the puck
            // being lifted. A score that differs from the one 30 samples earlier marks the time
            // just after a goal.
            if (Vector2.Distance(p0, p1) > 1f || Math.Abs(host[Math.Max(0, at - 30)].Goals - g0) > 0) continue;
            // Places the host's puck between its two samples: with t0 = 1.00, t1 = 1.02 and time =
            // 1.015 it lies three quarters of the way from p0 to p1. The floor of 1e-6 avoids a
            // division by zero when two samples share a time.
            var hostPuck = Vector2.Lerp(p0, p1, (float)((time - t0) / Math.Max(t1 - t0, 1e-6)));
            gaps.Add(Vector2.Distance(hostPuck, puck));
        }
        // The caller reads the median, the 95th percentile and the worst gap by index, which needs
        // ascending order.
        gaps.Sort();
        return gaps;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_match_from_both_home_screens_ends_with_the_same_score_and_winner_on_both_and_a_rematch_both_ask_for(bool badNetwork)
    {
        StartMatch(badNetwork);
        // Bytes are counted by sender: what goes to the guest was sent by the host. Taking the
        // counts here leaves the traffic of meeting out of the rates, and without a relay both are
        // 0.
        long hostBytes = _pair.Relay?.BytesToGuest ?? 0, guestBytes = _pair.Relay?.BytesToHost ?? 0;
        var started = DateTime.UtcNow;
        var gaps = PlayMatch();
        double seconds = (DateTime.UtcNow - started).TotalSeconds;
        // The referee's winner ends PlayMatch on the host, so the guest's win screen may still be
        // on its way.
        _pair.RunUntil(() => _pair.Guest.IsShowing("Canvas/WinScreen") && _pair.Host.IsShowing("Canvas/WinScreen"), 5);

        var referee = _pair.Host.Find<MatchReferee>();
        var winner = referee.Winner!.Value;
        int blue = referee.BlueScore, orange = referee.OrangeScore;
        // The match goes to three goals, so the higher score is exactly 3.
        Assert.Equal(3, Math.Max(blue, orange));
        var guestShows = Shown(_pair.Guest);
        Assert.Equal((blue, orange, RinkPhase.Won, winner), (guestShows.BlueScore, guestShows.OrangeScore, guestShows.Phase, guestShows.Winner));
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
        {
            Assert.Equal(winner == Side.Blue ? MatchReferee.BlueWinText : MatchReferee.OrangeWinText, computer.Text(WinText));
            Assert.Equal($"Blue {blue} - {orange} Orange", computer.Text("Canvas/WinScreen/Score"));
            Assert.Equal((blue.ToString(), orange.ToString()), Scores(computer));
        }
        // Must come before the indexing below, which would throw on an empty list.
        Assert.NotEmpty(gaps);
        // With 200 sorted gaps, index 190 gives the 95th percentile and the last entry the worst.
        float p95 = gaps[(int)(gaps.Count * 0.95)], worst = gaps[^1];
        _output.WriteLine($"bad network {badNetwork}: Blue {blue} - {orange} Orange in {seconds:F1} s of play, shown puck gap at the same moment of play: " +
            $"median {gaps[gaps.Count / 2]:F3}, 95th {p95:F3}, worst {worst:F3} table units over {gaps.Count} frames");
        if (_pair.Relay is { } relay)
            _output.WriteLine($"at the relay: host sent {(relay.BytesToGuest - hostBytes) / seconds:F0} B/s, guest {(relay.BytesToHost - guestBytes) / seconds:F0} B/s");
        // Only the 95th percentile is held to a limit; a few larger gaps are allowed and merely
        // reported.
        Assert.True(p95 < 0.5f, $"95th percentile gap {p95}");

        _pair.Guest.Do(h => h.Click("Canvas/WinScreen/Replay"));
        _pair.RunUntil(() => _pair.Host.Text("Canvas/WinScreen/Rematch") == "Orange wants to play again", 5);
        Assert.Equal("Waiting for Blue to play again…", _pair.Guest.Text("Canvas/WinScreen/Rematch"));
        // One request is not enough: the host stays on its win screen until it asks too.
        Assert.True(_pair.Host.IsShowing("Canvas/WinScreen"));
        _pair.Host.Do(h => h.Click("Canvas/WinScreen/Replay"));
        _pair.RunUntil(() => !_pair.Host.IsShowing("Canvas/WinScreen") && !_pair.Guest.IsShowing("Canvas/WinScreen"), 5);
        Assert.Equal(("0", "0"), Scores(_pair.Guest));
        _pair.RunUntil(() => Shown(_pair.Host).Phase == RinkPhase.Playing && Shown(_pair.Guest).Phase == RinkPhase.Playing, 8);
        // This is the referee found before the rematch, so its scores were set back in place.
        Assert.Equal((0, 0), (referee.BlueScore, referee.OrangeScore));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_on_either_screen_stops_both_and_the_other_says_who_paused(bool guestPauses)
    {
        StartMatch();
        var (pauser, other) = guestPauses ? (_pair.Guest, _pair.Host) : (_pair.Host, _pair.Guest);
        // The flag is static, so it is read through Run, for the computer being asked about.
        bool Paused(Computer computer) => computer.Run(() => PauseManager.isPaused);
        string Caption(Computer computer) => computer.Run(() => computer.Find<PauseManager>().Caption!.Text);
        pauser.Do(h => h.PressKey(Key.Escape));
        _pair.RunUntil(() => Paused(_pair.Host) && Paused(_pair.Guest), 3);
        Assert.Equal(AirHockeyNetSeat.PausedByOther, Caption(other));
        Assert.Equal("", Caption(pauser));
        // The words stand in the card, between the title and "Resume", touching neither.
        other.Do(h =>
        {
            (Vector2 Min, Vector2 Max) Box(string path) => h.Get("Main Camera/PausePlane/PauseCanvas/Shade/" + path).Rect!.GetScreenBounds();
            var (card, title, words, resume) = (Box("Menu/Card"), Box("Menu/Title"), Box("Caption"), Box("Menu/Resume"));
            Assert.True(title.Max.Y <= card.Max.Y && title.Min.Y >= words.Max.Y && words.Min.Y >= resume.Max.Y,
                $"title {title}, words {words}, Resume {resume} in the card {card}");
        });
        // Starting over would need both sides: neither menu offers it, the rest of the menu shows.
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
        {
            Assert.True(computer.IsShowing("Main Camera/PausePlane/PauseCanvas/Shade/Menu/Resume"));
            Assert.False(computer.IsShowing("Main Camera/PausePlane/PauseCanvas/Shade/Menu/Restart"));
        }
        var puck = _pair.Host.Find<AirTable>().Puck;
        // Position is compared exactly after half a second, so even a slow drift of the host's
        // puck during the pause would fail.
        var still = puck.Position;
        _pair.RunFor(0.5);
        Assert.Equal(still, puck.Position);

        // Either side may resume, here the one that did not pause.
        other.Do(h => h.PressKey(Key.Escape));
        _pair.RunUntil(() => !Paused(_pair.Host) && !Paused(_pair.Guest), 3);
    }

    [Fact]
    public void A_guest_leaving_mid_match_takes_the_host_back_to_the_game_list_with_a_plain_message()
    {
        StartMatch();
        _pair.Guest.Do(h => h.Click("Canvas/Home"));
        // The Home button may ask for confirmation first; the panel is answered only if it is up.
        if (_pair.Guest.IsShowing("LeaveCanvas/LeavePanel")) _pair.Guest.Do(h => h.Click("LeaveCanvas/LeavePanel/Card/Leave"));
        // Both ends are awaited: the guest on its home scene, and the host with the notice over
        // its game list.
        _pair.RunUntil(() => GameListNotice.IsUp(_pair.Host) && _pair.Guest.Scene == "Main", 8);
        GameListNotice.AssertSays(_pair.Host, NetCloseReason.OtherLeft);
        // The host must also have let go of its own connection, not just changed screens.
        Assert.Equal(0, _pair.Host.Run(() => _pair.Host.Host.Engine.Net.OpenCount));
    }
}
