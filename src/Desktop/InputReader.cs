using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Writes the window's mouse, keys and gamepads into the engine's input before each frame. The mouse is the
/// pointer, flipped from Raylib's top-left, y-down pixels to the engine's bottom-left, y-up ones. When
/// the command line scripts clicks or steps, the script drives the pointer instead of the mouse; scripted keys
/// and typed steps come on top of the keyboard's.
/// </summary>
internal sealed class InputReader
{
    /// <summary>Each engine key with its window key and the keypad's twin, where there is one.</summary>
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Keypad)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null), (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null), (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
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
    private readonly IReadOnlyList<ScriptedKey> _keys;
    private readonly StepScript? _steps;
    private readonly PadReader _pads;
    private int _releaseFrame = -1;
    private Vector2 _lastMouse;
    private int _frame;

    public InputReader(Engine engine, IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedDrag> drags, IReadOnlyList<ScriptedKey> keys,
        IReadOnlyList<ScriptedStep> steps, int idlePads)
    {
        _engine = engine;
        _clicks = clicks;
        _drags = drags;
        _keys = keys;
        _steps = steps.Count > 0 ? new StepScript(engine, steps) : null;
        IGamepadDevice pads = new RaylibGamepads();
        _pads = new PadReader(idlePads > 0 ? new IdlePads(pads, idlePads) : pads, engine.Log);
    }

    /// <summary>Whether anything the player does reached the game in the last <see cref="Read"/>: a key, a pad, the pointer moved or its button.</summary>
    public bool Changed { get; private set; }

    /// <summary>
    /// Where (window points) this frame's script fed an input whose effect should be drawn now, a click's press
    /// or a drag's first move: the pointer, and where it went down; null in frames without one.
    /// </summary>
    public (Vector2 Pointer, Vector2 Pressed)? ScriptedInput { get; private set; }

    /// <summary>F11, or Alt with Enter, went down in the frame last read.</summary>
    public bool FullscreenAsked =>
        Pressed(KeyboardKey.F11) || Pressed(KeyboardKey.Enter) && (AltDown() || Scripted(KeyboardKey.Enter, _frame, alt: true));

    /// <summary>The command line gave steps and the last of them is done.</summary>
    public bool StepsDone => _steps is { Done: true };

    /// <summary>Scripted clicks whose object could not be found, for the exit code.</summary>
    public int FailedClicks { get; private set; }

    /// <param name="frame">The frame about to run, counting from 1.</param>
    public void Read(int frame)
    {
        _frame = frame;
        var input = _engine.Input;
        bool changed = false;
        foreach (var (key, raylibKey, keypadKey) in KeyMap)
        {
            // Edges first, so a tap that begins and ends between two frames still counts.
            bool pressed = Pressed(raylibKey) || Pressed(keypadKey);
            bool released = Released(raylibKey) || Released(keypadKey);
            if (pressed) input.SetKey(key, true);
            if (released) input.SetKey(key, false);
            else input.SetKey(key, Down(raylibKey) || Down(keypadKey));
            changed |= pressed || released;
        }

        changed |= _pads.Read(input);
        // Characters come with the keyboard's layout and shift applied, unlike the key codes above.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.AddTypedChar((char)c);
            changed = true;
        }

        if (_clicks.Count > 0 || _drags.Count > 0 || _steps != null) changed |= RunScript(frame) | (_steps?.Run() ?? false);
        else
        {
            var mouse = Raylib.GetMousePosition();
            bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            input.SetPointerPosition(Flip(mouse));
            if (pressed) input.SetPointerButton(true);
            if (released) input.SetPointerButton(false);
            else input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));
            float wheel = Raylib.GetMouseWheelMove();
            input.AddWheel(wheel);
            changed |= pressed || released || mouse != _lastMouse || wheel != 0f;
            _lastMouse = mouse;
        }
        Changed = changed;
    }

    private bool Pressed(KeyboardKey key) => key != KeyboardKey.Null && (Raylib.IsKeyPressed(key) || Scripted(key, _frame));

    private bool Released(KeyboardKey key) => key != KeyboardKey.Null && (Raylib.IsKeyReleased(key) || Scripted(key, _frame - 1));

    private bool Down(KeyboardKey key) => key != KeyboardKey.Null && (Raylib.IsKeyDown(key) || Scripted(key, _frame));

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private bool Scripted(KeyboardKey key, int frame, bool alt = false)
    {
        for (int i = 0; i < _keys.Count; i++)
            if (_keys[i].Frame == frame && _keys[i].Key == key && (!alt || _keys[i].Alt)) return true;
        return false;
    }

    /// <summary>True when the script did something on this frame.</summary>
    private bool RunScript(int frame)
    {
        var input = _engine.Input;
        ScriptedInput = null;
        bool acted = frame == _releaseFrame;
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
            ScriptedInput = (Flip(point), Flip(point));
            acted = true;
        }
        for (int i = 0; i < _drags.Count; i++)
        {
            if (_drags[i].PointAt(frame) is not { } window) continue;
            input.SetPointerPosition(Flip(window));
            input.SetPointerButton(true);
            if (frame == _drags[i].FirstMoveFrame) ScriptedInput = (window, _drags[i].From);
            acted = true;
        }
        return acted;
    }

    private bool TryTarget(ScriptedClick click, out Vector2 point)
    {
        if (click.WindowPoint is { } window)
        {
            point = Flip(window);
            return true;
        }
        point = default;
        return _engine.Find(click.ObjectPath!) is { } obj && ObjectOnScreen.TryCentre(_engine, obj, out point);
    }

    /// <summary>A window pixel (top-left, y down) as an engine one (bottom-left, y up), and back: the flip is its own inverse.</summary>
    private Vector2 Flip(Vector2 point) => new(point.X, _engine.Screen.Height - point.Y);
}
