using System.Numerics;
using AirHockey;
using CommonScripts;
using FrameBench;
using Game.Scenes;
using Platform;
using SnakeGame;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// Steady frames allocate nothing: every scene at rest, the home screen's menus open, and the games in play.
/// Each case warms up as the frame bench does, until a round of frames allocates nothing (an event such as a first
/// goal grows a table once); the frames are then run twice and only the second run counts, so the tiered JIT's
/// first calls of a path are not taken for the frame's own allocations.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;
    /// <summary>A third of the window's height straight up: the throw the court is tuned for.</summary>
    private const float SwipePixels = 1280f / 3f;
    private const int FlightFrames = 20;
    private const int ThrowFrames = 5 * 60;
    /// <summary>Straight back from the rack by the cue's longest pull: the hardest shot into it.</summary>
    private static readonly Vector3 BreakPull = new(-0.06f, 0f, -3f);
    private const int BreakSettleFrames = 10;
    private const int BreakFrames = 60;
    private const int WinTarget = 3;
    /// <summary>Three minutes: a match to three takes well under one.</summary>
    private const int MatchFrames = 3 * 60 * 60;
    /// <summary>Longer than the warm-up throws take on any machine, so the answers land in the measured ones.</summary>
    private const double AdAnswerSeconds = 2;
    private const int WideWidth = 1280, WideHeight = 720;

    public SteadyFrameAllocationTests()
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
    }

    [Theory]
    [MemberData(nameof(GameScenes.All), MemberType = typeof(GameScenes))]
    public void A_scene_at_rest_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(scene);
        // The snake match runs by itself and grows its snakes; the back key pauses it, and rest is the pause.
        if (scene == "SnackGame") host.Step(WarmUpFrames).PressKey(Key.Escape);
        SceneFrames.WarmUp(host, n => host.Step(n));

        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    /// <summary>The buttons that lead from the title screen to a menu, in order.</summary>
    public static TheoryData<string, string[]> Menus() => new()
    {
        { "home", [] },
        { "game list", ["Canvas/Main/Play"] },
        { "game popup", ["Canvas/Main/Play", "Canvas/Panel/Snake"] },
        { "settings", ["Canvas/Main/Setting"] },
        { "quick match", ["Canvas/Main/QuickMatch"] },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_home_menu_left_open_allocates_nothing_per_frame(string menu, string[] buttons)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(SceneCatalog.HomeScene);
        host.Step(WarmUpFrames);
        foreach (var button in buttons) host.Click(button).Step(60);
        SceneFrames.WarmUp(host, n => host.Step(n));

        Assert.True(host.ActiveScene == SceneCatalog.HomeScene, $"{menu}: still on the home screen");
        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    /// <summary>Every game: each has a pause screen.</summary>
    public static TheoryData<string> PausingGames()
    {
        var games = new TheoryData<string>();
        foreach (var scene in SceneCatalog.Scenes())
            if (scene.Name != SceneCatalog.HomeScene) games.Add(scene.Name);
        return games;
    }

    [Theory]
    [MemberData(nameof(PausingGames))]
    public void A_game_left_paused_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(scene);
        SceneFrames.WarmUp(host, n => host.Step(n));
        host.PressKey(Key.Escape);
        SceneFrames.WarmUp(host, n => host.Step(n));

        Assert.True(host.Engine.Time.TimeScale == 0f, $"{scene}: the back key paused the game");
        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    /// <summary>
    /// Every scene turned from the tall window to a wide one once warm, so its layouts switch to their wide shapes,
    /// then left at rest; the snake match runs by itself, so it rests paused.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameScenes.All), MemberType = typeof(GameScenes))]
    public void A_scene_turned_to_a_wide_window_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(scene);
        if (scene == "SnackGame") host.Step(WarmUpFrames).PressKey(Key.Escape);
        SceneFrames.WarmUp(host, n => host.Step(n));
        host.Resize(WideWidth, WideHeight);
        SceneFrames.WarmUp(host, n => host.Step(n));

        Assert.True(host.Engine.Screen.Width > host.Engine.Screen.Height, $"{scene}: the window is wide");
        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    /// <summary>
    /// Every game with two pads plugged in and left alone, as the window's idle pads make it: the hints name the
    /// pads' controls with their pictures.
    /// </summary>
    [Theory]
    [MemberData(nameof(PausingGames))]
    public void A_game_with_pads_connected_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(scene);
        host.ConnectPad(0).ConnectPad(1);
        if (scene == "SnackGame") host.Step(WarmUpFrames).PressKey(Key.Escape);
        SceneFrames.WarmUp(host, n => host.Step(n));

        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    /// <summary>The games whose hints show pad pictures, and the hint's label.</summary>
    public static TheoryData<string, string> PadHints() => new()
    {
        { "Pool", "Canvas/Hint" },
        { "SnackGame", "Canvas/MyStick/Area/Keys" },
        { "BaksetBall", "Canvas/Hint" },
    };

    [Theory]
    [MemberData(nameof(PadHints))]
    public void A_hint_with_pad_pictures_shown_allocates_nothing_per_frame(string scene, string hint)
    {
        var host = new HeadlessHost(Game.GameInstall.Install).Start(scene);
        host.ConnectPad(0).ConnectPad(1);
        if (scene == "SnackGame") host.Step(WarmUpFrames).PressKey(Key.Escape);
        SceneFrames.WarmUp(host, n => host.Step(n));

        Assert.True(host.Get<Label>(hint).Pictures.Count > 0, $"{scene}: the hint shows pad pictures");
        AssertNoAllocation(() => host.Step(MeasuredFrames));
    }

    [Fact]
    public void An_air_hockey_rally_allocates_nothing_per_frame()
    {
        var host = AirHockeyBench.RallyRun.EndlessMatch();
        var table = host.Engine.FindObjectOfType<AirTable>()!;
        var camera = Camera.Main(host.Engine)!;
        // Blue's hand follows the puck, so the paddles keep striking it.
        void Chase(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                var puck = table.Puck.Position;
                var screen = camera.WorldToScreenPoint(new Vector3(puck.X, 1f, puck.Y));
                host.PointerMove(new Vector2(screen.X, screen.Y));
            }
        }
        SceneFrames.WarmUp(host, Chase);

        int hits = table.PaddleHits;
        AssertNoAllocation(() => Chase(MeasuredFrames));
        Assert.True(table.PaddleHits > hits, "the paddles struck the puck while measured");
    }

    /// <summary>
    /// A match to three goals, played until a side stands one goal from winning, then on to the win screen's first
    /// showing in the scene, with its final score and the winner's caption, and a second of it.
    /// </summary>
    [Fact]
    public void The_air_hockey_win_screen_appearing_allocates_nothing()
    {
        var host = AirHockeyBench.RallyRun.Match(WinTarget);
        var table = host.Engine.FindObjectOfType<AirTable>()!;
        var referee = host.Engine.FindObjectOfType<MatchReferee>()!;
        var camera = Camera.Main(host.Engine)!;
        void Chase()
        {
            var puck = table.Puck.Position;
            var screen = camera.WorldToScreenPoint(new Vector3(puck.X, 1f, puck.Y));
            host.PointerMove(new Vector2(screen.X, screen.Y));
        }
        for (int i = 0; i < MatchFrames && (Math.Max(referee.BlueScore, referee.OrangeScore) < WinTarget - 1 || referee.AwaitingRestart); i++) Chase();

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MatchFrames && referee.Winner == null; i++) Chase();
        for (int i = 0; i < 60; i++) Chase();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(referee.WinScreen!.ActiveInHierarchy, $"the win screen is up at {referee.BlueScore} to {referee.OrangeScore}");
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }

    [Fact]
    public void Aiming_the_cue_ball_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        EnterForTwo(host, "Pool", "Pool");
        host.Step(WarmUpFrames);
        var cue = host.Engine.FindWithTag("WhiteBall")!.Transform.Position;
        host.PointerDown(host.ScreenPointOf(cue));
        // The pointer circles the ball, held, so the cue, the guide and the power bar follow it every frame.
        int frame = 0;
        void Aim(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                float angle = frame * 0.05f;
                host.PointerMove(host.ScreenPointOf(cue + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.5f));
            }
        }
        SceneFrames.WarmUp(host, Aim);

        AssertNoAllocation(() => Aim(MeasuredFrames));
        Assert.True(host.Engine.FindWithTag("WhiteBall")!.GetComponent<Rigidbody>()!.Velocity == Vector3.Zero, "the cue ball was aimed, not shot");
    }

    [Fact]
    public void Snakes_of_sixty_segments_allocate_nothing_between_growths()
    {
        var host = new HeadlessHost(Game.GameInstall.Install, width: SnakeRun.Width, height: SnakeRun.Height);
        EnterForTwo(host, "Snake", "SnackGame");
        host.Step(WarmUpFrames);
        var run = new SnakeRun(host, SceneFrames.SnakeSegments, TextWriter.Null);
        run.Prepare();

        run.Measure(MeasuredFrames);
        var (_, bytes, frames) = run.Measure(MeasuredFrames);

        Assert.True(bytes == 0, $"{bytes} bytes over {frames} frames");
    }

    [Fact]
    public void A_basketball_in_flight_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        EnterForTwo(host, "BasketBall", "BaksetBall");
        host.Step(WarmUpFrames);
        var ball = host.Get("Ball").Transform;
        HeadlessHost Throw()
        {
            var from = host.ScreenPointOf("Ball");
            return host.Drag(from, from + new Vector2(0f, SwipePixels), 5);
        }
        // Two whole throws first, each ball back home before the next, so the flight's paths have all run.
        for (int i = 0; i < 2; i++) Throw().Step(ThrowFrames);

        // The rising part of a throw, from the release until just short of the ring.
        Throw();
        float released = ball.Position.Y;
        long start = GC.GetAllocatedBytesForCurrentThread();
        host.Step(FlightFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(ball.Position.Y - released > 1f, $"the ball rose {ball.Position.Y - released} while measured");
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }

    /// <summary>
    /// Throw after throw in a match no side can win, each scoring and coming home: the basket's sound and goal effect,
    /// the ball's return and the turn passing. The first basket makes the goal effect, so the warm-up scores first.
    /// </summary>
    [Fact]
    public void Baskets_one_after_another_allocate_nothing()
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        EnterForTwo(host, "BasketBall", "BaksetBall");
        host.Engine.FindObjectOfType<Basketball.BasketBallWinLost>()!.MaxScoreToWinning = int.MaxValue;
        host.Step(WarmUpFrames);
        var keeper = host.Engine.FindObjectOfType<Basketball.BasketBallWinLost>()!;
        void Throws(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var from = host.ScreenPointOf("Ball");
                host.Drag(from, from + new Vector2(0f, SwipePixels), 5).Step(ThrowFrames);
            }
        }
        Throws(3);

        int scored = keeper.MyPlayerScore + keeper.OppoPlayerScore;
        AssertNoAllocation(() => Throws(4));
        Assert.True(keeper.MyPlayerScore + keeper.OppoPlayerScore - scored == 8, $"{keeper.MyPlayerScore + keeper.OppoPlayerScore - scored} of 8 throws scored");
    }

    /// <summary>
    /// A match started at once from the title screen, before the ads asked for at start-up have answered: the banner,
    /// the interstitial, the rewarded video and the native panel's ad arrive during the throws, as they do for a player
    /// quicker than the network. Their first answers only store and show what was made at the start.
    /// </summary>
    [Fact]
    public void Ads_answering_in_the_middle_of_a_basketball_match_allocate_nothing()
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        host.Engine.Ads.Settings = host.Engine.Ads.Settings with { LatencySeconds = AdAnswerSeconds };
        EnterForTwo(host, "BasketBall", "BaksetBall");
        host.Engine.FindObjectOfType<Basketball.BasketBallWinLost>()!.MaxScoreToWinning = int.MaxValue;
        void Throws(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var from = host.ScreenPointOf("Ball");
                host.Drag(from, from + new Vector2(0f, SwipePixels), 5).Step(ThrowFrames);
            }
        }
        Throws(3);
        var controller = AdsController.instance!;
        Assert.True(controller.adnative == null, "the native ad answered before the measured throws");

        long start = GC.GetAllocatedBytesForCurrentThread();
        Throws(1);
        Assert.True(host.Engine.Ads.WaitIdle(TimeSpan.FromSeconds(2 * AdAnswerSeconds + 5)), "the ads answered");
        Throws(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(controller.adnative != null && host.Get("AdOverlay/Banner").ActiveInHierarchy, "the banner and the native ad arrived while measured");
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }

    /// <summary>
    /// The strongest break, pulled from the cue ball straight back from the rack as a player pulls it, on a table loaded
    /// afresh. The warm-up breaks run on tables of their own, so the measured one meets the cloth, the cushions and the
    /// balls of a newly made table, not ones earlier breaks already touched.
    /// </summary>
    [Fact]
    public void A_break_on_a_freshly_loaded_table_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        EnterForTwo(host, "Pool", "Pool");
        host.Step(WarmUpFrames);
        (long Bytes, int Running) Break()
        {
            host.Engine.Scenes.LoadScene("Pool");
            host.Step(BreakSettleFrames);
            var cue = host.Engine.FindWithTag("WhiteBall")!.Transform.Position;
            host.PointerDown(host.ScreenPointOf(cue));
            host.PointerMove(host.ScreenPointOf(cue + BreakPull));
            host.PointerMove(host.ScreenPointOf(cue + BreakPull));
            host.Step();
            host.PointerUp();
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Step(BreakFrames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            int running = RunningBalls(host);
            host.Step(ThrowFrames);
            return (bytes, running);
        }
        for (int i = 0; i < 3; i++) Break();

        var (bytes, running) = Break();

        Assert.True(running > 1, $"the break left {running} balls running");
        Assert.True(bytes == 0, $"{bytes} bytes over {BreakFrames} frames of the break");
    }

    private static int RunningBalls(HeadlessHost host)
    {
        int running = 0;
        var bodies = host.Engine.ComponentsOfType<Rigidbody>();
        for (int i = 0; i < bodies.Count; i++)
            if (((Rigidbody)bodies[i]).Velocity.LengthSquared() > 0.0025f) running++;
        return running;
    }

    /// <summary>From the title screen through PLAY, the game's card and the two-player button, as a player gets there.</summary>
    private static void EnterForTwo(HeadlessHost host, string card, string scene)
    {
        host.Start(SceneCatalog.HomeScene).Click("Canvas/Main/Play").Click("Canvas/Panel/" + card).Click("Canvas/Selection_panel/vsPlayer");
        host.StepUntil(() => host.ActiveScene == scene, 5f);
    }

    private static void AssertNoAllocation(Action frames)
    {
        frames();
        long start = GC.GetAllocatedBytesForCurrentThread();
        frames();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }
}
