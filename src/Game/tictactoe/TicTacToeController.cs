using System.Numerics;
using CommonScripts;
using Platform;

namespace TicTacToe;

/// <summary>
/// Runs the games of one visit to the scene: presses and number keys place the marks of the side to
/// move, the computer answers for Orange after a short delay, the end is shown with its line and sound,
/// and "Play again" starts the next game with the other side first. The scores count the visit's games.
/// On two computers a <see cref="Seat"/> takes this computer's presses to the host and brings the moves back.
/// A turn-based game needs no countdown: the first turn is open from the first frame. The board takes no
/// mark while the scene is paused.
/// </summary>
public sealed class TicTacToeController : Component, IMatchProgress
{
    public const float ComputerDelay = 0.7f;

    /// <summary>The number keys as a keypad lays them out: 7 8 9 on the top row, 1 2 3 on the bottom one.</summary>
    private static readonly Key[] KeypadKeys =
    [
        Key.Digit7, Key.Digit8, Key.Digit9,
        Key.Digit4, Key.Digit5, Key.Digit6,
        Key.Digit1, Key.Digit2, Key.Digit3,
    ];

    public SquareView[] Squares = [];
    public WinLineView WinLine = null!;
    public GameScreen GameScreen = null!;
    /// <summary>The board's object: the squares lie in its x–y plane, <see cref="CellSize"/> apart.</summary>
    public Transform BoardTransform = null!;
    public float CellSize = 2f;

    public IReadOnlyList<Sprite> CrossFrames = [];
    public IReadOnlyList<Sprite> CircleFrames = [];
    public AudioSource? Effects;
    public AudioClip? CrossSound;
    public AudioClip? CircleSound;
    public AudioClip? WinSound;
    public AudioClip? LoseSound;
    public AudioClip? DrawSound;
    /// <summary>Set when the game is played on two computers; it decides which presses count and asks the host.</summary>
    public TicTacToeNetSeat? Seat;

    private ComputerPlayer _computer = null!;
    private RoutineHandle? _computerMove;
    private Camera? _camera;
    private int _previewed = -1;

    public Board Board { get; private set; } = new();
    public bool VersusComputer { get; private set; }
    public ComputerLevel Level { get; private set; }
    public bool IsStarted { get; private set; }
    /// <summary>From the first mark of a game until its result shows.</summary>
    public bool MatchInProgress => Board.MarkCount > 0 && !Board.IsOver;
    public Mark FirstToMove { get; private set; } = Mark.Cross;
    public int BlueWins { get; private set; }
    public int OrangeWins { get; private set; }
    public int Draws { get; private set; }

    /// <summary>The home screen's mode; without a choice from it the scene plays against the computer.</summary>
    public static bool ChosenVersusComputer => DDOL.instance?.GameMode != GameMode.Player_VS_Player;

    private bool IsComputerTurn => VersusComputer && !Board.IsOver && Board.ToMove == Mark.Circle;

    protected override void OnCreate()
    {
        VersusComputer = ChosenVersusComputer;
        _computer = new ComputerPlayer(Random);
        Level = Of(BotLevels.Stored(Settings, GameName.TicTacToe));
        GameScreen.SetUp(VersusComputer);
        NewGame(Mark.Cross);
    }

    private static ComputerLevel Of(BotLevel level) => level switch
    {
        BotLevel.Medium => ComputerLevel.Medium,
        BotLevel.Hard => ComputerLevel.Hard,
        _ => ComputerLevel.Easy,
    };

    protected override void OnStart()
    {
        _camera = Camera.Main(Engine);
        IsStarted = true;
        NextTurn();
    }

    protected override void OnUpdate()
    {
        if (!TakesInput())
        {
            Preview(-1);
            return;
        }
        for (int i = 0; i < KeypadKeys.Length; i++)
            if (Input.GetKeyDown(KeypadKeys[i])) PressSquare(i);
        Preview(SquareUnderPointer());
    }

    /// <summary>A person's press on a square: ignored on the computer's turn, before the first frame, while paused and after the end.</summary>
    public void PressSquare(int square)
    {
        if (!TakesInput()) return;
        if (Seat != null) Seat.Propose(square);
        else Place(square);
    }

    /// <summary>Starts the next game, the side that did not begin this one moving first.</summary>
    public void PlayAgain()
    {
        if (Seat != null) Seat.AskRematch();
        else StartNextGame();
    }

    /// <summary>The next game itself, once both screens agree on it when played on two computers.</summary>
    public void StartNextGame()
    {
        NewGame(FirstToMove.Other());
        if (IsStarted) NextTurn();
    }

    /// <summary>The visit again: the scores back to 0 and crosses first, in the chosen mode and at the stored level.</summary>
    public void RestartMatch() => Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);

    public void GoHome() => DDOL.instance?.Goto_Home();

    private bool TakesInput() =>
        IsStarted && !PauseManager.isPaused && !Board.IsOver && !IsComputerTurn && (Seat == null || Seat.MayMove(Board.ToMove));

    private void NewGame(Mark firstToMove)
    {
        StopRoutine(_computerMove);
        _computerMove = null;
        FirstToMove = firstToMove;
        Board = new Board(firstToMove);
        foreach (var square in Squares) square.Clear();
        _previewed = -1;
        WinLine.Hide();
        GameScreen.ShowScores(BlueWins, OrangeWins, Draws, Board.ToMove);
        GameScreen.ShowTurn(Board.ToMove);
    }

    /// <summary>A move that arrives from the other computer, or that the host's rules allowed: false when the board refuses it.</summary>
    public bool PlaceMark(int square)
    {
        if (!Board.IsFree(square)) return false;
        Place(square);
        return true;
    }

    private void Place(int square)
    {
        var mark = Board.ToMove;
        if (!Board.Place(square)) return;
        // The side to move changes: the ghost under a pointer that stays put must show the next side's mark.
        Preview(-1);
        Squares[square].Draw(mark == Mark.Cross ? CrossFrames : CircleFrames);
        Play(mark == Mark.Cross ? CrossSound : CircleSound);
        if (Board.IsOver) EndGame();
        else NextTurn();
    }

    private void NextTurn()
    {
        ShowTurn();
        if (IsComputerTurn && _computerMove == null) _computerMove = StartRoutine(ComputerMove());
    }

    /// <summary>The cards and status line for the side to move; a finished game keeps its result.</summary>
    public void ShowTurn()
    {
        if (Board.IsOver) return;
        GameScreen.ShowScores(BlueWins, OrangeWins, Draws, Board.ToMove);
        GameScreen.ShowTurn(Board.ToMove, Seat is { WaitsForOther: true });
    }

    private IEnumerator<Wait> ComputerMove()
    {
        yield return Wait.Seconds(ComputerDelay);
        _computerMove = null;
        Place(_computer.ChooseMove(Board, Level));
    }

    private void EndGame()
    {
        Preview(-1);
        var winner = Board.Winner;
        if (winner == Mark.Cross) BlueWins++;
        else if (winner == Mark.Circle) OrangeWins++;
        else Draws++;

        if (Board.WinningLine != Board.NoLine)
        {
            var line = Board.Lines[Board.WinningLine];
            for (int i = 0; i < Squares.Length; i++)
                if (i != line[0] && i != line[1] && i != line[2]) Squares[i].Dim();
            WinLine.Show(Squares[line[0]].Transform.LocalPosition, Squares[line[2]].Transform.LocalPosition);
        }
        GameScreen.ShowScores(BlueWins, OrangeWins, Draws, Mark.None);
        GameScreen.ShowResult(winner);
        // Against the computer a person hears a win or a loss; two people both hear the winner's fanfare.
        bool lost = Seat != null ? winner != Seat.LocalMark : VersusComputer && winner == Mark.Circle;
        Play(winner == Mark.None ? DrawSound : lost ? LoseSound : WinSound);
    }

    private void Play(AudioClip? clip)
    {
        if (Effects != null && clip != null) Effects.PlayOneShot(clip);
    }

    /// <summary>The free square under the pointer, from the board's geometry; -1 when there is none.</summary>
    private int SquareUnderPointer()
    {
        if (_camera == null) return -1;
        var pointer = Input.PointerPosition;
        var world = _camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 1f));
        var local = BoardTransform.InverseTransformPoint(world);
        int column = (int)MathF.Floor(local.X / CellSize + 1.5f);
        int row = (int)MathF.Floor(1.5f - local.Y / CellSize);
        if (column is < 0 or > 2 || row is < 0 or > 2) return -1;
        int square = row * 3 + column;
        return Board.IsFree(square) ? square : -1;
    }

    private void Preview(int square)
    {
        if (square == _previewed) return;
        if (_previewed >= 0) Squares[_previewed].ShowPreview(null);
        _previewed = square;
        if (square >= 0) Squares[square].ShowPreview(Board.ToMove == Mark.Cross ? CrossFrames : CircleFrames);
    }
}
