using System.Numerics;
using Platform;
using Pool;
using Xunit;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Tests.Pool;

/// <summary>
/// Whole matches against the computer, the human's side played by a script that drags the cue ball away
/// from a random blue ball (the black one when no blue is left) with a random strength, as a player would.
/// </summary>
public class MatchTests
{
    private static readonly string[] BallTags = ["WhiteBall", "Player", "Opponent", "8Ball"];
    private const float MaxMatchSeconds = 1200f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_against_the_computer_runs_to_a_result_with_every_ball_kept_on_the_table(int seed)
    {
        var table = PoolTable.Launch(seed: seed);
        var host = table.Host;
        var human = new Random(seed);
        int evaluations = 0, shots = 0;
        host.Log.AddSink(line =>
        {
            if (!line.StartsWith("Player Units: ", StringComparison.Ordinal)) return;
            evaluations++;
            // The labels are written right after this line, in the same step; they are checked on the next frame.
        });
        int checkedEvaluations = 0;
        double lastShot = -10;
        var balls = new List<SceneObject>();

        while (!table.ResultShown)
        {
            Assert.True(host.Engine.Time.Time < MaxMatchSeconds, $"no result after {MaxMatchSeconds} s and {shots} shots: {State(table)}");
            if (HumanMayShoot(table) && (AllAtRest(table, balls) || host.Engine.Time.Time - lastShot > 5))
            {
                Shoot(table, human);
                shots++;
                lastShot = host.Engine.Time.Time;
                continue;
            }
            host.Step();
            AssertOnTheTable(table, balls);
            if (evaluations > checkedEvaluations)
            {
                checkedEvaluations = evaluations;
                Assert.Equal(7 - table.Count("Player"), int.Parse(table.Manager.My_text!.Text));
                Assert.Equal(7 - table.Count("Opponent"), int.Parse(table.Manager.Ai_text!.Text));
            }
        }

        Assert.True(shots > 0);
        Assert.Contains(table.ResultText, new[] { "Blue Win!!!", "Orange Win!!!" });
        Assert.True(host.Get("ResultCanvas/Win_screen/Replay").ActiveInHierarchy);
        Assert.True(host.Log.Contains("Game is finished"));
        // The player goes home from the result.
        host.Click("ResultCanvas/Win_screen/Home").Step(2);
        Assert.Equal("Main", host.ActiveScene);
    }

    private static string State(PoolTable table) =>
        $"blue {table.Count("Player")}, orange {table.Count("Opponent")}, black {table.Count("8Ball")}, cue {table.Count("WhiteBall")} at {table.Engine.FindWithTag("WhiteBall")?.Transform.Position}, " +
        $"turn {table.Manager.CurrentTurnPlayerName}, players {GlobalGameManager.playersTurn}, opponents {GlobalGameManager.opponentsTurn}, cue may shoot {table.Engine.FindWithTag("WhiteBall")?.GetComponent<PlayerController>()?.canShoot}, " +
        $"ai may shoot {table.Host.Get<OpponentAI>("OpponentAI").canShoot}, finished {GlobalGameManager.gameIsFinished}, early black {table.Manager._8BallCollectedBeforeTime}";

    private static bool HumanMayShoot(PoolTable table) =>
        GlobalGameManager.playersTurn && table.CueController.canShoot && !GlobalGameManager.gameIsFinished
        && table.Manager.CurrentTurnPlayerName == "Player";

    private static bool AllAtRest(PoolTable table, List<SceneObject> balls)
    {
        Collect(table, balls);
        foreach (var ball in balls)
            if (ball.GetComponent<Rigidbody>()!.Velocity.LengthSquared() > 0.01f) return false;
        return true;
    }

    private static void Shoot(PoolTable table, Random human)
    {
        var targets = new List<SceneObject>();
        table.Engine.FindAllWithTag("Player", targets);
        if (targets.Count == 0) table.Engine.FindAllWithTag("8Ball", targets);
        var cue = table.Cue.Transform.Position;
        var aim = targets[human.Next(targets.Count)].Transform.Position - cue;
        aim.Y = 0f;
        aim = Vector3.Normalize(aim);
        float pull = 1f + 2f * (float)human.NextDouble();
        table.Pull(cue - aim * pull);
    }

    private static void Collect(PoolTable table, List<SceneObject> balls)
    {
        balls.Clear();
        foreach (var tag in BallTags) table.Engine.FindAllWithTag(tag, balls);
    }

    /// <summary>A ball still in play lies on the cloth inside the cushions, or in a pocket's mouth on its way in.</summary>
    private static void AssertOnTheTable(PoolTable table, List<SceneObject> balls)
    {
        Collect(table, balls);
        // A hard hit sinks a ball a little into a cushion's face, as into real rubber; one that passed through would be far beyond.
        const float slack = 0.1f;
        foreach (var ball in balls)
        {
            var p = ball.Transform.Position;
            Assert.InRange(p.Y, T.BallHeight - 0.05f, T.BallHeight + 0.2f);
            bool inside = MathF.Abs(p.X) <= T.HalfWidth - T.BallRadius + slack && MathF.Abs(p.Z) <= T.HalfLength - T.BallRadius + slack;
            if (inside) continue;
            Assert.True(NearAPocket(table, p), $"{ball.Name} ({ball.Tag}) left the cloth at {p} at {table.Engine.Time.Time:F2} s");
        }
    }

    private static bool NearAPocket(PoolTable table, Vector3 p)
    {
        var pockets = new List<SceneObject>();
        table.Engine.FindAllWithTag("HOLE", pockets);
        foreach (var pocket in pockets)
        {
            var d = pocket.Transform.Position - p;
            if (new Vector2(d.X, d.Z).Length() < 1f) return true;
        }
        return false;
    }
}
