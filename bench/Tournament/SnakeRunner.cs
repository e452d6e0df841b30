using System.Numerics;
using CommonScripts;
using Platform;
using SnakeGame;

namespace TournamentBench;

/// <summary>
/// Snake matches to three rounds in the snake scene: each round is a load of the scene, so the seating runs
/// again every round. A computer side is the scene's own stick with its level; a scripted player takes the yellow
/// side: the person runs straight and turns a quarter at each edge of the field, the avoider turns a quarter away
/// from a body just ahead.
/// </summary>
public sealed class SnakeRunner : IMatchRunner
{
    private const float MatchLimitSeconds = 300f;

    private const string SceneName = "SnackGame";

    public string Game => "snake";

    public bool HasPerson => true;

    public bool Scripts(Contestant person) => person == Contestant.Person || person == Contestant.Avoider;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        // The scripted player always has the yellow side; levels take turns on it.
        bool firstIsYellow = Contestant.FirstTakesScriptedSide(first, second, swapSides);
        var yellow = firstIsYellow ? first : second;
        var pink = firstIsYellow ? second : first;
        var host = SeatedHost.Start(SceneName, GameMode.Player_VS_Computer, seed, scene => Seat(scene, yellow, pink));
        var state = DDOL.instance!;
        int frames = (int)(MatchLimitSeconds / host.FrameTime);
        for (int i = 0; i < frames && state.MyScore < state.MaxScoreToWin && state.OppoScore < state.MaxScoreToWin; i++) host.Step();
        if (state.MyScore < state.MaxScoreToWin && state.OppoScore < state.MaxScoreToWin) return Outcome.Undecided;
        bool yellowWon = state.MyScore == state.MaxScoreToWin;
        return yellowWon == firstIsYellow ? Outcome.FirstWon : Outcome.SecondWon;
    }

    private static void Seat(Scene scene, Contestant yellow, Contestant pink)
    {
        var mine = Stick(scene, "MyStick");
        var theirs = Stick(scene, "OppoStick");
        theirs.level = pink.Level;
        var head = mine.GetComponent<SnakeGame.PlayerController>()!.playerMovementObject!;
        if (yellow == Contestant.Person)
        {
            mine.Owner.AddComponent<EdgeTurner>().Head = head;
            return;
        }
        if (yellow == Contestant.Avoider)
        {
            mine.Owner.AddComponent<Avoider>().Head = head;
            return;
        }
        head.player = Player.Computer;
        mine.level = yellow.Level;
    }

    private static JoystickMovement Stick(Scene scene, string name) =>
        scene.Engine.Find("Canvas/" + name)?.GetComponent<JoystickMovement>() ?? throw new InvalidOperationException($"No stick {name}.");

    /// <summary>The scripted player: keeps its stick pushed one way and turns it a quarter to the right near an edge.</summary>
    private sealed class EdgeTurner : Component
    {
        private const float EdgeRoom = 0.6f;

        public PlayerMovements Head = null!;
        private JoystickMovement? _stick;
        private BoundGetSet? _bounds;
        private Vector2 _way;

        protected override void OnStart()
        {
            _stick = GetComponent<JoystickMovement>();
            _bounds = Head.GetComponent<BoundGetSet>();
            _way = SnakePilot.HeadingOf(Head);
        }

        protected override void OnUpdate()
        {
            if (_stick == null || _bounds == null || DDOL.instance is not { isGameStart: true }) return;
            var p = Head.Transform.Position;
            var ahead = new Vector2(p.X, p.Y) + _way * EdgeRoom;
            var edge = _bounds.screenBounds;
            if (MathF.Abs(ahead.X) > edge.X || MathF.Abs(ahead.Y) > edge.Y) _way = new Vector2(_way.Y, -_way.X);
            _stick.Push(_way);
        }
    }

    /// <summary>The avoider: keeps its stick pushed one of four ways and turns it a quarter away from a body just ahead.</summary>
    private sealed class Avoider : Component
    {
        public PlayerMovements Head = null!;
        private readonly List<SceneObject> _bodies = new();
        private JoystickMovement? _stick;
        private int _held;

        protected override void OnStart() => _stick = GetComponent<JoystickMovement>();

        protected override void OnUpdate()
        {
            if (_stick == null || DDOL.instance is not { isGameStart: true }) return;
            var p = Head.Transform.Position;
            BodyAvoider.Gather(Engine, _bodies);
            _held = BodyAvoider.Next(_held, new Vector2(p.X, p.Y), _bodies);
            _stick.Push(BodyAvoider.Ways[_held]);
        }
    }
}
