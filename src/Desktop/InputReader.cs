using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Writes the window's mouse and keys into the engine's input before each frame. The mouse is the
/// pointer, flipped from Raylib's top-left, y-down pixels to the engine's bottom-left, y-up ones. When
/// the command line scripts clicks, the script drives the pointer instead of the mouse.
/// </summary>
internal sealed class InputReader
{
    /// <summary>Each engine key with its window key and the keypad's twin, where there is one.</summary>
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Keypad)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null), (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.R, KeyboardKey.R, KeyboardKey.Null), (Key.T, KeyboardKey.T, KeyboardKey.Null),
        (Key.W, KeyboardKey.W, KeyboardKey.Null), (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null), (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null), (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null), (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Digit1, KeyboardKey.One, KeyboardKey.Kp1), (Key.Digit2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three, KeyboardKey.Kp3), (Key.Digit4, KeyboardKey.Four, KeyboardKey.Kp4),
        (Key.Digit5, KeyboardKey.Five, KeyboardKey.Kp5), (Key.Digit6, KeyboardKey.Six, KeyboardKey.Kp6),
        (Key.Digit7, KeyboardKey.Seven, KeyboardKey.Kp7), (Key.Digit8, KeyboardKey.Eight, KeyboardKey.Kp8),
        (Key.Digit9, KeyboardKey.Nine, KeyboardKey.Kp9),
    ];

    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptedClick> _clicks;
    private readonly IReadOnlyList<ScriptedDrag> _drags;
    private int _releaseFrame = -1;

    public InputReader(Engine engine, IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedDrag> drags)
    {
        _engine = engine;
        _clicks = clicks;
        _drags = drags;
    }

    /// <summary>Scripted clicks whose object could not be found, for the exit code.</summary>
    public int FailedClicks { get; private set; }

    /// <summary>
    /// Where (a window point) this frame's script fed an input whose effect should be drawn now: a click's press
    /// or a drag's first move; null in frames without one.
    /// </summary>
    public Vector2? ScriptedInput { get; private set; }

    /// <param name="frame">The frame about to run, counting from 1.</param>
    public void Read(int frame)
    {
        var input = _engine.Input;
        foreach (var (key, raylibKey, keypadKey) in KeyMap)
        {
            // Edges first, so a tap that begins and ends between two frames still counts.
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressed(keypadKey)) input.SetKey(key, true);
            if (Raylib.IsKeyReleased(raylibKey) || Raylib.IsKeyReleased(keypadKey)) input.SetKey(key, false);
            else input.SetKey(key, Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyDown(keypadKey));
        }

        if (_clicks.Count > 0 || _drags.Count > 0)
        {
            RunScript(frame);
            return;
        }
        var mouse = Raylib.GetMousePosition();
        input.SetPointerPosition(Flip(mouse));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.SetPointerButton(true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.SetPointerButton(false);
        else input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private void RunScript(int frame)
    {
        var input = _engine.Input;
        ScriptedInput = null;
        if (frame == _releaseFrame) input.SetPointerButton(false);
        for (int i = 0; i < _clicks.Count; i++)
        {
            var click = _clicks[i];
            if (click.Frame != frame) continue;
            if (!TryTarget(click, out var point))
            {
                FailedClicks++;
                _engine.Log.Notice($"Scripted click at frame {frame}: no active object '{click.ObjectPath}'.");
                continue;
            }
            input.SetPointerPosition(point);
            input.SetPointerButton(true);
            _releaseFrame = frame + 1;
            ScriptedInput = Flip(point);
        }
        for (int i = 0; i < _drags.Count; i++)
        {
            if (_drags[i].PointAt(frame) is not { } window) continue;
            input.SetPointerPosition(Flip(window));
            input.SetPointerButton(true);
            if (frame == _drags[i].FirstMoveFrame) ScriptedInput = window;
        }
    }

    private bool TryTarget(ScriptedClick click, out Vector2 point)
    {
        if (click.WindowPoint is { } window)
        {
            point = Flip(window);
            return true;
        }
        point = default;
        var obj = _engine.Find(click.ObjectPath!);
        if (obj == null) return false;
        if (obj.Rect is { } rect)
        {
            var (min, max) = rect.LocalRect;
            point = Vector2.Transform((min + max) / 2f, rect.ScreenMatrix);
            return true;
        }
        var camera = _engine.Physics.MainCamera;
        if (camera == null) return false;
        var projected = camera.WorldToScreenPoint(obj.Transform.Position);
        point = new Vector2(projected.X, projected.Y);
        return true;
    }

    /// <summary>A window pixel (top-left, y down) as an engine one (bottom-left, y up), and back: the flip is its own inverse.</summary>
    private Vector2 Flip(Vector2 point) => new(point.X, _engine.Screen.Height - point.Y);
}
