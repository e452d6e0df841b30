using System.Numerics;
using Basketball;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;

namespace Game.Tests.Basketball;

/// <summary>
/// The real basketball scene on a headless host, entered as the home screen enters it: the shared state
/// object carries the mode and the target of 5. Swipes start on the ball where the camera shows it.
/// </summary>
internal sealed class BasketballHost
{
    /// <summary>A third of the reference canvas height: the swipe that the court is tuned for.</summary>
    public const float StraightSwipe = 1280f / 3f;
    /// <summary>The baskets that win, as the home scene sets them.</summary>
    public const int HomeTarget = 5;

    /// <summary>The scene on its own, with a state object as the home screen would leave it.</summary>
    public BasketballHost(CommonScripts.GameMode mode = CommonScripts.GameMode.Player_VS_Computer, int seed = 1,
        int width = 720, int height = 1280, int target = HomeTarget, SettingsStore? settings = null)
    {
        DDOL.instance = null;
        Host = new HeadlessHost(Game.GameInstall.Install, settings, seed, width, height);
        var state = Host.Engine.Create("DDOL").AddComponent<DDOL>();
        state.GameMode = mode;
        state.MaxScoreToWin_BasketBall = target;
        Host.Start(BasketballScene.Name);
    }

    private BasketballHost(HeadlessHost host) => Host = host;

    /// <summary>From the title screen through PLAY, the Basket Ball card and a mode button, as a player gets there.</summary>
    public static BasketballHost FromHome(string modeButton, int seed = 1)
    {
        var host = ShellHost.Create(seed: seed).Start(SceneCatalog.HomeScene).OpenGame("BasketBall", modeButton);
        host.StepUntil(() => host.ActiveScene == BasketballScene.Name, 5f).Step();
        return new BasketballHost(host);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public BasketBallWinLost TurnKeeper => Engine.FindObjectOfType<BasketBallWinLost>()!;
    public BasketBall_ScoreKeeper ScoreKeeper => Engine.FindObjectOfType<BasketBall_ScoreKeeper>()!;
    public BasketBall_swipe Swipe => Host.Get<BasketBall_swipe>("Ball");
    public Rigidbody Body => Host.Get<Rigidbody>("Ball");
    public Vector3 BallPosition => Host.Get("Ball").Transform.Position;

    /// <summary>Canvas units to screen pixels on this window.</summary>
    public float Scale => Host.Get<Canvas>("Canvas").ScaleFactor;

    public Vector2 BallOnScreen => Host.ScreenPointOf("Ball");

    /// <summary>A swipe from the ball's centre by <paramref name="swipe"/> canvas units (y up).</summary>
    public BasketballHost Throw(Vector2 swipe, int steps = 6)
    {
        var from = BallOnScreen;
        Host.Drag(from, from + swipe * Scale, steps);
        return this;
    }

    /// <summary>
    /// Lets the ball move as a free body from <paramref name="from"/> at a steady <paramref name="velocity"/>, with
    /// gravity off, for <paramref name="seconds"/>: a fixture that passes the ring's triggers exactly.
    /// </summary>
    public BasketballHost Fly(Vector3 from, Vector3 velocity, float seconds)
    {
        Body.IsKinematic = false;
        Body.UseGravity = false;
        Host.Get("Ball").Transform.Position = from;
        Body.Velocity = velocity;
        Host.Seconds(seconds);
        return this;
    }

    /// <summary>Holds the ball still in the air where it is, as a ball caught on the rim would stay.</summary>
    public BasketballHost Freeze()
    {
        Body.UseGravity = false;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        return this;
    }

    public double Time => Engine.Time.Time;

    /// <summary>Steps until the ball is back home (kinematic at the origin) after a throw.</summary>
    public BasketballHost UntilHome(float maxSeconds = 10f)
    {
        Host.Step();
        Host.StepUntil(() => Body.IsKinematic, maxSeconds);
        return this;
    }
}
