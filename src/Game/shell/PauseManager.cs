using Platform;

namespace CommonScripts;

/// <summary>
/// Pauses and resumes a game scene: game time stops and all sound falls silent while the overlay shows.
/// Taps reach it through 3D buttons told apart by their object names, hit by a ray from the main camera;
/// the back key and any pad's Start toggle too, and the overlay's own interface buttons resume. Everything here runs on the frame loop, which keeps going at time scale 0.
/// </summary>
public sealed class PauseManager : Component
{
    public enum Page
    {
        PLAY = 0,
        PAUSE = 1,
    }

    /// <summary>True while a scene is paused.</summary>
    public static bool isPaused;

    /// <summary>The pause overlay; may be absent.</summary>
    public SceneObject? pausePlane;
    public Page currentPage = Page.PLAY;
    /// <summary>The hit of the last tap ray.</summary>
    public RaycastHit hitInfo;
    /// <summary>The last tap ray.</summary>
    public Ray ray;
    /// <summary>On two computers the pause is the match's: a press asks it, and it pauses or resumes both screens.</summary>
    public Action<bool>? AskPaused;
    private bool _wasInForeground = true;
    private Action<PlayerSeat>? _onPadRemoved;

    // A reload makes a new controller, and this start puts time and sound back to running, so no scene starts paused.
    protected override void OnCreate()
    {
        SetRunning();
        Time.FixedDeltaTime = 0.02f;
        pausePlane?.SetActive(false);
    }

    // The pause belongs to the scene that paused: leaving it by any path (a scene load, its object
    // destroyed) must not carry a stopped clock and silence into the next scene.
    protected override void OnDestroy()
    {
        if (currentPage != Page.PAUSE) return;
        SetRunning();
    }

    // A player whose pad comes loose stops playing, as one whose window goes behind another does.
    protected override void OnEnable() => Input.Players.PadRemoved.AddListener(_onPadRemoved ??= PadRemoved);
    protected override void OnDisable() => Input.Players.PadRemoved.RemoveListener(_onPadRemoved!);

    private void PadRemoved(PlayerSeat seat)
    {
        bool playing = seat == PlayerSeat.One || DDOL.PlayedMode == GameMode.Player_VS_Player;
        if (playing && currentPage == Page.PLAY) PauseGame();
    }

    protected override void OnUpdate()
    {
        // A game left running behind another window goes on without its players: the window leaving the
        // foreground pauses it, and the pause screen waits for them.
        bool inForeground = Engine.App.InForeground;
        if (_wasInForeground && !inForeground && currentPage == Page.PLAY) PauseGame();
        _wasInForeground = inForeground;
        touchManager();
        if (Input.GetKeyUp(Key.Escape) || Input.AnyPadButtonUp(PadButton.Start)) Toggle();
    }

    public void PauseGame()
    {
        if (AskPaused != null) AskPaused(true);
        else ShowPaused(true);
    }

    public void UnPauseGame()
    {
        if (AskPaused != null) AskPaused(false);
        else ShowPaused(false);
    }

    /// <summary>Stops or restarts the scene's time and sound, with the overlay.</summary>
    public void ShowPaused(bool paused)
    {
        if (paused) Stop();
        else Resume();
    }

    private void Stop()
    {
        Log.Write("Game is Paused...");
        isPaused = true;
        Time.TimeScale = 0f;
        Engine.Audio.MasterVolume = 0f;
        pausePlane?.SetActive(true);
        currentPage = Page.PAUSE;
    }

    private void Resume()
    {
        Log.Write("Resume");
        SetRunning();
        pausePlane?.SetActive(false);
        currentPage = Page.PLAY;
    }

    private void SetRunning()
    {
        isPaused = false;
        Time.TimeScale = 1f;
        Engine.Audio.MasterVolume = 1f;
    }

    private void Toggle()
    {
        switch (currentPage)
        {
            case Page.PLAY: PauseGame(); break;
            case Page.PAUSE: UnPauseGame(); break;
            default: currentPage = Page.PLAY; break;
        }
    }

    public void touchManager()
    {
        // A press that an interface element took (an ad, a dialog) is not a tap on what lies under it.
        if (!Input.PointerWentDown || Input.PressOnInterface) return;
        var camera = Camera.Main(Engine);
        if (camera == null) return;
        ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Engine.Physics.Raycast(ray, out hitInfo)) return;
        switch (hitInfo.Collider.Name)
        {
            case "Btn-Pause":
            case "Btn-Resume":
                Toggle();
                break;
            case "Btn-Reset":
            case "Btn-Quit":
            case "Btn-Again":
                Settings.DeleteAll();
                Settings.Save();
                Scenes.LoadScene(Scenes.ActiveSceneName);
                break;
            case "Btn-Next":
                Scenes.LoadScene(Scenes.ActiveSceneName);
                break;
        }
    }
}
