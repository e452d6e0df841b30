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
    private const float MaxFrameSeconds = 0.1f;
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly DesktopOptions _options;

    public DesktopApp(DesktopOptions options) => _options = options;

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; the exit code.</summary>
    public int Run()
    {
        using var logFile = LogFile.Open(DesktopOptions.AppFolder);
        var log = new DebugLog();
        log.AddSink(logFile.Write);

        var settings = new SettingsStore(new JsonFileSettingsBackend(_options.SettingsPath, log), log);
        var app = new AppServices(new ProcessLinkOpener(), log);
        var share = new ShareService(static text => Raylib.SetClipboardText(text));
        var random = _options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();
        var engine = new Engine(settings, app, share, log, random) { RethrowExceptions = false };
        Game.Scenes.SceneCatalog.Register(engine);
        CommonScripts.HouseAds.Install(engine);
        Diagnostics.RenderCheckScene.Register(engine);

        if (!RequestStartScene(engine))
        {
            Console.Error.WriteLine($"There is no scene '{_options.Scene}'. Scenes: {SceneList(engine)}.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Width, _options.Height, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?).");
            return 3;
        }
        Raylib.SetWindowMinSize(180, 240);
        Raylib.SetTargetFPS(60);
        // Escape is the games' back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        int exitCode;
        using (var audio = new AudioOutput(engine.Audio))
        using (var renderer = new FrameRenderer(log))
        {
            if (!audio.TryOpen()) log.Write("No sound device: playing silently.");
            exitCode = Loop(engine, audio, renderer);
        }
        if (settings.HasUnsavedChanges) settings.Save();
        Raylib.CloseWindow();
        return exitCode;
    }

    private int Loop(Engine engine, AudioOutput audio, FrameRenderer renderer)
    {
        var input = new InputReader(engine, _options.Clicks, _options.Drags);
        engine.App.DeveloperKeys = _options.DeveloperKeys;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            frame++;
            input.Read(frame);
            engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.Dpi = MonitorDpi();
            float dt = _options.FixedStep ? FixedFrameSeconds : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            engine.Tick(dt);
            audio.Pump();

            bool last = frame == _options.Frames;
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            if (last && _options.ScreenshotPath != null) SaveScreenshot(engine.Log, _options.ScreenshotPath);
            Raylib.EndDrawing();

            if (frame == 1 && _options.ReportStartup)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.Error.WriteLine($"startup: first frame drawn {sinceStart.TotalMilliseconds:0} ms after process start");
            }
            if (last) break;
        }
        if (_options.DumpLayout) LayoutDump.Write(engine, Console.Out);
        return input.FailedClicks > 0 ? 4 : 0;
    }

    private bool RequestStartScene(Engine engine)
    {
        var scenes = engine.Scenes;
        if (int.TryParse(_options.Scene, out int index))
        {
            foreach (var definition in scenes.Definitions)
                if (definition.BuildIndex == index) return scenes.LoadScene(index) != null;
            return false;
        }
        return scenes.Exists(_options.Scene) && scenes.LoadScene(_options.Scene) != null;
    }

    private static string SceneList(Engine engine)
    {
        var names = new List<string>();
        foreach (var definition in engine.Scenes.Definitions) names.Add($"{definition.BuildIndex} \"{definition.Name}\"");
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    /// <summary>Reads the frame just drawn, before it is shown (the back buffer is undefined after the swap).</summary>
    private static void SaveScreenshot(DebugLog log, string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) log.Write($"The screenshot could not be written to {full}.");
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
