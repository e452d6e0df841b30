/*
 * Tests how one scene replaces another: when the switch happens, which hooks run, what survives
 * and what an unknown scene does. TwoScenes registers First and Second with recording components,
 * and First also holds an object that marks itself to outlive loads. A load is a request that
 * takes effect in a later Step, so the tests check the active scene both before and after
 * stepping.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// TestScenes.Host numbers scenes by position, so First has build index 0 and Second 1; the
    /// tests that load by number rely on this order.
    /// </summary>
    private static HeadlessHost TwoScenes(List<string> journal) => TestScenes.Host(
        ("First", scene =>
        {
            scene.Create("keeper").AddComponent<Keeper>();
            scene.Create("a").AddComponent<Recorder>().Journal = journal;
        }),
        ("Second", scene => scene.Create("b").AddComponent<Recorder>().Journal = journal));

    private sealed class Keeper : Component
    {
        protected internal override void OnCreate() => Owner.MarkSurviveSceneLoads();
    }

    [Fact]
    public void A_load_at_once_completes_at_the_start_of_the_next_frame()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal).Start("First");
        host.Engine.Scenes.LoadScene("Second");
        Assert.Equal("First", host.ActiveScene);
        journal.Clear();
        host.Step();
        Assert.Equal("Second", host.ActiveScene);
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneBuildIndex);
        // The old scene is taken down completely before the new one is created, and the new scene
        // then runs a full frame within the same Step. The keeper writes nothing to the journal.
        Assert.Equal(new[] { "a.disable", "a.destroy", "b.create", "b.enable", "b.start", "b.update", "b.late" }, journal);
    }

    [Fact]
    public void A_background_load_takes_one_more_frame()
    {
        var host = TwoScenes(new List<string>()).Start("First");
        var operation = host.Engine.Scenes.LoadSceneAsync(1)!;
        // After this frame the old scene must still be active and the operation unfinished; the
        // switch and IsDone both come with the second Step.
        host.Step();
        Assert.Equal("First", host.ActiveScene);
        Assert.False(operation.IsDone);
        host.Step();
        Assert.Equal("Second", host.ActiveScene);
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void Marked_objects_survive_loads_and_reloads_build_a_fresh_scene()
    {
        var host = TwoScenes(new List<string>()).Start("First");
        var keeper = host.Get("keeper");
        host.Engine.Scenes.LoadScene("Second");
        host.Step();
        Assert.Same(keeper, host.Engine.Find("keeper"));
        var b = host.Get("b");
        // Builds Second again, so the name b must now lead to a new object while the one held from
        // before reads as destroyed.
        host.Engine.Scenes.Reload();
        host.Step();
        Assert.True(b.IsDestroyed);
        Assert.NotSame(b, host.Get("b"));
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_nothing_loads()
    {
        var host = TwoScenes(new List<string>()).Start("First");
        Assert.Null(host.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Null(host.Engine.Scenes.LoadSceneAsync(9));
        // Two frames are enough for either kind of load to finish, so a load wrongly begun would
        // show as a change of scene.
        host.Step(2);
        Assert.Equal("First", host.ActiveScene);
        Assert.Contains("Scene 'Nowhere' is not in the build list.", host.Log.Lines);
    }

    [Theory]
    [InlineData("First")]
    [InlineData("Second")]
    public void The_start_up_build_joins_the_first_scene_only_ahead_of_its_own_objects(string first)
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        // Must be set before Start, since it joins the first scene's build.
        host.Engine.Scenes.StartUp = scene => scene.Create("boot").AddComponent<Recorder>().Journal = journal;
        host.Start(first);
        Assert.Equal(new[] { "boot.create" }, journal.Take(1));
        Assert.Equal(first, host.Get("boot").Scene.Name);

        host.Engine.Scenes.LoadScene(first == "First" ? "Second" : "First");
        host.Step();
        host.Engine.Scenes.Reload();
        host.Step();
        // Three scene builds have run by now, the start, the load and the reload, but the boot
        // object was created in the first alone.
        Assert.Single(journal, line => line == "boot.create");
    }
}
