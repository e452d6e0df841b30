using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// An on-screen stick: a handle dragged inside a round area gives a vector of length at most 1, and the
/// vector at the last release is kept. When its head is the computer's, the stick is hidden and the
/// computer points it in a new random direction every 2 s.
/// </summary>
public sealed class JoystickMovement : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float BotFirstSeconds = 0.1f;
    private const float BotPeriodSeconds = 2f;
    private const float BotReach = 0.06f;
    private const float ShortestScalable = 0.00001f;

    public Image? joystickAreaImg;
    public Image? joystickHandleImg;
    public Vector2 joystickHandleImgInitialPosition;
    public Vector2 joystickInput;
    public Vector2 temp;
    /// <summary>The area upto which joystick handle can be dragged. The lesser value means larger area.</summary>
    public float handleArea = 0.6f;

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
        InvokeRepeating(MoveBot, BotFirstSeconds, BotPeriodSeconds);
        if (Owner.ChildCount > 0) Owner.GetChild(0).SetActive(false);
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
