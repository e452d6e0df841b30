using Platform;

namespace CommonScripts;

/// <summary>
/// The state that outlives every scene change: the chosen game and mode, the snake round wins, the
/// match-started and came-home flags and the effects source. The first copy survives scene loads; a
/// copy built later (each time "Main" loads again) destroys itself at once, so the live one keeps its state.
/// </summary>
public sealed class DDOL : Component
{
    public const string HomeSceneName = "Main";
    private const float RestartDelay = 0.5f;
    private static readonly Color OpponentWinColor = Color.FromBytes(255, 64, 140, 255);

    /// <summary>The live state object; empty until the home scene has been built once.</summary>
    public static DDOL? instance;

    /// <summary>The snake scene's round-end objects, registered by its head controller.</summary>
    public static ISnakeRoundScreen? SnakeRound;

    public bool isback;
    public AudioSource? sound;
    public ScreenName Screenname = ScreenName.NONE;
    public GameName Gamename = GameName.NONE;
    public GameMode GameMode = GameMode.NONE;
    public bool isGameStart;
    public string WhoWin = "";
    public bool isDeclareWin;
    public int MyScore;
    public int OppoScore;
    public int MaxScoreToWin = 3;
    public int MaxScoreToWin_AirHockey = 3;
    public int MaxScoreToWin_BasketBall;
    /// <summary>A snake match on two computers shows a round's end when both screens reach it, not when it is scored.</summary>
    public bool DefersRoundEnd;

    /// <summary>The mode a game scene plays: the one chosen at home, or two players where none was (a scene started directly).</summary>
    public static GameMode PlayedMode => instance is { GameMode: not GameMode.NONE } state ? state.GameMode : GameMode.Player_VS_Player;

    protected override void OnCreate()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = this;
            Owner.MarkSurviveSceneLoads();
        }
        else if (instance != this)
        {
            Owner.Destroy();
        }
    }

    public void AddScoreToMe()
    {
        MyScore++;
        if (!DefersRoundEnd) CheckGameWinOrLost();
    }

    public void AddScoreToOppo()
    {
        OppoScore++;
        if (!DefersRoundEnd) CheckGameWinOrLost();
    }

    /// <summary>Shows the win screen when a side has reached the target, else sounds the round's end and replays.</summary>
    public void CheckGameWinOrLost()
    {
        var winscreen = SnakeRound?.Winscreen;
        if (MyScore == MaxScoreToWin)
        {
            Log.Write("<color=Green> You are Winner :) </color>");
            ShowWinner(winscreen, "Yellow Win!!!");
        }
        else if (OppoScore == MaxScoreToWin)
        {
            Log.Write("<color=Green> OPPO Win :) </color>");
            ShowWinner(winscreen, "Pink Win!!!");
            var image = winscreen?.GetComponent<Image>();
            if (image != null) image.Color = OpponentWinColor;
        }
        else
        {
            Log.Write("<color=yellow> No one Win :) </color>");
            SnakeRound?.Panel?.GetComponent<AudioSource>()?.Play();
            StartRoutine(Restartgame());
        }
    }

    private static void ShowWinner(SceneObject? winscreen, string text)
    {
        if (winscreen == null) return;
        winscreen.SetActive(true);
        if (winscreen.ChildCount > 1 && winscreen.GetChild(1).GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>Replays the scene after a short pause; runs on this surviving object, so the reload never cuts it short.</summary>
    public IEnumerator<Wait> Restartgame()
    {
        yield return Wait.Seconds(RestartDelay);
        RestartGame();
    }

    public void RestartGame() => Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);

    public void Goto_Home()
    {
        isback = true;
        Scenes.LoadScene(HomeSceneName);
    }
}
