/*
 * Drives the sound and music controls of a headless home scene and checks that the audio source,
 * the icon or slider, and the settings store agree. A switch is stored as an integer, 0 for on and
 * 1 for off, so a stored 1 goes with a muted source. Tests that need earlier settings fill a store
 * before the host is built, because the values are applied at launch. Tests that use the popup's
 * controls first click Canvas/Main/Setting to open it.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class AudioSettingsTests
{
    private const string Popup = "Canvas/Setting_panel/Pop_pup";

    /// <summary>
    /// Reads the image's own Enabled flag, so the launch tests can ask about icons while the
    /// settings panel is still closed.
    /// </summary>
    private static bool Shown(HeadlessHost host, string icon) => host.Get<Image>(Popup + "/" + icon).Enabled;

    private static AudioSource Music(HeadlessHost host) => host.Get<AudioSource>("DDOL/Music");
    /// <summary>
    /// The path also resolves in the Pool and TicTacToe scenes. The snake scene plays its effects
    /// from another object, so the volume test takes the path as a parameter.
    /// </summary>
    private static AudioSource Effects(HeadlessHost host) => host.Get<AudioSource>("AudioController/Effects");

    [Fact]
    public void A_first_launch_stores_both_switches_as_on_and_keeps_the_scene_state()
    {
        var host = ShellHost.Home();

        // The fallback of -1 would show through if launch had left a key unwritten, so (0, 0)
        // proves that both were stored.
        Assert.Equal((0, 0), (host.Settings.GetInt("music", -1), host.Settings.GetInt("sound", -1)));
        Assert.False(host.Settings.HasUnsavedChanges);
        Assert.True(host.Settings.SaveCount >= 1);
        Assert.False(Music(host).Mute);
        Assert.False(Effects(host).Mute);
        Assert.True(Shown(host, "Music/On") && !Shown(host, "Music/Off"));
        Assert.True(Shown(host, "Sound/On") && !Shown(host, "Sound/Off"));
        // A reference check: the shared state must hold this very source, so that a change made
        // through it is heard here.
        Assert.Same(Effects(host), ShellHost.State.sound);
    }

    /// <summary>
    /// The 7 shows that the switch is tested against 0 and not against 1: 0 plays, while 1 and 7
    /// both mute and show the Off icon.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void The_stored_switches_apply_at_launch(int stored, bool muted)
    {
        var host = ShellHost.Home(ShellHost.Store(("music", stored), ("sound", stored)));

        Assert.Equal(muted, Music(host).Mute);
        Assert.Equal(muted, Effects(host).Mute);
        Assert.Equal(!muted, Shown(host, "Music/On"));
        Assert.Equal(muted, Shown(host, "Music/Off"));
        Assert.Equal(!muted, Shown(host, "Sound/On"));
        Assert.Equal(muted, Shown(host, "Sound/Off"));
    }

    [Fact]
    public void The_music_button_toggles_the_music_and_twice_returns_to_the_start()
    {
        var host = ShellHost.Home().Click("Canvas/Main/Setting");
        // Counted after the panel is open, so saves made at launch stay out of the sum. The two
        // taps below must then add exactly two.
        int saves = host.Settings.SaveCount;

        host.Click(Popup + "/Music");
        Assert.True(Music(host).Mute);
        Assert.Equal(1, host.Settings.GetInt("music"));
        Assert.True(!Shown(host, "Music/On") && Shown(host, "Music/Off"));

        host.Click(Popup + "/Music");
        Assert.False(Music(host).Mute);
        Assert.Equal(0, host.Settings.GetInt("music"));
        Assert.True(Shown(host, "Music/On") && !Shown(host, "Music/Off"));
        Assert.Equal(saves + 2, host.Settings.SaveCount);
    }

    [Fact]
    public void The_sound_button_toggles_the_effects_by_the_stored_value()
    {
        var host = ShellHost.Home().Click("Canvas/Main/Setting");

        // The store holds 0 from launch, so the first tap writes 1 and mutes, and the second
        // writes 0 and unmutes.
        host.Click(Popup + "/Sound");
        Assert.True(Effects(host).Mute);
        Assert.Equal(1, host.Settings.GetInt("sound"));
        Assert.True(!Shown(host, "Sound/On") && Shown(host, "Sound/Off"));

        host.Click(Popup + "/Sound");
        Assert.False(Effects(host).Mute);
        Assert.Equal(0, host.Settings.GetInt("sound"));
        Assert.True(Shown(host, "Sound/On") && !Shown(host, "Sound/Off"));
    }

    [Theory]
    [InlineData("Sound", 9)]
    [InlineData("Sound", -1)]
    [InlineData("Music", 9)]
    [InlineData("Music", -1)]
    public void A_stray_stored_switch_shows_off_and_each_tap_turns_it_to_the_other_side_storing_0_or_1(string name, int stored)
    {
        // The button name in lower case is the settings key: "Sound" gives "sound".
        string key = name.ToLowerInvariant();
        var host = ShellHost.Home(ShellHost.Store((key, stored))).Click("Canvas/Main/Setting");
        var source = name == "Sound" ? Effects(host) : Music(host);
        // Both 9 and -1 start as muted, so the first tap must lead to on. It stores a plain 0 and
        // the next tap a plain 1, which rules out arithmetic on the old value, such as 9 becoming
        // 10 or -8.
        Assert.True(source.Mute && Shown(host, name + "/Off") && !Shown(host, name + "/On"));

        host.Click(Popup + "/" + name);
        Assert.False(source.Mute);
        Assert.True(Shown(host, name + "/On") && !Shown(host, name + "/Off"));
        Assert.Equal(0, host.Settings.GetInt(key));

        host.Click(Popup + "/" + name);
        Assert.True(source.Mute);
        Assert.True(Shown(host, name + "/Off") && !Shown(host, name + "/On"));
        Assert.Equal(1, host.Settings.GetInt(key));
        Assert.False(host.Settings.HasUnsavedChanges);
    }

    /// <summary>
    /// The scene name can differ from the game's name: Snake loads SnackGame. The last value is the
    /// path of the effects source in that scene.
    /// </summary>
    [Theory]
    [InlineData("Snake", "vsPlayer", "SnackGame", "Panel")]
    [InlineData("TicTacToe", "vsBot", "TicTacToe", "AudioController/Effects")]
    [InlineData("Pool", "vsBot", "Pool", "AudioController/Effects")]
    public void The_stored_effects_volume_plays_from_launch_and_in_every_game_without_touching_its_slider(string game, string mode,
        string scene, string effects)
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        // Only the effects volume is stored and the settings panel is never opened, so the slider
        // cannot be what passes 0.4 on to the sources.
        store.SetFloat("Slidersoundvolume", 0.4f);
        var host = ShellHost.Home(store);
        Assert.Equal(0.4f, Effects(host).Volume);

        host.OpenGame(game, mode);
        host.StepUntil(() => host.ActiveScene == scene, 5f).Step();

        Assert.Equal(0.4f, host.Get<AudioSource>(effects).Volume);
    }

    [Fact]
    public void A_game_scene_starts_with_its_effects_muted_by_the_stored_sound()
    {
        var host = ShellHost.Home(ShellHost.Store(("sound", 1)));
        // Loading the scene through the engine goes round the game popup, so the mute has to hold
        // without any mode being chosen.
        host.Engine.Scenes.LoadScene("Pool");
        host.Step();

        Assert.True(Effects(host).Mute);
    }

    [Fact]
    public void Moving_the_volume_sliders_sets_the_sources_and_the_store()
    {
        var host = ShellHost.Home().Click("Canvas/Main/Setting");

        // 0.25 and 0.5 are exact in binary, so the checks below can compare without a tolerance.
        host.Get<Slider>(Popup + "/MusicVolume").Value = 0.25f;
        host.Get<Slider>(Popup + "/SoundVolume").Value = 0.5f;

        Assert.Equal(0.25f, Music(host).Volume);
        Assert.Equal(0.25f, host.Settings.GetFloat("SliderMusicvolume"));
        Assert.Equal(0.5f, Effects(host).Volume);
        Assert.Equal(0.5f, host.Settings.GetFloat("Slidersoundvolume"));
        Assert.False(host.Settings.HasUnsavedChanges);
    }

    [Fact]
    public void Dragging_the_music_slider_to_a_quarter_sets_a_quarter()
    {
        var host = ShellHost.Home().Click("Canvas/Main/Setting");
        var track = host.Get(Popup + "/MusicVolume").Rect!;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        track.GetScreenCorners(corners);
        // Corner 0 to corner 3 runs along the track and corner 0 to corner 1 across it. The point
        // is a quarter of the way along, at the mean height of the two.
        var quarter = System.Numerics.Vector2.Lerp(corners[0], corners[3], 0.25f) with { Y = (corners[0].Y + corners[1].Y) / 2 };

        host.Click(quarter);

        // The click lands on a screen position, so the volume may be off by up to 0.01, but the
        // store and the component must hold exactly what the source got.
        Assert.Equal(0.25f, Music(host).Volume, 0.01f);
        Assert.Equal(Music(host).Volume, host.Settings.GetFloat("SliderMusicvolume"));
        Assert.Equal(Music(host).Volume, host.Get<MusicVolumeChange>("Canvas").musicvolume);
    }

    [Fact]
    public void The_stored_music_volume_reaches_the_music_at_start_up_with_the_settings_panel_closed()
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        store.SetFloat("SliderMusicvolume", 0.3f);
        var host = ShellHost.Home(store).Step();
        // With the panel inactive, the volume must have been applied by something that runs
        // without it being opened.
        Assert.False(host.Engine.Find("Canvas/Setting_panel")!.ActiveSelf);
        Assert.Equal(0.3f, Music(host).Volume, 3);
    }

    /// <summary>
    /// Values that are not finite become 1, even negative infinity, which a plain clamp would turn
    /// into 0. Finite values are clamped to the range 0 to 1: 5 gives 1 and -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void A_stored_volume_that_is_not_a_number_or_out_of_range_is_mended_at_start_up(float stored, float expected)
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        store.SetFloat("SliderMusicvolume", stored);
        store.SetFloat("Slidersoundvolume", stored);
        var host = ShellHost.Home(store).Step().Click("Canvas/Main/Setting");

        Assert.Equal(expected, Music(host).Volume);
        Assert.Equal(expected, host.Get<Slider>(Popup + "/MusicVolume").Value);
        Assert.Equal(expected, host.Get<Slider>(Popup + "/SoundVolume").Value);
        Assert.Equal(expected, host.Get<MusicVolumeChange>("Canvas").musicvolume);
        Assert.Equal(expected, host.Get<Soundvolumechange>("Canvas").soundvolume);
        // The stored music value must be finite too, otherwise a NaN would come back at the next
        // launch.
        Assert.True(float.IsFinite(host.Settings.GetFloat("SliderMusicvolume")));
    }
}
