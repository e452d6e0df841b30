using System.Numerics;
using CommonScripts;
using Platform;

namespace Pool;

/// <summary>
/// The cue ball's sling: a drag away from the ball aims (the arrow shows where and how hard), the release
/// shoots the ball the other way with a strength that grows with the drag up to <see cref="distMax"/>.
/// </summary>
public sealed class PlayerController : Component
{
    public const float ArrowHeight = 2.5f;
    public const float PowerPerUnit = 60f;
    public const float MinimumDrag = 0.75f;
    /// <summary>The longest pull a cue takes unless its scene says otherwise.</summary>
    public const float LongestPull = 3f;

    public SceneObject? selectionCircle;
    public SceneObject? target;
    public SceneObject? arrowPlane;
    public SceneObject? gameManager;
    public float currentDistance;
    public float distMax = LongestPull;
    public float safeDistance;
    public float pwr;
    public Vector3 shootDirectionVector;
    public bool canShoot = true;
    public AudioClip? hitSfx;

    private MeshRenderer? _circle, _arrow;
    private GlobalGameManager? _manager;

    /// <summary>A human may drag this ball now: not once the plane of a set's end stands over the table, whose buttons keys and pads then press.</summary>
    public bool IsArmed => canShoot && GlobalGameManager.playersTurn && !GlobalGameManager.gameIsFinished
        && _manager is not { ShotInPlay: true } && _manager?.GameFinishPlane is not { ActiveSelf: true } && SeatAllows;

    /// <summary>On two computers only the side to shoot aims, each on its own screen.</summary>
    private bool SeatAllows => _manager?.Seat is not { IsOnline: true } seat || seat.MayAimHere;

    /// <summary>The arrow is out: a drag is going on.</summary>
    public bool IsAiming => _arrow is { Enabled: true };

    protected override void OnCreate()
    {
        target = FindWithTag("InputFollower");
        arrowPlane = FindWithTag("ArrowPlane");
        gameManager = FindWithTag("GameManager");
    }

    protected override void OnStart()
    {
        currentDistance = 0f;
        pwr = 0.1f;
        shootDirectionVector = Vector3.Zero;
        canShoot = true;
        _circle = selectionCircle?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        _arrow = arrowPlane?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        _manager = gameManager?.GetComponent<GlobalGameManager>();
        if (_arrow != null) _arrow.Enabled = false;
    }

    protected override void OnUpdate() => showSelectionCircle();

    public void showSelectionCircle()
    {
        if (_circle != null) _circle.Enabled = GlobalGameManager.playersTurn && SeatAllows;
    }

    protected override void OnPointerDrag()
    {
        if (target != null) AimFrom(target.Transform.Position);
    }

    /// <summary>Aims as a drag to <paramref name="follower"/> would: the shot goes the other way, as strong as the pull is long.</summary>
    public void AimFrom(Vector3 follower)
    {
        if (!IsArmed) return;
        var ball = Transform.Position;
        currentDistance = Vector3.Distance(follower, ball);
        safeDistance = currentDistance <= distMax ? currentDistance : distMax;
        pwr = MathF.Abs(safeDistance) * PowerPerUnit;
        manageArrowTransform(follower);
        if (currentDistance > 0f) shootDirectionVector = Vector3.Normalize(follower - ball);
    }

    public void manageArrowTransform(Vector3 f)
    {
        if (arrowPlane == null) return;
        if (_arrow != null) _arrow.Enabled = true;
        var b = Transform.Position;
        var arrow = arrowPlane.Transform;
        if (currentDistance <= distMax) arrow.Position = new Vector3(2f * b.X - f.X, ArrowHeight, 2f * b.Z - f.Z);
        else
        {
            var p = b - (f - b) / (f - b).Length() * distMax;
            arrow.Position = new Vector3(p.X, ArrowHeight, p.Z);
        }

        var d = f - b;
        float a = AngleDegrees(d, Transform.Forward);
        float c = AngleDegrees(d, Transform.Right);
        float yaw = a > 90f ? c : -c;
        arrow.EulerAngles = new Vector3(0f, yaw, 0f);
        arrow.LocalScale = new Vector3(MathF.Log2(safeDistance / 10f + 1f) + 0.2f, ArrowHeight, MathF.Log2(safeDistance / 20f + 1f) + 0.1f);
    }

    /// <summary>The unsigned angle between two vectors, 0 to 180 degrees; 0 when either has no length.</summary>
    private static float AngleDegrees(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * EulerMath.RadToDeg;
    }

    protected override void OnPointerUp() => Shoot();

    /// <summary>Lets go of the aim: a pull too short puts the arrow away, a longer one strikes the ball.</summary>
    public void Shoot()
    {
        if (currentDistance < MinimumDrag)
        {
            if (_arrow != null) _arrow.Enabled = false;
            return;
        }
        if (!canShoot || _manager is { ShotInPlay: true }) return;
        var impulse = shootDirectionVector * pwr * -1f;
        impulse.Y = 0f;
        // The guest's shot is played where the table is simulated; this screen shows it when it comes back.
        if (_manager?.Seat is { IsOnline: true, IsHost: false } seat)
        {
            if (!seat.SendShot(impulse)) return;
            if (_arrow != null) _arrow.Enabled = false;
        }
        else
        {
            string shooter = GlobalGameManager.PlayerSide;
            if (_manager != null && _manager.gameMode == GameMode.Player_VS_Player && _manager.CurrentTurnPlayerName != GlobalGameManager.PlayerSide)
                shooter = GlobalGameManager.OpponentSide;
            Strike(impulse, shooter);
        }
        currentDistance = 0f;
        pwr = 0.1f;
        shootDirectionVector = Vector3.Zero;
    }

    /// <summary>Strikes this cue ball for <paramref name="shooter"/> and has the shot judged once it has run.</summary>
    public void Strike(Vector3 impulse, string shooter)
    {
        canShoot = false;
        if (_arrow != null) _arrow.Enabled = false;
        GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
        _manager?.EvaluateShot(shooter);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Collider.Owner.Tag != GlobalGameManager.OpponentSide) return;
        GetComponent<AudioSource>()?.PlayIfIdle(hitSfx);
        if (_manager != null) _manager.CueHits++;
    }
}
