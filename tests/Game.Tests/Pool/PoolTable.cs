using System.Numerics;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;
using Pool;

namespace Game.Tests.Pool;

/// <summary>
/// The pool scene reached as a player reaches it: the home screen, the Pool button, a mode button. Then drags
/// on the cue ball at screen points, and a few moves of balls straight into a pocket or over the border.
/// </summary>
internal sealed class PoolTable
{
    public const string VersusComputer = "vsBot";
    public const string VersusPlayer = "vsPlayer";

    public const string EvaluationLine = "Player Units: ";
    private static readonly string[] InPlayTags =
        [GlobalGameManager.WhiteBallTag, GlobalGameManager.PlayerSide, GlobalGameManager.OpponentSide, GlobalGameManager.BlackBallTag];

    private PoolTable(HeadlessHost host)
    {
        Host = host;
        host.Log.AddSink(line =>
        {
            if (line.StartsWith(EvaluationLine, StringComparison.Ordinal)) Evaluations++;
        });
    }

    /// <summary>Shots evaluated so far: each evaluation writes one line of the side counts.</summary>
    public int Evaluations { get; private set; }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GlobalGameManager Manager => Host.Get<GlobalGameManager>("GameManager");
    public SceneObject Cue => Engine.FindWithTag(GlobalGameManager.WhiteBallTag) ?? throw new InvalidOperationException("No cue ball.");
    public PlayerController CueController => Cue.GetComponent<PlayerController>()!;
    public Rigidbody CueBody => Cue.GetComponent<Rigidbody>()!;

    public static PoolTable Launch(string mode = VersusComputer, SettingsStore? settings = null, int seed = 1,
        int width = 720, int height = 1280)
    {
        var host = ShellHost.Create(settings, width, height, seed).Start(SceneCatalog.HomeScene);
        host.OpenGame("Pool", mode);
        host.StepUntil(() => host.ActiveScene == PoolScene.Name, 2f).Step(2);
        return new PoolTable(host);
    }

    /// <summary>The pool scene loaded straight away, as the desktop's scene option starts it: no mode was chosen.</summary>
    public static PoolTable Direct(int seed = 1) => new(ShellHost.Create(seed: seed).Start(PoolScene.Name).Step(2));

    /// <summary>Presses the cue ball and holds the pointer over <paramref name="follower"/> (on the table plane) long enough for the follower to be there.</summary>
    public PoolTable PressAndPull(Vector3 follower)
    {
        Host.PointerDown(Host.ScreenPointOf(Cue.Transform.Position));
        Host.PointerMove(Host.ScreenPointOf(follower));
        Host.PointerMove(Host.ScreenPointOf(follower));
        Host.Step();
        return this;
    }

    /// <summary>A whole sling: press on the cue ball, pull to <paramref name="follower"/>, let go.</summary>
    public PoolTable Pull(Vector3 follower)
    {
        PressAndPull(follower);
        Host.PointerUp();
        return this;
    }

    /// <summary>A gentle shot toward the near cushion, which reaches no other ball.</summary>
    public PoolTable SoftShot() => Pull(Cue.Transform.Position + new Vector3(0f, 0f, 1f));

    /// <summary>Steps until the next shot evaluation has run, then one frame more for the scene to show its decision.</summary>
    public PoolTable UntilEvaluated(float maxSeconds = 20f)
    {
        int before = Evaluations;
        Host.StepUntil(() => Evaluations > before, maxSeconds).Step();
        return this;
    }

    /// <summary>The balls still in play: the cue ball, the black ball and both sides' balls on the table.</summary>
    public List<SceneObject> InPlay()
    {
        var balls = new List<SceneObject>();
        foreach (var tag in InPlayTags) Engine.FindAllWithTag(tag, balls);
        return balls;
    }

    /// <summary>Balls still in play that move faster than a crawl.</summary>
    public int Rolling() => InPlay().Count(ball => ball.GetComponent<Rigidbody>()!.Velocity.Length() > 0.01f);

    public SceneObject Ball(string name) => Host.Get(name);

    /// <summary>Puts a ball on the centre of a pocket; the next physics step drops it.</summary>
    public PoolTable Drop(string ball, string pocket = "Table/Pocket Corner 1 1")
    {
        var obj = Ball(ball);
        obj.Transform.Position = Host.Get(pocket).Transform.Position;
        obj.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Host.Step(2);
        return this;
    }

    public int Count(string tag) => Engine.CountWithTag(tag);

    public bool ResultShown => Manager.Win_screen!.ActiveInHierarchy;
    public string ResultText => Manager.Win_screen!.GetChild(0).GetComponent<Label>()!.Text;
    public Color ResultColor => Manager.Win_screen!.GetComponent<Image>()!.Color;
}
