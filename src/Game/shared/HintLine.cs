using Platform;

namespace CommonScripts;

/// <summary>One line of a controls hint: what it says while its player is on the keyboard, and on a pad.</summary>
public readonly record struct HintLine(PlayerSeat Seat, string Keyboard, string Pad)
{
    /// <summary>A line that reads the same whatever the player holds.</summary>
    public static HintLine Fixed(string text) => new(PlayerSeat.One, text, text);

    public string For(PlayerDevice device) => device.IsKeyboard ? Keyboard : Pad;
}
