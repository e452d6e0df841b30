using Platform;

namespace CommonScripts;

/// <summary>
/// Drives the home scene from the object "Canvas": the title screen, the game list, the popup that
/// describes a game and offers the two modes, and the settings popup. It writes the chosen game and mode
/// into <see cref="DDOL"/> and launches the game's scene; after a game it opens on the game list.
/// </summary>
public sealed class HomeScreen : Component
{
    private const string ShareSubject = "Gemlark";
    private const string ShareText = "Please Download Amazing Game:\n";

    public SceneObject? BlackBg;
    public SceneObject? SelectModePopup;
    public SceneObject? selection_panel;
    public SceneObject? Panel;
    public SceneObject? Main;
    public SceneObject? setting_panel;

    public static HomeScreen? inst;

    /// <summary>The store's page of an app, waiting for the application identifier.</summary>
    public string url = StoreLinks.AppDetails;

    protected override void OnCreate() => inst = this;

    protected override void OnStart()
    {
        if (DDOL.instance != null) DDOL.instance.Screenname = ScreenName.NONE;
    }

    protected override void OnUpdate()
    {
        ReturnHomeCheck();
    }

    private void ReturnHomeCheck()
    {
        var ddol = DDOL.instance;
        if (ddol == null || !ddol.isback) return;
        ddol.isback = false;
        Find("Canvas/Main")?.SetActive(false);
        Find("Canvas")?.GetComponent<HomeScreen>()?.Panel?.SetActive(true);
        MusicSwitch(ddol)?.Start();
        SoundSwitch(ddol)?.Start();
    }

    public void Play_game() => Panel?.SetActive(true);

    public void Back()
    {
        var home = Find("Canvas")?.GetComponent<HomeScreen>();
        if (home == null) return;
        home.Main?.SetActive(true);
        home.Panel?.SetActive(false);
    }

    /// <summary>Opens the popup of a game; a text that names no game keeps the previous game and its texts.</summary>
    public void ButtonClick(string gamename)
    {
        var ddol = DDOL.instance;
        var entry = GameTable.Of(Engine).ByArgument(gamename);
        if (entry != null)
        {
            if (ddol != null) ddol.Gamename = entry.Game;
            if (selection_panel is { ChildCount: > 1 } && selection_panel.GetChild(1).GetComponent<Label>() is { } description)
                description.Text = entry.Description;
            if (selection_panel?.Find("header/Game_name")?.GetComponent<Label>() is { } title) title.Text = entry.Title;
        }
        selection_panel?.SetActive(true);
        if (ddol != null) ddol.Screenname = ScreenName.SelectMode;
    }

    public void OnClose(SceneObject? obj)
    {
        obj?.SetActive(false);
        var ddol = DDOL.instance;
        if (ddol != null && ddol.Screenname is ScreenName.QuitGame or ScreenName.SelectMode) ddol.Screenname = ScreenName.Home;
    }

    public void ModeClick(string gameMode)
    {
        var ddol = DDOL.instance;
        if (ddol != null)
        {
            if (gameMode == "vsPlayer") ddol.GameMode = GameMode.Player_VS_Player;
            else if (gameMode == "vsBot") ddol.GameMode = GameMode.Player_VS_Computer;
        }
        StartGame();
    }

    public void StartGame()
    {
        var ddol = DDOL.instance;
        if (ddol == null) return;
        var entry = GameTable.Of(Engine).ByGame(ddol.Gamename);
        if (entry != null) Scenes.LoadSceneAsync(entry.BuildIndex);
    }

    public void Mainscreen_buttonclick(string button)
    {
        var app = Engine.App;
        switch (button)
        {
            case "rate": app.OpenUrl(url + app.ApplicationIdentifier); break;
            case "setting": setting_panel?.SetActive(true); break;
            case "share": Engine.Share.Share(ShareSubject, ShareText + url + app.ApplicationIdentifier); break;
            case "Exit": app.Quit(); break;
            case "Close": setting_panel?.SetActive(false); break;
        }
    }

    public void OnMusic()
    {
        if (DDOL.instance is { } ddol) MusicSwitch(ddol)?.music_on_off();
    }

    public void Onsound()
    {
        if (DDOL.instance is { } ddol) SoundSwitch(ddol)?.Sound_on_off();
    }

    private static Music_manager? MusicSwitch(DDOL ddol) =>
        ddol.Owner.ChildCount > 0 ? ddol.Owner.GetChild(0).GetComponent<Music_manager>() : null;

    private static Soundmanager? SoundSwitch(DDOL ddol) =>
        ddol.Owner.ChildCount > 1 ? ddol.Owner.GetChild(1).GetComponent<Soundmanager>() : null;
}
