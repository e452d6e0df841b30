using System.Numerics;
using CommonScripts;
using Game;
using Game.Scenes;
using Platform;

namespace Monkey;

/// <summary>
/// The whole game on a headless host, launched on the home scene as a player launches it, with the house
/// ads answering at once and every frame waiting for them, so a seed replays the same run. Failing hooks
/// are logged and play goes on, as on the desktop; the session counts them.
/// </summary>
public sealed class PlaySession
{
    private static readonly TimeSpan AdPatience = TimeSpan.FromSeconds(10);
    private readonly object _gate = new();
    private readonly List<string> _exceptions = new();

    /// <summary>The window's games, or <paramref name="install"/>'s.</summary>
    public PlaySession(int seed, int width = 720, int height = 1280, GameInstallOptions? install = null)
    {
        ResetClassWideState();
        Host = new HeadlessHost(engine => GameInstall.Install(engine, install ?? GameInstallOptions.Default), seed: seed, width: width, height: height);
        Engine.RethrowExceptions = false;
        Engine.Ads.Settings = AdSettings.Instant;
        Host.Log.AddSink(CountException);
        Host.Start(SceneCatalog.HomeScene);
        Frame();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public string Scene => Engine.Scenes.ActiveSceneName;
    public bool AtHome => Scene == SceneCatalog.HomeScene;
    public double Seconds => Engine.Time.UnscaledTime;
    /// <summary>The games of the session's home screen, in the order of its list.</summary>
    public IReadOnlyList<GameModule> Games => GameTable.Of(Engine).Entries;

    /// <summary>The "Exception in ..." lines logged so far (first line of each).</summary>
    public IReadOnlyList<string> Exceptions
    {
        get { lock (_gate) return _exceptions.ToArray(); }
    }

    /// <summary>Class-wide fields of the shell outlive an engine; a new program starts without them.</summary>
    public static void ResetClassWideState()
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        AdsController.instance = null;
        AdsController.iscompleteWatch = false;
        NativeADS.inst = null;
        PauseManager.isPaused = false;
    }

    private void CountException(string line)
    {
        if (!line.StartsWith("Exception in", StringComparison.Ordinal)) return;
        int end = line.IndexOf('\n');
        lock (_gate) _exceptions.Add(end < 0 ? line : line[..end]);
    }

    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Tick(HeadlessHost.FrameSeconds);
            if (!Engine.Ads.WaitIdle(AdPatience)) throw new TimeoutException("The house-ad network did not answer.");
        }
    }

    public void Press(Vector2 point)
    {
        Engine.Input.SetPointerPosition(point);
        Engine.Input.SetPointerButton(true);
        Frame();
    }

    public void MoveTo(Vector2 point)
    {
        Engine.Input.SetPointerPosition(point);
        Frame();
    }

    public void Release()
    {
        Engine.Input.SetPointerButton(false);
        Frame();
    }

    /// <summary>Turns the mouse wheel with the pointer at a point, for one frame.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Engine.Input.SetPointerPosition(point);
        Engine.Input.AddWheel(notches);
        Frame();
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Presses the centre of an object as the player sees it; false when it is not on screen.</summary>
    public bool Click(SceneObject obj)
    {
        if (ScreenPointOf(obj) is not { } point) return false;
        Click(point);
        return true;
    }

    public bool Click(string path) => Engine.Find(path) is { } obj && Click(obj);

    public void Key(Key key, int heldFrames = 1)
    {
        Engine.Input.SetKey(key, true);
        Frame(heldFrames);
        Engine.Input.SetKey(key, false);
        Frame();
    }

    public void Resize(int width, int height) => Engine.Screen.Resize(width, height);

    public Vector2? ScreenPointOf(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if (obj.Rect == null && Camera.Main(Engine) == null) return null;
        var point = Host.ScreenPointOf(obj);
        bool onScreen = point.X >= 0 && point.Y >= 0 && point.X < Engine.Screen.Width && point.Y < Engine.Screen.Height;
        return onScreen && float.IsFinite(point.X) && float.IsFinite(point.Y) ? point : null;
    }

    /// <summary>An active, interactable button of the active scene whose object bears one of these names.</summary>
    public Button? FindButton(params string[] names)
    {
        var buttons = Engine.ComponentsOfType<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = (Button)buttons[i];
            if (button.Interactable && button.IsActiveAndEnabled && button.Owner.Scene == Engine.Scenes.Active
                && Array.IndexOf(names, button.Owner.Name) >= 0)
                return button;
        }
        return null;
    }
}
