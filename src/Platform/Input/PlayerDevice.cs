namespace Platform;

/// <summary>What a player plays with: a gamepad by its slot, or a half of the keyboard.</summary>
public readonly record struct PlayerDevice(int PadIndex)
{
    public static PlayerDevice Keyboard => new(-1);
    public bool IsKeyboard => PadIndex < 0;
    public static PlayerDevice Pad(int index) => new(index);
}
