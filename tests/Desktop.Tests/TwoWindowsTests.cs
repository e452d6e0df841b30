using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// Two windows on one display play each other on 127.0.0.1: they meet through the lobby's buttons and fields, the
/// computer plays each side through its own window, and both end on the same win panel with the same score. Their
/// last frames are kept beside the tests (two-windows/GAME/host.png and guest.png) to be looked at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TwoWindowsTests(VirtualDisplay display) : IDisposable
{
    private const string CheckersStatus = "Canvas/Status";
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void A_checkers_match_between_two_windows_ends_on_the_same_win_panel_on_both()
    {
        using var windows = Windows("checkers");

        // The host's computer searches deeply, the guest's plays any move: a short match.
        var (host, guest) = windows.Play("Checkers", "Canvas/WinPanel", [CheckersStatus], hostLevel: 2, guestLevel: 0, TimeSpan.FromSeconds(55));

        var (hostLayout, guestLayout) = (new ScreenLayout(host), new ScreenLayout(guest));
        foreach (var path in new[] { "Canvas/WinPanel/Title", "Canvas/Scores/BlueCard/Score", "Canvas/Scores/OrangeCard/Score" })
            Assert.Equal(hostLayout.Text(path), guestLayout.Text(path));
        SamePanel(windows, hostLayout, guestLayout, "Canvas/WinPanel");
        // Each screen names its own side "You".
        bool blueWon = hostLayout.Text("Canvas/WinPanel/Title").StartsWith("Blue", StringComparison.Ordinal);
        Assert.StartsWith("You", (blueWon ? hostLayout : guestLayout).Text("Canvas/WinPanel/Message"), StringComparison.Ordinal);

        // Every move of the host's reaches the guest's screen, in order; the host's own line follows its move a frame later.
        var moved = Watched(host, CheckersStatus + "\tOrange's turn");
        var shown = Watched(guest, CheckersStatus + "\tYour turn");
        Assert.NotEmpty(moved);
        Assert.Equal(moved.Count, shown.Count);
        Console.WriteLine($"checkers: the guest's screen showed each move of the host's this many ms after the host's did: {Gaps(moved, shown)}");
    }

    [WindowFact]
    public void An_air_hockey_match_between_two_windows_ends_on_the_same_win_panel_and_score_on_both()
    {
        using var windows = Windows("airhockey");
        string[] scores = ["BlueHalf/BlueScore", "OrangeHalf/OrangeScore"];

        var (host, guest) = windows.Play("AirHockey", "Canvas/WinScreen", scores, hostLevel: 2, guestLevel: 0, TimeSpan.FromSeconds(80));

        var (hostLayout, guestLayout) = (new ScreenLayout(host), new ScreenLayout(guest));
        foreach (var path in new[] { "Canvas/WinScreen/Title", "Canvas/WinScreen/Score", scores[0], scores[1] })
            Assert.Equal(hostLayout.Text(path), guestLayout.Text(path));
        Assert.Contains("3", hostLayout.Text("Canvas/WinScreen/Score"));
        SamePanel(windows, hostLayout, guestLayout, "Canvas/WinScreen");

        // Both screens show each goal at the same moment of play: the gap is the time between the windows' frames.
        foreach (var side in scores)
        {
            var hostGoals = Watched(host, side).Skip(1).ToList();
            var guestGoals = Watched(guest, side).Skip(1).ToList();
            Assert.Equal(hostGoals.Count, guestGoals.Count);
            Console.WriteLine($"air hockey: {side} on the guest's screen after the host's, ms: {Gaps(hostGoals, guestGoals)}");
        }
    }

    private static string Gaps(List<long> first, List<long> second) => string.Join(' ', first.Zip(second, (a, b) => b - a));

    private MatchWindows Windows(string game) =>
        new(display.Display, _work.Path, Path.Combine(AppContext.BaseDirectory, "two-windows", game));

    /// <summary>Both last frames show the panel, in the same colour where it stands.</summary>
    private static void SamePanel(MatchWindows windows, ScreenLayout hostLayout, ScreenLayout guestLayout, string panel)
    {
        var hostShot = new Screenshot(windows.HostShot);
        var guestShot = new Screenshot(windows.GuestShot);
        Assert.True(hostShot.DistinctColours() > 200 && guestShot.DistinctColours() > 200, "a window's last frame is flat or blank");
        var box = new System.Numerics.Vector2(8);
        var hostColour = hostShot.Mean(hostLayout.Centre(panel) - box, 2 * box);
        var guestColour = guestShot.Mean(guestLayout.Centre(panel) - box, 2 * box);
        Assert.True((hostColour - guestColour).Length() < 30, $"the panels differ: host {hostColour}, guest {guestColour}");
    }

    /// <summary>When a watched text changed on screen: to exactly the text, given "PATH\tTEXT", or to any text, given a path.</summary>
    private static List<long> Watched(string output, string pathOrPathAndText)
    {
        var times = new List<long>();
        foreach (var line in output.Split('\n'))
        {
            var fields = line.Split('\t');
            if (fields.Length != 4 || fields[0] != "watch") continue;
            string seen = pathOrPathAndText.Contains('\t') ? fields[2] + "\t" + fields[3] : fields[2];
            if (seen == pathOrPathAndText) times.Add(long.Parse(fields[1], CultureInfo.InvariantCulture));
        }
        return times;
    }

    public void Dispose() => _work.Dispose();
}
