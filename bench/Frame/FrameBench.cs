using System.Diagnostics;
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;

namespace FrameBench;

/// <summary>What one run measured: the scene's loads, then the cost and the bytes of a steady frame.</summary>
public sealed record FrameFigures(double FirstLoadMs, double ReloadMs, double MicrosecondsPerFrame, double BytesPerFrame, int Frames);

/// <summary>
/// Headless cost of a steady frame of a scene and the bytes it allocates, plus the scene's load time. The snake
/// scene runs with both snakes at a set length (see <see cref="SnakeRun"/>). With a drag the scene is entered from
/// the home scene, as a player enters it, with targets no side reaches, and the drag (screen pixels from the
/// bottom-left, over six frames) repeats every <c>every</c> frames, so a thrown ball is measured in flight.
/// </summary>
public static class SceneFrames
{
    public const int SnakeSegments = 60;
    private const int WarmUpFrames = 600;
    private const int MaxWarmUpRounds = 10;
    private const int DragFrames = 6;
    private static readonly TimeSpan AdAnswerWait = TimeSpan.FromSeconds(5);

    public static FrameFigures Run(string sceneName, int frames, TextWriter output, (Vector2 From, Vector2 To)? drag = null, int every = 120,
        Action<HeadlessHost>? beforeMeasure = null)
    {
        bool snake = sceneName == SnakeScene.Name;
        var host = snake ? new HeadlessHost(Game.GameInstall.Install, width: SnakeRun.Width, height: SnakeRun.Height) : new HeadlessHost(Game.GameInstall.Install);
        if (drag != null)
        {
            host.Start(SceneCatalog.HomeScene);
            EndlessMatches();
        }
        var load = Stopwatch.StartNew();
        host.Start(sceneName);
        load.Stop();

        int warmUp = WarmUp(host, count => Play(host, count, drag, every));

        TimeSpan elapsed;
        long allocated;
        var run = snake ? new SnakeRun(host, SnakeSegments, output) : null;
        run?.Prepare();
        Settle(host, beforeMeasure);
        // Snakes paused (time standing still) grow no more, so their frames are taken as any other scene's.
        if (run != null && host.Engine.Time.TimeScale > 0f)
        {
            (elapsed, allocated, frames) = run.Measure(frames);
        }
        else
        {
            // Timed by time stamps: a stopwatch made inside the window would be counted as the frames' own bytes.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            Play(host, frames, drag, every);
            elapsed = Stopwatch.GetElapsedTime(started);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        // A second load of the same scene, warm, as a player going back and forth would see it.
        var reload = Stopwatch.StartNew();
        host.Engine.Scenes.LoadScene(sceneName);
        host.Step();
        reload.Stop();

        var figures = new FrameFigures(load.Elapsed.TotalMilliseconds, reload.Elapsed.TotalMilliseconds,
            elapsed.TotalMilliseconds * 1000 / frames, (double)allocated / frames, frames);
        output.WriteLine($"scene            {sceneName}{(drag != null ? $", a drag every {every} frames" : "")}");
        output.WriteLine($"first load       {figures.FirstLoadMs:F1} ms (cold, includes art)");
        output.WriteLine($"warm-up          {warmUp} frames");
        output.WriteLine($"warm reload      {figures.ReloadMs:F2} ms");
        output.WriteLine($"frame            {figures.MicrosecondsPerFrame:F2} us over {frames} frames");
        output.WriteLine($"allocated        {figures.BytesPerFrame:F2} bytes per frame");
        return figures;
    }

    /// <summary>
    /// Warm-up: the first frames start components, fill caches and JIT the paths, and a table that grows only when
    /// something first happens (the puck's first entry into a goal, a first basket) grows then; so rounds of frames
    /// go on while one still allocates, up to a limit. The ads the scene asked for are answered on the network's
    /// side after a delay in real time, which fast headless frames outrun: each round first waits for the answers on
    /// their way, so the round sees them arrive instead of the measured frames. Returns the frames played.
    /// </summary>
    public static int WarmUp(HeadlessHost host, Action<int> play)
    {
        int played = 0;
        for (int round = 0; round < MaxWarmUpRounds; round++)
        {
            host.Engine.Ads.WaitIdle(AdAnswerWait);
            long before = GC.GetAllocatedBytesForCurrentThread();
            play(WarmUpFrames);
            played += WarmUpFrames;
            if (round > 0 && GC.GetAllocatedBytesForCurrentThread() == before) break;
        }
        return played;
    }

    /// <summary>Targets no side reaches, so the measured frames are play and never a match's last screen.</summary>
    private static void EndlessMatches()
    {
        var state = DDOL.instance!;
        state.MaxScoreToWin = int.MaxValue;
        state.MaxScoreToWin_AirHockey = int.MaxValue;
        state.MaxScoreToWin_BasketBall = int.MaxValue;
    }

    /// <summary>Lets the caller change the warm scene, then gives the change a second before the measured frames.</summary>
    private static void Settle(HeadlessHost host, Action<HeadlessHost>? beforeMeasure)
    {
        if (beforeMeasure == null) return;
        beforeMeasure(host);
        host.Step(60);
    }

    private static void Play(HeadlessHost host, int count, (Vector2 From, Vector2 To)? drag, int every)
    {
        if (drag is not { } d)
        {
            host.Step(count);
            return;
        }
        for (int done = 0; done < count;)
        {
            host.Drag(d.From, d.To, DragFrames - 1);
            done += DragFrames;
            int rest = Math.Min(every - DragFrames, count - done);
            if (rest > 0) host.Step(rest);
            done += Math.Max(rest, 0);
        }
    }
}
