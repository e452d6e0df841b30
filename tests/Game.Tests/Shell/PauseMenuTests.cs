using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The pause menu of every game, from the home screen through the real buttons, keys and pads.</summary>
public sealed class PauseMenuTests
{
    private static readonly string[] Entries = ["Resume", "Restart", "Sound", "Home"];

    public enum PauseWay { Button, Escape, PadStart }

    private static HeadlessHost IntoGame(string game, string mode = "vsBot", int width = 720, int height = 1280)
    {
        var host = ShellHost.Create(width: width, height: height).Start(SceneCatalog.HomeScene);
        host.ConnectPad(0);
        host.OpenGame(game, mode).StepUntil(() => host.ActiveScene != SceneCatalog.HomeScene, 5f).Seconds(5);
        return host;
    }

    /// <summary>An entry of the menu, under the pause controller's plane whatever the scene calls its camera.</summary>
    private static SceneObject Entry(HeadlessHost host, string name) =>
        host.Engine.FindObjectOfType<PauseManager>()!.pausePlane!.Find("PauseCanvas/Shade/Menu/" + name)!;

    private static HeadlessHost Press(HeadlessHost host, string entry) => host.Click(host.ScreenPointOf(Entry(host, entry)));

    private static void PauseThe(HeadlessHost host, PauseWay way)
    {
        switch (way)
        {
            // Checkers' view corner holds its info button, so its pause button stands among its controls.
            case PauseWay.Button: host.Click(host.ActiveScene == "Checkers" ? "Canvas/Controls/Pause" : "Btn-Pause"); break;
            case PauseWay.Escape: host.PressKey(Key.Escape); break;
            case PauseWay.PadStart: host.PressPad(0, PadButton.Start); break;
        }
    }

    private static void AssertPaused(HeadlessHost host, bool paused)
    {
        Assert.Equal(paused, PauseManager.isPaused);
        Assert.Equal(paused ? 0f : 1f, host.Engine.Time.TimeScale);
        Assert.Equal(paused, Entry(host, "Resume").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("AirHockey", 1280, 720, PauseWay.Button)]
    [InlineData("AirHockey", 720, 1280, PauseWay.Escape)]
    [InlineData("Snake", 1280, 720, PauseWay.PadStart)]
    [InlineData("Snake", 720, 1280, PauseWay.Button)]
    [InlineData("BasketBall", 1280, 720, PauseWay.Escape)]
    [InlineData("BasketBall", 720, 1280, PauseWay.PadStart)]
    [InlineData("Pool", 1280, 720, PauseWay.Button)]
    [InlineData("Pool", 720, 1280, PauseWay.PadStart)]
    [InlineData("TicTacToe", 1280, 720, PauseWay.Escape)]
    [InlineData("TicTacToe", 720, 1280, PauseWay.Button)]
    [InlineData("Checkers", 1280, 720, PauseWay.Button)]
    [InlineData("Checkers", 720, 1280, PauseWay.PadStart)]
    [InlineData("Checkers", 480, 800, PauseWay.Escape)]
    public void Each_way_of_pausing_opens_the_four_entries_whole_in_the_window_and_the_same_way_resumes(string game, int width, int height, PauseWay way)
    {
        var host = IntoGame(game, width: width, height: height);
        AssertPaused(host, false);

        PauseThe(host, way);
        AssertPaused(host, true);
        var boxes = new (Vector2 Min, Vector2 Max)[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var entry = Entry(host, Entries[i]);
            Assert.True(entry.ActiveInHierarchy, $"{Entries[i]} is not offered");
            boxes[i] = entry.Rect!.GetScreenBounds();
            Assert.True(boxes[i].Min.X >= 0 && boxes[i].Min.Y >= 0 && boxes[i].Max.X <= width && boxes[i].Max.Y <= height,
                $"{Entries[i]} ({boxes[i].Min} to {boxes[i].Max}) leaves the {width}x{height} window");
            // What a press at its middle reaches: the entry itself, not a card or a screen over it.
            var hit = host.Engine.Ui.Raycast((boxes[i].Min + boxes[i].Max) / 2f);
            Assert.True(hit != null && (hit.Owner == entry || hit.Owner.Parent == entry), $"a press on {Entries[i]} reaches {hit?.Owner.Name}");
            for (int j = 0; j < i; j++)
                Assert.True(boxes[j].Min.Y >= boxes[i].Max.Y, $"{Entries[i]} overlaps {Entries[j]} or stands above it");
        }

        // The card holds the title, and with no words on who paused the title leaves no empty room above "Resume".
        var title = Entry(host, "Title").Rect!.GetScreenBounds();
        var card = Entry(host, "Card").Rect!.GetScreenBounds();
        float buttonHeight = boxes[0].Max.Y - boxes[0].Min.Y;
        Assert.True(title.Max.Y <= card.Max.Y && title.Min.Y >= boxes[0].Max.Y, $"the title ({title.Min} to {title.Max}) leaves the card or overlaps Resume");
        Assert.True(title.Min.Y - boxes[0].Max.Y < buttonHeight / 2f, $"{title.Min.Y - boxes[0].Max.Y} px of nothing between the title and Resume");

        // Play stands still while the menu shows.
        double clock = host.Engine.Time.Time;
        host.Seconds(1);
        Assert.Equal(clock, host.Engine.Time.Time);

        if (way == PauseWay.Button) Press(host, "Resume");
        else PauseThe(host, way);
        AssertPaused(host, false);
        host.Seconds(1);
        Assert.True(host.Engine.Time.Time - clock > 0.9);
    }

    /// <summary>
    /// In a wide window the card grows as the other cards do, until its side farther from the middle reaches the
    /// cards' share of the window's height, whole and clear of the banner; upright it keeps its own size. Either way
    /// "Resume" stays over the 3D resume button in the middle of the view.
    /// </summary>
    [Theory]
    [InlineData("AirHockey", 1280, 720)]
    [InlineData("Pool", 1280, 720)]
    [InlineData("TicTacToe", 1920, 1080)]
    [InlineData("Snake", 720, 1280)]
    [InlineData("BasketBall", 480, 800)]
    public void The_card_fits_the_window_s_height_round_the_resume_button(string game, int width, int height)
    {
        var host = IntoGame(game, width: width, height: height);
        host.Click("Btn-Pause");

        var (min, max) = Entry(host, "Card").Rect!.GetScreenBounds();
        float scale = host.Engine.FindObjectOfType<PauseManager>()!.pausePlane!.Find("PauseCanvas")!.GetComponent<Canvas>()!.ScaleFactor;
        float middle = height / 2f, reach = MathF.Max(max.Y - middle, middle - min.Y);
        float wanted = ShapeLayout.IsWide(host.Engine.Screen)
            ? ShellLayout.CardShare.Y * height / 2f
            : MathF.Max(ShellLayout.PauseMenu.CardTop, -ShellLayout.PauseMenu.CardBottom) * scale;
        Assert.True(MathF.Abs(reach - wanted) < 2f, $"the card reaches {reach:0} px from the middle of the {width}x{height} window, not {wanted:0}");
        Assert.True(min.Y >= AdService.BannerHeight * scale - 1f && max.Y <= height + 1f, $"the card ({min} to {max}) leaves the window or covers the banner");
        var resume = host.ScreenPointOf(Entry(host, "Resume"));
        var button = host.ScreenPointOf(host.Engine.FindObjectOfType<PauseManager>()!.pausePlane!.Find("Btn-Resume")!);
        Assert.True(Vector2.Distance(resume, button) < 1f, $"Resume at {resume}, the 3D resume button at {button}");
    }

    [Theory]
    [InlineData("AirHockey", "AirHockey", "Medium", 7)]
    [InlineData("Snake", "SnackGame", "Hard", 5)]
    [InlineData("BasketBall", "BaksetBall", "Hard", 10)]
    [InlineData("Pool", "Pool", "Medium", 0)]
    [InlineData("TicTacToe", "TicTacToe", "Hard", 0)]
    public void Restart_plays_the_match_again_from_its_first_point_with_the_same_choices(string game, string scene, string level, int length)
    {
        var settings = ShellHost.Store();
        var host = ShellHost.Home(settings).OpenGame(game).ChooseLevel(level);
        if (length > 0) host.ChooseLength(game, length);
        host.Click("Canvas/Selection_panel/vsBot").StepUntil(() => host.ActiveScene == scene, 5f).Seconds(5);
        var module = GameTable.Of(host.Engine).ByArgument(game)!;
        var chosen = (ShellHost.State.GameMode, BotLevels.Stored(settings, module.Game), MatchLengths.Stored(settings, module));
        var before = host.Engine.FindObjectOfType<IMatchProgress>()!;
        // A round already won: snake keeps its rounds on the state object, which outlives the scene.
        if (game == "Snake") ShellHost.State.MyScore = 1;

        host.Click("Btn-Pause").Step();
        Press(host, "Restart").Step(3);

        Assert.Equal(scene, host.ActiveScene);
        var after = host.Engine.FindObjectOfType<IMatchProgress>()!;
        Assert.NotSame(before, after);
        Assert.False(after.MatchInProgress);
        AssertPaused(host, false);
        Assert.Equal(chosen, (ShellHost.State.GameMode, BotLevels.Stored(settings, module.Game), MatchLengths.Stored(settings, module)));
        Assert.Equal(0, ShellHost.State.MyScore);
        // The real-time games count down again before play: the match-started flag is down until then.
        if (game is "AirHockey" or "Snake") Assert.False(ShellHost.State.isGameStart);
    }

    [Theory]
    [InlineData("AirHockey")]
    [InlineData("Snake")]
    [InlineData("BasketBall")]
    [InlineData("Pool")]
    [InlineData("TicTacToe")]
    [InlineData("Checkers")]
    public void Sound_switches_every_effect_of_the_scene_and_shows_its_state_while_the_music_plays_on(string game)
    {
        var host = IntoGame(game);
        PauseThe(host, PauseWay.Button);
        Assert.Equal("Sound on", Entry(host, "Sound/Label").GetComponent<Label>()!.Text);

        foreach (bool muted in new[] { true, false })
        {
            Press(host, "Sound");
            Assert.Equal(muted ? 1 : 0, host.Engine.Settings.GetInt("sound"));
            Assert.False(host.Engine.Settings.HasUnsavedChanges);
            Assert.Equal(muted ? "Sound off" : "Sound on", Entry(host, "Sound/Label").GetComponent<Label>()!.Text);
            Assert.Same(muted ? global::Game.Art.Sprites.Instance.SoundOff : global::Game.Art.Sprites.Instance.SoundOn,
                Entry(host, "Sound/Icon").GetComponent<Image>()!.Sprite);
            var sources = host.Engine.ComponentsOfType<AudioSource>();
            for (int i = 0; i < sources.Count; i++)
            {
                var source = (AudioSource)sources[i];
                bool music = source.GetComponent<Music_manager>() != null;
                Assert.True(source.Mute == (muted && !music), $"{source.Owner.Name} muted {source.Mute} with the switch {(muted ? "off" : "on")}");
            }
            AssertPaused(host, true);
        }
    }

    [Fact]
    public void Home_asks_as_the_screens_home_button_does_and_another_game_then_plays()
    {
        // Air hockey's match is under way once served: Home asks, "Stay" keeps the menu, "Leave" goes home.
        var host = IntoGame("AirHockey");
        Assert.True(host.Engine.FindObjectOfType<IMatchProgress>()!.MatchInProgress);
        Press(host.Click("Btn-Pause"), "Home");
        Assert.True(host.Get("LeaveCanvas/" + LeavePromptBuilder.PanelName).ActiveInHierarchy);
        host.Click("LeaveCanvas/LeavePanel/Card/Stay");
        AssertPaused(host, true);
        Press(host, "Home").Click("LeaveCanvas/LeavePanel/Card/Leave").StepUntil(() => host.ActiveScene == SceneCatalog.HomeScene, 3f);
        Assert.Equal(SceneCatalog.HomeScene, host.ActiveScene);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // Tic-tac-toe before its first mark has nothing to lose: Home leaves at once.
        host.Step(2).OpenGame("TicTacToe", "vsPlayer").StepUntil(() => host.ActiveScene == "TicTacToe", 5f).Step(2);
        Press(host.Click("Btn-Pause"), "Home").StepUntil(() => host.ActiveScene == SceneCatalog.HomeScene, 3f);
        Assert.Equal(SceneCatalog.HomeScene, host.ActiveScene);

        host.Step(2).OpenGame("Snake", "vsBot").StepUntil(() => host.ActiveScene == "SnackGame", 5f).Seconds(5);
        Assert.True(ShellHost.State.isGameStart);
        AssertPaused(host, false);
    }

    /// <summary>
    /// In play the keys' and pads' focus reaches the pause button as it reaches the home button, where the game
    /// leaves their press to the focus (basketball is thrown by swipes); where the game plays on that press, the
    /// focus never stands on the button, so a press in play never pauses by surprise.
    /// </summary>
    [Theory]
    [InlineData("BasketBall", "keyboard", true)]
    [InlineData("BasketBall", "pad", true)]
    [InlineData("AirHockey", "pad", false)]
    [InlineData("Snake", "keyboard", false)]
    [InlineData("Pool", "pad", false)]
    [InlineData("TicTacToe", "keyboard", false)]
    public void In_play_the_focus_reaches_the_pause_button_only_where_the_game_leaves_the_press_to_it(string game, string by, bool reaches)
    {
        var walker = by == "pad" ? Walker.Pad : Walker.Keyboard;
        var host = IntoGame(game);
        var pause = host.Get("Btn-Pause");
        var focus = host.Engine.Ui.Focus;
        bool reached = false;
        foreach (var way in new[] { Way.Up, Way.Right, Way.Up, Way.Right, Way.Left, Way.Right })
        {
            walker.Press(host, way);
            reached = focus.Shown && focus.Focused?.Owner == pause;
            if (reached) break;
        }
        Assert.Equal(reaches, reached);
        if (!reaches) return;

        walker.Press(host, Way.Select).Step();
        AssertPaused(host, true);
        Assert.False(host.Engine.FindObjectOfType<IMatchProgress>()!.MatchInProgress, "the press on the button also played");
    }

    private static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    [Theory]
    [InlineData("pad")]
    [InlineData("keyboard")]
    public void Without_a_pointer_the_focus_starts_on_resume_and_walks_the_entries(string by)
    {
        var walker = by == "pad" ? Walker.Pad : Walker.Keyboard;
        var host = IntoGame("BasketBall");
        if (by == "pad") host.PressPad(0, PadButton.Start);
        else host.PressKey(Key.Escape);
        AssertPaused(host, true);

        walker.Press(host, Way.Down);
        Assert.Equal("Resume", host.Engine.Ui.Focus.Focused?.Name);
        host.Choose(PathOf(Entry(host, "Sound")), walker);
        Assert.Equal(1, host.Engine.Settings.GetInt("sound"));
        AssertPaused(host, true);
        host.Choose(PathOf(Entry(host, "Resume")), walker);
        AssertPaused(host, false);
    }
}
