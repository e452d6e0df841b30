using System.Diagnostics;
using Desktop.Rendering;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window around the engine. Each frame: input into the engine, the window's size into the
/// engine's screen, one engine tick, the sound device refilled, then the frame drawn. Update and drawing
/// never mix, so everything but the drawing also runs without a window.
/// </summary>
internal sealed class DesktopApp
{
    public const string WindowTitle = "Two Player Games";
    public const int NoWindowExitCode = 3;
    public const int FailedClickExitCode = 4;
    public const int ScreenshotFailedExitCode = 5;
    private const float MaxFrameSeconds = 0.1f;
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly LogFile _logFile;
    private readonly DebugLog _log;
    private readonly Task<Engine> _engine;
    private readonly Task<(GlyphAtlas? Regular, GlyphAtlas? Bold)> _glyphs;

    /// <summary>
    /// Starts all that does not need the window on the thread pool, while the window starts: the art drawn and
    /// the sounds made (or read as an earlier run kept them), the engine and its first scene, the fonts rasterised.
    /// </summary>
    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        _logFile = LogFile.Open(DesktopOptions.AppFolder, options.Verbose);
        _log = new DebugLog();
        _log.AddSink(_logFile.Write);
        // Before the engine, whose first scene asks for the art.
        Game.Art.ArtWarmup.Begin(new GeneratedAssetCache(GeneratedAssetCache.DefaultFolder(DesktopOptions.AppFolder), Game.Art.ArtStore.Makers, _log), Game.GameModules.All);
        _engine = Task.Run(StartEngine);
        _glyphs = Task.Run(() => FontSet.Rasterise(FontLookup.ThisMachine, _log));
    }

    /// <summary>
    /// Runs in the started window until it closes, the game quits or the frame limit is reached; the exit
    /// code. <paramref name="windowStarted"/> is false when there was no window to start.
    /// </summary>
    public int Run(DisplayProbe.Result display, bool windowStarted)
    {
        using var logFile = _logFile;
        RaylibLog.RouteTo(logFile);
        var engine = _engine.GetAwaiter().GetResult();
        if (!windowStarted)
        {
            Console.Error.WriteLine($"The window could not be opened (is there a display?): {DisplayProbe.Failure(display)}.");
            foreach (var line in RaylibLog.ProblemsSoFar()) Console.Error.WriteLine("  " + line);
            return NoWindowExitCode;
        }
        var habits = WindowHabits.Show(_options, engine.Settings, display, _log);
        Diagnostics.StartupClock.Mark("window shown");
        Raylib.SetWindowMinSize(180, 240);
        // The draw benchmark times frames as fast as they come.
        Raylib.SetTargetFPS(_options.DrawBenchFrames != null ? 0 : 60);
        // Escape is the games' back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        int exitCode;
        using (var audio = new AudioOutput(engine.Audio))
        using (var renderer = new FrameRenderer(_glyphs.GetAwaiter().GetResult(), _log))
        {
            Diagnostics.StartupClock.Mark("renderer ready");
            if (!audio.TryOpen()) _log.Notice("No sound device: playing silently.");
            exitCode = Loop(engine, audio, renderer, habits);
        }
        habits.Remember();
        if (engine.Settings.HasUnsavedChanges) engine.Settings.Save();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>The engine with its settings and services, its first scene built and started.</summary>
    private Engine StartEngine()
    {
        var settings = new SettingsStore(new JsonFileSettingsBackend(_options.SettingsPath, _log), _log);
        var app = new AppServices(new ProcessLinkOpener(), _log);
        var share = new ShareService(static text => Raylib.SetClipboardText(text));
        var random = _options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();
        var engine = new Engine(settings, app, share, _log, random) { RethrowExceptions = false };
        Game.GameInstall.Install(engine);
        Diagnostics.RenderCheckScene.Register(engine);
        engine.App.ComputerPlaysOwnSide = _options.ComputerPlays;
        // Before the first scene, whose lobby keeps to the address from its start.
        engine.Net.OnlyAddress = _options.NetAddress;
        engine.Screen.Resize(_options.Width, _options.Height);
        engine.Scenes.LoadNow(_options.StartScene);
        // The first frame's one-off work (every object's first hooks, the first layout) is done here, while the
        // window opens, in a frame where no time passes.
        engine.Tick(0f);
        Diagnostics.StartupClock.Mark("first scene started");
        return engine;
    }

    private int Loop(Engine engine, AudioOutput audio, FrameRenderer renderer, WindowHabits habits)
    {
        var input = new InputReader(engine, _options.Clicks, _options.Drags, _options.Keys, _options.Steps, _options.IdlePads);
        var diagnostics = new Diagnostics.RunDiagnostics(_options, engine);
        var pacing = new FramePacing();
        bool outOfSight = false;
        long lastTick = Stopwatch.GetTimestamp();
        engine.App.DeveloperKeys = _options.DeveloperKeys;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            frame++;
            long frameStart = Stopwatch.GetTimestamp();
            input.Read(frame);
            diagnostics.InputRead(frame, input);
            habits.BeforeFrame(input);
            // Unattended, no player is there to turn away: the focus only goes to whichever window the display gave it last.
            engine.App.InForeground = _options.ComputerPlays ? !WindowHabits.OutOfSight : WindowHabits.InForeground;
            engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.Dpi = MonitorDpi();
            // The loop's own clock: a frame that is not drawn does not pass through the window library's.
            float sinceLastTick = (float)Stopwatch.GetElapsedTime(lastTick, frameStart).TotalSeconds;
            lastTick = frameStart;
            float dt = _options.FixedStep ? FixedFrameSeconds : MathF.Min(sinceLastTick, MaxFrameSeconds);
            engine.Tick(dt);
            diagnostics.Ticked(frame);
            audio.Pump();

            bool last = frame == _options.Frames || input.StepsDone;
            var decision = pacing.Decide(new FramePacing.Frame(
                WindowHabits.OutOfSight, engine.Time.TimeScale == 0f, input.Changed, engine.Screen.Width, engine.Screen.Height,
                engine.Scenes.ActiveSceneName, engine.Ads.ShowsFullScreenAd || engine.Share.NoticeTimeLeft > 0f,
                MustDraw: frame == 1 || last || diagnostics.DrawsEveryFrame || input.FullscreenAsked, (double)frameStart / Stopwatch.Frequency));
            if (decision == FramePacing.Decision.OutOfSight != outOfSight)
            {
                outOfSight = !outOfSight;
                _log.Write(outOfSight ? "The window is out of sight: nothing is drawn until it is back." : "The window is back in sight.");
            }
            if (decision != FramePacing.Decision.Draw)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(decision == FramePacing.Decision.OutOfSight ? FramePacing.OutOfSightSleepMilliseconds : FramePacing.StillSleepMilliseconds);
                continue;
            }
            long drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            diagnostics.Draw(renderer, frame, last);
            Raylib.EndDrawing();
            diagnostics.Shown(frame, frameStart, drawStart, Stopwatch.GetTimestamp());
            if (diagnostics.Done) break;

            // The games' pictures wait until the home screen is up, so they do not slow its start.
            if (frame == 1)
            {
                Game.Art.ArtWarmup.BeginTheRest();
                WindowIcon.Set();
            }
            if (last) break;
        }
        return diagnostics.Finish(frame, input.FailedClicks);
    }

    /// <summary>
    /// The density of the monitor that shows the window, from its width in pixels and millimetres; 96 where the
    /// monitor reports no size.
    /// </summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres <= 0 || pixels <= 0) return Screen.DefaultDpi;
        return pixels / (millimetres / 25.4f);
    }
}
