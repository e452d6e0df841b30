using System.Numerics;
using CommonScripts;
using Platform;

namespace Basketball;

/// <summary>
/// The ball: a press and release on it throw it, the floor or a 4 s wait bring it home and pass the turn,
/// and in the computer's turns it throws at its stored level: Easy makes up a throw from the last one, Medium
/// and Hard work out the throw that scores from where the ball lies (<see cref="ThrowSolver"/>) and stray from
/// it by less the better they are.
/// <para>
/// Both ends of a swipe are measured alike, in interface units (screen pixels over the canvas scale, so a
/// swipe of a third of the window throws the same on any window) from the ball's home on screen, y up.
/// Each throw is brought home exactly once: by its first floor contact, or by its own fallback when it has
/// not reached the floor 4 s after it left.
/// </para>
/// </summary>
public sealed class BasketBall_swipe : Component
{
    public const string FloorName = "Plane";
    private const float FloorReturnDelay = 0.5f;
    private const float FallbackWait = 4f;
    private const float FallbackReturnDelay = 0.1f;
    private const float BotThinkSeconds = 2f;
    private const float BotAimSeconds = 0.5f;
    /// <summary>A wait is over this close to its end, as the routines' are, so a step landing on it counts.</summary>
    private const double RoutineTolerance = 1e-6;
    /// <summary>A stick pushed all the way throws as a swipe this long in canvas units; a straight flick scores from a little under half way.</summary>
    public const float FullFlickSwipe = 540f;
    /// <summary>A stick nearer its centre than this is at rest: a flick starts past it and throws on coming back.</summary>
    public const float StickRest = 0.2f;
    /// <summary>A flick must go up at least this far to throw, so a stick nudged sideways or down throws nothing.</summary>
    public const float FlickLeastUp = 0.3f;

    public Vector2 startPos;
    public Vector2 endPos;
    public Vector2 direction;
    public float timeInterval = 1f;
    public float throwForceInXandY = 1f;
    public float throwForceInZ = 100f;
    /// <summary>The upward swipe, in canvas units, that throws <see cref="tunedLift"/>: a third of the reference height.</summary>
    public float tunedSwipe = 1280f / 3f;
    /// <summary>The upward push, in swipe units before <see cref="throwForceInXandY"/>, that scores off the board with the court's numbers.</summary>
    public float tunedLift = 500f;
    /// <summary>How much of a swipe's difference from <see cref="tunedSwipe"/> the lift follows there, so lengths near it all throw alike.</summary>
    public float steadyShare = 0.03f;
    /// <summary>How far from <see cref="tunedSwipe"/>, in canvas units, the steady stretch reaches before the lift follows the swipe again.</summary>
    public float steadyReach = 354f;
    public Rigidbody? rb;
    /// <summary>Set by the first floor contact of the scene.</summary>
    public bool test;

    /// <summary>How well the computer throws, read from the stored settings when the scene starts.</summary>
    public BotLevel level;

    /// <summary>The canvas whose units swipes are measured in; raw pixels without one.</summary>
    public Canvas? swipeCanvas;
    /// <summary>On two computers, the seat a swipe goes to instead of the ball.</summary>
    public BasketballNetSeat? Seat;
    /// <summary>Raised when a throw leaves home, the computer's included.</summary>
    public readonly GameEvent Thrown = new();

    private Vector2 _flickPeak;
    private bool _returnScheduled = true;
    /// <summary>Game time at which the ball goes home, or at which a throw still off the floor is given up; NaN when none is due.</summary>
    private double _returnAt = double.NaN, _fallbackAt = double.NaN;

    /// <summary>Between a press on the ball and the release.</summary>
    public bool IsHeld { get; private set; }

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody>();
        level = BotLevels.Stored(Settings, GameName.BasketBall);
    }

    /// <summary>The match's end takes the ball off the court: its throw is over and passes no turn.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        _returnAt = _fallbackAt = double.NaN;
    }

    protected override void OnPointerDown()
    {
        IsHeld = true;
        startPos = SwipePoint(Input.PointerPosition);
    }

    protected override void OnPointerUp()
    {
        IsHeld = false;
        var turnKeeper = FindObjectOfType<BasketBallWinLost>();
        if (turnKeeper != null && turnKeeper.currentplayer == Player.Computer) return;
        endPos = SwipePoint(Input.PointerPosition);
        ThrowSwipe();
    }

    /// <summary>
    /// A thrower on a pad flicks its left stick: the furthest point the stick reached, on its way back to rest,
    /// throws as a swipe from the ball to that point scaled to <see cref="FullFlickSwipe"/>, so the length is the
    /// strength and the tilt the side.
    /// </summary>
    protected override void OnUpdate()
    {
        RunDueReturns();
        var turnKeeper = FindObjectOfType<BasketBallWinLost>();
        var stick = Vector2.Zero;
        if (turnKeeper != null && turnKeeper.currentplayer != Player.Computer && !Time.Stopped && IsAtHome
            && Input.Players.DeviceOf(turnKeeper.ThrowerSeat) is { IsKeyboard: false } device)
            stick = Input.GetPad(device.PadIndex).GetStick(PadStick.Left);
        if (stick.Length() >= StickRest)
        {
            if (stick.LengthSquared() > _flickPeak.LengthSquared()) _flickPeak = stick;
            return;
        }
        var peak = _flickPeak;
        _flickPeak = Vector2.Zero;
        if (peak.Y < FlickLeastUp || turnKeeper == null || turnKeeper.currentplayer == Player.Computer || !IsAtHome) return;
        startPos = Vector2.Zero;
        endPos = peak * FullFlickSwipe;
        ThrowSwipe();
    }

    /// <summary>Throws the swipe from <see cref="startPos"/> to <see cref="endPos"/> when the ball is at home.</summary>
    private void ThrowSwipe()
    {
        direction = startPos - endPos;
        if (rb == null) return;
        if (Seat is { IsOnline: true } seat) seat.Swiped(SwipeForce(startPos, endPos));
        else ThrowForce(SwipeForce(startPos, endPos));
    }

    /// <summary>Throws the ball with <paramref name="force"/> over one physics step when it is at home.</summary>
    public void ThrowForce(Vector3 force)
    {
        if (rb == null) return;
        bool atHome = IsAtHome;
        rb.IsKinematic = false;
        if (atHome) Throw(force);
    }

    /// <summary>
    /// The push a person's swipe from <paramref name="start"/> to <paramref name="end"/> gives the ball over one physics
    /// step: sideways k times the swipe, upward half of k times its <see cref="Lift"/>, and the fixed push in depth.
    /// </summary>
    public Vector3 SwipeForce(Vector2 start, Vector2 end)
    {
        var swipe = end - start;
        float k = throwForceInXandY;
        return new Vector3(k * swipe.X, 0.5f * k * Lift(swipe.Y), Depth);
    }

    /// <summary>
    /// The upward push of an upward swipe of <paramref name="up"/> canvas units. A straight line through the tuned
    /// throw would score over only a few per cent of the window's height, so the line is bent flat around
    /// <see cref="tunedSwipe"/>: there the lift moves by <see cref="steadyShare"/> of the swipe, and further off
    /// (a fourth-power bell of <see cref="steadyReach"/>) it follows the swipe again, so a short swipe still falls
    /// short and a long one flies long. It rises with the swipe everywhere.
    /// </summary>
    public float Lift(float up)
    {
        float off = up - tunedSwipe;
        float reach = off / steadyReach;
        float steady = (1f - steadyShare) * MathF.Exp(-reach * reach * reach * reach);
        return tunedLift + off * (tunedLift / tunedSwipe) * (1f - steady);
    }

    /// <summary>
    /// The swipe that a release would throw now, from the ball at home: the finger's from its press to where it is,
    /// or the flick's from the ball to the stick's furthest point so far. False when nothing would throw.
    /// </summary>
    public bool PendingSwipe(out Vector2 start, out Vector2 end)
    {
        start = Vector2.Zero;
        end = Vector2.Zero;
        if (!IsAtHome) return false;
        if (IsHeld)
        {
            if (FindObjectOfType<BasketBallWinLost>() is { currentplayer: Player.Computer }) return false;
            start = startPos;
            end = SwipePoint(Input.PointerPosition);
            return true;
        }
        if (_flickPeak.Y < FlickLeastUp) return false;
        end = _flickPeak * FullFlickSwipe;
        return true;
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Other.Name != FloorName) return;
        test = true;
        SetVisible(false);
        if (_returnScheduled) return;
        ScheduleReturn(FloorReturnDelay);
    }

    /// <summary>
    /// The timed returns, as plain times rather than routines so a throw makes nothing new: the ball's way home,
    /// and the fallback that brings a throw still off the floor home.
    /// </summary>
    private void RunDueReturns()
    {
        double now = Time.Time + RoutineTolerance;
        if (now >= _fallbackAt)
        {
            _fallbackAt = double.NaN;
            if (!_returnScheduled) ScheduleReturn(FallbackReturnDelay);
        }
        if (now >= _returnAt)
        {
            _returnAt = double.NaN;
            ReturnBall();
        }
    }

    private void ScheduleReturn(float delay)
    {
        _returnScheduled = true;
        _returnAt = Time.Time + delay;
    }

    public void ReturnBall()
    {
        PutHome();
        var keeper = FindObjectOfType<BasketBall_ScoreKeeper>();
        if (keeper != null)
        {
            keeper.isTouchToPrimary = false;
            keeper.isTouchToSecondory = false;
        }
        FindObjectOfType<BasketBallWinLost>()?.ChangeTurn();
    }

    /// <summary>The ball shown, still, at the thrower's hand.</summary>
    public void PutHome()
    {
        SetVisible(true);
        if (rb != null) rb.IsKinematic = true;
        Transform.Position = Vector3.Zero;
        if (rb != null) rb.Velocity = Vector3.Zero;
    }

    public void BotMove() => StartRoutine(BotTurn());

    public IEnumerator<Wait> BotTurn()
    {
        Log.Write("It's Bot Turn.....");
        yield return Wait.Seconds(BotThinkSeconds);
        yield return Wait.Seconds(BotAimSeconds);
        ComputerThrow(level);
    }

    /// <summary>A computer's throw at <paramref name="strength"/>, from wherever the ball lies.</summary>
    public void ComputerThrow(BotLevel strength)
    {
        if (ThrowSkill.Of(strength) is { } skill) SolvedThrow(skill);
        else CopiedThrow();
    }

    /// <summary>The Easy throw: the last throw's start and end, each moved at random.</summary>
    private void CopiedThrow()
    {
        float sx = startPos.X, sy = startPos.Y, ex = endPos.X, ey = endPos.Y;
        float startX = Between(-2f * sx, 2f * sx);
        float r1 = Random.Range(0.1f, 0.5f);
        float r2 = Random.Range(0.1f, 0.5f);
        float startY = Between(sy + r1, sy + r2);
        float endX = Between(ex, 2f * ex);
        float r3 = Random.Range(0.1f, 0.5f);
        float r4 = Random.Range(0.1f, 0.5f);
        float endY = Between(ey + r3, ey + r4);
        startPos = new Vector2(startX, startY);
        endPos = new Vector2(endX, endY);
        direction = startPos - endPos;
        if (rb == null) return;
        rb.IsKinematic = false;
        float k = throwForceInXandY;
        float a = k * direction.Y;
        float up = a > 0 ? -a / 3f : a < 0 ? -a / 2f : 0f;
        Throw(new Vector3(-k * direction.X, up, Depth));
    }

    /// <summary>
    /// The throw that sends the ball through the ring, turned and sped up or slowed by the skill's error. It is
    /// not a swipe: the last swipe, which an Easy computer copies, stays as it was.
    /// </summary>
    public void SolvedThrow(ThrowSkill skill)
    {
        var ring = FindObjectOfType<BasketBall_PrimaryTrigger>();
        if (rb == null || ring == null) return;
        var solved = ThrowSolver.Solve(Transform.Position, ring.Transform.Position, Engine.Physics.Gravity, rb.Drag, Time.FixedDeltaTime);
        float sideways = Random.Range(-skill.SidewaysDegrees, skill.SidewaysDegrees) * EulerMath.DegToRad;
        float upward = Random.Range(-skill.UpwardDegrees, skill.UpwardDegrees) * EulerMath.DegToRad;
        float speed = 1f + Random.Range(-skill.SpeedShare, skill.SpeedShare);
        var velocity = Stray(solved, sideways, upward) * speed;
        rb.IsKinematic = false;
        Throw(velocity * rb.Mass, ForceMode.Impulse);
    }

    /// <summary>A velocity turned about the vertical by <paramref name="sideways"/> and raised by <paramref name="upward"/> radians.</summary>
    private static Vector3 Stray(Vector3 velocity, float sideways, float upward)
    {
        float across = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        float speed = velocity.Length();
        if (across < 1e-6f) return velocity;
        float yaw = MathF.Atan2(velocity.X, velocity.Z) + sideways;
        float pitch = MathF.Atan2(velocity.Y, across) + upward;
        float flat = speed * MathF.Cos(pitch);
        return new Vector3(flat * MathF.Sin(yaw), speed * MathF.Sin(pitch), flat * MathF.Cos(yaw));
    }

    /// <summary>
    /// Held still at its home before a throw. A straight throw flies with x exactly 0, so x alone would let a
    /// swipe on the flying ball push it again.
    /// </summary>
    public bool IsAtHome => rb is { IsKinematic: true } && Transform.Position == Vector3.Zero;

    private float Depth => 2f * throwForceInZ / timeInterval;

    private void Throw(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        rb!.AddForce(force, mode);
        _returnScheduled = false;
        _fallbackAt = Time.Time + FallbackWait;
        Thrown.Invoke();
    }

    private float Between(float a, float b) => Random.Range(MathF.Min(a, b), MathF.Max(a, b));

    /// <summary>A pointer position relative to the ball's home on screen, in swipe units.</summary>
    private Vector2 SwipePoint(Vector2 pointer)
    {
        var camera = Camera.Main(Engine);
        var home = camera != null ? camera.WorldToScreenPoint(Vector3.Zero) : Vector3.Zero;
        float scale = swipeCanvas != null ? swipeCanvas.ScaleFactor : 1f;
        return (pointer - new Vector2(home.X, home.Y)) / scale;
    }

    private void SetVisible(bool visible)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = visible;
    }
}
