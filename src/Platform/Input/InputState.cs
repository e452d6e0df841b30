using System.Numerics;

namespace Platform;

/// <summary>
/// The pointer and keys as of this frame. Hosts write the raw state between frames; frame step 2 turns it
/// into this frame's "went down" and "went up" edges, so every reader in a frame sees the same input.
/// Screen positions are in pixels from the bottom-left corner, y up.
/// The public members are the scene's view. In a frame that a full-screen ad covers the scene gets no
/// input, and a press or key held in such a frame stays kept from it until its release has passed, so the
/// scene never sees the end of a press whose start it did not see. The pointer router reads the device
/// itself, so the ad's own buttons still work.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;
    private readonly bool[] _rawKeys = new bool[KeySlots];
    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _rawPressed = new bool[KeySlots];
    private readonly bool[] _rawReleased = new bool[KeySlots];
    private readonly bool[] _wentDown = new bool[KeySlots];
    private readonly bool[] _wentUp = new bool[KeySlots];
    private readonly bool[] _taken = new bool[KeySlots];
    private readonly Withholding[] _keysWithheld = new Withholding[KeySlots];
    private Withholding _pointerWithheld;
    private Vector2 _rawPointer;
    private bool _rawPointerDown;
    private bool _rawPressedSinceLastFrame;
    private bool _rawReleasedSinceLastFrame;
    private Vector2 _previousPointer;
    private readonly char[] _rawTyped = new char[MaxTypedPerFrame];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _rawTypedCount;
    private int _typedCount;

    /// <summary>Characters kept per frame; a paste longer than this arrives cut, which no field of ours needs more than.</summary>
    public const int MaxTypedPerFrame = 64;

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Movement of the pointer since the previous frame, in pixels; none while the scene gets no input.</summary>
    public Vector2 PointerDelta => SceneBlocked ? Vector2.Zero : DevicePointerDelta;
    public bool PointerHeld => DevicePointerHeld && !_pointerWithheld.Active;
    public bool PointerWentDown => DevicePointerWentDown && !_pointerWithheld.Active;
    public bool PointerWentUp => DevicePointerWentUp && !_pointerWithheld.Active;

    /// <summary>
    /// True from the frame in which an interface element took the press (an ad, a dialog, a button: the
    /// router sent it there) until the frame of its release; cleared when the next frame's input is read.
    /// Readers that act on presses in the scene leave such a press alone, as the router does.
    /// </summary>
    public bool PressOnInterface { get; internal set; }

    public bool GetKey(Key key) => _keys[(int)key] && !_keysWithheld[(int)key].Active;
    public bool GetKeyDown(Key key) => _wentDown[(int)key] && !_keysWithheld[(int)key].Active;
    public bool GetKeyUp(Key key) => _wentUp[(int)key] && !_keysWithheld[(int)key].Active;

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
        _taken[i] = _rawKeys[i] || _rawPressed[i];
    }

    private float Axis(Key positive, Key negative) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    // ---- the device, for the pointer router ----

    /// <summary>This frame is covered by a full-screen ad: the scene gets no input.</summary>
    internal bool SceneBlocked { get; private set; }
    internal Vector2 DevicePointerDelta { get; private set; }
    internal bool DevicePointerHeld { get; private set; }
    internal bool DevicePointerWentDown { get; private set; }
    internal bool DevicePointerWentUp { get; private set; }

    // ---- written by hosts ----

    public void SetPointerPosition(Vector2 screenPosition) => _rawPointer = screenPosition;

    public void SetPointerButton(bool down)
    {
        if (down && !_rawPointerDown) _rawPressedSinceLastFrame = true;
        if (!down && _rawPointerDown) _rawReleasedSinceLastFrame = true;
        _rawPointerDown = down;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !_rawKeys[i]) _rawPressed[i] = true;
        if (!down && _rawKeys[i]) _rawReleased[i] = true;
        _rawKeys[i] = down;
    }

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
        Array.Copy(_rawTyped, _typed, _rawTypedCount);
        _typedCount = _rawTypedCount;
        _rawTypedCount = 0;
        for (int i = 0; i < KeySlots; i++)
        {
            if (_taken[i])
            {
                _taken[i] = !_rawReleased[i];
                _wentDown[i] = _wentUp[i] = _keys[i] = false;
            }
            else
            {
                _wentDown[i] = _rawPressed[i];
                _wentUp[i] = _rawReleased[i];
                _keys[i] = _rawKeys[i] || _rawPressed[i];
            }
            _rawPressed[i] = _rawReleased[i] = false;
            _keysWithheld[i].Update(sceneBlocked, _keys[i], _wentUp[i]);
        }
        DevicePointerDelta = _rawPointer - _previousPointer;
        _previousPointer = _rawPointer;
        PointerPosition = _rawPointer;
        DevicePointerWentDown = _rawPressedSinceLastFrame;
        DevicePointerWentUp = _rawReleasedSinceLastFrame;
        DevicePointerHeld = _rawPointerDown || DevicePointerWentDown;
        _rawPressedSinceLastFrame = false;
        _rawReleasedSinceLastFrame = false;
        if (!DevicePointerHeld && !DevicePointerWentUp) PressOnInterface = false;
        _pointerWithheld.Update(sceneBlocked, DevicePointerHeld, DevicePointerWentUp);
    }

    /// <summary>One button's press kept from the scene: from a covered frame in which it is down until the frame after its release.</summary>
    private struct Withholding
    {
        private bool _endsNextFrame;

        public bool Active { get; private set; }

        public void Update(bool blocked, bool held, bool wentUp)
        {
            if (_endsNextFrame) Active = _endsNextFrame = false;
            if (blocked && (held || wentUp)) Active = true;
            if (Active && wentUp) _endsNextFrame = true;
        }
    }
}
