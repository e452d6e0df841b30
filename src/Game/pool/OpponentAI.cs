using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using Pool.Aim;

namespace Pool;

/// <summary>
/// The orange side's shooter. Against the computer it waits 3 s into its turn, then plays at its stored level:
/// Easy picks a random orange ball (the black ball once none is left) and strikes the cue ball at it, harder the
/// farther it is, with a small random error, without looking for pockets; Medium and Hard choose a ball and a
/// pocket they can reach (<see cref="ShotChooser"/>) and miss by less the better they are. In the two-player
/// mode it only keeps the cue ball armed for the orange human.
/// </summary>
public sealed class OpponentAI : Component
{
    public const float ThinkSeconds = 3f;
    private const float NearDistance = 8f;
    /// <summary>Pockets nearer the middle of the long rails than this are the middle pockets.</summary>
    private const float MiddleBand = 1f;
    private static readonly string[] SideTags = [GlobalGameManager.PlayerSide, GlobalGameManager.OpponentSide, GlobalGameManager.BlackBallTag];

    public List<SceneObject> availableBalls = new();
    public List<SceneObject> availableTargets = new();
    public SceneObject? target;
    public float distanceToTarget;
    public Vector3 directionToTarget;
    public float shootPower = 7f;
    public float shootInaccuracy = 0.5f;
    public bool canShoot;
    public SceneObject? actor;
    public SceneObject? gameManager;
    public static int scoreQueue;
    public float distanceCoef;
    /// <summary>How well the computer plays, read from the stored settings when the scene starts.</summary>
    public BotLevel level;

    private GlobalGameManager? _manager;
    private TableView? _table;
    /// <summary>The objects behind <see cref="TableView.Balls"/>, index for index.</summary>
    private readonly List<SceneObject> _tableBalls = new();
    private readonly List<SceneObject> _found = new();

    protected override void OnCreate() => gameManager = FindWithTag("GameManager");

    protected override void OnStart()
    {
        canShoot = true;
        scoreQueue = 0;
        _manager = gameManager?.GetComponent<GlobalGameManager>();
        level = BotLevels.Stored(Settings, GameName.Pool);
    }

    protected override void OnUpdate()
    {
        if (_manager == null || !GlobalGameManager.opponentsTurn || !canShoot) return;
        if (_manager.gameMode == GameMode.Player_VS_Computer)
        {
            if (GlobalGameManager.gameIsFinished) return;
            scoreQueue = 0;
            canShoot = false;
            StartRoutine(shoot());
        }
        else if (_manager.gameMode == GameMode.Player_VS_Player)
        {
            scoreQueue = 0;
            if (_manager.playerController != null) _manager.playerController.canShoot = true;
        }
    }

    public IEnumerator<Wait> shoot()
    {
        yield return Wait.Seconds(ThinkSeconds);
        // With nothing left to aim at (the black ball went down after the last evaluation), waiting for a shot
        // would stand the match still for good: the turn is evaluated as after a shot, which declares the result.
        Strike(GlobalGameManager.OpponentSide, level);
        StartEvaluation();
    }

    /// <summary>
    /// Strikes the cue ball for <paramref name="side"/> as a computer of <paramref name="strength"/> would; false
    /// when there is no cue ball or nothing the side may aim at. The caller has the shot evaluated.
    /// </summary>
    public bool Strike(string side, BotLevel strength)
    {
        if (!fillArrays(side)) return false;
        var skill = ShotSkill.Of(strength);
        return skill == null ? StrikeStraight() : StrikeChosen(skill);
    }

    /// <summary>The Easy shot: a random ball of the side, hit at its centre.</summary>
    private bool StrikeStraight()
    {
        if (getTarget() == null || getActor() == null) return false;
        var from = actor!.Transform.Position;
        var to = target!.Transform.Position;
        distanceToTarget = Vector3.Distance(from, to);
        directionToTarget = to - from;
        float e1 = Random.Range(-shootInaccuracy, shootInaccuracy);
        float e2 = Random.Range(-shootInaccuracy, shootInaccuracy);
        directionToTarget += new Vector3(e1, directionToTarget.Y, e2);
        distanceCoef = distanceToTarget > 0f && distanceToTarget < NearDistance ? Random.Range(7, 13) : Random.Range(0, 3);
        var impulse = Vector3.Normalize(directionToTarget) * (distanceToTarget + distanceCoef) * shootPower;
        actor!.GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
        return true;
    }

    /// <summary>A shot the chooser picked on the table as it lies, struck with the level's error in aim and power.</summary>
    private bool StrikeChosen(ShotSkill skill)
    {
        if (Choose(skill) is not { } shot) return false;
        var body = actor!.GetComponent<Rigidbody>()!;
        var table = _table!;
        target = _tableBalls[shot.Ball];
        float turn = Random.Range(-skill.AimErrorDegrees, skill.AimErrorDegrees) * EulerMath.DegToRad;
        float power = 1f + Random.Range(-skill.PowerError, skill.PowerError);
        var heading = Rotate(shot.Heading, turn);
        directionToTarget = new Vector3(heading.X, 0f, heading.Y);
        distanceToTarget = Vector3.Distance(actor.Transform.Position, target.Transform.Position);
        float speed = MathF.Min(shot.Speed * power, table.MaxSpeed);
        body.AddForce(directionToTarget * speed * body.Mass, ForceMode.Impulse);
        return true;
    }

    /// <summary>
    /// The shot a computer of <paramref name="strength"/> would choose for <paramref name="side"/> on the table as it
    /// lies, before its error in aim and power; null for the Easy level, which chooses none, or when nothing is in reach.
    /// </summary>
    public PlannedShot? Plan(string side, BotLevel strength) =>
        fillArrays(side) && ShotSkill.Of(strength) is { } skill ? Choose(skill) : null;

    private PlannedShot? Choose(ShotSkill skill)
    {
        actor = availableBalls[0];
        var body = actor.GetComponent<Rigidbody>();
        return body == null ? null : ShotChooser.Choose(ReadTable(actor, body), skill);
    }

    private TableView ReadTable(SceneObject cue, Rigidbody body)
    {
        _table ??= NewTable(body);
        _table.Cue = Flat(cue.Transform.Position);
        _table.Pockets.Clear();
        _found.Clear();
        Engine.FindAllWithTag(HoleManager.HoleTag, _found);
        for (int i = 0; i < _found.Count; i++) _table.Pockets.Add(PocketMouth.At(Flat(_found[i].Transform.Position), _table, MiddleBand,
                PoolLayout.Table.CornerGap, PoolLayout.Table.MiddleGap));
        _table.Balls.Clear();
        _tableBalls.Clear();
        _found.Clear();
        for (int i = 0; i < SideTags.Length; i++) Engine.FindAllWithTag(SideTags[i], _found);
        for (int i = 0; i < _found.Count; i++)
        {
            _tableBalls.Add(_found[i]);
            _table.Balls.Add(new TableBall(Flat(_found[i].Transform.Position), availableTargets.Contains(_found[i]),
                _found[i].Tag == GlobalGameManager.BlackBallTag));
        }
        return _table;
    }

    /// <summary>The table's measures; the scene sets none on this component, so they come from its layout.</summary>
    private TableView NewTable(Rigidbody cue) => new()
    {
        HalfWidth = PoolLayout.Table.HalfWidth,
        HalfLength = PoolLayout.Table.HalfLength,
        BallRadius = PoolLayout.Table.BallRadius,
        PocketReach = PoolLayout.Table.PocketTriggerRadius + PoolLayout.Table.BallRadius,
        Cloth = new ClothRoll(PoolLayout.Ball.ClothFriction * -Engine.Physics.Gravity.Y, cue.Drag),
        MaxSpeed = _manager?.playerController is { } sling ? sling.distMax * PlayerController.PowerPerUnit / cue.Mass : float.PositiveInfinity,
    };

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    private void StartEvaluation()
    {
        _manager?.EvaluateShot(GlobalGameManager.OpponentSide);
    }

    public bool fillArrays() => fillArrays(GlobalGameManager.OpponentSide);

    /// <summary>The cue balls, and the balls <paramref name="side"/> may aim at: its own, or the black ball once none is left.</summary>
    public bool fillArrays(string side)
    {
        availableBalls.Clear();
        Engine.FindAllWithTag(GlobalGameManager.WhiteBallTag, availableBalls);
        availableTargets.Clear();
        Engine.FindAllWithTag(side, availableTargets);
        if (availableTargets.Count == 0) Engine.FindAllWithTag(GlobalGameManager.BlackBallTag, availableTargets);
        return availableBalls.Count > 0 && availableTargets.Count > 0;
    }

    public SceneObject? getTarget()
    {
        target = availableTargets.Count == 0 ? null : availableTargets[Random.Range(0, availableTargets.Count)];
        return target;
    }

    public SceneObject? getActor()
    {
        actor = availableBalls.Count == 0 ? null : availableBalls[Random.Range(0, availableBalls.Count)];
        return actor;
    }
}
