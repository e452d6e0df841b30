/*
 * Tests routines, which are iterators that yield a Wait and are resumed by the engine in a later
 * frame, along with delayed and repeating calls. Setup starts a scene holding one component to run
 * them on, and Script turns a list of waits into a routine that logs its progress. The tests then
 * step frames, sometimes with the time scale at zero, and read how far the log has got.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component { }

    private static (HeadlessHost Host, Runner Runner) Setup()
    {
        Runner runner = null!;
        var host = TestScenes.Host(("A", scene => runner = scene.Create("runner").AddComponent<Runner>()));
        host.Start("A");
        return (host, runner);
    }

    /// <summary>
    /// Logs once before the first wait and once after each, so n waits completed give n + 1
    /// entries, and a single entry means the first wait still holds. The frame number in each entry
    /// shows when the routine was resumed.
    /// </summary>
    private static IEnumerator<Wait> Script(List<string> log, GameTime time, params Wait[] waits)
    {
        log.Add($"step0@{time.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step{i + 1}@{time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_wait_resumes_in_a_later_frame()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        long f = host.Engine.Time.FrameCount;
        // Waiting zero seconds still costs a frame, giving f + 2. The half second then takes 30
        // frames of 1/60 s, giving f + 32, well inside the 40 steps run below.
        runner.StartRoutine(Script(log, host.Engine.Time, Wait.Frame, Wait.Seconds(0), Wait.Seconds(0.5f)));
        Assert.Equal(new[] { $"step0@{f}" }, log);
        host.Step(40);
        Assert.Equal(new[] { $"step0@{f}", $"step1@{f + 1}", $"step2@{f + 2}", $"step3@{f + 32}" }, log);
    }

    [Fact]
    public void Waits_follow_scaled_time_so_a_time_scale_of_zero_holds_them()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        runner.StartRoutine(Script(log, host.Engine.Time, Wait.Seconds(1)));
        host.Engine.Time.TimeScale = 0;
        // Three seconds of frames pass, far more than the one-second wait, yet the log must not
        // grow because game time stands still.
        host.Seconds(3);
        Assert.Single(log);
        host.Engine.Time.TimeScale = 1;
        host.Seconds(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Until_is_tested_once_a_frame_and_for_waits_on_another_routine()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        bool open = false;
        // The inner routine logs to a list nobody reads; what matters is its handle, which the
        // outer routine waits on. Opening the condition must end the inner one first and then
        // release the outer.
        var inner = runner.StartRoutine(Script(new List<string>(), host.Engine.Time, Wait.Until(() => open)));
        runner.StartRoutine(Script(log, host.Engine.Time, Wait.For(inner)));
        host.Step(10);
        Assert.Single(log);
        open = true;
        host.Step(3);
        Assert.Equal(2, log.Count);
        Assert.False(inner.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_running_waits_for_its_condition_and_for_game_time_to_run(bool conditionMetWhileStopped)
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        bool open = false;
        runner.StartRoutine(Script(log, host.Engine.Time, Wait.UntilRunning(() => open)));
        host.Step(3);
        host.Engine.Time.TimeScale = 0;
        if (conditionMetWhileStopped) open = true;
        host.Step(10);
        Assert.Single(log);

        host.Engine.Time.TimeScale = 1;
        host.Step(3);
        // If the condition was met during the stop, the routine goes on once time runs again,
        // giving 2 entries. If not, running time alone is not enough and the log stays at 1 until
        // the condition opens below.
        Assert.Equal(conditionMetWhileStopped ? 2 : 1, log.Count);
        open = true;
        host.Step(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Routines_end_when_stopped_or_when_their_object_is_destroyed()
    {
        var (host, runner) = Setup();
        var stopped = new List<string>();
        var killed = new List<string>();
        var handle = runner.StartRoutine(Script(stopped, host.Engine.Time, Wait.Frame, Wait.Frame));
        runner.StartRoutine(Script(killed, host.Engine.Time, Wait.Frame, Wait.Frame));
        // Ends one routine through its handle, while the other is left to end with its owner. Both
        // logged their first step inside StartRoutine, so one entry each is the expected
        // remainder.
        handle.Stop();
        runner.Owner.Destroy();
        host.Step(5);
        Assert.Single(stopped);
        Assert.Single(killed);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Delayed_and_repeating_calls_run_on_game_time()
    {
        var (host, runner) = Setup();
        int once = 0, repeated = 0;
        // The checks fall at 0.4, 0.6 and 1.6 s, between the due times 0.5, 1.0, 1.25, 1.5 and
        // 1.75 s, so a frame of rounding either way does not change the counts.
        runner.Invoke(() => once++, 0.5f);
        runner.InvokeRepeating(() => repeated++, 1f, 0.25f);
        host.Seconds(0.4f);
        Assert.Equal(0, once);
        host.Seconds(0.2f);
        Assert.Equal(1, once);
        host.Seconds(1.0f);
        Assert.Equal(3, repeated); // at 1.0, 1.25 and 1.5 s
        Assert.Equal(1, once);
    }
}
