using System.Numerics;

namespace Platform;

/// <summary>
/// Runs the engine without a window, on a clock the caller advances: a fixed 1/60 s per frame, or the frame
/// time it is made with, as a display of another refresh rate would give.
/// Tests load a scene, step frames or seconds, press at screen points or on named objects, press keys,
/// plug gamepads in and out and work their buttons and sticks, then look at objects, labels, settings and log lines. Input goes through the same path a window uses.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(Action<Engine> registerScenes, SettingsStore? settings = null, int seed = 1,
        int width = 720, int height = 1280, float frameSeconds = FrameSeconds)
    {
        if (!(frameSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "A frame must take some time.");
        FrameTime = frameSeconds;
        Log = new DebugLog();
        Links = new RecordingLinkOpener();
        Clipboard = new List<string>();
        Settings = settings ?? new SettingsStore(new MemorySettingsBackend(), Log);
        Engine = new Engine(Settings, new AppServices(Links, Log), new ShareService(Clipboard.Add), Log, new SeededRandom(seed));
        Engine.Screen.Resize(width, height);
        registerScenes(Engine);
    }

    public Engine Engine { get; }
    /// <summary>Seconds each frame advances the clock.</summary>
    public float FrameTime { get; }
    public DebugLog Log { get; }
    public SettingsStore Settings { get; }
    public RecordingLinkOpener Links { get; }
    public List<string> Clipboard { get; }

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public HeadlessHost Start(string sceneName)
    {
        var definition = Engine.Scenes.Definitions.FirstOrDefault(d => d.Name == sceneName)
            ?? throw new ArgumentException($"No scene named '{sceneName}'.", nameof(sceneName));
        Engine.Scenes.LoadNow(definition);
        Step();
        return this;
    }

    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(FrameTime);
        return this;
    }

    /// <summary>Runs frames until at least this many seconds of real (unscaled) time have passed.</summary>
    public HeadlessHost Seconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public HeadlessHost StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return this;
            Step();
        }
        if (condition()) return this;
        throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
    }

    /// <summary>Gives the screen a new size, as a window dragged to another shape does, and runs a frame.</summary>
    public HeadlessHost Resize(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        return Step();
    }

    // ---- input ----

    public HeadlessHost PointerDown(Vector2 screen)
    {
        Engine.Input.SetPointerPosition(screen);
        Engine.Input.SetPointerButton(true);
        return Step();
    }

    public HeadlessHost PointerMove(Vector2 screen)
    {
        Engine.Input.SetPointerPosition(screen);
        return Step();
    }

    public HeadlessHost PointerUp()
    {
        Engine.Input.SetPointerButton(false);
        return Step();
    }

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public HeadlessHost Click(Vector2 screen) => PointerDown(screen).PointerUp();

    /// <summary>Presses the centre of the object at this name or path: its interface rectangle, else its position on screen.</summary>
    public HeadlessHost Click(string nameOrPath) => Click(ScreenPointOf(nameOrPath));

    public HeadlessHost Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, (float)i / steps));
        return PointerUp();
    }

    /// <summary>Turns the mouse wheel with the pointer at a screen point, for one frame.</summary>
    public HeadlessHost Wheel(Vector2 screen, float notches)
    {
        Engine.Input.SetPointerPosition(screen);
        Engine.Input.AddWheel(notches);
        return Step();
    }

    public Vector2 ScreenPointOf(string nameOrPath)
    {
        var obj = Engine.Find(nameOrPath) ?? throw new ArgumentException($"No active object '{nameOrPath}'.", nameof(nameOrPath));
        return ScreenPointOf(obj);
    }

    public Vector2 ScreenPointOf(SceneObject obj)
    {
        if (obj.Rect is { } rect)
        {
            var (min, max) = rect.LocalRect;
            return Vector2.Transform((min + max) / 2f, rect.ScreenMatrix);
        }
        return ScreenPointOf(obj.Transform.Position);
    }

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera.Main(Engine) ?? throw new InvalidOperationException("The scene has no camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public HeadlessHost PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        return Step();
    }

    /// <summary>Holds a key down across frames until <see cref="ReleaseKey"/>, as a modifier is held.</summary>
    public HeadlessHost HoldKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        return this;
    }

    public HeadlessHost ReleaseKey(Key key)
    {
        Engine.Input.SetKey(key, false);
        return this;
    }

    // ---- gamepads ----

    /// <summary>The pad in a slot, to set its sticks and triggers or hold its buttons; the next frame reads them.</summary>
    public Gamepad Pad(int slot) => Engine.Input.GetPad(slot);

    public HeadlessHost ConnectPad(int slot)
    {
        Pad(slot).SetConnected(true);
        return Step();
    }

    public HeadlessHost RemovePad(int slot)
    {
        Pad(slot).SetConnected(false);
        return Step();
    }

    /// <summary>A press and release of a pad's button, one frame each.</summary>
    public HeadlessHost PressPad(int slot, PadButton button)
    {
        Pad(slot).SetButton(button, true);
        Step();
        Pad(slot).SetButton(button, false);
        return Step();
    }

    /// <summary>Types text as a keyboard would, in one frame; then a frame to let what it changed show.</summary>
    public HeadlessHost Type(string text)
    {
        foreach (char c in text) Engine.Input.AddTypedChar(c);
        Step();
        return Step();
    }

    // ---- looking ----

    public SceneObject Get(string nameOrPath) =>
        Engine.Find(nameOrPath) ?? throw new ArgumentException($"No active object '{nameOrPath}'.", nameof(nameOrPath));

    public T Get<T>(string nameOrPath) where T : class =>
        Get(nameOrPath).GetComponent<T>() ?? throw new ArgumentException($"'{nameOrPath}' has no {typeof(T).Name}.", nameof(nameOrPath));

    public string ActiveScene => Engine.Scenes.ActiveSceneName;
}
