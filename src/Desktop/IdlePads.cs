using Raylib_cs;

namespace Desktop;

/// <summary>
/// For development on a machine without pads: the first slots read as pads that are plugged in and left alone
/// (no button down, sticks in the middle, triggers at rest), so the game shows what it shows a pad player.
/// A real pad in one of those slots is read as itself.
/// </summary>
internal sealed class IdlePads : IGamepadDevice
{
    public const string IdleName = "Idle pad (development)";

    private readonly IGamepadDevice _real;
    private readonly int _count;

    public IdlePads(IGamepadDevice real, int count)
    {
        _real = real;
        _count = count;
    }

    private bool Idle(int pad) => pad < _count && !_real.IsAvailable(pad);

    public bool IsAvailable(int pad) => pad < _count || _real.IsAvailable(pad);
    public string Name(int pad) => Idle(pad) ? IdleName : _real.Name(pad);
    public bool IsButtonDown(int pad, GamepadButton button) => !Idle(pad) && _real.IsButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis)
    {
        if (!Idle(pad)) return _real.Axis(pad, axis);
        return axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
    }
}
