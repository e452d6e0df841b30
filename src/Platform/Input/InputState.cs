using System.Numerics;

namespace Platform;

/// <summary>
/// The pointer, keys and gamepads as of this frame. Hosts write the raw state between frames; frame step 2 turns it
/// into this frame's "went down" and "went up" edges, so every reader in a frame sees the same input.
/// Screen positions are in pixels from the bottom-left corner, y up.
/// The public members are the scene's view. In a frame that a full-screen ad covers the scene gets no
/// input, and a press or key held in such a frame stays kept from it until its release has passed, so the
/// scene never sees the end of a press whose start it did not see. The pointer router reads the device
/// itself, so the ad's own buttons still work. A pad's B is the back key too: it reads as Escape.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;
    /// <summary>Gamepad slots the host may fill.</summary>
    public const int MaxPads = 4;
    private const int BackSlot = (int)Key.Escape;
    /// <summary>
    /// How many frames a read keeps a key (or pad) the scene's: readers on physics steps skip frames on a fast
    /// display, at 0.02 s a step up to about 400 frames a second.
    /// </summary>
    internal const int ClaimFrames = 8;
    private readonly bool[] _rawKeys = new bool[KeySlots];
    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _rawPressed = new bool[KeySlots];
    private readonly bool[] _rawReleased = new bool[KeySlots];
    private readonly bool[] _wentDown = new bool[KeySlots];
    private readonly bool[] _wentUp = new bool[KeySlots];
    private readonly bool[] _taken = new bool[KeySlots];
    private readonly Withholding[] _keysWithheld = new Withholding[KeySlots];
    private readonly int[] _readAtFrame = new int[KeySlots];
    /// <summary>The slots a frame must look at: the back key (pads fold into it) and every key not yet back at rest.</summary>
    private readonly int[] _liveSlots = new int[KeySlots];
    private readonly bool[] _isLive = new bool[KeySlots];
    private int _liveCount;
    private int _frame = ClaimFrames + 1;
    private readonly Gamepad[] _pads = new Gamepad[MaxPads];
    private bool _backHeldByPad;
    private Withholding _pointerWithheld;
    private Vector2 _rawPointer;
    private bool _rawPointerDown;
    private bool _rawPressedSinceLastFrame;
    private bool _rawReleasedSinceLastFrame;
    private bool _tapQueued;
    private Vector2 _queuedTap;
    private Vector2 _previousPointer;
    private float _rawWheel;
    private readonly char[] _rawTyped = new char[MaxTypedPerFrame];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _rawTypedCount;
    private int _typedCount;

    /// <summary>Characters kept per frame; a paste longer than this arrives cut, which no field of ours needs more than.</summary>
    public const int MaxTypedPerFrame = 64;

    public InputState()
    {
        for (int i = 0; i < MaxPads; i++) _pads[i] = new Gamepad(i);
        Players = new PlayerControls(this);
        MarkLive(BackSlot);
    }

    /// <summary>Which device each player holds, and what they do on it.</summary>
    public PlayerControls Players { get; }

    public Gamepad GetPad(int index) => _pads[index];

    /// <summary>A button that any pad let go of in this frame, as a pause answers whoever asks.</summary>
    public bool AnyPadButtonUp(PadButton button)
    {
        bool up = false;
        for (int i = 0; i < MaxPads; i++) up |= _pads[i].GetButtonUp(button);
        return up;
    }

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Movement of the pointer since the previous frame, in pixels; none while the scene gets no input.</summary>
    public Vector2 PointerDelta => SceneBlocked ? Vector2.Zero : DevicePointerDelta;
    public bool PointerHeld => DevicePointerHeld && !_pointerWithheld.Active;
    public bool PointerWentDown => DevicePointerWentDown && !_pointerWithheld.Active;
    public bool PointerWentUp => DevicePointerWentUp && !_pointerWithheld.Active;
    /// <summary>Notches the mouse wheel turned since the previous frame, away from the player positive; none while the scene gets no input.</summary>
    public float Wheel { get; private set; }

    /// <summary>
    /// True from the frame in which an interface element took the press (an ad, a dialog, a button: the
    /// router sent it there) until the frame of its release; cleared when the next frame's input is read.
    /// Readers that act on presses in the scene leave such a press alone, as the router does.
    /// </summary>
    public bool PressOnInterface { get; internal set; }

    public bool GetKey(Key key) => Read(key, _keys);
    public bool GetKeyDown(Key key) => Read(key, _wentDown);
    public bool GetKeyUp(Key key) => Read(key, _wentUp);

    private bool Read(Key key, bool[] state)
    {
        int i = (int)key;
        _readAtFrame[i] = _frame;
        return state[i] && !_keysWithheld[i].Active;
    }

    /// <summary>The characters typed since the previous frame, in order; none while the scene gets no input.</summary>
    public ReadOnlySpan<char> TypedText => SceneBlocked ? ReadOnlySpan<char>.Empty : _typed.AsSpan(0, _typedCount);

    /// <summary>The unit direction four held keys point (a diagonal for two), or zero when they cancel out or none is held.</summary>
    public Vector2 KeyDirection(Key up, Key down, Key left, Key right)
    {
        var direction = new Vector2(Axis(right, left), Axis(up, down));
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    /// <summary>
    /// Hides the press of a key that went down in this frame from every later reader: it reads as not held
    /// and its release as no release, so one press is answered once, by whoever took it.
    /// </summary>
    public void TakeKey(Key key)
    {
        int i = (int)key;
        if (!_wentDown[i]) return;
        _wentDown[i] = _wentUp[i] = _keys[i] = false;
        _taken[i] = _rawKeys[i] || _rawPressed[i] || i == BackSlot && _backHeldByPad;
    }

    private float Axis(Key positive, Key negative) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    // ---- the device, for the pointer router ----

    /// <summary>This frame is covered by a full-screen ad: the scene gets no input.</summary>
    internal bool SceneBlocked { get; private set; }
    internal Vector2 DevicePointerDelta { get; private set; }
    internal bool DevicePointerHeld { get; private set; }
    internal bool DevicePointerWentDown { get; private set; }
    internal bool DevicePointerWentUp { get; private set; }

    /// <summary>This frame's press and release are the focus's tap, not the player's pointer.</summary>
    internal bool PointerTappedByFocus { get; private set; }

    /// <summary>
    /// A tap at a screen point in the next frame, pressed and released in it, as a pointer would give; the pointer
    /// is back where the device holds it in the frame after. Refused while the device pointer is held.
    /// </summary>
    internal void QueueTap(Vector2 screen)
    {
        _tapQueued = true;
        _queuedTap = screen;
    }

    /// <summary>The key went down in this frame and nobody took it, whether or not an ad covers the scene.</summary>
    internal bool DeviceKeyWentDown(Key key) => _wentDown[(int)key];
    internal bool DeviceKeyHeld(Key key) => _keys[(int)key];

    /// <summary>Something in the scene read the key in the last few frames: it is the game's, not the menu's.</summary>
    internal bool SceneReadsKey(Key key) => _frame - _readAtFrame[(int)key] <= ClaimFrames;

    // ---- written by hosts ----

    public void SetPointerPosition(Vector2 screenPosition) => _rawPointer = screenPosition;

    public void SetPointerButton(bool down)
    {
        if (down && !_rawPointerDown) _rawPressedSinceLastFrame = true;
        if (!down && _rawPointerDown) _rawReleasedSinceLastFrame = true;
        _rawPointerDown = down;
    }

    /// <summary>Adds wheel notches turned since the last frame.</summary>
    public void AddWheel(float notches) => _rawWheel += notches;

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down == _rawKeys[i]) return;
        if (down) _rawPressed[i] = true;
        else _rawReleased[i] = true;
        _rawKeys[i] = down;
        MarkLive(i);
    }

    private void MarkLive(int slot)
    {
        if (_isLive[slot]) return;
        _isLive[slot] = true;
        _liveSlots[_liveCount++] = slot;
    }

    /// <summary>Nothing pending, held, taken or withheld: another frame would leave the slot as it is.</summary>
    private bool AtRest(int i) =>
        !_rawKeys[i] && !_keys[i] && !_wentDown[i] && !_wentUp[i] && !_taken[i] && _keysWithheld[i].AtRest;

    /// <summary>A character the keyboard produced (with its shift and layout applied); control characters are not text.</summary>
    public void AddTypedChar(char c)
    {
        if (char.IsControl(c) || _rawTypedCount == _rawTyped.Length) return;
        _rawTyped[_rawTypedCount++] = c;
    }

    /// <summary>Frame step 2. A press and release between two frames still count as one press and one release.</summary>
    internal void BeginFrame(bool sceneBlocked)
    {
        SceneBlocked = sceneBlocked;
        _frame++;
        for (int i = 0; i < MaxPads; i++) _pads[i].BeginFrame(sceneBlocked);
        Array.Copy(_rawTyped, _typed, _rawTypedCount);
        _typedCount = _rawTypedCount;
        _rawTypedCount = 0;
        // Hosts report every key every frame, but only a slot that changed since it was last at rest can change now.
        int kept = 0;
        for (int n = 0; n < _liveCount; n++)
        {
            int i = _liveSlots[n];
            bool pressed = _rawPressed[i], released = _rawReleased[i], held = _rawKeys[i];
            if (i == BackSlot) AddPadBackButtons(ref pressed, ref released, ref held);
            if (_taken[i])
            {
                _taken[i] = !released;
                _wentDown[i] = _wentUp[i] = _keys[i] = false;
            }
            else
            {
                _wentDown[i] = pressed;
                _wentUp[i] = released;
                _keys[i] = held || pressed;
            }
            _rawPressed[i] = _rawReleased[i] = false;
            _keysWithheld[i].Update(sceneBlocked, _keys[i], _wentUp[i]);
            if (i == BackSlot || !AtRest(i)) _liveSlots[kept++] = i;
            else _isLive[i] = false;
        }
        _liveCount = kept;
        Wheel = sceneBlocked ? 0f : _rawWheel;
        _rawWheel = 0f;
        DevicePointerDelta = _rawPointer - _previousPointer;
        _previousPointer = _rawPointer;
        PointerPosition = _rawPointer;
        DevicePointerWentDown = _rawPressedSinceLastFrame;
        DevicePointerWentUp = _rawReleasedSinceLastFrame;
        DevicePointerHeld = _rawPointerDown || DevicePointerWentDown;
        PointerTappedByFocus = _tapQueued && !DevicePointerHeld && !DevicePointerWentUp;
        _tapQueued = false;
        if (PointerTappedByFocus)
        {
            PointerPosition = _queuedTap;
            DevicePointerDelta = Vector2.Zero;
            DevicePointerWentDown = DevicePointerWentUp = DevicePointerHeld = true;
        }
        _rawPressedSinceLastFrame = false;
        _rawReleasedSinceLastFrame = false;
        if (!DevicePointerHeld && !DevicePointerWentUp) PressOnInterface = false;
        _pointerWithheld.Update(sceneBlocked, DevicePointerHeld, DevicePointerWentUp);
        Players.Update();
    }

    /// <summary>
    /// Folds every pad's B into the back key: a B going down presses it unless the key is already down, and it
    /// comes up only once neither the keyboard nor any pad holds it.
    /// </summary>
    private void AddPadBackButtons(ref bool pressed, ref bool released, ref bool held)
    {
        bool padDown = false, padUp = false, padHeld = false;
        for (int p = 0; p < MaxPads; p++)
        {
            padDown |= _pads[p].DeviceWentDown(PadButton.B);
            padUp |= _pads[p].DeviceWentUp(PadButton.B);
            padHeld |= _pads[p].DeviceHeld(PadButton.B) && !_pads[p].DeviceWentUp(PadButton.B);
        }
        _backHeldByPad = padHeld;
        pressed |= padDown && !_keys[BackSlot] && !_taken[BackSlot];
        bool keyboardHeld = held;
        held |= padHeld;
        released = released && !padHeld || padUp && !keyboardHeld && !padHeld;
    }
}
