/*
 * Pins the order in which the engine calls component hooks and how activation, destruction, lookup
 * and failing hooks affect it. Each test builds a scene through TestScenes.Host, starts it,
 * changes objects and steps frames, then compares a journal the components wrote or what the
 * engine's finds return. Start already runs the scene's first frame, so tests that care about
 * later frames clear the journal before they act.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_hook_of_a_scene_runs_before_any_enable_or_start()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene =>
        {
            scene.Create("first").AddComponent<Recorder>().Journal = journal;
            scene.Create("second").AddComponent<Recorder>().Journal = journal;
        }));
        host.Start("A");
        // The entries are grouped by hook and not by object: both objects finish one phase before
        // either enters the next. The update and late entries are there without a Step because
        // Start runs a whole frame.
        Assert.Equal(
            new[] { "first.create", "second.create", "first.enable", "second.enable", "first.start", "second.start",
                    "first.update", "second.update", "first.late", "second.late" },
            journal);
    }

    [Fact]
    public void Fields_set_by_the_builder_are_visible_on_creation()
    {
        // Starts at -1 so the result tells three cases apart: -1 if the hook or its callback never
        // ran, 0 if it ran before Value was set, 42 if it ran after the builder's assignments.
        int seen = -1;
        var host = TestScenes.Host(("A", scene =>
        {
            var probe = scene.Create("probe").AddComponent<Probe>();
            probe.Value = 42;
            // Set after AddComponent returns, so it is seen only if OnCreate waits until the
            // builder has finished. Were the hook run inside AddComponent, Created would still be
            // null and nothing would be reported.
            probe.Created = p => seen = p.Value;
        }));
        host.Start("A");
        Assert.Equal(42, seen);
    }

    private sealed class Probe : Component
    {
        public int Value;
        public Action<Probe>? Created;
        protected internal override void OnCreate() => Created?.Invoke(this);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_frames()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            parent = scene.Create("parent");
            scene.Create("child", parent).AddComponent<Recorder>().Journal = journal;
        }));
        host.Start("A");
        journal.Clear();
        parent.SetActive(false);
        host.Step();
        // One entry covers two facts: the child is disabled through its parent, and the stepped
        // frame adds no update or late entry for it.
        Assert.Equal(new[] { "child.disable" }, journal);
        journal.Clear();
        parent.SetActive(true);
        host.Step();
        // No child.start appears, since the component already started in the first frame; being
        // enabled again does not start it twice.
        Assert.Equal(new[] { "child.enable", "child.update", "child.late" }, journal);
    }

    [Fact]
    public void A_component_that_starts_inactive_starts_when_first_activated()
    {
        var journal = new List<string>();
        SceneObject panel = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            panel = scene.Create("panel");
            panel.AddComponent<Recorder>().Journal = journal;
            // Switched off while the scene is still being built, so the panel gets its creation
            // hook but neither enable nor start, however many frames pass.
            panel.SetActive(false);
        }));
        host.Start("A").Step(3);
        Assert.Equal(new[] { "panel.create" }, journal);
        panel.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "panel.create", "panel.enable", "panel.start", "panel.update", "panel.late" }, journal);
    }

    /// <summary>
    /// The opener shows the panel from its own start hook. A panel made later still has its turn
    /// ahead in that frame, so both start. A panel made earlier has had its turn passed, so its
    /// start waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData("later", new[] { "opener.start", "panel.start" })]
    [InlineData("earlier", new[] { "opener.start" })]
    public void A_start_that_shows_a_hidden_component_starts_it_in_the_same_frame_only_if_it_was_made_later(
        string made, string[] firstFrame)
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene =>
        {
            SceneObject panel = null!;
            void MakePanel()
            {
                panel = scene.Create("panel");
                panel.AddComponent<StartNote>().Journal = journal;
                panel.SetActive(false);
            }
            if (made == "earlier") MakePanel();
            var opener = scene.Create("opener").AddComponent<StartNote>();
            opener.Journal = journal;
            if (made == "later") MakePanel();
            // The lambda reads the panel variable when the opener starts, not when the lambda is
            // made, so it finds the object in both orders of creation.
            opener.OnStarted = () => panel.SetActive(true);
        }));
        host.Start("A");
        Assert.Equal(firstFrame, journal);
        host.Step();
        // Both cases end with the same two entries, which also shows that the panel started in the
        // first frame is not started again in the second.
        Assert.Equal(new[] { "opener.start", "panel.start" }, journal);
    }

    private sealed class StartNote : Component
    {
        public List<string> Journal = new();
        public Action? OnStarted;

        protected internal override void OnStart()
        {
            // Noted before the callback runs, so opener.start stays ahead of anything the callback
            // sets off.
            Journal.Add($"{Name}.start");
            OnStarted?.Invoke();
        }
    }

    [Fact]
    public void Destroyed_objects_vanish_from_finds_at_once_and_leave_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        SceneObject box = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            box = scene.Create("box");
            box.Tag = "Thing";
            scene.Create("inner", box).AddComponent<Recorder>().Journal = journal;
        }));
        host.Start("A");
        journal.Clear();
        // Destroying the box marks it at once and hides its child from the finds too, but the
        // child's disable and destroy hooks have to come from the Step below. No inner.update is
        // expected in that frame.
        box.Destroy();
        Assert.True(box.IsDestroyed);
        Assert.Null(host.Engine.Find("box"));
        Assert.Null(host.Engine.Find("inner"));
        Assert.Null(host.Engine.FindWithTag("Thing"));
        Assert.Null(host.Engine.FindObjectOfType<Recorder>());
        host.Step();
        Assert.Equal(new[] { "inner.disable", "inner.destroy" }, journal);
    }

    [Fact]
    public void Finds_by_name_tag_type_and_path()
    {
        var host = TestScenes.Host(("A", scene =>
        {
            var canvas = scene.Create("Canvas");
            var panel = scene.Create("Setting_panel", canvas);
            // The inner Create runs first, giving the path Canvas/Setting_panel/Music/On. Only the
            // panel is switched off below, so Music and On are inactive through their ancestor and
            // not by their own setting.
            var icon = scene.Create("On", scene.Create("Music", panel));
            icon.Tag = "Icon";
            panel.SetActive(false);
            scene.Create("Hidden").SetActive(false);
            scene.Create("Ball").AddComponent<Recorder>();
        }));
        host.Start("A");
        var engine = host.Engine;
        Assert.Null(engine.Find("Hidden"));
        Assert.Null(engine.Find("Setting_panel"));
        // A full path reaches objects that are inactive, while the plain names above and the tag
        // lookup below skip them.
        Assert.NotNull(engine.Find("Canvas/Setting_panel/Music/On"));
        Assert.Null(engine.Find("Canvas/Setting_panel/Nothing"));
        Assert.Null(engine.FindWithTag("Icon"));
        Assert.Equal("Ball", engine.FindObjectOfType<Recorder>()!.Name);
        // Here the path is relative to the object searched from, so it leaves out Canvas itself.
        Assert.Equal("Music", engine.Find("Canvas")!.Find("Setting_panel/Music")!.Name);
    }

    [Fact]
    public void Renaming_and_retagging_keep_the_indexes_true()
    {
        SceneObject ball = null!;
        var host = TestScenes.Host(("A", scene => ball = scene.Create("Ball")));
        host.Start("A");
        // The object was already registered as Ball when the scene was built, so the rename has to
        // drop the old entry as well as add the new one.
        ball.Name = "Cue";
        ball.Tag = "WhiteBall";
        Assert.Null(host.Engine.Find("Ball"));
        Assert.Same(ball, host.Engine.Find("Cue"));
        Assert.Same(ball, host.Engine.FindWithTag("WhiteBall"));
        // Leaving the tag must remove the object from that tag's count, so the count goes from 1
        // to 0.
        ball.Tag = "Untagged";
        Assert.Equal(0, host.Engine.CountWithTag("WhiteBall"));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on_when_exceptions_are_not_rethrown()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("A", scene =>
        {
            scene.Create("bad").AddComponent<Thrower>();
            scene.Create("good").AddComponent<Recorder>().Journal = journal;
        }));
        // Has to be set before Start, because Start runs the first update and the exception is
        // thrown there.
        host.Engine.RethrowExceptions = false;
        host.Start("A");
        // The bad object was made first, so its update throws before the good one's turn; the
        // entry shows that the phase carried on past the failure.
        Assert.Contains("good.update", journal);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Exception in Thrower.Update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
