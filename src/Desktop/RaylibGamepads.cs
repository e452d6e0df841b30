/*
 * Answers each gamepad query by passing it straight to Raylib and keeping no state, so results are
 * whatever Raylib reports when called.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>The pads the window sees.</summary>
internal sealed class RaylibGamepads : IGamepadDevice
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public string Name(int pad) => Raylib.GetGamepadName_(pad);
    public bool IsButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
