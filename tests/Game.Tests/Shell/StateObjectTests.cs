/*
 * Checks how long the DDOL state object lives across scene loads and how it settles a snake round.
 * The tests launch a headless host through ShellHost, which first clears the static DDOL.instance
 * and DDOL.SnakeRound, then load scenes and step frames before asserting. The round tests also
 * call SnakeRound once the snake scene is loaded, because it hangs a win screen on that scene's
 * Canvas and registers it in the static DDOL.SnakeRound for the state object to use.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class StateObjectTests
{
    [Fact]
    public void Loading_home_again_keeps_the_first_state_object_and_its_state()
    {
        var host = ShellHost.Home();
        var first = ShellHost.State;
        first.Gamename = GameName.Pool;
        first.GameMode = GameMode.Player_VS_Computer;
        first.MyScore = 2;
        first.isGameStart = true;

        host.Engine.Scenes.LoadScene("Main");
        host.Step(2);

        // A replacement object would fail this identity check; an extra one living beside the
        // first would show only in the counts that follow.
        Assert.Same(first, DDOL.instance);
        Assert.Single(host.Engine.ComponentsOfType<DDOL>());
        Assert.Single(host.Engine.ComponentsOfType<Music_manager>());
        Assert.Single(host.Engine.ComponentsOfType<Soundmanager>());
        Assert.Equal((GameName.Pool, GameMode.Player_VS_Computer, 2, true),
            (first.Gamename, first.GameMode, first.MyScore, first.isGameStart));
        // This test does not set the value, so 5 is what the object already held and the reload
        // has to leave alone.
        Assert.Equal(5, first.MaxScoreToWin_BasketBall);
    }

    [Fact]
    public void The_state_object_and_its_music_survive_a_game_scene()
    {
        var host = ShellHost.Home();
        var music = host.Get<AudioSource>("DDOL/Music");
        // Loads by build index, not by name: index 3 has to be Pool, so reordering the build list
        // breaks this test.
        host.Engine.Scenes.LoadScene(3);
        host.Step(2);

        Assert.Equal("Pool", host.ActiveScene);
        Assert.False(ShellHost.State.IsDestroyed);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData("TicTacToe", "Canvas/Home")]
    [InlineData("Checkers", "Canvas/MainButton")]
    public void A_program_started_in_a_game_has_the_state_object_and_its_home_button_leads_home(string scene, string home)
    {
        // Starting straight in a game skips the home scene, so the state object, music and ads
        // controller must exist without it.
        var host = ShellHost.Create().Start(scene).Seconds(2f);
        Assert.Single(host.Engine.ComponentsOfType<DDOL>());
        Assert.True(host.Get<AudioSource>("DDOL/Music").IsPlaying);
        Assert.NotNull(AdsController.instance);

        host.Click(home).Step();

        Assert.Equal("Main", host.ActiveScene);
        // Canvas/Panel holds the game list, so the home button must open that as well as load the
        // scene.
        Assert.True(host.Get("Canvas/Panel").ActiveSelf);
        // Home loads here for the first time in the run and must not add a second copy beside the
        // living one.
        Assert.Single(host.Engine.ComponentsOfType<DDOL>());
        Assert.Single(host.Engine.ComponentsOfType<AdsController>());
    }

    [Fact]
    public void Goto_Home_raises_isback_then_loads_main_at_once()
    {
        var host = ShellHost.Home();
        host.Engine.Scenes.LoadScene("Checkers");
        host.Step();

        ShellHost.State.Goto_Home();
        Assert.True(ShellHost.State.isback);
        // A tick of zero seconds passes no game time, so a load put off by any delay would not
        // have happened by the assertion.
        host.Engine.Tick(0);

        Assert.Equal("Main", host.ActiveScene);
    }

    private sealed class RoundScreen(SceneObject winscreen, SceneObject panel) : ISnakeRoundScreen
    {
        public SceneObject? Winscreen => winscreen;
        public SceneObject? Panel => panel;
    }

    /// <summary>The snake scene's win screen (image, child 1 the result label) and the round-end panel, in a game scene.</summary>
    private static (SceneObject Winscreen, AudioSource Sound) SnakeRound(HeadlessHost host)
    {
        var canvas = host.Get("Canvas");
        var winscreen = host.Engine.CreateUi("Winscreen", canvas);
        winscreen.AddComponent<Image>().Color = Color.White;
        // Title takes index 0 so that Result becomes child 1, the one the win test reads; the
        // creation order matters.
        host.Engine.CreateUi("Title", winscreen);
        host.Engine.CreateUi("Result", winscreen).AddComponent<Label>();
        // Hidden at first, so finding it active later shows that the round check opened it.
        winscreen.SetActive(false);
        var panel = host.Engine.Create("Panel");
        var sound = panel.AddComponent<AudioSource>();
        sound.Clip = new AudioClip("RoundEnd", new float[AudioClip.DefaultSampleRate]);
        DDOL.SnakeRound = new RoundScreen(winscreen, panel);
        return (winscreen, sound);
    }

    /// <summary>
    /// A score of 3 wins, and the player's own side takes precedence: at 3 to 3 the result is still
    /// Yellow. A Yellow win leaves the image white, while a Pink win tints it.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "Yellow Win!!!", "<color=Green> You are Winner :) </color>", 255, 255, 255)]
    [InlineData(1, 3, "Pink Win!!!", "<color=Green> OPPO Win :) </color>", 255, 64, 140)]
    [InlineData(3, 3, "Yellow Win!!!", "<color=Green> You are Winner :) </color>", 255, 255, 255)]
    public void A_side_reaching_the_target_shows_the_win_screen(int mine, int theirs, string text, string line, byte r, byte g, byte b)
    {
        var host = ShellHost.Home();
        host.Engine.Scenes.LoadScene("SnackGame");
        host.Step();
        var (winscreen, _) = SnakeRound(host);
        var state = ShellHost.State;
        state.MyScore = mine;
        state.OppoScore = theirs;

        state.CheckGameWinOrLost();
        // Twice the half-second replay delay of an undecided round, leaving time for an unwanted
        // scene change or score reset to show.
        host.Seconds(1);

        Assert.True(winscreen.ActiveSelf);
        Assert.Equal(text, winscreen.GetChild(1).GetComponent<Label>()!.Text);
        Assert.Equal(Color.FromBytes(r, g, b), winscreen.GetComponent<Image>()!.Color);
        Assert.True(host.Log.Contains(line));
        Assert.Equal("SnackGame", host.ActiveScene);
        Assert.Equal((mine, theirs), (state.MyScore, state.OppoScore));
    }

    [Fact]
    public void An_undecided_round_sounds_the_panel_and_replays_half_a_second_later_keeping_the_round_state()
    {
        var host = ShellHost.Home();
        host.Engine.Scenes.LoadScene("SnackGame");
        host.Step();
        var (winscreen, sound) = SnakeRound(host);
        var state = ShellHost.State;
        state.isDeclareWin = true;
        state.WhoWin = "ME";
        // The replay loads a scene of the same name, so only the destruction of this canvas
        // reveals that a reload took place.
        var oldCanvas = host.Get("Canvas");

        // Takes MyScore from 0 to 1, short of the winning 3, so the round stays undecided.
        state.AddScoreToMe();

        Assert.True(sound.IsPlaying);
        Assert.False(winscreen.ActiveSelf);
        Assert.True(host.Log.Contains("<color=yellow> No one Win :) </color>"));
        host.Seconds(0.45f);
        Assert.False(oldCanvas.IsDestroyed);
        Assert.Equal((true, "ME"), (state.isDeclareWin, state.WhoWin));
        // Brings the total to 0.55 seconds; with the check at 0.45 this brackets the half-second
        // delay.
        host.Seconds(0.1f);
        Assert.True(oldCanvas.IsDestroyed);
        Assert.Equal("SnackGame", host.ActiveScene);
        // The reloaded heads open the next round before its first frame.
        Assert.Equal((1, 0, false, "", false), (state.MyScore, state.OppoScore, state.isDeclareWin, state.WhoWin, state.isGameStart));
    }
}
