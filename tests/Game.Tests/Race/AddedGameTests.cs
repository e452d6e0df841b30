/*
 * Follows a seventh game, RaceModule, through the places that must know about it: the home list,
 * the launch panel, pause, win, the way home, the house ads, the scene definitions and the
 * automated play session. The game enters through the install options alone, so these tests show
 * that listing code works from the module records. The last theory builds a GameTable directly and
 * checks that modules with clashing keys are rejected.
 */
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Race;

/// <summary>A seventh game, given to the install beside the six, as a player meets it from the home screen.</summary>
public class AddedGameTests
{
    private static readonly Vector2 ListMiddle = new(360, 640);

    [Fact]
    public void The_added_game_is_listed_launched_paused_won_and_left_for_home()
    {
        // Home starts with the extended install, and the click on Play opens the panel that holds
        // the game tiles.
        var host = ShellHost.Home(install: RaceModule.Install).Click("Canvas/Main/Play");
        var tile = host.Engine.Find("Canvas/Panel/Race")!;
        // Four rows do not fit under the heading: the seventh tile waits below until the list is scrolled.
        Assert.False(tile.ActiveSelf);
        host.Wheel(ListMiddle, -5);
        Assert.True(tile.ActiveSelf);

        host.Click("Canvas/Panel/Race");
        Assert.Equal("Race", host.Text("Canvas/Selection_panel/header/Game_name"));
        Assert.Equal(RaceModule.Module.Description, host.Text("Canvas/Selection_panel/Description"));
        host.Click("Canvas/Selection_panel/vsPlayer").StepUntil(() => host.ActiveScene == RaceModule.SceneName, 5f);
        // Checks that the launch stored both the chosen game and the chosen mode in the shared
        // state.
        Assert.Equal((RaceModule.Module.Game, GameMode.Player_VS_Player), (ShellHost.State.Gamename, ShellHost.State.GameMode));
        var referee = host.Engine.Find("Canvas")!.GetComponent<RaceReferee>()!;

        // The pause menu covers the middle of the screen: the press goes to the part of Blue's button left of it.
        host.Click("Main Camera/Btn-Pause").Click(host.ScreenPointOf("Canvas/Blue") - new Vector2(100f, 0f));
        Assert.True(PauseManager.isPaused);
        // The press landed on Blue's button, yet the referee drops points while the game is
        // paused.
        Assert.Equal(0, referee.Blue);
        host.Click("Main Camera/PausePlane/Btn-Resume");
        Assert.False(PauseManager.isPaused);

        // Blue's third press reaches the target of 3 while Orange has 1, so the panel names Blue.
        host.Click("Canvas/Blue").Click("Canvas/Orange").Click("Canvas/Blue").Click("Canvas/Blue");
        Assert.Equal((3, 1), (referee.Blue, referee.Orange));
        Assert.Equal("Blue wins!", host.Text("Canvas/WinPanel/Winner"));

        host.Click("Canvas/WinPanel/Home").Step(2);
        Assert.Equal(SceneCatalog.HomeScene, host.ActiveScene);
        Assert.True(host.Engine.Find("Canvas/Panel")!.ActiveSelf);
    }

    [Fact]
    public void What_lists_the_games_lists_the_added_one_too()
    {
        var host = ShellHost.Home(install: RaceModule.Install);

        Assert.Equal("Seven games for one screen", host.Text("Canvas/Main/Tagline"));
        Assert.Contains(host.Engine.Ads.HouseAds, ad => ad.Headline == "Play Race" && ad.Body == RaceModule.Module.Description);
        Assert.Contains(host.Engine.Scenes.Definitions, d => d.Name == RaceModule.SceneName && d.BuildIndex == 7);
        host.Engine.Scenes.LoadNow(RaceModule.Module.Scene);
        host.Step();
        Assert.NotNull(host.Engine.Find("DDOL"));
    }

    [Fact]
    public void The_play_tools_scroll_the_list_to_the_added_game_and_enter_it()
    {
        var session = new Monkey.PlaySession(seed: 1, install: RaceModule.Install);

        Assert.True(Monkey.HomeRoute.EnterGame(session, RaceModule.Module, "vsBot"), $"stopped in '{session.Scene}'");
        Assert.Equal(RaceModule.SceneName, session.Scene);
    }

    /// <summary>
    /// Each row copies the valid module and changes one key to a value already taken, leaving the
    /// others unique, so a refusal can be traced to that key.
    /// </summary>
    public static TheoryData<string, GameModule> Clashes() => new()
    {
        { "argument", RaceModule.Module with { Argument = "Pool" } },
        { "number", RaceModule.Module with { Id = (int)GameName.Pool } },
        { "build index", RaceModule.Module with { Scene = new SceneDefinition("Race", 3, _ => { }) } },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_game_that_shares_what_tells_games_apart_is_refused(string shared, GameModule clash)
    {
        // Copies the built-in games into a new list, so adding the clash leaves the shared
        // collection as it was.
        var games = new List<GameModule>(GameModules.All) { clash };

        var refused = Assert.Throws<ArgumentException>(() => new GameTable(games));
        // The message must quote the clashing module's argument: "Pool" in the first row, "Race"
        // in the other two.
        Assert.True(refused.Message.Contains("\"" + clash.Argument + "\""), $"a game sharing its {shared}: {refused.Message}");
    }
}
