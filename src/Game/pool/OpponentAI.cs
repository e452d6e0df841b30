using System.Numerics;
using CommonScripts;
using Platform;

namespace Pool;

/// <summary>
/// The orange side's shooter. Against the computer it waits 3 s into its turn, picks a random orange ball
/// (the black ball once none is left) and strikes the cue ball at it, harder the farther it is, with a small
/// random error; it does not look for pockets. In the two-player mode it only keeps the cue ball armed for
/// the orange human.
/// </summary>
public sealed class OpponentAI : Component
{
    public const float ThinkSeconds = 3f;
    private const float NearDistance = 8f;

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

    private GlobalGameManager? _manager;

    protected override void OnCreate() => gameManager = FindWithTag("GameManager");

    protected override void OnStart()
    {
        canShoot = true;
        scoreQueue = 0;
        _manager = gameManager?.GetComponent<GlobalGameManager>();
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
        if (!fillArrays() || getTarget() == null || getActor() == null)
        {
            // Nothing left to aim at: the black ball went down after the last evaluation. Waiting for a shot would
            // stand the match still for good, so the turn is evaluated as after a shot, which declares the result.
            StartEvaluation();
            yield break;
        }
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
        StartEvaluation();
    }

    private void StartEvaluation()
    {
        _manager?.EvaluateShot(GlobalGameManager.OpponentSide);
    }

    public bool fillArrays()
    {
        availableBalls.Clear();
        Engine.FindAllWithTag(GlobalGameManager.WhiteBallTag, availableBalls);
        availableTargets.Clear();
        Engine.FindAllWithTag(GlobalGameManager.OpponentSide, availableTargets);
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
