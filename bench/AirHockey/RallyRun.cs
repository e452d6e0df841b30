using System.Diagnostics;
using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Scenes;
using Platform;

namespace AirHockeyBench;

/// <summary>
/// Headless cost of the air hockey scene in play and the bytes it allocates per frame: the computer against a
/// hand that chases the puck with the mouse, with a target no side reaches, so every measured frame is a rally,
/// a goal or a restart.
/// </summary>
public static class RallyRun
{
    public const int DefaultFrames = 30_000;
    private const int WarmUpFrames = 1200;

    /// <summary>The air hockey scene against the computer, in a match no score ends.</summary>
    public static HeadlessHost EndlessMatch() => Match(int.MaxValue);

    /// <summary>The air hockey scene against the computer, in a match to <paramref name="target"/> goals.</summary>
    public static HeadlessHost Match(int target)
    {
        var host = new HeadlessHost(Game.GameInstall.Install);
        var state = host.Engine.Create("DDOL").AddComponent<DDOL>();
        state.GameMode = CommonScripts.GameMode.Player_VS_Computer;
        state.MaxScoreToWin_AirHockey = target;
        return host.Start("AirHockey");
    }

    /// <summary>Prints the figures; returns how often a paddle struck the puck in all.</summary>
    public static int Run(int frames, TextWriter output)
    {
        var host = EndlessMatch();
        var table = host.Engine.FindObjectOfType<AirTable>()!;
        var referee = host.Engine.FindObjectOfType<MatchReferee>()!;
        var camera = Camera.Main(host.Engine)!;

        // Warm up: the countdown, then rallies until a goal has lit its area's sparks for the first time, which
        // starts their components once; then rounds of rallies while one still allocates (the puck's first entry
        // into a goal area comes later than the first goal, which the table sees before its trigger does).
        for (int i = 0; i < WarmUpFrames || referee.BlueScore + referee.OrangeScore == 0 || referee.AwaitingRestart; i++) Frame(host, table, camera);
        FrameBench.SceneFrames.WarmUp(host, count =>
        {
            for (int i = 0; i < count; i++) Frame(host, table, camera);
        });

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int goalsBefore = referee.BlueScore + referee.OrangeScore;
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame(host, table, camera);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        output.WriteLine("scene            AirHockey, in play against the computer");
        output.WriteLine($"frame            {elapsed.TotalMilliseconds / frames:F4} ms over {frames} frames");
        output.WriteLine($"allocated        {(double)allocated / frames:F2} bytes per frame");
        output.WriteLine($"goals            {referee.BlueScore + referee.OrangeScore - goalsBefore} (Blue {referee.BlueScore}, Orange {referee.OrangeScore} in all)");
        output.WriteLine($"paddle strikes   {table.PaddleHits}, wall hits {table.WallHits}");
                return table.PaddleHits;
    }

    private static void Frame(HeadlessHost host, AirTable table, Camera camera)
    {
        var puck = table.Puck.Position;
        var paddle = table.Blue.Position;
        // Behind the puck on its way to the far goal, then through it; home when the puck is in the far half.
        var target = puck.Y < 0f
            ? (Vector2.Distance(paddle, puck - new Vector2(0f, 0.9f)) < 0.3f ? puck + new Vector2(0f, 1f) : puck - new Vector2(0f, 0.9f))
            : table.Blue.Home;
        var screen = camera.WorldToScreenPoint(new Vector3(target.X, 1f, target.Y));
        host.PointerMove(new Vector2(screen.X, screen.Y));
    }
}
