/*
 * Covers the order and membership of the engine's frame phases while objects come and go. Small
 * components write to a shared journal from their hooks, and each test compares that journal after
 * Start, which runs one frame, and after further steps. The journal's order therefore stands for
 * the order in which the engine made its calls.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Core;

/// <summary>The engine keeps a list per frame phase; these pin what those lists must not change.</summary>
public class PhaseOrderTests
{
    /// <summary>
    /// Removes one object from the middle and one from the front, with an addition in between.
    /// Filling a gap with the last entry would fail here: taking b out of a, b, c, d that way gives
    /// a, d, c, and d would then update before c.
    /// </summary>
    [Fact]
    public void Phases_keep_creation_order_through_removals_and_additions()
    {
        var journal = new List<string>();
        var objects = new Dictionary<string, SceneObject>();
        var host = TestScenes.Host(("A", scene =>
        {
            foreach (var name in new[] { "a", "b", "c", "d" })
            {
                objects[name] = scene.Create(name);
                objects[name].AddComponent<UpdateNote>().Journal = journal;
            }
        }));
        host.Start("A");
        objects["b"].Destroy();
        host.Step();
        var e = host.Engine.Create("e");
        e.AddComponent<UpdateNote>().Journal = journal;
        objects["a"].Destroy();
        host.Step();
        // Drops the notes of the frames in which the changes were made, leaving a single settled
        // frame to compare.
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "c", "d", "e" }, journal);
        // Five components were added and two destroyed, so three remain; a destroyed one that was
        // merely skipped but still counted would show up here.
        Assert.Equal(3, host.Engine.ComponentCount);
    }

    [Fact]
    public void A_component_added_or_destroyed_during_a_phase_is_not_called_in_it()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene =>
        {
            var first = scene.Create("first").AddComponent<UpdateNote>();
            first.Journal = journal;
            var victim = scene.Create("victim");
            victim.AddComponent<UpdateNote>().Journal = journal;
            // Runs inside the first object's update, while the update phase is under way. The
            // victim's turn is still to come and must be dropped; the newcomer must wait for the
            // next frame.
            first.OnFirstUpdate = () =>
            {
                victim.Destroy();
                scene.Create("newcomer").AddComponent<UpdateNote>().Journal = journal;
            };
        }));
        host.Start("A");
        Assert.Equal(new[] { "first" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "first", "newcomer" }, journal);
    }

    [Fact]
    public void A_hook_overridden_in_a_base_class_is_called_on_the_derived_type()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene => scene.Create("derived").AddComponent<DerivedNote>().Journal = journal));
        host.Start("A").Step();
        Assert.Equal(new[] { "derived", "derived" }, journal);
    }

    [Fact]
    public void Input_read_hooks_see_this_frame_s_pointer_before_the_physics_steps_and_updates()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene => scene.Create("reader").AddComponent<FrameNote>().Journal = journal));
        host.Start("A");
        // Shorter than a frame, so this frame has a physics step whatever its backlog.
        host.Engine.Time.FixedDeltaTime = 1f / 120f;
        // Needed for more than tidiness: FrameNote writes physics only if the journal lacks it, so
        // an entry left from the first frame would suppress the one expected here.
        journal.Clear();
        host.Engine.Input.SetPointerPosition(new System.Numerics.Vector2(40, 30));
        host.Step();
        Assert.Equal(new[] { "input at <40, 30>", "physics", "update" }, journal);
    }

    private sealed class FrameNote : Component
    {
        public List<string> Journal = new();
        protected internal override void OnInputRead() => Journal.Add($"input at {Input.PointerPosition}");
        protected internal override void OnPhysicsStep()
        {
            // Several physics steps can fall in one frame, for example two when a 1/60 s frame
            // meets a 1/120 s step. Noting just the first keeps the expected journal the same for
            // any such number.
            if (!Journal.Contains("physics")) Journal.Add("physics");
        }
        protected internal override void OnUpdate() => Journal.Add("update");
    }

    private class UpdateNote : Component
    {
        public List<string> Journal = new();
        public Action? OnFirstUpdate;

        protected internal override void OnUpdate()
        {
            Journal.Add(Name);
            // The field is emptied before the call, so the callback runs in one update at most,
            // even if it were to throw.
            var once = OnFirstUpdate;
            OnFirstUpdate = null;
            once?.Invoke();
        }
    }

    /// <summary>
    /// Declares no hook of its own, so its update is found only if overrides inherited from
    /// UpdateNote count. The test expects two entries, one from Start's frame and one from the
    /// Step.
    /// </summary>
    private sealed class DerivedNote : UpdateNote;
}
