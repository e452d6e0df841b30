using System.Numerics;
using CommonScripts;
using Online;
using Platform;
using SnakeGame;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Online;

[Collection(PacedAlone.Name)]
public sealed class SnakeOnlineTests : IDisposable
{
    private const string Scene = "SnackGame";
    private const string WinScreen = "Canvas/Winscreen";
    private const string RematchLine = WinScreen + "/Result/Rematch";
    private readonly ITestOutputHelper _output;
    private TwoComputers? _made;

    public SnakeOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _made?.Dispose();

    /// <summary>Both computers, upright windows unless <see cref="Windows"/> gave others first.</summary>
    private TwoComputers _pair => _made ??= new TwoComputers { Paced = true };

    private void Windows((int, int) host, (int, int) guest) => _made = new TwoComputers(host, guest) { Paced = true };

    private static SnakeNetSeat Seat(Computer computer) => computer.Find<SnakeNetSeat>();

    private static SnakeSnapshot Shown(Computer computer) => Seat(computer).Presented;

    private static bool Playing(Computer computer) => computer.Run(() => DDOL.instance!.isGameStart);

    private void StartMatch(bool badNetwork = false)
    {
        _pair.Meet("Snake", Scene, badNetwork);
        _pair.RunUntil(() => Playing(_pair.Host) && Playing(_pair.Guest), 10);
    }

    /// <summary>A steering hand on each computer's own stick, put back after every round's reload.</summary>
    private void Steer()
    {
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
            computer.Run(() =>
            {
                var seat = Seat(computer);
                if (computer.Host.Engine.FindObjectOfType<SnakeSteerer>() == null)
                    computer.Host.Engine.Create("Hand").AddComponent<SnakeSteerer>().Seat = seat;
                return 0;
            });
    }

    /// <summary>
    /// Where a computer shows both heads now, Yellow's first, with the moments of play on the host's clock it shows
    /// them at: the host both live; the guest Yellow at its shown time, its own Pink at its present.
    /// </summary>
    private static (double YellowTime, double PinkTime, Vector2 Yellow, Vector2 Pink) Heads(Computer computer)
    {
        var seat = Seat(computer);
        var (yellow, pink) = seat.IsHost ? (seat.Own!, seat.Other!) : (seat.Other!, seat.Own!);
        var live = seat.Live;
        return (seat.IsHost ? live.Now : live.ShownTime, live.PlayTime, Flat(yellow.Transform.Position), Flat(pink.Transform.Position));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Both heads of the round on screen are there: every round reloads the scene.</summary>
    private static bool Up(Computer computer) =>
        computer.Run(() => Seat(computer).Own is { IsDestroyed: false } && Seat(computer).Other is { IsDestroyed: false });

    /// <summary>Half the field this computer's own head goes across at.</summary>
    private static Vector2 Field(Computer computer) => computer.Run(() => Seat(computer).Own!.GetComponent<BoundGetSet>()!.screenBounds);

    /// <summary>Each computer's window: both upright, or the host's wide and the guest's upright.</summary>
    [Theory]
    [InlineData(false, 720, 1280, 720, 1280)]
    [InlineData(true, 720, 1280, 720, 1280)]
    [InlineData(false, 1280, 720, 720, 1280)]
    [InlineData(true, 1280, 720, 720, 1280)]
    public void A_whole_match_from_both_home_screens_ends_with_the_same_score_and_winner_on_both_and_a_rematch_both_ask_for(
        bool badNetwork, int hostWidth, int hostHeight, int guestWidth, int guestHeight)
    {
        Windows((hostWidth, hostHeight), (guestWidth, guestHeight));
        StartMatch(badNetwork);
        long hostBytes = _pair.Relay?.BytesToGuest ?? 0, guestBytes = _pair.Relay?.BytesToHost ?? 0;
        var started = DateTime.UtcNow;
        var host = new List<(double Time, Vector2 Yellow, Vector2 Pink, bool Playing)>();
        var guest = new List<(double YellowTime, double PinkTime, Vector2 Yellow, Vector2 Pink)>();
        // Each screen's heads are taken right after its own frame, when they are where they were at its clock's
        // time: read a frame and a wait later, they would seem to lag by a frame's travel.
        _pair.AfterHostFrame = () =>
        {
            if (!Up(_pair.Host)) return;
            var (t, _, y, p) = _pair.Host.Run(() => Heads(_pair.Host));
            host.Add((t, y, p, Playing(_pair.Host)));
        };
        _pair.EachFrame = () =>
        {
            if (!Up(_pair.Guest) || !Playing(_pair.Guest)) return;
            guest.Add(_pair.Guest.Run(() => Heads(_pair.Guest)));
            // The guest's own head goes across where the host's field ends, not its window's.
            if (Up(_pair.Host)) Assert.Equal(Field(_pair.Host), Field(_pair.Guest));
        };
        _pair.RunUntil(() =>
        {
            Steer();
            return _pair.Host.IsShowing(WinScreen) && _pair.Guest.IsShowing(WinScreen);
        }, 120);
        _pair.AfterHostFrame = _pair.EachFrame = null;
        double seconds = (DateTime.UtcNow - started).TotalSeconds;

        var (myScore, oppoScore) = _pair.Host.Run(() => (DDOL.instance!.MyScore, DDOL.instance.OppoScore));
        Assert.Equal(3, Math.Max(myScore, oppoScore));
        string result = myScore == 3 ? "Yellow Win!!!" : "Pink Win!!!";
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
        {
            Assert.Equal(result, computer.Text(WinScreen + "/Result"));
            Assert.Equal((myScore.ToString(), oppoScore.ToString()), (computer.Text("Canvas/Score/MyCard/MyScore"), computer.Text("Canvas/Score/OppoCard/OppoScore")));
        }
        var guestShows = Shown(_pair.Guest);
        Assert.Equal((myScore, oppoScore, SnakePhase.Won), ((int)guestShows.MyScore, (int)guestShows.OppoScore, guestShows.Phase));

        var (yellowGaps, pinkGaps) = Gaps(host, guest);
        Assert.NotEmpty(yellowGaps);
        _output.WriteLine($"bad network {badNetwork}, host {hostWidth}x{hostHeight}, guest {guestWidth}x{guestHeight}: " +
            $"Yellow {myScore} - {oppoScore} Pink in {seconds:F1} s; " +
            $"Yellow head (shown from snapshots) {Describe(yellowGaps)}; Pink head (the guest's own, predicted) {Describe(pinkGaps)} field units");
        if (_pair.Relay is { } relay)
            _output.WriteLine($"at the relay: host sent {(relay.BytesToGuest - hostBytes) / seconds:F0} B/s, guest {(relay.BytesToHost - guestBytes) / seconds:F0} B/s");
        Assert.True(yellowGaps[(int)(yellowGaps.Count * 0.95)] < 0.3f, Describe(yellowGaps));
        // Heads that went across at different edges would be a field apart, left out of the gaps: most frames must be in.
        Assert.True(pinkGaps.Count > 0.7 * guest.Count, $"{pinkGaps.Count} of {guest.Count} frames of the guest's head near the host's");
        // The guest runs its own head ahead of what the host heard, a link's delay and its lost inputs further on a bad one.
        Assert.True(pinkGaps[pinkGaps.Count / 2] < (badNetwork ? 0.8f : 0.2f), Describe(pinkGaps));

        foreach (var computer in new[] { _pair.Host, _pair.Guest }) Assert.Equal("", computer.Text(RematchLine));
        _pair.Guest.Do(h => h.Click(WinScreen + "/Replay"));
        _pair.RunUntil(() => _pair.Host.Text(RematchLine) == "Pink wants to play again", 5);
        Assert.Equal("Waiting for Yellow to play again…", _pair.Guest.Text(RematchLine));
        _pair.RunFor(0.5);
        Assert.True(_pair.Host.IsShowing(WinScreen) && _pair.Guest.IsShowing(WinScreen));
        _pair.Host.Do(h => h.Click(WinScreen + "/Replay"));
        _pair.RunUntil(() => !_pair.Host.IsShowing(WinScreen) && !_pair.Guest.IsShowing(WinScreen), 5);
        _pair.RunUntil(() => Playing(_pair.Host) && Playing(_pair.Guest), 10);
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
            Assert.Equal(("0", "0"), (computer.Text("Canvas/Score/MyCard/MyScore"), computer.Text("Canvas/Score/OppoCard/OppoScore")));
    }

    private static string Describe(List<float> gaps) => gaps.Count == 0 ? "no frames" :
        $"median {gaps[gaps.Count / 2]:F3}, 99th {gaps[(int)(gaps.Count * 0.99)]:F3}, worst {gaps[^1]:F3} over {gaps.Count} frames";

    /// <summary>
    /// Each head as the guest shows it against where the host had it at the moment of play the guest shows it at,
    /// leaving out the frames around a jump across an edge or a round's reload.
    /// </summary>
    private static (List<float> Yellow, List<float> Pink) Gaps(List<(double Time, Vector2 Yellow, Vector2 Pink, bool Playing)> host,
        List<(double YellowTime, double PinkTime, Vector2 Yellow, Vector2 Pink)> guest)
    {
        var yellow = new List<float>();
        var pink = new List<float>();
        foreach (var (yellowTime, pinkTime, y, p) in guest)
        {
            // Either side of an edge the same head is a field apart.
            if (HostHad(host, yellowTime, pink: false) is { } hostYellow && Vector2.Distance(hostYellow, y) is var yellowGap && yellowGap < 2f)
                yellow.Add(yellowGap);
            if (HostHad(host, pinkTime, pink: true) is { } hostPink && Vector2.Distance(hostPink, p) is var pinkGap && pinkGap < 2f)
                pink.Add(pinkGap);
        }
        yellow.Sort();
        pink.Sort();
        return (yellow, pink);
    }

    /// <summary>Where the host had a head at a moment of its play, or none around an edge, a reload or outside play.</summary>
    private static Vector2? HostHad(List<(double Time, Vector2 Yellow, Vector2 Pink, bool Playing)> host, double time, bool pink)
    {
        int at = host.FindLastIndex(h => h.Time <= time);
        if (at < 0 || at + 1 >= host.Count || !host[at].Playing || !host[at + 1].Playing) return null;
        var (from, to) = pink ? (host[at].Pink, host[at + 1].Pink) : (host[at].Yellow, host[at + 1].Yellow);
        if (Vector2.Distance(from, to) > 0.5f) return null;
        return Vector2.Lerp(from, to, (float)((time - host[at].Time) / Math.Max(host[at + 1].Time - host[at].Time, 1e-6)));
    }

    [Fact]
    public void A_pause_on_the_guest_stops_both_and_the_host_says_who_paused()
    {
        StartMatch();
        bool Paused(Computer computer) => computer.Run(() => PauseManager.isPaused);
        string Caption(Computer computer) => computer.Run(() => computer.Find<PauseManager>().Caption!.Text);
        _pair.Guest.Do(h => h.PressKey(Key.Escape));
        _pair.RunUntil(() => Paused(_pair.Host) && Paused(_pair.Guest), 3);
        Assert.Equal(SnakeNetSeat.PausedByOther, Caption(_pair.Host));
        Assert.Equal("", Caption(_pair.Guest));
        var head = _pair.Host.Run(() => Seat(_pair.Host).Own!.Transform);
        var still = head.Position;
        _pair.RunFor(0.5);
        Assert.Equal(still, head.Position);

        _pair.Host.Do(h => h.PressKey(Key.Escape));
        _pair.RunUntil(() => !Paused(_pair.Host) && !Paused(_pair.Guest), 3);
        _pair.RunFor(0.3);
        Assert.NotEqual(still, head.Position);
    }

    [Fact]
    public void A_guest_leaving_mid_match_takes_the_host_back_to_the_game_list_with_a_plain_message()
    {
        StartMatch();
        _pair.Guest.Do(h => h.Click("Canvas/Home"));
        if (_pair.Guest.IsShowing("LeaveCanvas/LeavePanel")) _pair.Guest.Do(h => h.Click("LeaveCanvas/LeavePanel/Card/Leave"));
        _pair.RunUntil(() => GameListNotice.IsUp(_pair.Host) && _pair.Guest.Scene == "Main", 8);
        GameListNotice.AssertSays(_pair.Host, NetCloseReason.OtherLeft);
        Assert.Equal((0, 0, false), _pair.Host.Run(() => (DDOL.instance!.MyScore, DDOL.instance.OppoScore, DDOL.instance.DefersRoundEnd)));
    }
}
