/*
 * Checks that the frame rate changes neither the puck's physics nor where it is drawn. A
 * StepRecorder attached to the puck notes its place at physics steps, which gives lists that can
 * be compared by index between runs at different frame rates. The second test uses the last two
 * recorded places to check the interpolated position drawn between steps.
 */
using System.Numerics;
using AirHockey;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class FrameRateTests
{
    private const float RallySeconds = 20f;

    public static TheoryData<GameMode, Key[]> Rallies() => new()
    {
        // The computer plays and scores against a paddle that stays home.
        { GameMode.Player_VS_Computer, [] },
        // Blue holds W and waits at the centre line for the puck drifting down, which it sends into Orange's goal
        // while Orange, a second person, holds the left arrow; then the restart.
        { GameMode.Player_VS_Player, [Key.W, Key.Left] },
    };

    [Theory]
    [MemberData(nameof(Rallies))]
    public void The_puck_takes_the_same_path_at_30_60_and_144_frames_a_second(GameMode mode, Key[] held)
    {
        // The 60 Hz run is the reference. The travel check stops a motionless puck from passing as
        // the same path at the other rates.
        var at60 = PuckPath(mode, held, 1f / 60f);
        Assert.True(Travel(at60) > 10f, "the puck hardly moved");
        foreach (float frame in new[] { 1f / 30f, 1f / 144f })
        {
            var path = PuckPath(mode, held, frame);
            for (int i = 0; i < at60.Count; i++)
                Assert.True(Vector2.Distance(at60[i], path[i]) < 1e-4f,
                    $"at {1f / frame:F0} Hz, step {i}: the puck at {path[i]}, at 60 Hz at {at60[i]}");
        }
    }

    [Fact]
    public void Between_two_physics_steps_the_drawn_puck_lies_between_its_places_at_those_steps()
    {
        var game = new AirHockeySceneHost(frameSeconds: 1f / 144f).AfterCountdown();
        game.Host.Seconds(1f);
        var steps = game.Host.Get("Puck").AddComponent<StepRecorder>();
        steps.Table = game.Table;
        int between = 0;
        for (int frame = 0; frame < 144 * 4; frame++)
        {
            game.Host.Step();
            var drawn = game.Host.Get("Puck").Transform.Position;
            var onScreen = new Vector2(drawn.X, drawn.Z);
            if (steps.Path.Count < 2) continue;
            var from = steps.Path[^2];
            var to = steps.Path[^1];
            // FixedStepProgress is the share of the next step already elapsed: at 0.25 the puck
            // must be drawn a quarter of the way from the older place to the newer one.
            float share = game.Engine.Time.FixedStepProgress;
            Assert.True(Vector2.Distance(Vector2.Lerp(from, to, share), onScreen) < 1e-4f,
                $"drawn at {onScreen}, between {from} and {to} at {share}");
            // Counts only frames well inside a step with a moving puck, since a puck that is still
            // or on a step would match without any interpolation.
            if (share > 0.1f && share < 0.9f && Vector2.Distance(from, to) > 1e-3f) between++;
        }
        Assert.True(between > 50, $"the puck was drawn between two steps in only {between} frames");
    }

    /// <summary>
    /// The fixed seed and the keys held from the first frame make runs differ in frame length
    /// alone.
    /// </summary>
    private static List<Vector2> PuckPath(GameMode mode, Key[] held, float frameSeconds)
    {
        var game = new AirHockeySceneHost(mode, seed: 3, frameSeconds: frameSeconds);
        foreach (var key in held) game.Engine.Input.SetKey(key, true);
        var recorder = game.Host.Get("Puck").AddComponent<StepRecorder>();
        recorder.Table = game.Table;
        game.Host.StepUntil(() => recorder.Path.Count * 0.02f >= RallySeconds, 30f);
        Assert.True(game.Table.PaddleHits > 0 && game.Referee.BlueScore + game.Referee.OrangeScore > 0, "no strike and no goal in the rally");
        // 20 s at 0.02 s a step is 1000 steps. Taking the first 999 gives lists of equal length
        // even when a long frame runs an extra step past the end.
        return recorder.Path.GetRange(0, (int)(RallySeconds / 0.02f) - 1);
    }

    private static float Travel(List<Vector2> path)
    {
        float sum = 0f;
        for (int i = 1; i < path.Count; i++) sum += Vector2.Distance(path[i - 1], path[i]);
        return sum;
    }

    /// <summary>The puck's place at each physics step once the rally is under way.</summary>
    private sealed class StepRecorder : Component
    {
        public AirTable Table = null!;
        public readonly List<Vector2> Path = new();

        /// <summary>
        /// Steps before play starts are left out, so index 0 is the first running step at any frame
        /// rate.
        /// </summary>
        protected internal override void OnPhysicsStep()
        {
            if (Table.Running) Path.Add(Table.Puck.Position);
        }
    }
}
