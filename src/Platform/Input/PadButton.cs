namespace Platform;

/// <summary>The buttons of a gamepad, named by their place on the pad: A is the bottom face button, B the right one.</summary>
public enum PadButton
{
    A, B, X, Y,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStickPress, RightStickPress,
}
