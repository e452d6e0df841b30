using Platform;

namespace CommonScripts;

/// <summary>
/// Stands between a game screen's home button and going home. A match under way asks "Leave the game?"
/// first, with the scene paused behind the question; a match not yet begun or already decided leaves at once.
/// "Stay" puts the game back as it was, paused again only if the player had paused it.
/// </summary>
public sealed class LeavePrompt : Component
{
    /// <summary>The question with its "Leave" and "Stay" buttons.</summary>
    public SceneObject Panel = null!;
    public IMatchProgress? Match;
    /// <summary>The game's own way home, which also clears what it keeps between scenes.</summary>
    public Action? GoHome;

    private PauseManager? _pause;
    private bool _pausedForQuestion;

    protected override void OnStart() => _pause = FindObjectOfType<PauseManager>();

    public void Ask()
    {
        if (Panel.ActiveSelf) return;
        if (Match is not { MatchInProgress: true })
        {
            GoHome?.Invoke();
            return;
        }
        if (_pause is { currentPage: PauseManager.Page.PLAY })
        {
            _pause.PauseGame();
            _pausedForQuestion = true;
        }
        Panel.SetActive(true);
    }

    public void LeaveClicked()
    {
        Panel.SetActive(false);
        GoHome?.Invoke();
    }

    public void StayClicked()
    {
        Panel.SetActive(false);
        if (!_pausedForQuestion) return;
        _pausedForQuestion = false;
        _pause?.UnPauseGame();
    }
}
