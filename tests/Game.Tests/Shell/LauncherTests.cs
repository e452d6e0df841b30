/*
 * Exercises the launcher in the Main scene: title screen, game list, game popup, settings panel
 * and the return from a game. Tests click scene paths or, for texts that no button press covers,
 * call the HomeScreen handlers directly, then read the panels, the active scene and the shared
 * ShellHost.State. OpenGame leads to a game's popup and, when given a mode, presses that button
 * too. Scenes load in the background, so a test has to step the host before it looks for the new
 * one.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class LauncherTests
{
    private const string Popup = "Canvas/Selection_panel";

    [Fact]
    public void The_program_opens_on_the_title_screen()
    {
        var host = ShellHost.Home();

        Assert.Equal("Main", host.ActiveScene);
        Assert.True(host.Get("Canvas/Main").ActiveInHierarchy);
        Assert.False(host.Get("Canvas/Panel").ActiveSelf);
        // The screen name is still NONE on the title screen; opening a game's popup is what sets
        // SelectMode.
        Assert.Equal(ScreenName.NONE, ShellHost.State.Screenname);
        Assert.True(host.Get<AudioSource>("DDOL/Music").IsPlaying);
    }

    [Theory]
    [InlineData("AirHockey", GameName.AirHockey, "AirHockey", "Score in the Opposing goal! Use your Finger to move your paddle and 3 goals!")]
    [InlineData("Snake", GameName.Snake, "Snake", "Don't touch the other player's snake body! Move your finger to change directrion and stay alive!")]
    [InlineData("Pool", GameName.Pool, "Pool", "A classic! Throw the balls os your color into the holes and finally the black ball!")]
    [InlineData("BasketBall", GameName.BasketBall, "Basket Ball", "Hoop! Take the ball when it's Your turn and shoot.Untill the ball bounces off the ground.the oppenent can't touch it.")]
    [InlineData("TicTacToe", GameName.TicTacToe, "Tic Tac Toe", "Blue is cross,Orange is circle!")]
    [InlineData("Checkers", GameName.Checkers, "Checkers", "Capture all your opponent's pieces!")]
    public void Choosing_a_game_opens_its_popup(string argument, GameName game, string title, string description)
    {
        var host = ShellHost.Home().OpenGame(argument);

        Assert.True(host.Get(Popup).ActiveInHierarchy);
        Assert.Equal(title, host.Text(Popup + "/header/Game_name"));
        // The description is found as the popup's second child, so reordering the popup's children
        // breaks this check.
        Assert.Equal(description, host.Get(Popup).GetChild(1).GetComponent<Label>()!.Text);
        Assert.Equal(game, ShellHost.State.Gamename);
        Assert.Equal(ScreenName.SelectMode, ShellHost.State.Screenname);
    }

    [Theory]
    [InlineData("vsPlayer", GameMode.Player_VS_Player)]
    [InlineData("vsBot", GameMode.Player_VS_Computer)]
    public void A_mode_button_stores_the_mode_and_loads_the_game_in_the_background(string mode, GameMode expected)
    {
        var host = ShellHost.Home().OpenGame("Checkers", mode);

        Assert.Equal(expected, ShellHost.State.GameMode);
        // Main is still active after the press and after one step; the second step brings the
        // game. Other tests here rely on this when they step twice.
        Assert.Equal("Main", host.ActiveScene);
        host.Step();
        Assert.Equal("Main", host.ActiveScene);
        host.Step();
        Assert.Equal("Checkers", host.ActiveScene);
        // Checkers' build index is covered here, and those of the other games in the next test.
        Assert.Equal(6, host.Engine.Scenes.ActiveSceneBuildIndex);
    }

    [Theory]
    [InlineData("AirHockey", 1)]
    [InlineData("Snake", 2)]
    [InlineData("Pool", 3)]
    [InlineData("BasketBall", 4)]
    [InlineData("TicTacToe", 5)]
    public void Each_game_launches_its_build_index(string argument, int buildIndex)
    {
        var host = ShellHost.Home().OpenGame(argument, "vsPlayer").Step(2);

        Assert.Equal(buildIndex, host.Engine.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void An_unknown_game_keeps_the_previous_game_and_its_texts()
    {
        var host = ShellHost.Home().OpenGame("Pool");
        var home = host.Get<HomeScreen>("Canvas");
        // The popup is closed first, so the later check that it is active proves that ButtonClick
        // opened it again.
        home.OnClose(host.Get(Popup));

        // Names are matched by exact case, so "pool" is unknown. The popup still opens, but the
        // game and title from the earlier choice stay, and the mode press then launches Pool.
        home.ButtonClick("pool");

        Assert.True(host.Get(Popup).ActiveSelf);
        Assert.Equal("Pool", host.Text(Popup + "/header/Game_name"));
        Assert.Equal(GameName.Pool, ShellHost.State.Gamename);
        home.ModeClick("vsBot");
        host.Step(2);
        Assert.Equal("Pool", host.ActiveScene);
    }

    [Fact]
    public void With_no_game_chosen_a_mode_button_launches_nothing()
    {
        var host = ShellHost.Home();
        var home = host.Get<HomeScreen>("Canvas");

        // No game was chosen earlier, so there is none to fall back on. The popup's screen name
        // and the mode are still stored; only the launch is left out.
        home.ButtonClick("Chess");
        home.ModeClick("vsBot");
        // One step more than a launch needs, so a scene load started by mistake would show.
        host.Step(3);

        Assert.Equal("Main", host.ActiveScene);
        Assert.Equal(ScreenName.SelectMode, ShellHost.State.Screenname);
        Assert.Equal(GameMode.Player_VS_Computer, ShellHost.State.GameMode);
    }

    [Fact]
    public void An_unknown_mode_launches_with_the_previous_mode()
    {
        var host = ShellHost.Home().OpenGame("Snake");

        // In lower case the text matches no mode. The mode stays as it was, here NONE because no
        // mode button was pressed, yet the chosen game still loads.
        host.Get<HomeScreen>("Canvas").ModeClick("vsbot");
        host.Step(2);

        Assert.Equal(GameMode.NONE, ShellHost.State.GameMode);
        Assert.Equal("SnackGame", host.ActiveScene);
    }

    [Theory]
    [InlineData(ScreenName.SelectMode, ScreenName.Home)]
    [InlineData(ScreenName.QuitGame, ScreenName.Home)]
    [InlineData(ScreenName.Home, ScreenName.Home)]
    [InlineData(ScreenName.NONE, ScreenName.NONE)]
    [InlineData(ScreenName.Setting, ScreenName.Setting)]
    public void Closing_a_popup_returns_to_home_only_from_a_popup(ScreenName before, ScreenName after)
    {
        var host = ShellHost.Home().OpenGame("Pool");
        // The value is forced, because opening the popup would only give SelectMode. Closing turns
        // SelectMode and QuitGame into Home and leaves NONE and Setting alone, while the popup is
        // hidden in each case.
        ShellHost.State.Screenname = before;

        host.Click(Popup + "/Close");

        Assert.False(host.Get(Popup).ActiveSelf);
        Assert.Equal(after, ShellHost.State.Screenname);
    }

    [Fact]
    public void Back_walks_from_the_game_list_to_the_title_screen()
    {
        var host = ShellHost.Home();

        host.Click("Canvas/Main/Play").Click("Canvas/Panel/Back");
        Assert.False(host.Get("Canvas/Panel").ActiveSelf);
        Assert.True(host.Get("Canvas/Main").ActiveSelf);
    }

    [Fact]
    public void The_settings_buttons_rate_share_exit_and_close()
    {
        var host = ShellHost.Home();
        var app = host.Engine.App;
        // The expected page is the screen's url followed by the application's identifier; both the
        // opened link and the shared text must carry it.
        string page = host.Get<HomeScreen>("Canvas").url + app.ApplicationIdentifier;

        host.Click("Canvas/Main/Setting");
        Assert.True(host.Get("Canvas/Setting_panel").ActiveSelf);
        host.Click("Canvas/Setting_panel/Pop_pup/Rate").Click("Canvas/Setting_panel/Pop_pup/Share");
        // The list holds a single link, because Rate opens the page and Share only hands its text
        // to the share service.
        Assert.Equal([page], host.Links.Opened);
        Assert.Equal("Gemlark", host.Engine.Share.LastSubject);
        Assert.Equal("Please Download Amazing Game:\n" + page, host.Engine.Share.LastText);

        // The lower-case text matches no button, so the panel stays open until its Close button is
        // clicked.
        host.Get<HomeScreen>("Canvas").Mainscreen_buttonclick("close");
        Assert.True(host.Get("Canvas/Setting_panel").ActiveSelf);
        host.Click("Canvas/Setting_panel/Pop_pup/Close");
        Assert.False(host.Get("Canvas/Setting_panel").ActiveSelf);

        Assert.False(app.QuitRequested);
        host.Click("Canvas/Main/Exit");
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void Coming_back_from_a_game_opens_on_the_game_list_with_the_stored_switches()
    {
        // The tic-tac-toe scene has its home button in the top-left corner.
        var host = ShellHost.Home().OpenGame("TicTacToe", "vsBot").Step(2);
        // A stored 1 means muted, as the Off icons and Mute flags below show. The values are
        // written while the game's scene is active, so the home screen has to read them when it
        // opens again.
        host.Settings.SetInt("music", 1);
        host.Settings.SetInt("sound", 1);

        host.Click("Canvas/Home").Step();

        Assert.Equal("Main", host.ActiveScene);
        // The flag marks a return from a game and must be cleared once it has been used.
        Assert.False(ShellHost.State.isback);
        Assert.False(host.Get("Canvas/Main").ActiveSelf);
        Assert.True(host.Get("Canvas/Panel").ActiveSelf);
        var icons = host.Get("Canvas/Setting_panel/Pop_pup");
        Assert.False(icons.Find("Music/On")!.GetComponent<Image>()!.Enabled);
        Assert.True(icons.Find("Music/Off")!.GetComponent<Image>()!.Enabled);
        Assert.False(icons.Find("Sound/On")!.GetComponent<Image>()!.Enabled);
        Assert.True(icons.Find("Sound/Off")!.GetComponent<Image>()!.Enabled);
        Assert.True(host.Get<AudioSource>("DDOL/Music").Mute);
        // The shared state has to refer to the effects source of the scene now open, since the
        // mute below is read through it.
        Assert.Same(host.Get<AudioSource>("AudioController/Effects"), ShellHost.State.sound);
        Assert.True(ShellHost.State.sound!.Mute);
    }
}
