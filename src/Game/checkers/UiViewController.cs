/*
 * Shows the state of the game on the 2D screen and turns button presses into events. The rules in
 * Core call it through IGameScreen: piece counts after a capture or a restored position, and one
 * of four end messages, which share ShowWinPanel. Names are worked out from the board controller's
 * current mode, but the labels keep their text until UpdateUserNames runs again, so it must follow
 * a change of mode. The replay, camera and no-ads handlers only invoke their events; the work
 * belongs to the subscribers.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// The 2D screen over the board: names and piece counts, the end-of-game panel, the mode, side and info
/// panels, the replay, camera and main buttons, and the no-ads offer. Blue names the logical White side
/// and Orange the Black side, whatever materials they are drawn with.
/// </summary>
public sealed class UiViewController : Singleton<UiViewController>, IGameScreen
{
    private const float NoMovesFontSize = 24f;
    private static readonly Vector2 NoMovesOutlineDistance = new(1f, -1f);
    private static readonly Color UnavailableTint = Color.White.WithAlpha(0.35f);

    public List<SceneObject> UIForDisable = new();
    public List<SceneObject> UIForEnable = new();

    /// <summary>Carries an image; its child 0 carries a label with an outline.</summary>
    public SceneObject WinPanel = null!;
    public SceneObject InfoPanel = null!;
    public SceneObject ChooseSidePanel = null!;
    public SceneObject ChooseModePanel = null!;

    /// <summary>Asks before the pause menu's Home leaves a game in progress.</summary>
    public SceneObject LeavePanel = null!;

    /// <summary>Takes back moves; faded while it cannot.</summary>
    public Button UndoButton = null!;

    /// <summary>The highlight of each computer level's button, in level order.</summary>
    /// <summary>The computer's level, shown while the computer plays.</summary>
    public CommonScripts.LevelCaption? LevelCaption;
    public Image ResetCameraImage = null!;
    public Image NoAdsImage = null!;
    public Image MainButttonImage = null!;
    public Label WinMessageText = null!;
    public TextMesh EnemyScoreTextMesh = null!;
    public TextMesh PlayerScoreTextMesh = null!;
    public Label Enemyscore = null!;
    public Label Myscore = null!;
    public TextMesh EnemyNameTextMesh = null!;
    public TextMesh PlayerNameTextMesh = null!;
    public GameEvent ReplayRequested = new();
    public GameEvent ChangeCamera = new();
    /// <summary>
    /// Raised from two places: at once by NoAdsRewardedClicked, and after a delay by
    /// NoAdsClickedRoutine.
    /// </summary>
    public GameEvent ShowNoAdsAction = new();
    public string PlayerOneName = "Player 1";
    public string PlayerTwoName = "Player 2";
    public string YourName = "You";
    public string AiName = "AI";

    /// <summary>
    /// Read afresh on each use, so the board controller and its game controller must exist before
    /// any name is asked for.
    /// </summary>
    private bool IsVersusComputer => BoardController.Instance.GameControllerComponent.Mode == GameMode.PlayerVsAI;

    /// <summary>The White side's name.</summary>
    private string FirstName => IsVersusComputer ? YourName : PlayerOneName;

    /// <summary>The Black side's name.</summary>
    private string SecondName => IsVersusComputer ? AiName : PlayerTwoName;

    /// <summary>
    /// Player means White and enemy means Black in both modes; Core passes the White count first.
    /// Each count goes to a text mesh and to a label, which must stay equal.
    /// </summary>
    public void UpdateGameScore(int playerScoreValue, int enemyScoreValue)
    {
        PlayerScoreTextMesh.SetNumber(playerScoreValue);
        Myscore.SetNumber(playerScoreValue);
        EnemyScoreTextMesh.SetNumber(enemyScoreValue);
        Enemyscore.SetNumber(enemyScoreValue);
    }

    public void UpdateUserNames()
    {
        PlayerNameTextMesh.Text = FirstName;
        EnemyNameTextMesh.Text = SecondName;
        LevelCaption?.Show(IsVersusComputer);
    }

    /// <summary>
    /// With true the first list is shown and the second hidden; false does the reverse. The second
    /// loop runs last, so an object in both lists ends up with the opposite of the state.
    /// </summary>
    public void SetUIByGameState(bool state)
    {
        foreach (var obj in UIForDisable)
            obj.SetActive(state);
        foreach (var obj in UIForEnable)
            obj.SetActive(!state);
    }

    public void ResetUIView()
    {
        WinPanel.SetActive(false);
        // Twelve is the number of pieces Core lays out for each side, so this must change along
        // with its _checkerCount.
        UpdateGameScore(12, 12);
        UpdateUserNames();
    }

    public void MainButtonActivate()
    {
        if (!MainButttonImage.Enabled)
            MainButttonImage.Enabled = true;
    }

    // ---- end of the game; nothing resets the panel's colour or the title's font afterwards ----

    public void ShowUserWinMessage()
    {
        ShowWinPanel(FirstName + " Win", "Blue Win!!!", CheckerColor.White);
    }

    /// <summary>
    /// Core calls this whenever White has no pieces left, in a two-player game too, where the
    /// message names Player 2 instead of the AI.
    /// </summary>
    public void ShowAIWinMessage()
    {
        ShowWinPanel(SecondName + "  Win", "Orange Win!!!", CheckerColor.Black);
        PaintWinPanelOrange();
    }

    /// <summary>
    /// White is the side that cannot move, so Black wins: against the computer the message reads
    /// "AI Win! You have no available moves!".
    /// </summary>
    public void ShowPlayerNoMovesMessage()
    {
        ShowWinPanel(SecondName + " Win! " + FirstName + " have no available moves!", "Orange win! Blue have no available moves!", CheckerColor.Black);
        UseNoMovesTitleFont();
        PaintWinPanelOrange();
    }

    public void ShowAINoMovesMessage()
    {
        ShowWinPanel(FirstName + " Win!  " + SecondName + " have no available moves!", "Blue win! Orange have no available moves!", CheckerColor.White);
        UseNoMovesTitleFont();
    }

    private void ShowWinPanel(string message, string title, CheckerColor winner)
    {
        WinMessageText.Text = message;
        // Activating the panel runs the presenter's OnEnable, which keeps it at zero scale while
        // pieces are still moving, so being active does not yet mean being visible.
        WinPanel.SetActive(true);
        WinPanel.GetChild(0).GetComponent<Label>()!.Text = title;
        // The presenter must sit on the panel object itself; it picks the piece sprite by the
        // colour the winner is drawn with, which can differ from its logical side.
        WinPanel.GetComponent<WinPanelPresenter>()!.ShowWinner(winner);
    }

    private void UseNoMovesTitleFont()
    {
        var title = WinPanel.GetChild(0);
        title.GetComponent<Label>()!.FontSize = NoMovesFontSize;
        title.GetComponent<Outline>()!.EffectDistance = NoMovesOutlineDistance;
    }

    private void PaintWinPanelOrange() => WinPanel.GetComponent<Image>()!.Color = Game.Art.Palette.Orange;

    // ---- controls ----

    public void OnActivateResetCameraButton() => ResetCameraImage.Enabled = true;

    /// <summary>
    /// Only the image is switched off and the object stays active. ToolbarLayout counts a button
    /// with a disabled image as hidden, so a toolbar button carrying this image gives up its place.
    /// </summary>
    public void OnDeactivateResetCameraButton() => ResetCameraImage.Enabled = false;

    public void DeactivateNoAdsButton() => NoAdsImage.Enabled = false;

    public void ShowInfoPanel() => InfoPanel.SetActive(true);

    public void OpenChooseSidePanel()
    {
        ChooseSidePanel.SetActive(true);
        ChooseModePanel.SetActive(false);
    }

    public void CloseChooseSidePanel() => ChooseSidePanel.SetActive(false);

    public void CloseChooseModePanel() => ChooseModePanel.SetActive(false);

    public void SetUndoAvailable(bool available)
    {
        // An unchanged state returns before the tint is touched, so the graphic's colour in the
        // scene must already match the button's initial Interactable value.
        if (UndoButton.Interactable == available)
            return;

        UndoButton.Interactable = available;
        // Becoming available sets plain white rather than restoring an earlier colour, so a
        // graphic coloured otherwise in the scene would lose that colour.
        if (UndoButton.TargetGraphic is { } graphic)
            graphic.Color = available ? Color.White : UnavailableTint;
    }

    public void ReplayClicked() => ReplayRequested.Invoke();

    public void ChangeCameraClicked() => ChangeCamera.Invoke();

    public void NoAdsRewardedClicked() => ShowNoAdsAction.Invoke();

    public void LikeUs(string url) => Engine.App.OpenUrl(url);

    // ---- the no-ads offer ----

    public void ShowNoAdsInfoPopUp()
    {
        float delay = DataConfig.Instance.NoAdsRewardAppearDelay;
        // The invariant culture keeps a decimal point in every locale, so 2.5 is shown as "2.5"
        // and never "2,5".
        AlertPopUpController.ShowAlertPopUp(
            "After watching rewarded video Ads will be disappear for one game session. Video start from "
            + delay.ToString(CultureInfo.InvariantCulture) + " seconds.");
        // The countdown starts here, without waiting for a reply from the alert, and reads the
        // same setting as the text, so the two agree.
        StartRoutine(NoAdsClickedRoutine());
    }

    public IEnumerator<Wait> NoAdsClickedRoutine()
    {
        yield return Wait.Seconds(DataConfig.Instance.NoAdsRewardAppearDelay);
        ShowNoAdsAction.Invoke();
    }
}
