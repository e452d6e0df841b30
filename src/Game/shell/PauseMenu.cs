using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// The pause screen's choices: resume, the match again from its first point, the sound switch and the way home.
/// Home asks the scene's leave question, as the game screen's own home button does. Restart is left out on two
/// computers, where one side cannot start the other's match again, and in a scene with no match of its own;
/// the rows under it then close up and the card shrinks with them. Without words on who paused, the title comes
/// down into their place and the card's top with it. What shows is settled each time the menu opens.
/// </summary>
public sealed class PauseMenu : Component
{
    public PauseManager Pause = null!;
    /// <summary>The card behind the buttons.</summary>
    public RectTransform Card = null!;
    public RectTransform Title = null!;
    /// <summary>Canvas units the words on who paused take between the title and "Resume".</summary>
    public float CaptionRoom;
    /// <summary>The buttons under "Resume", top down; Restart among them.</summary>
    public RectTransform[] Rows = [];
    public SceneObject Restart = null!;
    /// <summary>Canvas units from one row's middle to the next one's, and from "Resume" to the first row.</summary>
    public float RowSpacing;
    public Label SoundCaption = null!;
    public Image SoundIcon = null!;
    public Sprite? SoundOnIcon, SoundOffIcon;

    private Vector2 _fullCardSize, _fullCardPosition, _titlePosition;
    private bool _measured;

    protected override void OnEnable()
    {
        if (!_measured)
        {
            _fullCardSize = Card.SizeDelta;
            _fullCardPosition = Card.AnchoredPosition;
            _titlePosition = Title.AnchoredPosition;
            _measured = true;
        }
        Restart.SetActive(Pause.Asks == null && FindObjectOfType<IMatchProgress>() is { OffersRestart: true });
        int shown = 0;
        for (int i = 0; i < Rows.Length; i++)
        {
            if (!Rows[i].Owner.ActiveSelf) continue;
            shown++;
            Rows[i].AnchoredPosition = new Vector2(Rows[i].AnchoredPosition.X, -shown * RowSpacing);
        }
        float missing = (Rows.Length - shown) * RowSpacing;
        float captionGap = string.IsNullOrEmpty(Pause.Caption?.Text) ? CaptionRoom : 0f;
        Title.AnchoredPosition = _titlePosition - new Vector2(0f, captionGap);
        Card.SizeDelta = _fullCardSize - new Vector2(0f, missing + captionGap);
        Card.AnchoredPosition = _fullCardPosition + new Vector2(0f, (missing - captionGap) / 2f);
        ShowSound();
    }

    public void ResumeClicked() => Pause.UnPauseGame();

    /// <summary>A game that starts over in the same scene plays on at once, as a reloaded scene does.</summary>
    public void RestartClicked()
    {
        FindObjectOfType<IMatchProgress>()?.RestartMatch();
        Pause.UnPauseGame();
    }

    public void SoundClicked()
    {
        FindObjectOfType<Soundmanager>()?.Sound_on_off();
        ShowSound();
    }

    public void HomeClicked()
    {
        if (FindObjectOfType<LeavePrompt>() is { } leave) leave.Ask();
        else DDOL.instance?.Goto_Home();
    }

    private void ShowSound()
    {
        bool on = !Soundmanager.IsMuted(Settings);
        SoundCaption.Text = on ? "Sound on" : "Sound off";
        SoundIcon.Sprite = on ? SoundOnIcon : SoundOffIcon;
    }
}
