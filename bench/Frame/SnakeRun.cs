using System.Diagnostics;
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using SnakeGame;

namespace FrameBench;

/// <summary>
/// The snake scene with both snakes at a set length, running side by side across a landscape window where
/// neither meets anything: it leaves the scene by its home button (answering "Leave") and enters it again from the home screen as a
/// person would (the match's start flag then comes from this visit's countdown), steers both snakes across,
/// grows them quickly, lets the bodies stretch out, then measures the steady frames between growths (once a
/// growth's 0.5 s of animation is over), trimming each body back to its length after every growth so the
/// count stays put. The whole cycle, growths included, is reported beside them.
/// </summary>
public sealed class SnakeRun
{
    /// <summary>Wide enough that a body of 60 segments, about 18 field units, never reaches round to its own head.</summary>
    public const int Width = 1920, Height = 720;
    private const int SettleFrames = 40;
    private const int WindowFrames = 70;

    private readonly HeadlessHost _host;
    private readonly int _segments;
    private readonly TextWriter _output;

    public SnakeRun(HeadlessHost host, int segments, TextWriter output)
    {
        _host = host;
        _segments = segments;
        _output = output;
    }

    private PlayerMovements Mine => _host.Get<PlayerMovements>("MySnake/MyPlayer");
    private PlayerMovements Theirs => _host.Get<PlayerMovements>("OppoSnake/OppoPlayer");

    public void Prepare()
    {
        // The warm-up's match is in progress, so home asks first.
        _host.Click("Canvas/Home").Click("LeaveCanvas/LeavePanel/Card/Leave");
        _host.StepUntil(() => _host.ActiveScene == SceneCatalog.HomeScene, 5f);
        // Back from a game, home opens on the game list.
        _host.Click("Canvas/Panel/Snake").Click("Canvas/Selection_panel/vsPlayer");
        _host.StepUntil(() => _host.ActiveScene == SnakeScene.Name, 5f);
        _host.StepUntil(() => DDOL.instance!.isGameStart, 10f);
        Steer(_host.Get<JoystickMovement>("Canvas/MyStick"), Vector2.UnitX);
        Steer(_host.Get<JoystickMovement>("Canvas/OppoStick"), -Vector2.UnitX);
        // Growth four times as fast as in play still leaves the chain several bone distances to settle between segments.
        int frame = 0;
        _host.StepUntil(() =>
        {
            bool grow = ++frame % 30 == 0;
            Mine.ate |= grow && Mine.Trils.Count < _segments;
            Theirs.ate |= grow && Theirs.Trils.Count < _segments;
            return Mine.Trils.Count >= _segments && Theirs.Trils.Count >= _segments;
        }, 60f);
        Trim(Mine);
        Trim(Theirs);
        _host.Seconds(10f);
        if (DDOL.instance!.isDeclareWin) throw new InvalidOperationException("A snake ran into something while growing.");
    }

    /// <summary>Time and bytes of at least <paramref name="frames"/> steady frames, taken in windows between growths.</summary>
    public (TimeSpan Elapsed, long Bytes, int Frames) Measure(int frames)
    {
        var steady = TimeSpan.Zero;
        var cycle = Stopwatch.StartNew();
        long steadyBytes = 0, cycleBytes = GC.GetAllocatedBytesForCurrentThread();
        int measured = 0, cycleFrames = 0;
        while (measured < frames)
        {
            int before = Mine.Trils.Count;
            int start = (int)_host.Engine.Time.FrameCount;
            _host.StepUntil(() => Mine.Trils.Count > before);
            Trim(Mine);
            Trim(Theirs);
            _host.Step(SettleFrames);

            long started = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(WindowFrames);
            steadyBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            steady += Stopwatch.GetElapsedTime(started);
            measured += WindowFrames;
            cycleFrames += (int)_host.Engine.Time.FrameCount - start;
        }
        cycle.Stop();
        cycleBytes = GC.GetAllocatedBytesForCurrentThread() - cycleBytes;
        if (DDOL.instance!.isDeclareWin) throw new InvalidOperationException("A snake ran into something during the run.");
        _output.WriteLine($"snakes           {Mine.Trils.Count} and {Theirs.Trils.Count} segments");
        _output.WriteLine($"with growths     {cycle.Elapsed.TotalMilliseconds * 1000 / cycleFrames:F2} us and " +
                          $"{(double)cycleBytes / cycleFrames:F2} bytes per frame over {cycleFrames} frames (trimming included)");
        return (steady, steadyBytes, measured);
    }

    private void Steer(JoystickMovement stick, Vector2 direction)
    {
        stick.Push(direction);
        _host.Step();
        stick.Release();
    }

    private void Trim(PlayerMovements head)
    {
        while (head.Trils.Count > _segments)
        {
            head.Trils[^1].Destroy();
            head.Trils.RemoveAt(head.Trils.Count - 1);
        }
    }
}
