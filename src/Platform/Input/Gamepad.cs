using System.Numerics;

namespace Platform;

/// <summary>
/// One gamepad slot as of this frame: whether a pad is there, its buttons with this frame's edges, two sticks
/// and two triggers. The host writes the raw state between frames, sticks already past their dead zone with
/// y up and triggers from 0 to 1; frame step 2 turns it into this frame's view, as for keys. A pad that is
/// removed lets go of everything it held, so nothing stays pressed. Under a full-screen ad the scene reads the
/// pad as at rest, and a button held then stays kept from it until its release has passed.
/// </summary>
public sealed class Gamepad
{
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _raw = new bool[ButtonCount];
    private readonly bool[] _rawPressed = new bool[ButtonCount];
    private readonly bool[] _rawReleased = new bool[ButtonCount];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _wentDown = new bool[ButtonCount];
    private readonly bool[] _wentUp = new bool[ButtonCount];
    private readonly Withholding[] _withheld = new Withholding[ButtonCount];
    private readonly Vector2[] _rawSticks = new Vector2[2];
    private readonly Vector2[] _sticks = new Vector2[2];
    private readonly float[] _rawTriggers = new float[2];
    private readonly float[] _triggers = new float[2];
    private readonly int[] _buttonReadAt = new int[ButtonCount];
    private bool _rawConnected;
    private bool _blocked;
    private int _frame = InputState.ClaimFrames + 1;

    internal Gamepad(int index) => Index = index;

    /// <summary>The slot, counting from 0.</summary>
    public int Index { get; }
    public bool Connected { get; private set; }
    /// <summary>The pad was there in the previous frame and is gone in this one.</summary>
    public bool Removed { get; private set; }

    public bool GetButton(PadButton button) => Read(button, _held);
    public bool GetButtonDown(PadButton button) => Read(button, _wentDown);
    public bool GetButtonUp(PadButton button) => Read(button, _wentUp);
    public Vector2 GetStick(PadStick stick) => _blocked ? Vector2.Zero : _sticks[(int)stick];
    public float GetTrigger(PadTrigger trigger) => _blocked ? 0f : _triggers[(int)trigger];

    /// <summary>The unit direction the d-pad's held arrows point, or zero.</summary>
    public Vector2 DpadDirection()
    {
        var direction = new Vector2(Axis(PadButton.DpadRight, PadButton.DpadLeft), Axis(PadButton.DpadUp, PadButton.DpadDown));
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    private float Axis(PadButton positive, PadButton negative) => (GetButton(positive) ? 1f : 0f) - (GetButton(negative) ? 1f : 0f);

    private bool Read(PadButton button, bool[] state)
    {
        int i = (int)button;
        _buttonReadAt[i] = _frame;
        return state[i] && !_withheld[i].Active;
    }

    // ---- the device, for the interface's focus ----

    /// <summary>
    /// Something in the scene read this button in the last few frames: it is the game's, not the menu's. Only the
    /// button counts, so a game that reads its stick or Start leaves the d-pad and A to the menus.
    /// </summary>
    internal bool ButtonReadByScene(PadButton button) => _frame - _buttonReadAt[(int)button] <= InputState.ClaimFrames;

    internal Vector2 DeviceStick(PadStick stick) => _sticks[(int)stick];
    internal bool DeviceWentDown(PadButton button) => _wentDown[(int)button];
    internal bool DeviceHeld(PadButton button) => _held[(int)button];
    internal bool DeviceWentUp(PadButton button) => _wentUp[(int)button];

    // ---- written by hosts ----

    /// <summary>A pad plugged in or pulled out. Pulled out, it lets go of its buttons and its sticks fall to rest.</summary>
    public void SetConnected(bool connected)
    {
        _rawConnected = connected;
        if (connected) return;
        for (int i = 0; i < ButtonCount; i++) SetButton((PadButton)i, false);
        Array.Clear(_rawSticks);
        Array.Clear(_rawTriggers);
    }

    public void SetButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !_rawConnected) return;
        if (down && !_raw[i]) _rawPressed[i] = true;
        if (!down && _raw[i]) _rawReleased[i] = true;
        _raw[i] = down;
    }

    /// <summary>A stick's position, x right and y up, each within -1 and 1.</summary>
    public void SetStick(PadStick stick, Vector2 position)
    {
        if (_rawConnected) _rawSticks[(int)stick] = Vector2.Clamp(position, -Vector2.One, Vector2.One);
    }

    /// <summary>How far a trigger is pulled, from 0 at rest to 1.</summary>
    public void SetTrigger(PadTrigger trigger, float pull)
    {
        if (_rawConnected) _rawTriggers[(int)trigger] = Math.Clamp(pull, 0f, 1f);
    }

    /// <summary>Frame step 2, as for keys: a press and release between two frames still count as one of each.</summary>
    internal void BeginFrame(bool sceneBlocked)
    {
        _blocked = sceneBlocked;
        _frame++;
        Removed = Connected && !_rawConnected;
        Connected = _rawConnected;
        for (int i = 0; i < ButtonCount; i++)
        {
            _wentDown[i] = _rawPressed[i];
            _wentUp[i] = _rawReleased[i];
            _held[i] = _raw[i] || _rawPressed[i];
            _rawPressed[i] = _rawReleased[i] = false;
            _withheld[i].Update(sceneBlocked, _held[i], _wentUp[i]);
        }
        Array.Copy(_rawSticks, _sticks, _sticks.Length);
        Array.Copy(_rawTriggers, _triggers, _triggers.Length);
    }
}
