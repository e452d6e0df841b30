/*
 * Tests pausing, resuming, reloading and leaving through PauseManager. Most tests use Arena, a
 * small scene with the pause overlay and a column of named buttons. It counts its builds, so a
 * reload can be seen. AssertRunning and AssertPaused check the flag, time scale, volume, overlay
 * and page together, since these must change as one. The paused flag is static and so outlives a
 * scene, which is why the last test leaves a paused real game and checks the scenes that follow.
 */
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class PauseManagerTests
{
    /// <summary>
    /// The full path tells the overlay's resume button from the scene's own object of the same
    /// name.
    /// </summary>
    private const string OverlayResume = "Main Camera/PausePlane/Btn-Resume";

    /// <summary>A game scene with the drop-in pause controller and, off to the left, the other buttons.</summary>
    private sealed class Arena
    {
        /// <summary>
        /// Goes up with every load of the scene: 1 after the start, 2 after one reload.
        /// </summary>
        public int Builds;
        /// <summary>
        /// Taken while the scene is being built, so it shows what the new scene finds in the store,
        /// not what is there later.
        /// </summary>
        public bool StoreHadLevelAtLastBuild;
        public readonly HeadlessHost Host;

        public Arena(SettingsStore? settings = null)
        {
            // Build is registered as the scene's builder, so it runs again on each reload and the
            // counters here live on across scenes.
            Host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Arena", 0, Build)), settings);
            Host.Start("Arena");
        }

        private void Build(Scene scene)
        {
            Builds++;
            StoreHadLevelAtLastBuild = scene.Engine.Settings.HasKey("level");
            var cameraObject = scene.Create("Main Camera");
            cameraObject.Tag = "MainCamera";
            var camera = cameraObject.AddComponent<Camera>();
            PauseOverlayBuilder.Add(scene, camera);
            string[] names = { "Btn-Next", "Btn-Reset", "Btn-Quit", "Btn-Again", "Btn-Resume", "Other" };
            for (int i = 0; i < names.Length; i++)
            {
                var button = scene.Create(names[i]);
                // The buttons stand in a column 0.6 apart, from y 1.5 down to -1.5 for the sixth.
                // With colliders 0.4 high there is a gap of 0.2, so a click meets just one.
                button.Transform.Position = new Vector3(-1.5f, 1.5f - i * 0.6f, 5f);
                button.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.1f);
            }
        }

        public Engine Engine => Host.Engine;
        public bool PlaneShown => Host.Engine.Find("Main Camera")!.Find("PausePlane")!.ActiveSelf;

        public void AssertRunning()
        {
            Assert.False(PauseManager.isPaused);
            Assert.Equal(1f, Engine.Time.TimeScale);
            Assert.Equal(1f, Engine.Audio.MasterVolume);
            Assert.False(PlaneShown);
            Assert.Equal(PauseManager.Page.PLAY, Engine.FindObjectOfType<PauseManager>()!.currentPage);
        }

        public void AssertPaused()
        {
            Assert.True(PauseManager.isPaused);
            Assert.Equal(0f, Engine.Time.TimeScale);
            Assert.Equal(0f, Engine.Audio.MasterVolume);
            Assert.True(PlaneShown);
            Assert.Equal(PauseManager.Page.PAUSE, Engine.FindObjectOfType<PauseManager>()!.currentPage);
        }
    }

    [Fact]
    public void The_back_key_toggles_on_release_not_on_press()
    {
        var arena = new Arena();
        arena.AssertRunning();

        // The key is set by hand to hold it down over several frames, which a full key press would
        // not show.
        arena.Engine.Input.SetKey(Key.Escape, true);
        arena.Host.Step(3);
        arena.AssertRunning();
        arena.Engine.Input.SetKey(Key.Escape, false);
        arena.Host.Step();
        arena.AssertPaused();
        Assert.True(arena.Host.Log.Contains("Game is Paused..."));

        arena.Host.PressKey(Key.Escape);
        arena.AssertRunning();
        Assert.True(arena.Host.Log.Contains("Resume"));
    }

    [Theory]
    [InlineData("Btn-Pause")]
    [InlineData("Btn-Resume")]
    public void Either_pause_or_resume_button_pauses_a_running_scene_and_the_overlay_button_resumes(string button)
    {
        var arena = new Arena();
        // Both names act as a toggle, so even a button called resume pauses a scene that is
        // running.
        arena.Host.Click(button);
        arena.AssertPaused();
        // The frame loop runs on at time scale 0, so the overlay still answers.
        arena.Host.Click(OverlayResume);
        arena.AssertRunning();
        arena.Host.Click("Btn-Pause");
        arena.AssertPaused();
        arena.Host.Click("Btn-Pause");
        arena.AssertRunning();
    }

    [Fact]
    public void The_pause_shade_covers_the_whole_window_and_shows_the_play_signs_over_the_buttons_under_it()
    {
        var arena = new Arena();
        arena.Host.Click("Btn-Pause");
        arena.AssertPaused();

        var shade = arena.Host.Get("Main Camera/PausePlane/PauseCanvas/Shade");
        // The shade must reach from the window's origin to its full width and height.
        var (min, max) = shade.Rect!.GetScreenBounds();
        var screen = arena.Engine.Screen;
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(new Vector2(screen.Width, screen.Height), max);
        Assert.True(arena.Host.Get("Main Camera/PausePlane/PauseCanvas").GetComponent<Canvas>()!.SortOrder > 0);
        // The signs are drawn on a canvas while the buttons are 3D objects, so their screen points
        // are compared, with less than two pixels of difference allowed.
        foreach (var (sign, button) in new[] { ("Menu/Resume", OverlayResume), ("Pause", "Main Camera/Btn-Pause") })
        {
            var at = arena.Host.ScreenPointOf($"Main Camera/PausePlane/PauseCanvas/Shade/{sign}");
            Assert.True(Vector2.Distance(at, arena.Host.ScreenPointOf(button)) < 2f, $"the {sign} sign stands off its button");
        }
        // Presses pass the shade to the 3D button under it.
        arena.Host.Click(OverlayResume);
        arena.AssertRunning();
    }

    [Fact]
    public void Next_reloads_the_scene_keeping_the_settings_and_the_new_scene_runs()
    {
        var store = ShellHost.Store(("level", 3));
        var arena = new Arena(store);
        arena.Host.Click("Btn-Pause");
        arena.AssertPaused();

        // Behind the overlay's shade the scene's button takes no tap; on the overlay, as a pause menu's would be, it does.
        arena.Host.Click("Btn-Next");
        Assert.Equal(1, arena.Builds);
        arena.AssertPaused();
        var next = arena.Engine.Find("Btn-Next")!.Transform;
        // Dividing by z moves the button from (-1.5, 1.5, 5) to (-0.3, 0.3, 1), along the same
        // line through the origin but much nearer.
        next.Position /= next.Position.Z;
        arena.Host.Click("Btn-Next");
        Assert.Equal(2, arena.Builds);
        // Next must leave the store alone, so the level is there both during the rebuild and
        // afterwards.
        Assert.True(arena.StoreHadLevelAtLastBuild);
        Assert.Equal(3, store.GetInt("level"));
        arena.AssertRunning();
    }

    [Theory]
    [InlineData("Btn-Reset")]
    [InlineData("Btn-Quit")]
    [InlineData("Btn-Again")]
    public void Reset_quit_and_again_empty_the_store_before_reloading(string button)
    {
        // Two keys are stored to show that the whole store is emptied and not just the level.
        var store = ShellHost.Store(("level", 3), ("music", 1));
        var arena = new Arena(store);

        arena.Host.Click(button);
        Assert.Equal(2, arena.Builds);
        // The key was already gone during the rebuild, so the store is emptied before the scene
        // loads.
        Assert.False(arena.StoreHadLevelAtLastBuild);
        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("music"));
        // The emptying is also saved, with nothing left pending.
        Assert.False(store.HasUnsavedChanges);
        arena.AssertRunning();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_dialog_over_the_pause_button_stays_on_the_dialog(bool dialogTakesHits)
    {
        var arena = new Arena();
        // The point is taken before the dialog exists, and the card is then stretched over the
        // window so that it covers that point.
        var at = arena.Host.ScreenPointOf("Main Camera/Btn-Pause");
        var canvas = arena.Engine.Scenes.Active.CreateUi("Dialog", null);
        canvas.AddComponent<Canvas>();
        var card = arena.Engine.CreateUi("Card", canvas);
        card.Rect!.Stretch();
        card.AddComponent<Image>().RaycastTarget = dialogTakesHits;

        // Press and release at one point, three frames apart, make up a whole tap with the dialog
        // in between.
        arena.Host.PointerDown(at).Step(3).PointerUp();

        // A picture that lets hits through is no dialog: the tap is the pause button's.
        if (dialogTakesHits) arena.AssertRunning();
        else arena.AssertPaused();
    }

    [Fact]
    public void A_tap_on_nothing_or_on_another_name_changes_nothing()
    {
        var store = ShellHost.Store(("level", 3));
        var arena = new Arena(store);

        arena.Host.Click(new Vector2(40, 40));
        // This object has the same kind of collider as the buttons, so only its name keeps it from
        // doing anything.
        arena.Host.Click("Other");
        Assert.Equal(1, arena.Builds);
        Assert.Equal(3, store.GetInt("level"));
        arena.AssertRunning();
        Assert.False(arena.Host.Log.Contains("Game is Paused..."));
    }

    public enum PauseBy { Button, BackKey }
    public enum LeaveBy { HomeButton, SceneLoad }

    [Theory]
    [InlineData(PauseBy.Button, LeaveBy.HomeButton)]
    [InlineData(PauseBy.BackKey, LeaveBy.HomeButton)]
    [InlineData(PauseBy.Button, LeaveBy.SceneLoad)]
    public void Leaving_a_paused_game_leaves_time_and_sound_running_for_the_next_scenes(PauseBy pause, LeaveBy leave)
    {
        // Tic-tac-toe has the pause controller and a home button.
        var host = ShellHost.Home().OpenGame("TicTacToe", "vsPlayer").Step(2);
        Assert.Equal("TicTacToe", host.ActiveScene);
        if (pause == PauseBy.Button) host.Click("Main Camera/Btn-Pause");
        else host.PressKey(Key.Escape);
        Assert.True(PauseManager.isPaused);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        // Loading the scene directly bypasses the home button, so time and sound must come back
        // without help from that button.
        if (leave == LeaveBy.HomeButton) host.Click("Canvas/Home").Step();
        else host.Engine.Scenes.LoadScene(DDOL.HomeSceneName);
        host.Step();

        Assert.Equal("Main", host.ActiveScene);
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);

        // The next game runs on game time: its clock moves and its entry animation ends.
        host.OpenGame("Checkers", "vsPlayer").Step(2);
        Assert.Equal("Checkers", host.ActiveScene);
        // If the time scale were still 0 the clock would stand still. Two seconds are run and more
        // than 1.9 required, which leaves room for frame rounding.
        double before = host.Engine.Time.Time;
        host.Seconds(2f);
        Assert.True(host.Engine.Time.Time - before > 1.9);
    }
}
