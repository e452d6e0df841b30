using System.Numerics;
using Platform;

/// <summary>
/// The checkers camera rig: fits the field of view to the screen's width at start, spins the view while
/// the player drags in the perspective view, switches to and from the top-down view, and resets the view.
/// </summary>
public sealed class CameraController : Component
{
    private const float BaseFieldOfView = 56f;
    private const float ReferenceCanvasWidth = 189.05f;
    private const float NarrowLandscapeFieldOfView = 65f;
    private const float NarrowLandscapeMinAspect = 1.3f;
    private const float NarrowLandscapeMaxAspect = 1.4f;
    private const float ResetTime = 0.2f;
    private const float SwitchTime = 0.5f;
    private const float FieldOfViewTime = 1f;

    /// <summary>Turned by drags and moved by the view changes.</summary>
    public Transform Target = null!;

    /// <summary>The drag area; it takes presses only in the perspective view.</summary>
    public Image RotateFieldImage = null!;

    /// <summary>Degrees of spin per pixel of horizontal drag.</summary>
    public float Speed = 1f;

    /// <summary>How fast the spin dies away.</summary>
    public float SpeedToStop = 1f;

    public Checkers.GameController GameController = null!;
    public Transform LeftCanvasSide = null!;
    public Transform RightCanvasSide = null!;
    public EventTrigger CameraDrag = null!;
    public Transform PerspectiveTransform = null!;
    public Transform TopDownTransform = null!;
    public Transform StandardTransform = null!;
    private bool _isPerspectiveCamera;
    private int _multiplier = 1;
    private float _valueToRotate;
    private float _currentFieldOfView;
    public GameEvent PerspectiverCameraEvent = new();
    public GameEvent NonPerspectiveCameraEvent = new();

    public bool IsPerspectiveCamera
    {
        get => _isPerspectiveCamera;
        set
        {
            _isPerspectiveCamera = value;
            RotateFieldImage.RaycastTarget = value;
            if (value)
                PerspectiverCameraEvent.Invoke();
            else
                NonPerspectiveCameraEvent.Invoke();
        }
    }

    /// <summary>The current spin, in degrees per frame.</summary>
    public float ValueToRotate => _valueToRotate;

    protected override void OnStart()
    {
        InitCameraFieldOfViewByDistance();
        _isPerspectiveCamera = true;
        InitEventTrigger();
    }

    protected override void OnUpdate() => Rotate();

    /// <summary>Narrower screens get a wider view, so the board keeps its width.</summary>
    public void InitCameraFieldOfViewByDistance()
    {
        float d = Vector3.Distance(LeftCanvasSide.Position, RightCanvasSide.Position);
        _currentFieldOfView = MathF.Abs(BaseFieldOfView * d / -ReferenceCanvasWidth + BaseFieldOfView) + BaseFieldOfView;
        if (Camera.Main(Engine) is { } camera)
            camera.FieldOfView = _currentFieldOfView;
    }

    public void InitCamera() => _isPerspectiveCamera = true;

    public void InitEventTrigger() => CameraDrag.Raise(EventTriggerType.Drag, new PointerEventData());

    public void Rotate()
    {
        if (!_isPerspectiveCamera)
            return;

        _valueToRotate += (0f - _valueToRotate) * Math.Clamp(Time.DeltaTime * SpeedToStop, 0f, 1f);
        Target.RotateLocal(Vector3.UnitZ, _valueToRotate);
    }

    /// <summary>Each drag event sets the spin; the same drag spins one way on the upper half of the screen and the other way on the lower half.</summary>
    public void OnBoardDrag(PointerEventData eventData)
    {
        _multiplier = eventData.Position.Y > Screen.Height / 2 ? -1 : 1;
        _valueToRotate = eventData.Delta.X * _multiplier * Speed;
    }

    public void ResetCamera()
    {
        _valueToRotate = 0f;
        MoveTarget(StandardTransform.Position, PerspectiveTransform.EulerAngles, ResetTime);
    }

    public void SetCameraState()
    {
        _valueToRotate = 0f;
        IsPerspectiveCamera = !IsPerspectiveCamera;
        // Coming back from above takes the perspective pose; otherwise the view would stay top-down.
        if (IsPerspectiveCamera)
            MoveTarget(StandardTransform.Position, PerspectiveTransform.EulerAngles, SwitchTime);
        else
            MoveTarget(TopDownTransform.Position, TopDownTransform.EulerAngles, SwitchTime);

        if (Camera.Main(Engine) is { } camera)
        {
            float aspect = camera.Aspect;
            float fieldOfView = aspect > NarrowLandscapeMinAspect && aspect < NarrowLandscapeMaxAspect
                ? NarrowLandscapeFieldOfView
                : BaseFieldOfView;
            Tweens.Float(camera.Owner, camera.FieldOfView, fieldOfView, FieldOfViewTime, value => camera.FieldOfView = value);
        }

        if (GameController.IsGameStart)
            Checkers.BoardController.Instance.InitCurrentTurnObjects();
    }

    private void MoveTarget(Vector3 position, Vector3 eulerAngles, float duration)
    {
        Tweens.Kill(Target.Owner);
        Target.MoveTo(position, duration, Ease.OutSine);
        Target.RotateTo(eulerAngles, duration, Ease.OutSine);
    }
}
