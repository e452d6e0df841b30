using CommonScripts;
using Platform;

namespace Checkers;

/// <summary>
/// Ties the checkers scene together: reads the mode chosen on the home screen, starts and restarts games
/// with a new <see cref="Core"/>, hands the Black turn to the computer or the second player every frame,
/// and goes home. A game counts as under way from its first move until it ends.
/// </summary>
public sealed class GameController : Component, IMatchProgress
{
    public GameEvent StartNewGameEvent = new();
    public BoardController BoardViewCompoennt = null!;
    public UiViewController UiViewComponent = null!;
    public bool IsGameStart;
    public UserColor CurrentUserColor = UserColor.White;
    public Core? CoreInstance;
    private RoutineHandle? _moveRoutine;
    public GameMode Mode;
    /// <summary>Set when the game is played on two computers; a replay then waits for both to ask.</summary>
    public CheckersNetSeat? Seat;

    /// <summary>How well the computer plays; chosen on the home screen's popup.</summary>
    public ComputerLevel Level;

    private readonly BackgroundSearch _search = new();

    protected override void OnStart()
    {
        switch (DDOL.instance?.GameMode)
        {
            case CommonScripts.GameMode.Player_VS_Player:
                Mode = GameMode.PlayerVsPlayer;
                break;
            case CommonScripts.GameMode.Player_VS_Computer:
                Mode = GameMode.PlayerVsAI;
                break;
        }

        Level = BotLevels.Stored(Settings, GameName.Checkers) switch
        {
            BotLevel.Medium => ComputerLevel.Medium,
            BotLevel.Hard => ComputerLevel.Hard,
            _ => ComputerLevel.Easy,
        };

        StartGame();

        if (Soundmanager.SceneEffects(this) is { } source) source.Mute = Soundmanager.IsMuted(Settings);
    }

    protected override void OnUpdate()
    {
        MovesAction();
        UiViewComponent.SetUndoAvailable(CanTakeBack);
    }

    protected override void OnDestroy() => _search.Cancel();

    public bool MatchInProgress => CoreInstance is { GameEnd: false, HasMoved: true };

    /// <summary>A new game in this scene, so the mode, the side and the level chosen for this one stay.</summary>
    public void RestartMatch() => StartOver();

    /// <summary>The other computer would have to agree to a new game, which the pause menu does not ask.</summary>
    public bool OffersRestart => Seat == null;

    /// <summary>While Black is to move, puts its controller in charge once: the computer, or the second player's watch.</summary>
    public void MovesAction()
    {
        // A finished game would only start routines that end at once, every frame.
        if (!IsGameStart || CoreInstance is null || CoreInstance.GameEnd)
            return;
        if (CoreInstance.CurrentMoveColor != CheckerColor.Black || CoreInstance.IsAiMove)
            return;

        DiscardPendingMove();
        _moveRoutine = StartRoutine(BlackTurn(CoreInstance));
    }

    private IEnumerator<Wait> BlackTurn(Core core)
    {
        if (Mode == GameMode.PlayerVsPlayer)
            return core.SecondPlayerMove();

        var config = DataConfig.Instance;
        return Level switch
        {
            ComputerLevel.Medium => core.SearchedBotMove(_search, SearchLimits.Medium(config.MediumSearchSeconds)),
            ComputerLevel.Hard => core.SearchedBotMove(_search, SearchLimits.Hard(config.HardSearchSeconds)),
            _ => core.BotMove(),
        };
    }

    /// <summary>Against the computer, back to the user's previous turn; between two players, back one turn.</summary>
    public bool CanTakeBack =>
        Seat == null && IsGameStart && CoreInstance is not null && !BoardViewCompoennt.IsPieceMoving && CoreInstance.CanTakeBack(Mode == GameMode.PlayerVsAI);

    public void TakeBack()
    {
        if (!CanTakeBack)
            return;

        DiscardPendingMove();
        CoreInstance!.TakeBack(Mode == GameMode.PlayerVsAI);
    }

    public void StartGame()
    {
        DiscardPendingMove();
        IsGameStart = true;
        UiViewComponent.SetUIByGameState(false);
        UiViewComponent.UpdateGameScore(12, 12);
        UiViewComponent.UpdateUserNames();
        UiViewComponent.MainButtonActivate();
        var sound = AudioController.Instance ?? throw new InvalidOperationException("The checkers scene has no AudioController.");
        CoreInstance = new Core(BoardViewCompoennt, UiViewComponent, sound, () => Mode, () => DataConfig.Instance.AIMoveTime, Random);
        BoardViewCompoennt.InitCurrentTurnObjects();
        CoreInstance.CurrentMoveColor = CurrentUserColor == UserColor.Black ? CheckerColor.Black : CheckerColor.White;
        CoreInstance.PrepareBoard(CurrentUserColor);
        StartNewGameEvent.Invoke();
    }

    public void Restart()
    {
        if (Seat != null) Seat.AskRematch();
        else StartOver();
    }

    /// <summary>The new game itself, once both screens agree on it when played on two computers.</summary>
    public void StartOver()
    {
        IsGameStart = false;
        DiscardPendingMove();
        BoardViewCompoennt.InitCheckersStacks();
        UiViewComponent.ResetUIView();
        StartGame();
    }

    /// <summary>A new game in the chosen mode, so its names and the computer's moves follow at once.</summary>
    public void ChooseMode(GameMode mode)
    {
        Mode = mode;
        Restart();
    }

    /// <summary>Drops the Black turn's routine and its search, so a pending computer move is never made.</summary>
    public void DiscardPendingMove()
    {
        StopRoutine(_moveRoutine);
        _moveRoutine = null;
        _search.Cancel();
    }

    public void Go_home() => DDOL.instance?.Goto_Home();
}
