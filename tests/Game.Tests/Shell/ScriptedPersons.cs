using System.Numerics;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// The person's side of one game against the computer, played by a simple script through the keys, the pointer or
/// a pad, as a player has them; it knows where its game names the winner and which button leaves for home.
/// </summary>
internal abstract class ScriptedPerson
{
    /// <summary>The label that names the winner once the match is over.</summary>
    public abstract string Result { get; }

    /// <summary>The button that leaves the finished match for the home screen.</summary>
    public abstract string Home { get; }

    /// <summary>Simulated seconds of play in which the shortest match must end.</summary>
    public abstract float MostSeconds { get; }

    /// <summary>Once the game's scene is up, before the first move.</summary>
    public virtual void Begin(HeadlessHost host) { }

    public virtual bool Decided(HeadlessHost host) => host.Engine.Find(Result) is { ActiveInHierarchy: true };

    /// <summary>Plays on for a moment: at least one frame.</summary>
    public abstract void Play(HeadlessHost host);

    /// <summary>Lets go of any key or stick still held, before the home button is pressed.</summary>
    public virtual void LetGo(HeadlessHost host) { }

    /// <summary>The person for a game of the list, by the text its button passes.</summary>
    public static ScriptedPerson For(string argument) => argument switch
    {
        "AirHockey" => new AirHockeyPerson(),
        "Snake" => new SnakePerson(),
        "Pool" => new PoolPerson(),
        "BasketBall" => new BasketballPerson(),
        "TicTacToe" => new TicTacToePerson(),
        "Checkers" => new CheckersPerson(),
        _ => throw new ArgumentException($"No scripted person plays \"{argument}\".", nameof(argument)),
    };
}

/// <summary>Blue on the first pad's stick: behind the puck on its own side, then through it towards the far end.</summary>
internal sealed class AirHockeyPerson : ScriptedPerson
{
    private global::AirHockey.AirTable? _table;

    public override string Result => "Canvas/WinScreen/Title";
    public override string Home => "Canvas/WinScreen/Home";
    public override float MostSeconds => 300f;

    public override void Begin(HeadlessHost host)
    {
        host.ConnectPad(0);
        _table = host.Engine.FindObjectOfType<global::AirHockey.AirTable>()!;
    }

    public override void Play(HeadlessHost host) => host.Stick(0, PadGameTests.BlueStrike(_table!)).Step();

    public override void LetGo(HeadlessHost host) => host.Stick(0, Vector2.Zero).Step();
}

/// <summary>
/// The yellow snake on W A S D: it keeps one key held and, when a body lies just ahead, turns a quarter to the side
/// that is clear. Every round loads the scene again, so it looks for its head in each frame.
/// </summary>
internal sealed class SnakePerson : ScriptedPerson
{
    /// <summary>The key of each of the avoider's ways, in its order.</summary>
    private static readonly Key[] Keys = [Key.W, Key.D, Key.S, Key.A];

    private readonly List<SceneObject> _bodies = new();
    private int _held;

    public override string Result => "Canvas/Winscreen/Result";
    public override string Home => "Canvas/Winscreen/Home";
    public override float MostSeconds => 240f;

    public override void Begin(HeadlessHost host) => host.HoldKey(Keys[_held]);

    public override void Play(HeadlessHost host)
    {
        var head = host.Engine.Find(global::SnakeGame.PlayerMovements.MyPlayerName);
        if (head != null && ShellHost.State.isGameStart)
        {
            TournamentBench.BodyAvoider.Gather(host.Engine, _bodies);
            int next = TournamentBench.BodyAvoider.Next(_held, new Vector2(head.Transform.Position.X, head.Transform.Position.Y), _bodies);
            if (next != _held)
            {
                host.ReleaseKey(Keys[_held]).HoldKey(Keys[next]);
                _held = next;
            }
        }
        host.Step();
    }

    public override void LetGo(HeadlessHost host) => host.ReleaseKey(Keys[_held]).Step();
}

/// <summary>
/// Blue on the first pad: in its turn it points the stick from the cue ball at its nearest own ball (the black once
/// none is left) and fires with a full pull of the trigger.
/// </summary>
internal sealed class PoolPerson : ScriptedPerson
{
    private readonly List<SceneObject> _targets = new();
    private global::Pool.GlobalGameManager? _manager;

    public override string Result => "ResultCanvas/Win_screen/Result";
    public override string Home => "ResultCanvas/Win_screen/Home";
    public override float MostSeconds => 600f;

    public override void Begin(HeadlessHost host)
    {
        host.ConnectPad(0);
        _manager = host.Engine.FindObjectOfType<global::Pool.GlobalGameManager>()!;
    }

    public override void Play(HeadlessHost host)
    {
        var manager = _manager!;
        if (manager.playerController is not { IsArmed: true } cue || manager.CurrentTurnPlayerName != global::Pool.GlobalGameManager.PlayerSide)
        {
            host.Step();
            return;
        }
        var from = cue.Transform.Position;
        var towards = host.ScreenPointOf(NearestOwnBall(host, from)) - host.ScreenPointOf(from);
        host.Stick(0, Vector2.Normalize(towards)).Step(2).Stick(0, Vector2.Zero).Step();
        host.Pad(0).SetTrigger(PadTrigger.Right, 1f);
        host.Step(2);
        host.Pad(0).SetTrigger(PadTrigger.Right, 0f);
        host.Step(2);
        Assert.True(manager.ShotInPlay, "the person's shot was not struck");
    }

    private Vector3 NearestOwnBall(HeadlessHost host, Vector3 from)
    {
        _targets.Clear();
        if (host.Engine.FindAllWithTag(global::Pool.GlobalGameManager.PlayerSide, _targets) == 0)
            host.Engine.FindAllWithTag(global::Pool.GlobalGameManager.BlackBallTag, _targets);
        var nearest = _targets[0].Transform.Position;
        foreach (var ball in _targets)
            if (Vector3.DistanceSquared(ball.Transform.Position, from) < Vector3.DistanceSquared(nearest, from)) nearest = ball.Transform.Position;
        return nearest;
    }
}

/// <summary>Blue by the pointer: in its turn, with the ball at home, a press on the ball and a swipe straight up.</summary>
internal sealed class BasketballPerson : ScriptedPerson
{
    private const int SwipeFrames = 6;
    /// <summary>A third of the reference canvas height, the swipe the court is tuned for.</summary>
    private static readonly Vector2 Swipe = new(0f, 1280f / 3f);

    private global::Basketball.BasketBallWinLost? _turns;
    private global::Basketball.BasketBall_swipe? _ball;

    public override string Result => "Canvas/WinScreen/Message";
    public override string Home => "Canvas/WinScreen/Home";
    public override float MostSeconds => 180f;

    public override void Begin(HeadlessHost host)
    {
        _turns = host.Engine.FindObjectOfType<global::Basketball.BasketBallWinLost>()!;
        _ball = host.Engine.FindObjectOfType<global::Basketball.BasketBall_swipe>()!;
    }

    public override void Play(HeadlessHost host)
    {
        if (_turns!.currentplayer != Player.ME || !_ball!.IsAtHome)
        {
            host.Step();
            return;
        }
        var from = host.ScreenPointOf(_ball.Owner);
        var to = from + Swipe * (_ball.swipeCanvas?.ScaleFactor ?? 1f);
        host.PointerDown(from);
        for (int i = 1; i <= SwipeFrames; i++) host.PointerMove(Vector2.Lerp(from, to, (float)i / SwipeFrames));
        host.PointerUp().Step(10);
    }
}

/// <summary>
/// Blue by the arrows and Enter: the cursor walked to a free square picked at random, then pressed. A drawn game
/// is followed by the next one, from "Play again", until one side wins.
/// </summary>
internal sealed class TicTacToePerson : ScriptedPerson
{
    private readonly Random _random = new(5);
    private global::TicTacToe.TicTacToeController? _controller;
    private BoardCursor? _cursor;
    private global::TicTacToe.CursorBoard? _board;

    public override string Result => "Canvas/Status";
    public override string Home => "Canvas/Home";
    public override float MostSeconds => 60f;

    public override void Begin(HeadlessHost host)
    {
        _controller = host.Engine.FindObjectOfType<global::TicTacToe.TicTacToeController>()!;
        _cursor = host.Engine.FindObjectOfType<BoardCursor>()!;
        _board = host.Engine.FindObjectOfType<global::TicTacToe.CursorBoard>()!;
    }

    public override bool Decided(HeadlessHost host) => _controller!.Board is { IsOver: true, Winner: not global::TicTacToe.Mark.None };

    public override void Play(HeadlessHost host)
    {
        var board = _controller!.Board;
        if (board.IsOver)
        {
            host.Step(10).Click("Canvas/Controls/PlayAgain");
            return;
        }
        if (board.ToMove != global::TicTacToe.Mark.Cross)
        {
            host.Step();
            return;
        }
        var free = new List<int>();
        for (int square = 0; square < global::TicTacToe.Board.Squares; square++)
            if (board.IsFree(square)) free.Add(square);
        if (!_cursor!.Shown) Walker.Keyboard.Press(host, Way.Select);
        host.WalkCursorTo(Walker.Keyboard, _cursor, _board!, free[_random.Next(free.Count)]);
        Walker.Keyboard.Press(host, Way.Select).Step();
    }
}

/// <summary>
/// White by the arrows and Enter: the first piece that may move, then one of its offered landings at random, and on
/// through a capture chain from where it lands.
/// </summary>
internal sealed class CheckersPerson : ScriptedPerson
{
    private const float SearchSeconds = 0.02f;

    private readonly Random _random = new(3);
    private global::Checkers.GameController? _controller;
    private BoardCursor? _cursor;
    private global::Checkers.CheckersCursorBoard? _board;

    public override string Result => "Canvas/WinPanel/Title";
    public override string Home => "Canvas/WinPanel/Home";
    public override float MostSeconds => 300f;

    public override void Begin(HeadlessHost host)
    {
        host.StepUntil(() => host.Engine.FindObjectOfType<global::Checkers.GameController>()?.CoreInstance != null, maxSeconds: 5);
        _controller = host.Engine.FindObjectOfType<global::Checkers.GameController>()!;
        _cursor = host.Engine.FindObjectOfType<BoardCursor>()!;
        _board = host.Engine.FindObjectOfType<global::Checkers.CheckersCursorBoard>()!;
        // The searching levels think on the wall clock: a short budget keeps their search, only shallower, and the
        // match quick to run.
        global::Checkers.DataConfig.Instance.HardSearchSeconds = SearchSeconds;
        global::Checkers.DataConfig.Instance.MediumSearchSeconds = SearchSeconds;
    }

    public override void Play(HeadlessHost host)
    {
        var core = _controller!.CoreInstance!;
        if (core.IsAiMove)
        {
            // The computer's search runs on the wall clock: the person waits for it in real time, as at a screen.
            host.Step();
            Thread.Sleep(1);
            return;
        }
        // Off the board's play, Enter would press the button the focus is on.
        if (!_board!.BoardInPlay || core.CurrentMoveColor != global::Checkers.CheckerColor.White)
        {
            host.Step();
            return;
        }
        // The first key only brings the cursor up.
        if (!_cursor!.Shown)
        {
            Walker.Keyboard.Press(host, Way.Select);
            return;
        }
        if (core.JumpingChecker == null && core.FirstMovablePiece() is { } piece)
        {
            host.WalkCursorTo(Walker.Keyboard, _cursor, _board!, piece.Square.Id);
            Walker.Keyboard.Press(host, Way.Select).Step();
        }
        while (core.OfferedSquares.Count > 0 && core.CurrentMoveColor == global::Checkers.CheckerColor.White)
        {
            host.WalkCursorTo(Walker.Keyboard, _cursor, _board!, core.OfferedSquares[_random.Next(core.OfferedSquares.Count)].Id);
            Walker.Keyboard.Press(host, Way.Select).Step(3);
        }
        host.Step();
    }
}
