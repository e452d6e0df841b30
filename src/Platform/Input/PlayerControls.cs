using System.Numerics;

namespace Platform;

/// <summary>
/// Which device each player plays with, in one place, and what a game reads of a player: a move and a press.
/// Player one takes the first pad, player two the second; a player without a pad plays on a half of the
/// keyboard (player one W A S D and Space, player two the arrows and Enter), so with one pad present player
/// two is on the keyboard. A player keeps their pad while it stays connected, whatever else comes and goes;
/// a player whose pad is pulled out raises <see cref="PadRemoved"/>, then takes a free pad if one is there.
/// </summary>
public sealed class PlayerControls
{
    private static readonly (Key Up, Key Down, Key Left, Key Right, Key Press)[] KeyboardHalves =
    [
        (Key.W, Key.S, Key.A, Key.D, Key.Space),
        (Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter),
    ];

    private readonly InputState _input;
    private readonly int[] _padOf = [-1, -1];
    private readonly bool[] _lostPad = new bool[2];

    internal PlayerControls(InputState input) => _input = input;

    /// <summary>Raised in frame step 2 with the player whose pad was pulled out in this frame.</summary>
    public GameEvent<PlayerSeat> PadRemoved { get; } = new();

    public PlayerDevice DeviceOf(PlayerSeat seat) => _padOf[(int)seat] is var pad and >= 0 ? PlayerDevice.Pad(pad) : PlayerDevice.Keyboard;

    /// <summary>
    /// Where the player pushes, no longer than 1: the pad's left stick, or its d-pad while the stick rests;
    /// on the keyboard, the unit direction of the player's four keys.
    /// </summary>
    public Vector2 Move(PlayerSeat seat)
    {
        if (Pad(seat) is { } pad)
        {
            // The d-pad is read even while the stick leads, so the menus never take it from a steering player.
            var dpad = pad.DpadDirection();
            var stick = pad.GetStick(PadStick.Left);
            if (stick == Vector2.Zero) return dpad;
            return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
        }
        var keys = KeyboardHalves[(int)seat];
        return _input.KeyDirection(keys.Up, keys.Down, keys.Left, keys.Right);
    }

    /// <summary>The player's press went down in this frame: the pad's A, or the player's key.</summary>
    public bool PressWentDown(PlayerSeat seat) =>
        Pad(seat) is { } pad ? pad.GetButtonDown(PadButton.A) : _input.GetKeyDown(KeyboardHalves[(int)seat].Press);

    public bool PressHeld(PlayerSeat seat) =>
        Pad(seat) is { } pad ? pad.GetButton(PadButton.A) : _input.GetKey(KeyboardHalves[(int)seat].Press);

    /// <summary>
    /// Holds the player's press for the game in this frame without acting on it: while a match runs, a pad's A
    /// or the press key belongs to play, so the interface's focus neither shows nor presses with it.
    /// </summary>
    public void KeepPress(PlayerSeat seat) => PressHeld(seat);

    private Gamepad? Pad(PlayerSeat seat) => _padOf[(int)seat] is var pad and >= 0 ? _input.GetPad(pad) : null;

    /// <summary>Frame step 2, after the pads: a player whose pad left loses it, then players without one take free pads in order.</summary>
    internal void Update()
    {
        for (int seat = 0; seat < _padOf.Length; seat++)
        {
            _lostPad[seat] = _padOf[seat] >= 0 && !_input.GetPad(_padOf[seat]).Connected;
            if (_lostPad[seat]) _padOf[seat] = -1;
        }
        for (int seat = 0; seat < _padOf.Length; seat++)
            if (_padOf[seat] < 0) _padOf[seat] = FreePad();
        for (int seat = 0; seat < _padOf.Length; seat++)
            if (_lostPad[seat]) PadRemoved.Invoke((PlayerSeat)seat);
    }

    private int FreePad()
    {
        for (int pad = 0; pad < InputState.MaxPads; pad++)
            if (_input.GetPad(pad).Connected && Array.IndexOf(_padOf, pad) < 0) return pad;
        return -1;
    }
}
