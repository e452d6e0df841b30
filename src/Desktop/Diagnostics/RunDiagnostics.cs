using Desktop.Rendering;
using Platform;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// Everything a scripted or measured run asks of the window's frames besides the frame itself: the start-up
/// marks and report, the draw benchmark and its draw list, the input latency, the screenshot of the last frame
/// and the layout dump at exit. The loop tells it where each frame is; it does only what the options ask.
/// </summary>
internal sealed class RunDiagnostics
{
    private readonly DesktopOptions _options;
    private readonly Engine _engine;
    private readonly DrawBench? _bench;
    private readonly InputLatency? _latency;
    private readonly TextWatch? _watch;
    private bool _screenshotSaved = true;
    private int _startupReported;

    public RunDiagnostics(DesktopOptions options, Engine engine)
    {
        _options = options;
        _engine = engine;
        _bench = options.DrawBenchFrames is { } frames ? new DrawBench(frames) : null;
        _latency = options.ReportInputLatency ? new InputLatency(options.Clicks.Count + options.Drags.Count) : null;
        _watch = options.WatchedTexts.Count > 0 ? new TextWatch(engine, options.WatchedTexts) : null;
    }

    /// <summary>Measurements that need every frame drawn, still or not.</summary>
    public bool DrawsEveryFrame => _bench != null || _latency != null;

    /// <summary>True once the benchmark has all its frames: the run ends.</summary>
    public bool Done => _bench is { Done: true };

    public void InputRead(int frame, InputReader input)
    {
        if (input.ScriptedInput is { } fed) _latency?.Fed(frame, fed.Pointer, fed.Pressed);
    }

    public void Ticked(int frame)
    {
        if (frame == 1) StartupClock.Mark("first tick");
    }

    /// <summary>Draws the frame between the window's begin and end, recording it or keeping its picture where asked.</summary>
    public void Draw(FrameRenderer renderer, int frame, bool last)
    {
        if (frame == _bench?.RecordFrame && _options.DrawListPath != null) renderer.DrawAndRecord(_engine).Write(_options.DrawListPath);
        else renderer.Draw(_engine);
        _latency?.Drawn(frame);
        if (last && _options.ScreenshotPath != null) _screenshotSaved = SaveScreenshot(_engine.Log, _options.ScreenshotPath);
        if (frame == 1) StartupClock.Mark("first draw issued");
    }

    /// <summary>After the frame is shown, with its timestamps.</summary>
    public void Shown(int frame, long frameStart, long drawStart, long end)
    {
        if (_bench != null)
        {
            _bench.Add(frame, frameStart, drawStart, end);
            if (_bench.Done) _bench.Report(Console.Out);
        }
        if (_options.ReportStartup) ReportStartup(frame);
        _watch?.Shown(Console.Out);
    }

    /// <summary>The run's end: the layout and latency reports, and the exit code for what went wrong.</summary>
    public int Finish(int frame, int failedClicks)
    {
        if (_options.DumpLayout) LayoutDump.Write(_engine, Console.Out);
        _latency?.Report(Console.Out, frame);
        if (failedClicks > 0) return DesktopApp.FailedClickExitCode;
        return _screenshotSaved ? 0 : DesktopApp.ScreenshotFailedExitCode;
    }

    /// <summary>The first drawn frame, then the first drawn once all the art and music are ready.</summary>
    private void ReportStartup(int frame)
    {
        if (_startupReported == 2) return;
        double sinceStart = StartupClock.Now;
        if (frame == 1)
        {
            Console.Error.WriteLine($"startup: first frame drawn {sinceStart:0} ms after process start ({StartupClock.Summary()})");
            _startupReported = 1;
        }
        if (!Game.Art.ArtWarmup.IsFinished) return;
        Console.Error.WriteLine($"startup: first complete frame drawn {sinceStart:0} ms after process start (frame {frame})");
        _startupReported = 2;
    }

    /// <summary>
    /// Reads the frame just drawn, before it is shown (the back buffer is undefined after the swap), at the drawing's
    /// own size: the window library's screen capture would scale it by the monitor's content scale.
    /// </summary>
    private static unsafe bool SaveScreenshot(DebugLog log, string path)
    {
        string full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) log.Notice($"The screenshot could not be written to {full}.");
        return saved;
    }
}
