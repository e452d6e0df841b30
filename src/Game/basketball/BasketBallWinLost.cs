using CommonScripts;
using Platform;

namespace Basketball;

/// <summary>
/// The basketball match: whose turn it is, both sides' baskets and their labels, the turn picture and the
/// opponent's avatar, and the win screen's ways out (home and replay). Side ME is Blue; the other side,
/// a second person or the computer, is Orange.
/// </summary>
public sealed class BasketBallWinLost : Component, IMatchProgress
{
    public const string SceneName = "BaksetBall";

    public int MaxScoreToWinning;
    public int MyPlayerScore;
    public int OppoPlayerScore;
    public Label? Ai_text;
    public Label? My_text;
    public GameMode gameMode;
    public Player currentplayer;

    /// <summary>The seat whose controls throw now: the second player's in their turns, else the first's.</summary>
    public PlayerSeat ThrowerSeat => currentplayer == Player.Opponent ? PlayerSeat.Two : PlayerSeat.One;
    public SceneObject? Win_screen;
    public SceneObject? Ai_image;
    public SceneObject? Turn_image;
    public Sprite? player_blue;
    public Sprite? player_orange;
    public Sprite? computer;
    /// <summary>On two computers, the seat that shows the host's match at the moment both screens show it.</summary>
    public BasketballNetSeat? Seat;

    /// <summary>Whose throw the screen shows: the match's own, or on two computers the one both screens show now.</summary>
    public Player ShownPlayer => Seat is { IsOnline: true } seat ? seat.ShownTurn : currentplayer;

    protected override void OnCreate()
    {
        var state = DDOL.instance;
        MaxScoreToWinning = state?.MaxScoreToWin_BasketBall ?? 0;
        gameMode = DDOL.PlayedMode;
        if (gameMode == GameMode.Player_VS_Player)
        {
            currentplayer = Player.Opponent;
            SetSprite(Ai_image, player_orange);
        }
        if (gameMode == GameMode.Player_VS_Computer)
        {
            currentplayer = Player.Computer;
            SetSprite(Ai_image, computer);
        }
        // The opponent was just made the current side, so this hands the first throw to ME.
        ChangeTurn();
    }

    private bool _thrown;

    /// <summary>From the first throw until the win screen shows.</summary>
    public bool MatchInProgress => _thrown && Win_screen is not { ActiveSelf: true };

    protected override void OnStart() => FindObjectOfType<BasketBall_swipe>()?.Thrown.AddListener(OnThrown);

    private void OnThrown() => _thrown = true;

    public void ChangeTurn()
    {
        if (gameMode == GameMode.Player_VS_Player) currentplayer = currentplayer == Player.ME ? Player.Opponent : Player.ME;
        else if (gameMode == GameMode.Player_VS_Computer) currentplayer = currentplayer == Player.ME ? Player.Computer : Player.ME;
        ChangePlayerInGUI();
        if (currentplayer == Player.Computer) FindObjectOfType<BasketBall_swipe>()?.BotMove();
    }

    public void ChangePlayerInGUI()
    {
        var sprite = ShownPlayer switch
        {
            Player.ME => player_blue,
            Player.Opponent => player_orange,
            Player.Computer => computer,
            _ => null,
        };
        SetSprite(Turn_image, sprite);
    }

    public bool CheckWinLost() => currentplayer switch
    {
        Player.ME => MyPlayerScore >= MaxScoreToWinning,
        Player.Opponent or Player.Computer => OppoPlayerScore >= MaxScoreToWinning,
        _ => false,
    };

    public void Go_home() => DDOL.instance?.Goto_Home();

    /// <summary>The win screen in the winner's colour, with the court taken away.</summary>
    public void ShowWinner(bool orange)
    {
        Win_screen?.SetActive(true);
        _ring = Find("RingBoard") ?? _ring;
        _ball = Find("Ball") ?? _ball;
        _ring?.SetActive(false);
        _ball?.SetActive(false);
        if (Win_screen == null) return;
        var label = Win_screen.ChildCount > 0 ? Win_screen.GetChild(0).GetComponent<Label>() : null;
        if (!orange)
        {
            if (label != null) label.Text = "BLue Win!!!";
            return;
        }
        if (label != null) label.Text = "Orange Win!!!";
        var image = Win_screen.GetComponent<Image>();
        if (image != null) image.Color = Game.Art.Palette.Orange;
    }

    /// <summary>A rematch on the same court: the win screen goes and the ring and ball come back.</summary>
    public void HideWinner()
    {
        Win_screen?.SetActive(false);
        if (Win_screen?.GetComponent<Image>() is { } image) image.Color = Game.Art.Palette.Blue;
        _ring?.SetActive(true);
        _ball?.SetActive(true);
    }

    /// <summary>What the win screen took off the court, kept since a search finds only what is shown.</summary>
    private SceneObject? _ring, _ball;

    /// <summary>Both sides back to nothing, Blue to throw.</summary>
    public void StartOver()
    {
        MyPlayerScore = 0;
        OppoPlayerScore = 0;
        currentplayer = Player.Opponent;
        ChangeTurn();
    }

    public void Reload()
    {
        if (Seat is { IsOnline: true } seat)
        {
            seat.AskRematch();
            return;
        }
        RestartMatch();
    }

    public void RestartMatch()
    {
        MyPlayerScore = 0;
        OppoPlayerScore = 0;
        Scenes.LoadScene(SceneName);
    }

    private static void SetSprite(SceneObject? target, Sprite? sprite)
    {
        var image = target?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
