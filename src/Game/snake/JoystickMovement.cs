using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// An on-screen stick: a handle dragged inside a round area gives a vector of length at most 1, and the
/// vector at the last release is kept. When its head is the computer's, the stick is hidden and the
/// computer points it: at Easy in a new random direction every 2 s, above Easy where its pilot steers.
/// </summary>
public sealed class JoystickMovement : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float BotFirstSeconds = 0.1f;
    private const float BotPeriodSeconds = 2f;
    private const float BotReach = 0.06f;
    private const float ShortestScalable = 0.00001f;
    private const float MediumPeriodSeconds = 0.2f;
    private const float HardPeriodSeconds = 0.1f;

    public Image? joystickAreaImg;
    public Image? joystickHandleImg;
    public Vector2 joystickHandleImgInitialPosition;
    public Vector2 joystickInput;
    public Vector2 temp;
    /// <summary>The area upto which joystick handle can be dragged. The lesser value means larger area.</summary>
    public float handleArea = 0.6f;
    /// <summary>The computer's level; unset, the stored one is read when the scene starts.</summary>
    public BotLevel? level;

    private SnakePilot? _pilot;
    private PlayerMovements? _head;
    private PlayerMovements? _rival;
    private BoundGetSet? _bounds;

    protected override void OnCreate()
    {
        if (Owner.ChildCount == 0) return;
        var area = Owner.GetChild(0);
        joystickAreaImg = area.GetComponent<Image>();
        if (area.ChildCount == 0) return;
        joystickHandleImg = area.GetChild(0).GetComponent<Image>();
        if (joystickHandleImg != null) joystickHandleImgInitialPosition = joystickHandleImg.Rect.AnchoredPosition;
    }

    protected override void OnStart()
    {
        var head = GetComponent<PlayerController>()?.playerMovementObject;
        if (head == null || head.player != Player.Computer) return;
        level ??= BotLevels.Stored(Settings, GameName.Snake);
        if (level == BotLevel.Easy)
        {
            InvokeRepeating(MoveBot, BotFirstSeconds, BotPeriodSeconds);
        }
        else
        {
            _head = head;
            _rival = Find(head.Name == PlayerMovements.MyPlayerName ? PlayerMovements.OppoPlayerName : PlayerMovements.MyPlayerName)
                ?.GetComponent<PlayerMovements>();
            _bounds = head.GetComponent<BoundGetSet>();
            _pilot = new SnakePilot(level.Value);
            // The first look comes as late as Easy's first draw; a closer watch after it is what the level buys.
            InvokeRepeating(Pilot, BotFirstSeconds, level == BotLevel.Hard ? HardPeriodSeconds : MediumPeriodSeconds);
        }
        if (Owner.ChildCount > 0) Owner.GetChild(0).SetActive(false);
    }

    /// <summary>One look of the pilot: the stick points where it steers.</summary>
    public void Pilot()
    {
        if (_pilot == null || _head == null || _bounds == null) return;
        var heading = joystickInput != Vector2.Zero ? joystickInput : SnakePilot.HeadingOf(_head);
        joystickInput = _pilot.Steer(_head, _rival, _bounds.screenBounds, heading);
    }

    protected override void OnDisable()
    {
        joystickInput = Vector2.Zero;
        RestHandle();
    }

    public void MoveBot()
    {
        float x = Random.Range(-BotReach, BotReach);
        float y = Random.Range(-BotReach, BotReach);
        var v = new Vector2(x, y);
        float length = v.Length();
        joystickInput = length < ShortestScalable ? Vector2.Zero : v / length;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    /// <summary>Ignored while game time stands still; a release still lets go, so no stick stays held after a pause or an ad.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (joystickAreaImg == null || Time.Stopped) return;
        var area = joystickAreaImg.Rect;
        if (!area.ScreenPointToLocal(eventData.Position, out var local)) return;
        var size = area.Size;
        Push(new Vector2(local.X / size.X * 2f, local.Y / size.Y * 2f));
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Points the stick: the vector, cut to length 1, becomes the stick's and the handle follows it.</summary>
    public void Push(Vector2 vector)
    {
        if (vector.LengthSquared() > 1f) vector = Vector2.Normalize(vector);
        joystickInput = vector;
        if (joystickHandleImg == null) return;
        var handle = joystickHandleImg.Rect.SizeDelta;
        joystickHandleImg.Rect.AnchoredPosition = new Vector2(vector.X * handle.X / handleArea, vector.Y * handle.Y / handleArea);
    }

    /// <summary>Lets go: the vector is kept in <see cref="temp"/> and the stick rests.</summary>
    public void Release()
    {
        temp = joystickInput;
        joystickInput = Vector2.Zero;
        RestHandle();
    }

    public float HorizontalInput() => joystickInput.X;

    public float VerticalInput() => joystickInput.Y;

    private void RestHandle()
    {
        if (joystickHandleImg != null) joystickHandleImg.Rect.AnchoredPosition = joystickHandleImgInitialPosition;
    }
}
