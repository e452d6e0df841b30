using Platform;

namespace CommonScripts;

/// <summary>
/// The pause button's face: the pause sign while the game runs, the play sign while it is paused, so
/// the button always shows what a press will do.
/// </summary>
public sealed class PauseButtonIcon : Component
{
    public Sprite? pauseIcon;
    public Sprite? playIcon;
    private bool _shownPaused;

    protected override void OnStart() => Show(PauseManager.isPaused);

    protected override void OnLateUpdate()
    {
        if (PauseManager.isPaused != _shownPaused) Show(PauseManager.isPaused);
    }

    private void Show(bool paused)
    {
        _shownPaused = paused;
        var face = Owner.GetComponent<SpriteRenderer>();
        if (face != null) face.Sprite = paused ? playIcon : pauseIcon;
    }
}
