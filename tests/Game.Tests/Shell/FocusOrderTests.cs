using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// Each menu walked with Tab from the home scene in an upright and a wide window: where the first key shows the
/// focus, and the round Tab takes from there, which follows the reading order of the screen as it is laid out.
/// </summary>
public sealed class FocusOrderTests
{
    private static HeadlessHost Open(string screen, int width, int height)
    {
        var host = ShellHost.Create(width: width, height: height).Start(SceneCatalog.HomeScene);
        switch (screen)
        {
            case "GameList": host.Click("Canvas/Main/Play"); break;
            case "SnakePopup": host.OpenGame("Snake"); break;
            case "Settings": host.Click("Canvas/Main/Setting"); break;
            case "ExitQuestion": host.PressKey(Key.Escape); break;
            case "Lobby": host.OpenGame("Snake").Click("Canvas/Selection_panel/" + LobbyBuilder.OfferName); break;
            case "PoolPause":
                host.OpenGame("Pool", "vsPlayer").StepUntil(() => host.ActiveScene == "Pool", 5f).Seconds(1f).Click("Btn-Pause");
                break;
            case "SnakeLeave":
                // Past the countdown, so a match is under way and home asks first.
                host.OpenGame("Snake", "vsPlayer").StepUntil(() => host.ActiveScene == "SnackGame", 5f).Seconds(4.5f).Click("Canvas/Home");
                break;
        }
        return host.Step(3);
    }

    /// <summary>The names Tab visits, from the one the first key shows round to just before it comes back.</summary>
    private static List<string> Round(HeadlessHost host)
    {
        var focus = host.Engine.Ui.Focus;
        var seen = new List<string>();
        host.PressKey(Key.Tab);
        var first = focus.Focused;
        Assert.True(focus.Shown && first != null, "the first key showed no focus");
        for (int press = 0; press < 20; press++)
        {
            seen.Add(focus.Focused!.Name);
            host.PressKey(Key.Tab);
            if (focus.Focused == first) break;
        }
        return seen;
    }

    private static readonly string[] Home = ["Play", "QuickMatch", "Rate", "Share", "Exit", "RateUs", "Setting"];
    private static readonly string[] Popup = ["vsPlayer", "vsBot", "vsNetwork", "Close", "Easy", "Medium", "Hard", "3", "5"];
    private static readonly string[] Settings = ["SoundVolume", "Rate", "Share", "Exit", "Close", "Music", "MusicVolume", "Sound"];
    private static readonly string[] Pause = ["Resume", "Restart", "Sound", "Home"];

    public static TheoryData<string, int, int, string[]> Rounds => new()
    {
        // The main action first in both shapes, wherever the wide title puts it.
        { "Home", 720, 1280, Home },
        { "Home", 1280, 720, Home },
        // A grid starts at its middle: two rows of two, then the back button and the top row, upright; three across, wide.
        { "GameList", 720, 1280, ["Pool", "BasketBall", "TicTacToe", "Checkers", "Back", "AirHockey", "Snake"] },
        { "GameList", 1280, 720, ["Snake", "Pool", "BasketBall", "TicTacToe", "Checkers", "Back", "AirHockey"] },
        { "SnakePopup", 720, 1280, Popup },
        { "SnakePopup", 1280, 720, Popup },
        { "Settings", 720, 1280, Settings },
        { "Settings", 1280, 720, Settings },
        // A question about leaving starts on the answer that stays, as the back key answers.
        { "ExitQuestion", 720, 1280, ["Stay", "Leave"] },
        { "ExitQuestion", 1280, 720, ["Stay", "Leave"] },
        { "Lobby", 720, 1280, ["Host", "Join", "Back"] },
        { "Lobby", 1280, 720, ["Host", "Join", "Back"] },
        { "PoolPause", 720, 1280, Pause },
        { "PoolPause", 1280, 720, Pause },
        { "SnakeLeave", 720, 1280, ["Stay", "Leave"] },
        { "SnakeLeave", 1280, 720, ["Stay", "Leave"] },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_first_key_shows_the_focus_where_the_screen_starts_and_Tab_goes_round_in_reading_order(string screen, int width, int height, string[] expected)
    {
        var host = Open(screen, width, height);
        Assert.Equal(expected, Round(host));
    }
}
