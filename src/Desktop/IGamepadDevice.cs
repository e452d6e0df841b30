using Raylib_cs;

namespace Desktop;

/// <summary>The window library's gamepad calls, behind which the pad mapping is tested without a pad.</summary>
internal interface IGamepadDevice
{
    bool IsAvailable(int pad);
    string Name(int pad);
    bool IsButtonDown(int pad, GamepadButton button);
    /// <summary>Sticks from -1 to 1 with y down; triggers from -1 at rest to 1 pulled.</summary>
    float Axis(int pad, GamepadAxis axis);
}
