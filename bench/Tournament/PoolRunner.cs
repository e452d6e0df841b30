using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Platform;
using Pool;

namespace TournamentBench;

/// <summary>
/// Pool matches on the real pool scene: the orange side is the scene's own computer at its stored level, the
/// blue side is struck by the same computer's aim at the other level as soon as the blue turn lets a cue be
/// played. With sides swapped every other match, neither level always breaks. The scripted player has the blue
/// side, so it always breaks.
/// </summary>
public sealed class PoolRunner : IMatchRunner
{
    /// <summary>A match still going after this many shots is left undecided.</summary>
    public const int MaxShots = 160;
    private const float MaxMatchSeconds = 3600f;
    /// <summary>Half-width of the scripted player's aiming error.</summary>
    private const float PersonAimErrorDegrees = 3f;

    private int _matches;
    private int _shots;

    public string Game => "pool";

    public bool HasPerson => true;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        bool firstIsBlue = Contestant.FirstTakesScriptedSide(first, second, swapSides);
        var blue = firstIsBlue ? first : second;
        var orange = firstIsBlue ? second : first;
        var (winner, shots) = Match(blue, orange.Level!.Value, seed);
        _matches++;
        _shots += shots;
        if (winner == "") return Outcome.Undecided;
        return (winner == GlobalGameManager.PlayerSide) == firstIsBlue ? Outcome.FirstWon : Outcome.SecondWon;
    }

    public void WriteNotes(TextWriter output) =>
        output.WriteLine($"{(double)_shots / Math.Max(1, _matches):F1} shots a match");

    /// <summary>One match; the winning side's tag (empty when undecided) and the shots taken.</summary>
    private static (string Winner, int Shots) Match(Contestant blue, BotLevel orange, int seed)
    {
        var host = SeatedHost.Start(GlobalGameManager.SceneName, GameMode.Player_VS_Computer, seed,
            scene => BotLevels.Store(scene.Engine.Settings, GameName.Pool, orange));
        var manager = host.Engine.FindObjectOfType<GlobalGameManager>()!;
        var computer = host.Engine.FindObjectOfType<OpponentAI>()!;
        List<SceneObject> targets = new(), pockets = new();
        var hand = new Random(seed);
        int shots = 0;
        // Every shot, either side's, ends in one evaluation, which logs the balls left.
        host.Log.AddSink(line =>
        {
            if (line.StartsWith("Player Units: ", StringComparison.Ordinal)) shots++;
        });
        int frames = (int)(MaxMatchSeconds / host.FrameTime);
        for (int f = 0; f < frames && manager.WinnerSide == "" && shots < MaxShots; f++)
        {
            if (manager.playerController is { IsArmed: true } cue)
            {
                cue.canShoot = false;
                if (blue.Level is { } level) computer.Strike(GlobalGameManager.PlayerSide, level);
                else StrikeLinedUp(cue, targets, pockets, hand);
                manager.EvaluateShot(GlobalGameManager.PlayerSide);
            }
            host.Step();
        }
        return (manager.WinnerSide, shots);
    }

    /// <summary>
    /// The scripted player's shot: of the blue balls (the black ball once none is left) and the pockets, the pair
    /// that lines up best from where the cue ball lies, the cue ball sent at the point behind the ball opposite the
    /// pocket, as a beginner is told to aim, off by a few degrees, with the pull halfway to the longest. No thought
    /// of balls in between or of where the cue ball goes.
    /// </summary>
    private static void StrikeLinedUp(PlayerController cue, List<SceneObject> targets, List<SceneObject> pockets, Random hand)
    {
        targets.Clear();
        cue.Engine.FindAllWithTag(GlobalGameManager.PlayerSide, targets);
        if (targets.Count == 0) cue.Engine.FindAllWithTag(GlobalGameManager.BlackBallTag, targets);
        pockets.Clear();
        cue.Engine.FindAllWithTag(HoleManager.HoleTag, pockets);
        var from = Flat(cue.Transform.Position);
        float diameter = 2f * cue.GetComponent<SphereCollider>()!.WorldRadius;
        Vector2 aim = default;
        float bestLine = float.NegativeInfinity;
        foreach (var target in targets)
        {
            var ball = Flat(target.Transform.Position);
            var way = ball - from;
            if (way.LengthSquared() < 1e-8f) continue;
            way = Vector2.Normalize(way);
            foreach (var pocket in pockets)
            {
                var on = Vector2.Normalize(Flat(pocket.Transform.Position) - ball);
                float line = Vector2.Dot(way, on);
                if (line <= bestLine) continue;
                bestLine = line;
                aim = ball - on * diameter - from;
            }
        }
        if (bestLine == float.NegativeInfinity || aim.LengthSquared() < 1e-8f) return;
        float turn = (float)(hand.NextDouble() * 2 - 1) * PersonAimErrorDegrees * MathF.PI / 180f;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        aim = Vector2.Normalize(new Vector2(c * aim.X - s * aim.Y, s * aim.X + c * aim.Y));
        float power = 0.5f * cue.distMax * PlayerController.PowerPerUnit;
        cue.GetComponent<Rigidbody>()!.AddForce(new Vector3(aim.X, 0f, aim.Y) * power, ForceMode.Impulse);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
