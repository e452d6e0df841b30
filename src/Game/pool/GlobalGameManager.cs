using System.Numerics;
using CommonScripts;
using Platform;

namespace Pool;

/// <summary>
/// The match manager of the pool table: sets up the stored progress record, decides whose turn it is,
/// evaluates every shot once its balls have come to rest (and never within a second of it), declares the
/// winner and keeps the level and score labels.
/// The cue ball, the pockets and the opponent read its class-wide turn flags.
/// </summary>
public sealed class GlobalGameManager : Component, IMatchProgress
{
    public const string PlayerSide = "Player";
    public const string OpponentSide = "Opponent";
    public const string BlackBallTag = "8Ball";
    public const string WhiteBallTag = "WhiteBall";
    public const string SceneName = "Pool";

    public SceneObject? Win_screen;
    public bool endgameFlag;
    public string CurrentTurnPlayerName = "";
    public int Totalball = 7;
    public SceneObject? uiScore, uiLevel, uiStatus;
    public SceneObject? GameFinishPlane;
    public SceneObject? uiHint, uiBtnNext, uiBtnQuit, uiBtnAgain;
    public AudioClip? winSfx, loseSfx;
    public List<SceneObject> progressIndicators = new();
    public Material[] statusMat = [];
    public int playerBalls, opponentBalls, playerLine, opponentLine;
    /// <summary>The registered template of the cue ball.</summary>
    public string WhiteBall = "";
    public Vector3 WhiteBallPos;
    public AudioClip? dieSfx;
    public bool _8BallCollected;
    public bool _8BallCollectedBeforeTime;
    public Color[] backgroundColor = [];
    public GameMode gameMode;
    public PlayerController? playerController;
    public OpponentAI? OpponentAi;
    public Label? Ai_text, My_text;
    public Image? Ai_image, Turn_image;
    public Sprite? orange_player, computer, blue_player;
    public bool isOnceMoreTurn;
    public List<string> DestroyedBall = new();
    public int carry;
    public List<SceneObject> availableBalls = new();
    /// <summary>The table's place in a match on two computers, if it is played on two.</summary>
    public PoolNetSeat? Seat;

    public static int level;
    public static int round;
    public static int setCoef;
    public static int playerRemainingBall;
    public static int opponentRemainingBall;
    public static bool playersTurn;
    public static bool opponentsTurn;
    public static bool gameIsFinished;
    public static float cooldownDelay = 1f;
    public static int score;
    public static int progress;

    private const float LargeScreenInches = 6.5f;
    /// <summary>
    /// Units a second under which a ball counts as stopped: the cloth brakes a ball at about 1.2 units/s², so one
    /// this slow halts within a few hundredths of a second and a millimetre or so; a ball at rest reads exactly 0.
    /// </summary>
    public const float RestSpeed = 0.05f;
    private static readonly string[] InPlayTags = [WhiteBallTag, PlayerSide, OpponentSide, BlackBallTag];
    /// <summary>The cue ball, both sides' balls and the black: room for them all, so a fresh table's first look allocates nothing.</summary>
    private const int TableBalls = 16;
    private readonly List<SceneObject> _inPlay = new(TableBalls);
    private readonly Func<bool> _atRest;
    private TextMesh? _scoreText, _levelText;
    private bool _shotTaken;

    /// <summary>From a shot until its turn is decided: no cue may be struck while its balls roll.</summary>
    public bool ShotInPlay { get; private set; }

    /// <summary>The side that won the match, <see cref="PlayerSide"/> or <see cref="OpponentSide"/>; empty while it goes on.</summary>
    public string WinnerSide { get; private set; } = "";

    /// <summary>Balls each side has pocketed, as the last evaluation counted them.</summary>
    public int BluePocketed { get; private set; }
    public int OrangePocketed { get; private set; }

    /// <summary>Times a cue ball struck an orange ball with its sound.</summary>
    public int CueHits { get; set; }

    /// <summary>
    /// On two computers the turn, the counts and the result show when both screens reach that moment of play, so
    /// the seat shows them and the table only decides.
    /// </summary>
    private bool Deferred => Seat is { IsOnline: true };

    /// <summary>From the first shot until the result shows.</summary>
    public bool MatchInProgress => _shotTaken && !gameIsFinished && Win_screen is not { ActiveSelf: true };

    // Made with the table, not on its first shot, which would allocate in play.
    public GlobalGameManager() => _atRest = BallsAtRest;

    protected override void OnCreate()
    {
        round = 1;
        gameIsFinished = false;
        endgameFlag = false;
        score = 0;
        GameFinishPlane?.SetActive(false);
        uiHint?.SetActive(false);
        uiBtnAgain?.SetActive(false);
        initLevel();
        initProgress();
        GenerateWhiteBall();
        gameMode = DDOL.PlayedMode;
        playerController = FindObjectOfType<PlayerController>();
        OpponentAi = FindObjectOfType<OpponentAI>();
        if (Soundmanager.SceneEffects(this) is { } effects) effects.Mute = Soundmanager.IsMuted(Settings);
        _scoreText = uiScore?.GetComponent<TextMesh>();
        _levelText = uiLevel?.GetComponent<TextMesh>();
    }

    protected override void OnStart()
    {
        int width = Screen.Width, height = Screen.Height;
        int ratio = Math.Max(width, height) / Math.Min(width, height);
        if (ratio <= 1 && DeviceDiagonalSizeInInches() > LargeScreenInches)
        {
            var fitting = Find(Game.Scenes.PoolScene.CameraName)?.GetComponent<Match_width_hieght_air>();
            if (fitting != null) fitting.Enabled = false;
        }
        roundTurnManager();
        if (Ai_image != null) Ai_image.Sprite = gameMode == GameMode.Player_VS_Computer ? computer : orange_player;
    }

    protected override void OnUpdate()
    {
        if (gameIsFinished && !endgameFlag) endGame();
        _scoreText?.SetNumber(score);
        _levelText?.SetNumber(level);
        // Reloading and erasing the records are for development only: a player's stray key must not wipe them.
        if (!Engine.App.DeveloperKeys) return;
        if (Input.GetKey(Key.R)) Scenes.LoadScene(Scenes.ActiveSceneName);
        if (Input.GetKey(Key.T))
        {
            Settings.DeleteAll();
            Settings.Save();
            Scenes.LoadScene(Scenes.ActiveSceneName);
        }
    }

    public void initLevel()
    {
        if (Settings.GetInt("wasPlaying") == 0)
        {
            level = 1;
            progress = 0;
            playerBalls = 8;
            opponentBalls = 8;
            playerLine = 1;
            opponentLine = 1;
            WriteRecord(8, 8, 1, 1);
            Settings.SetInt("level", 1);
            Settings.SetInt("score", 0);
            Settings.SetInt("progress", 0);
            Settings.SetInt("wasPlaying", 1);
            Settings.Save();
            return;
        }
        ReadRecord();
        level = Settings.GetInt("level");
        score = Settings.GetInt("score");
        progress = Settings.GetInt("progress");
        switch (Settings.GetString("lastStatus"))
        {
            case "setWon":
                WriteRecord(playerBalls - 1, opponentBalls, playerLine + 1, opponentLine);
                break;
            case "setLost":
                WriteRecord(playerBalls, opponentBalls - 1, playerLine, opponentLine + 1);
                break;
            case "levelWon":
                WriteRecord(9 - level, 8, 1, 1);
                break;
            default:
                return; // nothing written: the record just read stands
        }
        Settings.Save();
        ReadRecord();
    }

    private void ReadRecord()
    {
        playerBalls = Settings.GetInt("playerBalls");
        opponentBalls = Settings.GetInt("opponentBalls");
        playerLine = Settings.GetInt("playerLine");
        opponentLine = Settings.GetInt("opponentLine");
    }

    /// <summary>Sets the four record keys; the caller saves once it has set everything it changes.</summary>
    private void WriteRecord(int pBalls, int oBalls, int pLine, int oLine)
    {
        Settings.SetInt("playerBalls", pBalls);
        Settings.SetInt("opponentBalls", oBalls);
        Settings.SetInt("playerLine", pLine);
        Settings.SetInt("opponentLine", oLine);
    }

    public void initProgress()
    {
        if (statusMat.Length < 2) return;
        for (int i = 0; i < progressIndicators.Count; i++)
        {
            var renderer = progressIndicators[i].GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Material = i < progress ? statusMat[1] : statusMat[0];
        }
    }

    public void GenerateWhiteBall()
    {
        if (!Engine.Templates.Contains(WhiteBall)) return;
        var ball = Engine.Instantiate(WhiteBall);
        ball.Transform.Position = WhiteBallPos;
        ball.Transform.Rotation = Quaternion.Identity;
        playerController = ball.GetComponent<PlayerController>();
    }

    public void roundTurnManager()
    {
        if (gameIsFinished || _8BallCollectedBeforeTime) return;
        if (CheckOneMoreTurn()) isOnceMoreTurn = false;
        else carry = round % 2;

        if (carry == 1)
        {
            if (!Deferred) ShowTurnOf(blue: true);
            playersTurn = true;
            opponentsTurn = false;
            SetPermissions(player: true, opponent: false);
            CurrentTurnPlayerName = PlayerSide;
            return;
        }
        if (gameMode == GameMode.Player_VS_Player)
        {
            playersTurn = true;
            opponentsTurn = true;
            if (!Deferred) ShowTurn(orange_player);
            SetPermissions(player: true, opponent: true);
        }
        else if (gameMode == GameMode.Player_VS_Computer)
        {
            playersTurn = false;
            opponentsTurn = true;
            ShowTurn(computer);
            SetPermissions(player: false, opponent: true);
        }
        CurrentTurnPlayerName = OpponentSide;
        if (!Deferred) SetBackground(1);
    }

    /// <summary>The badge and the cloth's surround of the side to shoot, a human's on either side.</summary>
    public void ShowTurnOf(bool blue)
    {
        ShowTurn(blue ? blue_player : orange_player);
        SetBackground(blue ? 0 : 1);
    }

    private void ShowTurn(Sprite? sprite)
    {
        if (Turn_image != null) Turn_image.Sprite = sprite;
    }

    private void SetPermissions(bool player, bool opponent)
    {
        if (playerController != null) playerController.canShoot = player;
        if (OpponentAi != null) OpponentAi.canShoot = opponent;
    }

    private void SetBackground(int index)
    {
        var camera = Camera.Main(Engine);
        if (camera != null && index < backgroundColor.Length) camera.BackgroundColor = backgroundColor[index];
    }

    public bool CheckOneMoreTurn()
    {
        for (int i = 0; i < DestroyedBall.Count; i++)
            isOnceMoreTurn = DestroyedBall[i] == GetCurrentPlayerName();
        DestroyedBall.Clear();
        return isOnceMoreTurn;
    }

    public string GetCurrentPlayerName() => CurrentTurnPlayerName;

    /// <summary>Judges a shot once its balls rest; the routine is the table's, so it outlives a pocketed cue ball.</summary>
    public void EvaluateShot(string shooter) => StartRoutine(managePostShoot(shooter));

    public IEnumerator<Wait> managePostShoot(string _shootBy)
    {
        _shotTaken = true;
        ShotInPlay = true;
        yield return Wait.Seconds(cooldownDelay);
        // A ball still rolling may yet drop: it counts for the side that shot, so the turn stands until all stop.
        if (!BallsAtRest()) yield return Wait.Until(_atRest);
        ShotInPlay = false;
        opponentRemainingBall = Engine.CountWithTag(OpponentSide);
        playerRemainingBall = Engine.CountWithTag(PlayerSide);
        Log.Write("Player Units: " + playerRemainingBall + " --- Opponent Units: " + opponentRemainingBall);
        OrangePocketed = Totalball - opponentRemainingBall;
        BluePocketed = Totalball - playerRemainingBall;
        if (!Deferred) ShowPocketed(BluePocketed, OrangePocketed);
        if (opponentRemainingBall == 0 && _8BallCollected) finishGame(0);
        else if (playerRemainingBall == 0 && _8BallCollected) finishGame(1);
        else
        {
            if (_shootBy == PlayerSide) round = 2;
            else if (_shootBy == OpponentSide) round = 1;
            roundTurnManager();
        }
    }

    public void ShowPocketed(int blue, int orange)
    {
        My_text?.SetNumber(blue);
        Ai_text?.SetNumber(orange);
    }

    /// <summary>Every ball still in play has stopped; pocketed and knocked-out balls have left play and count as at rest.</summary>
    public bool BallsAtRest()
    {
        _inPlay.Clear();
        for (int i = 0; i < InPlayTags.Length; i++) Engine.FindAllWithTag(InPlayTags[i], _inPlay);
        for (int i = 0; i < _inPlay.Count; i++)
        {
            var body = _inPlay[i].GetComponent<Rigidbody>();
            if (body != null && body.Velocity.LengthSquared() > RestSpeed * RestSpeed) return false;
        }
        return true;
    }

    public bool CheckAllAvailableBalls()
    {
        availableBalls.Clear();
        Engine.FindAllWithTag(CurrentTurnPlayerName, availableBalls);
        if (availableBalls.Count == 0) return false;
        _8BallCollected = true;
        _8BallCollectedBeforeTime = true;
        finishGame(carry == 1 ? 0 : 1);
        Log.Write("Carry---" + carry);
        return true;
    }

    public void finishGame(int _state)
    {
        if (_state == 1) WinnerSide = PlayerSide;
        else if (_state == 0) WinnerSide = OpponentSide;
        if (!Deferred) Win_screen?.SetActive(true);
        Log.Write("Game is finished");
        Log.Write("Int state----" + _state);
        if (_state == 1)
        {
            if (!Deferred) ShowWinner(blue: true, won: true);
            Log.Write("<color=green>You WIN!</color>");
            return;
        }
        if (_state != 0) return;
        // The campaign's last line lost ends it; a match on two computers is no part of the campaign.
        if (opponentLine == 4 && !Deferred)
        {
            playSfx(loseSfx);
            Log.Write("Game Over...");
            gameIsFinished = true;
            return;
        }
        if (!Deferred) ShowWinner(blue: false, won: false);
        Log.Write("<color=red> You Lost </color>");
    }

    /// <summary>The result panel in the winner's colour, with the sound of this screen's player winning or losing.</summary>
    public void ShowWinner(bool blue, bool won)
    {
        Win_screen?.SetActive(true);
        if (!won) playSfx(loseSfx);
        if (blue) SetResult("Blue Win!!!", Game.Art.Palette.Blue);
        else SetResult("Orange Win!!!", Game.Art.Palette.Orange);
        if (won) playSfx(winSfx);
    }

    /// <summary>The same rack again from the break, Blue to shoot; the caller puts the balls back.</summary>
    public void StartOver()
    {
        round = 1;
        _8BallCollected = false;
        _8BallCollectedBeforeTime = false;
        DestroyedBall.Clear();
        isOnceMoreTurn = false;
        WinnerSide = "";
        BluePocketed = OrangePocketed = 0;
        _shotTaken = false;
        Win_screen?.SetActive(false);
        roundTurnManager();
    }

    private void SetResult(string text, Color color)
    {
        if (Win_screen == null) return;
        var label = Win_screen.ChildCount > 0 ? Win_screen.GetChild(0).GetComponent<Label>() : null;
        if (label != null) label.Text = text;
        var image = Win_screen.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    public void playSfx(AudioClip? _sfx)
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Mute = Soundmanager.IsMuted(Settings);
        source?.PlayIfIdle(_sfx);
    }

    public void nextLevel(int _pBalls, int _pLine, int _oBalls, int _oLine, string _setStatus)
    {
        WriteRecord(_pBalls, _oBalls, _pLine, _oLine);
        Settings.SetInt("score", score);
        GameFinishPlane?.SetActive(true);
        string status;
        if (_pLine == 4 && _setStatus == "setWon")
        {
            if (level == 4)
            {
                gameIsFinished = true;
                Settings.Save();
                return;
            }
            Settings.SetString("lastStatus", "levelWon");
            Settings.SetInt("level", Settings.GetInt("level") + 1);
            uiHint?.SetActive(true);
            status = "Level Won";
        }
        else
        {
            Settings.SetString("lastStatus", _setStatus);
            status = _setStatus;
        }
        Settings.Save();
        SetStatus(status);
    }

    public void endGame()
    {
        endgameFlag = true;
        GameFinishPlane?.SetActive(true);
        uiHint?.SetActive(false);
        uiBtnAgain?.SetActive(true);
        uiBtnQuit?.SetActive(false);
        uiBtnNext?.SetActive(false);
        string last = Settings.GetString("lastStatus");
        SetStatus(last == "setWon" || last == "levelWon" ? "You are the Champion !" : "Game Over");
    }

    private void SetStatus(string text)
    {
        var label = uiStatus?.GetComponent<TextMesh>();
        if (label != null) label.Text = text;
    }

    public float DeviceDiagonalSizeInInches()
    {
        float dpi = Screen.Dpi;
        float w = Screen.Width / dpi, h = Screen.Height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    public void Go_home() => DDOL.instance?.Goto_Home();

    /// <summary>A fresh rack at the stored level; the record changes only when a set ends.</summary>
    public void RestartMatch() => Reload();

    public void Reload()
    {
        if (Seat is { IsOnline: true } seat)
        {
            seat.AskRematch();
            return;
        }
        Scenes.LoadScene(SceneName);
        Win_screen?.SetActive(false);
    }
}
