/*
 * Checks that physics steps follow game time at three frame lengths. A component counts its
 * physics calls, and over 300 frames each gain must equal the whole multiples of FixedDeltaTime
 * that game time crossed, with FixedStepProgress as the fraction left over.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class FixedStepTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void At_any_frame_time_each_frame_runs_the_steps_game_time_crossed_and_tells_how_far_into_the_next_it_is(float frame)
    {
        StepCounter counter = null!;
        var host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("A", 0,
            scene => counter = scene.Create("counter").AddComponent<StepCounter>())), frameSeconds: frame);
        host.Start("A");
        var time = host.Engine.Time;
        for (int i = 0; i < 300; i++)
        {
            // Rounding can leave a ratio meant as 3 at 2.9999999; adding 1e-6 before the floor
            // counts it as 3, here and after the step alike.
            double before = Math.Floor(time.Time / time.FixedDeltaTime + 1e-6);
            int counted = counter.Steps;
            host.Step();
            double steps = time.Time / time.FixedDeltaTime;
            Assert.Equal(Math.Floor(steps + 1e-6) - before, counter.Steps - counted);
            Assert.Equal(steps - Math.Floor(steps + 1e-6), time.FixedStepProgress, 3);
        }
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
