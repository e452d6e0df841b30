using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Writes the window's gamepads into the engine's pad slots before each frame. Every slot is asked each frame,
/// so a pad plugged in or pulled out mid-game is noticed at once. Sticks get a radial dead zone (a worn stick
/// at rest reads as still, and a push keeps its direction) and are flipped to y up; triggers go from 0 at rest
/// to 1.
/// </summary>
internal sealed class PadReader
{
    /// <summary>How far a stick must leave the middle before it counts, as a share of its reach.</summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>How far a trigger must be pulled before it counts.</summary>
    public const float TriggerDeadZone = 0.05f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] ButtonMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];

    private static readonly (PadStick Stick, GamepadAxis X, GamepadAxis Y)[] StickMap =
    [
        (PadStick.Left, GamepadAxis.LeftX, GamepadAxis.LeftY), (PadStick.Right, GamepadAxis.RightX, GamepadAxis.RightY),
    ];

    private static readonly (PadTrigger Trigger, GamepadAxis Axis)[] TriggerMap =
    [
        (PadTrigger.Left, GamepadAxis.LeftTrigger), (PadTrigger.Right, GamepadAxis.RightTrigger),
    ];

    private readonly IGamepadDevice _device;
    private readonly DebugLog _log;
    private readonly bool[] _connected = new bool[InputState.MaxPads];
    private readonly bool[,] _buttons = new bool[InputState.MaxPads, ButtonMap.Length];
    private readonly Vector2[,] _sticks = new Vector2[InputState.MaxPads, StickMap.Length];
    private readonly float[,] _triggers = new float[InputState.MaxPads, TriggerMap.Length];

    public PadReader(IGamepadDevice device, DebugLog log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>Reads every slot into <paramref name="input"/>; whether anything on a pad changed since the last read.</summary>
    public bool Read(InputState input)
    {
        bool changed = false;
        for (int slot = 0; slot < InputState.MaxPads; slot++)
        {
            var pad = input.GetPad(slot);
            bool available = _device.IsAvailable(slot);
            if (available != _connected[slot])
            {
                _connected[slot] = available;
                changed = true;
                _log.Write(available ? $"Gamepad {slot + 1} connected: {_device.Name(slot)}." : $"Gamepad {slot + 1} removed.");
                if (!available) Forget(slot);
            }
            pad.SetConnected(available);
            if (available) changed |= ReadPad(slot, pad);
        }
        return changed;
    }

    private bool ReadPad(int slot, Gamepad pad)
    {
        bool changed = false;
        for (int i = 0; i < ButtonMap.Length; i++)
        {
            bool down = _device.IsButtonDown(slot, ButtonMap[i].Raylib);
            changed |= down != _buttons[slot, i];
            _buttons[slot, i] = down;
            pad.SetButton(ButtonMap[i].Pad, down);
        }
        for (int i = 0; i < StickMap.Length; i++)
        {
            var (stick, x, y) = StickMap[i];
            var position = RadialDeadZone(new Vector2(_device.Axis(slot, x), -_device.Axis(slot, y)), StickDeadZone);
            changed |= position != _sticks[slot, i];
            _sticks[slot, i] = position;
            pad.SetStick(stick, position);
        }
        for (int i = 0; i < TriggerMap.Length; i++)
        {
            float pull = TriggerPull(_device.Axis(slot, TriggerMap[i].Axis));
            changed |= pull != _triggers[slot, i];
            _triggers[slot, i] = pull;
            pad.SetTrigger(TriggerMap[i].Trigger, pull);
        }
        return changed;
    }

    private void Forget(int slot)
    {
        for (int i = 0; i < ButtonMap.Length; i++) _buttons[slot, i] = false;
        for (int i = 0; i < StickMap.Length; i++) _sticks[slot, i] = Vector2.Zero;
        for (int i = 0; i < TriggerMap.Length; i++) _triggers[slot, i] = 0f;
    }

    /// <summary>
    /// Zero inside a circle of <paramref name="deadZone"/>; outside it, the same direction with the length
    /// rescaled so it grows from 0 at the circle's edge to 1 at full reach.
    /// </summary>
    internal static Vector2 RadialDeadZone(Vector2 raw, float deadZone)
    {
        float length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    /// <summary>A trigger's axis (-1 at rest, 1 pulled) as a pull from 0 to 1, the first little travel ignored.</summary>
    internal static float TriggerPull(float axis)
    {
        float pull = Math.Clamp((axis + 1f) / 2f, 0f, 1f);
        return pull <= TriggerDeadZone ? 0f : (pull - TriggerDeadZone) / (1f - TriggerDeadZone);
    }
}
