/*
 * Tests the Main_script menu, which sits on the same Canvas as HomeScreen: music slider, exit
 * question, settings popup, quick match with its interstitial, share, rate and the audio switches.
 * Most tests use a host whose ad requests fail, so no interstitial covers the menu. Clicks go
 * through scene paths, while handlers are called directly for texts and actions that are tested
 * without a button. Results are read from the panels, the settings store, the shared state and the
 * host's record of links and shares.
 */
using System.Numerics;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class MainScriptTests
{
    private const string Popup = "Canvas/Setting_panel/Pop_pup";

    /// <summary>
    /// The failure message makes ad requests fail; the test that needs a loaded interstitial builds
    /// its host from plain AdSettings.Instant instead. A null store leaves the choice of settings
    /// to AdsHost.
    /// </summary>
    private static HeadlessHost Home(SettingsStore? store = null) =>
        AdsHost.Home(AdSettings.Instant with { FailureMessage = "offline" }, store);

    private static Main_script Menu(HeadlessHost host) => host.Get<Main_script>("Canvas");

    /// <summary>
    /// Finds a panel whether it is shown or hidden, so callers can check both states. A wrong name
    /// fails only when the caller uses the result.
    /// </summary>
    private static SceneObject Panel(HeadlessHost host, string name) => host.Get("Canvas").Find(name)!;

    [Fact]
    public void A_first_start_stores_full_music_volume_on_the_slider_and_saves()
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        var host = Home(store);

        // The store was created empty, so this value must have been written while the home scene
        // opened.
        Assert.Equal(1f, store.GetFloat("SliderMusicvolume"));
        Assert.Equal(1f, Menu(host).musicslider!.Value);
        Assert.True(store.SaveCount > 0);
    }

    [Fact]
    public void A_stored_music_volume_is_set_on_the_slider_through_its_change_event()
    {
        var store = ShellHost.Store(("music", 0), ("sound", 0));
        store.SetFloat("SliderMusicvolume", 0.25f);
        // Counted after the test's own writes, so the later comparison covers only the saves made
        // while the home scene opens.
        int saves = store.SaveCount;

        var host = Home(store);

        Assert.Equal(0.25f, Menu(host).musicslider!.Value);
        // Only the slider's listener saves here: the switches and the menu find their keys stored.
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(0.25f, store.GetFloat("SliderMusicvolume"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Canvas/Main/Play")]
    public void Escape_opens_the_exit_confirmation_from_the_title_screen_and_the_game_list(string? first)
    {
        var host = Home();
        // Null stays on the title screen; otherwise the click opens the game list first.
        if (first != null) host.Click(first);

        host.PressKey(Key.Escape);

        Assert.True(Panel(host, "Exit_screen").ActiveInHierarchy);
        host.Click("Canvas/Exit_screen/Card/Stay");
        Assert.False(Panel(host, "Exit_screen").ActiveSelf);
        Assert.False(host.Engine.App.QuitRequested);
        // Stay hid the question, so Escape has to open it again; only Leave requests the quit.
        host.PressKey(Key.Escape).Click("Canvas/Exit_screen/Card/Leave");
        Assert.True(host.Engine.App.QuitRequested);
    }

    [Theory]
    [InlineData("setting")]
    [InlineData("close")]
    [InlineData("")]
    public void A_text_that_matches_nothing_does_nothing(string button)
    {
        var host = Home();
        // The wait is longer than the popup's growth of 0.2 seconds, so its scale is already one
        // and any change made by the text would show.
        host.Click("Canvas/Main/Setting").Seconds(0.3f);

        Menu(host).Buttonclick(button);
        host.Seconds(0.3f);

        Assert.True(Panel(host, "Setting_panel").ActiveSelf);
        Assert.Equal(Vector3.One, host.Get(Popup).Transform.LocalScale);
        Assert.False(Panel(host, "Exit_screen").ActiveSelf);
        Assert.Equal(0, host.Engine.Share.ShareCount);
        Assert.Empty(host.Links.Opened);
    }

    [Fact]
    public void Setting_grows_the_popup_in_a_fifth_of_a_second_and_close_hides_the_panel_at_once()
    {
        var host = Home();
        var popup = host.Get(Popup).Transform;
        host.Click("Canvas/Main/Setting").Seconds(0.3f);
        host.Click(Popup + "/Close");

        Assert.False(Panel(host, "Setting_panel").ActiveSelf);
        // The panel is hidden while the popup is still shrinking, so its scale lies between 0 and
        // 1 here. The shrinking goes on under the hidden panel and reaches zero.
        Assert.True(popup.LocalScale.X is > 0f and < 1f);
        host.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, popup.LocalScale);

        Menu(host).Buttonclick("Setting");
        Assert.True(Panel(host, "Setting_panel").ActiveSelf);
        host.Seconds(0.1f);
        // Half of the 0.2 seconds has passed, so the scale should be near 0.5; the tolerance
        // allows for time advancing in steps.
        Assert.Equal(0.5f, popup.LocalScale.X, 0.05f);
        host.Seconds(0.1f);
        Assert.Equal(Vector3.One, popup.LocalScale);
    }

    [Fact]
    public void Go_play_asks_for_an_interstitial_and_opens_the_mode_chooser()
    {
        // Settling before the click lets the interstitial load, so it is ready when the button
        // asks for it.
        var host = AdsHost.Home(AdSettings.Instant).Settle();

        host.Click("Canvas/Main/QuickMatch").Settle();

        Assert.True(Panel(host, "choose_Model").ActiveInHierarchy);
        Assert.True(host.Get("AdOverlay/Interstitial").ActiveInHierarchy);
        Assert.Contains("HandleInterstitialOpened event received", host.Log.Lines);
    }

    [Fact]
    public void Go_play_without_a_loaded_interstitial_only_opens_the_chooser()
    {
        var host = Home();

        host.Click("Canvas/Main/QuickMatch").Settle();

        Assert.True(Panel(host, "choose_Model").ActiveInHierarchy);
        Assert.Null(host.Engine.Find("AdOverlay/Interstitial"));
        // One interstitial request has been made in all. It failed, so there is no overlay, and
        // the chooser opens regardless.
        Assert.Equal(1, host.Engine.Ads.RequestCount(AdFormat.Interstitial));
        host.Click("Canvas/choose_Model/Card/Back");
        Assert.False(Panel(host, "choose_Model").ActiveSelf);
    }

    [Theory]
    [InlineData("vsBot", GameMode.Player_VS_Computer)]
    [InlineData("vsPlayer", GameMode.Player_VS_Player)]
    public void A_mode_button_stores_the_mode_and_loads_the_snake_game(string button, GameMode mode)
    {
        var host = Home();
        // A single step after the press completes this load, while the launcher's game popup takes
        // two.
        host.Click("Canvas/Main/QuickMatch").Click("Canvas/choose_Model/Card/" + button).Step();

        Assert.Equal(mode, ShellHost.State.GameMode);
        Assert.Equal("SnackGame", host.ActiveScene);
    }

    [Fact]
    public void Another_mode_text_keeps_the_mode_and_still_loads_the_snake_game()
    {
        var host = Home();
        // The mode is set beforehand, so the later check can tell a mode that was kept from one
        // that was reset or replaced.
        ShellHost.State.GameMode = GameMode.Player_VS_Player;

        Menu(host).ModeClick("vsbot");
        host.Step();

        Assert.Equal(GameMode.Player_VS_Player, ShellHost.State.GameMode);
        Assert.Equal("SnackGame", host.ActiveScene);
    }

    [Fact]
    public void Share_and_rate_use_the_snake_game_texts_and_the_store_link()
    {
        var host = Home();
        var menu = Menu(host);
        string link = menu.url + host.Engine.App.ApplicationIdentifier;

        menu.Buttonclick("Share");
        // The two share handlers send different texts: this one has "This Amazing Game", Go_share
        // only "Amazing Game". Both end with the same link.
        Assert.Equal(("Snake Game", "Please Download This Amazing Game:\n" + link), (host.Engine.Share.LastSubject, host.Engine.Share.LastText));
        menu.Go_share();
        Assert.Equal("Please Download Amazing Game:\n" + link, host.Engine.Share.LastText);
        menu.Buttonclick("Rate");
        menu.Rate_us();
        // Buttonclick("Rate") and Rate_us open the link once each, which gives two equal entries;
        // sharing adds none.
        Assert.Equal([link, link], host.Links.Opened);
    }

    [Fact]
    public void The_rating_prompt_replaces_the_settings_and_maybe_later_closes_it()
    {
        var host = Home();
        host.Click("Canvas/Main/Setting").Seconds(0.3f);

        Menu(host).Go_rate();
        host.Step();
        Assert.False(Panel(host, "Setting_panel").ActiveSelf);
        Assert.True(Panel(host, "Rating_Screen").ActiveInHierarchy);

        host.Click("Canvas/Rating_Screen/Card/Later");
        Assert.False(Panel(host, "Rating_Screen").ActiveSelf);
    }

    [Fact]
    public void After_a_return_home_with_the_music_muted_its_off_icon_shows()
    {
        var host = Home(ShellHost.Store(("music", 1), ("sound", 0)));
        // HomeScreen is disabled and both icons are set the wrong way round by hand, so the right
        // icons afterwards must come from the menu's own response to isback.
        host.Get<HomeScreen>("Canvas").Enabled = false;
        host.Get<Image>(Popup + "/Music/On").Enabled = true;
        host.Get<Image>(Popup + "/Music/Off").Enabled = false;

        ShellHost.State.isback = true;
        host.Step();

        Assert.False(ShellHost.State.isback);
        Assert.False(host.Get<Image>(Popup + "/Music/On").Enabled);
        Assert.True(host.Get<Image>(Popup + "/Music/Off").Enabled);
    }

    [Fact]
    public void The_music_and_sound_buttons_toggle_the_switches_under_ddol()
    {
        var store = ShellHost.Store(("music", 0), ("sound", 0));
        var host = Home(store);

        Menu(host).Go_Music();
        Menu(host).Go_sound();

        // A stored 0 means on and 1 means muted, so one press each turns both zeros into ones, and
        // the music source is muted with its key.
        Assert.Equal((1, 1), (store.GetInt("music"), store.GetInt("sound")));
        Assert.True(host.Get<AudioSource>("DDOL/Music").Mute);
    }
}
