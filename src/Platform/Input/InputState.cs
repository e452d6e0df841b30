using System.Numerics;

namespace Platform;

/// <summary>
/// The pointer and keys as of this frame. Hosts write the raw state between frames; frame step 2 turns it
/// into this frame's "went down" and "went up" edges, so every reader in a frame sees the same input.
/// Screen positions are in pixels from the bottom-left corner, y up.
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
    private Vector2 _rawPointer;
    private bool _rawPointerDown;
    private bool _rawPressedSinceLastFrame;
    private bool _rawReleasedSinceLastFrame;
    private Vector2 _previousPointer;

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Movement of the pointer since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _wentDown[(int)key];
    public bool GetKeyUp(Key key) => _wentUp[(int)key];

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

    /// <summary>Frame step 2. A press and release between two frames still count as one press and one release.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < KeySlots; i++)
        {
            if (_taken[i])
            {
                _taken[i] = !_rawReleased[i];
                _wentDown[i] = _wentUp[i] = _keys[i] = false;
                _rawPressed[i] = _rawReleased[i] = false;
                continue;
            }
            _wentDown[i] = _rawPressed[i];
            _wentUp[i] = _rawReleased[i];
            _keys[i] = _rawKeys[i] || _rawPressed[i];
            _rawPressed[i] = _rawReleased[i] = false;
        }
        PointerDelta = _rawPointer - _previousPointer;
        _previousPointer = _rawPointer;
        PointerPosition = _rawPointer;
        PointerWentDown = _rawPressedSinceLastFrame;
        PointerWentUp = _rawReleasedSinceLastFrame;
        PointerHeld = _rawPointerDown || PointerWentDown;
        _rawPressedSinceLastFrame = false;
        _rawReleasedSinceLastFrame = false;
    }
}
