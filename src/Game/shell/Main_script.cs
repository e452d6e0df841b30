/*
 * Buttons call the public methods here, which show or hide scene objects, open links or load the
 * snake scene; nearly every object is optional, and a missing one is skipped. Sound and music live
 * on children of the persistent DDOL object, child 0 for music and child 1 for sound, so their
 * order matters. Each frame polls the back key and the DDOL flag raised on returning from a game.
 */
using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// The second menu of the home scene: a quick snake match through its own mode chooser, the settings
/// popup that grows and shrinks (shared with <see cref="HomeScreen"/>), a rating prompt, an exit
/// confirmation that the back key opens, and share and rate buttons with the snake game's texts.
/// </summary>
public sealed class Main_script : Component
{
    private const string ShareSubject = "Snake Game";
    private const string SnakeScene = "SnackGame";
    private const float PopupSeconds = 0.2f;

    public SceneObject? choose_Model;
    public SceneObject? setting_panel;
    public SceneObject? setting_pop_pup;
    public SceneObject? Rating_Screen;
    public SceneObject? Exit_screen;
    public Slider? musicslider;
    public Slider? Soundslider;
    /// <summary>The store's page of an app, waiting for the application identifier.</summary>
    public string url = StoreLinks.AppDetails;

    private string AppLink => url + Engine.App.ApplicationIdentifier;

    /// <summary>
    /// On a first run no volume is stored, so 1 is written before the slider reads it back, and
    /// saved; later runs only read.
    /// </summary>
    protected override void OnStart()
    {
        if (Settings.HasKey(MusicVolumeChange.VolumeKey))
        {
            if (musicslider != null) musicslider.Value = MusicVolumeChange.Stored(Settings);
            return;
        }
        Settings.SetFloat(MusicVolumeChange.VolumeKey, 1f);
        if (musicslider != null) musicslider.Value = MusicVolumeChange.Stored(Settings);
        Settings.Save();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) Exit_screen?.SetActive(true);

        var ddol = DDOL.instance;
        if (ddol == null || !ddol.isback) return;
        // Clearing the flag makes the refresh run once per return. HomeScreen clears the same
        // flag, so whichever component updates first handles it.
        ddol.isback = false;
        var state = ddol.Owner;
        if (state.ChildCount > 1) state.GetChild(1).GetComponent<Soundmanager>()?.Start();
        // The stored "music" number is inverted: 0 means on, anything else off.
        bool musicOn = Settings.GetInt("music") == 0;
        SwitchIcons.Show(Engine, SwitchIcons.MusicOn, SwitchIcons.MusicOff, musicOn);
    }

    public void Go_Play()
    {
        AdsController.instance?.ShowInterstitial();
        choose_Model?.SetActive(true);
    }

    public void Go_Back() => choose_Model?.SetActive(false);

    public void Exit_yes() => Engine.App.Quit();

    public void Exit_no() => Exit_screen?.SetActive(false);

    /// <summary>
    /// A text other than the two known ones leaves the earlier mode in place, and the scene loads
    /// regardless.
    /// </summary>
    public void ModeClick(string gameMode)
    {
        var ddol = DDOL.instance;
        if (ddol != null)
        {
            if (gameMode == "vsPlayer") ddol.GameMode = GameMode.Player_VS_Player;
            else if (gameMode == "vsBot") ddol.GameMode = GameMode.Player_VS_Computer;
        }
        Scenes.LoadScene(SnakeScene);
    }

    public void Buttonclick(string button)
    {
        switch (button)
        {
            case "Setting":
                setting_panel?.SetActive(true);
                // Grows from whatever scale the popup has now, which is zero after a finished
                // "Close".
                if (setting_pop_pup != null) setting_pop_pup.Transform.ScaleTo(Vector3.One, PopupSeconds, Ease.Linear);
                break;
            case "Share":
                Engine.Share.Share(ShareSubject, "Please Download This Amazing Game:\n" + AppLink);
                break;
            case "Rate":
                Engine.App.OpenUrl(AppLink);
                break;
            case "Close":
                // The panel goes at once; the shrink finishes out of sight.
                if (setting_pop_pup != null) setting_pop_pup.Transform.ScaleTo(Vector3.Zero, PopupSeconds, Ease.Linear);
                setting_panel?.SetActive(false);
                break;
            case "Exit":
                Exit_screen?.SetActive(true);
                break;
        }
    }

    public void Go_Music() => Switch<Music_manager>(0)?.music_on_off();

    public void Go_sound() => Switch<Soundmanager>(1)?.Sound_on_off();

    public void Go_share() => Engine.Share.Share(ShareSubject, "Please Download Amazing Game:\n" + AppLink);

    public void Go_rate()
    {
        // Hides the panel without shrinking the popup, so a popup at full size is still full size
        // at the next "Setting".
        setting_panel?.SetActive(false);
        Rating_Screen?.SetActive(true);
    }

    public void Maybe_later() => Rating_Screen?.SetActive(false);

    public void Rate_us() => Engine.App.OpenUrl(AppLink);

    public void Music_volume_change() { }

    public void Sound_volume_chnage() { }

    /// <summary>
    /// Gives null when there is no state object or too few children, so the press does nothing;
    /// child 1 needs a ChildCount of at least 2.
    /// </summary>
    private static T? Switch<T>(int child) where T : class
    {
        var state = DDOL.instance?.Owner;
        return state != null && state.ChildCount > child ? state.GetChild(child).GetComponent<T>() : null;
    }
}
