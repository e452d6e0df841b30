/*
 * Runs each benchmark with small budgets and checks the shape of its result, such as counts,
 * finite figures and expected text, but not speed. xUnit builds a new instance for every case, so
 * the constructor clears the shared static game state before each one and the text buffer starts
 * empty. Most tests pass a lambda to Report, which runs the bench, copies its printed text to the
 * test output and hands back the result for the asserts. The theories take their cases from the
 * scene catalogue and the benches' own tables, so a new entry there is tested without an edit
 * here.
 */
using AirHockeyBench;
using CheckersSearchBench;
using CommonScripts;
using FrameBench;
using NetLiveBench;
using Game.Scenes;
using PhysicsBench;
using PoolBench;
using SettingsKill;
using TournamentBench;
using Xunit;
using Xunit.Abstractions;

namespace Bench.Tests;

/// <summary>
/// Every headless benchmark, run briefly through its own code, so one that breaks fails here; no timing is
/// checked. The long runs are the benches' own programs (bench/).
/// </summary>
public sealed class BenchRunTests
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Filled by the bench during a test, then read both as the failure message and by the asserts
    /// that look for a printed row.
    /// </summary>
    private readonly StringWriter _printed = new();

    public BenchRunTests(ITestOutputHelper output)
    {
        _output = output;
        // Each bench builds its own engine, as its own process would; the state object of the last one is gone.
        DDOL.instance = null;
        DDOL.SnakeRound = null;
    }

    [Theory]
    [MemberData(nameof(GameScenes.All), MemberType = typeof(GameScenes))]
    public void The_frame_bench_measures_every_scene(string scene)
    {
        var figures = Report(() => SceneFrames.Run(scene, frames: 300, _printed));

        Assert.True(figures.Frames >= 300, $"{figures.Frames} frames measured");
        Assert.True(double.IsFinite(figures.MicrosecondsPerFrame) && double.IsFinite(figures.BytesPerFrame), _printed.ToString());
    }

    public static TheoryData<string, IdleKind> ScenesAndIdleKinds()
    {
        // Crosses scenes with idle kinds: four scenes and three kinds would give twelve cases.
        var cases = new TheoryData<string, IdleKind>();
        foreach (var scene in SceneCatalog.Scenes())
            foreach (var kind in Enum.GetValues<IdleKind>()) cases.Add(scene.Name, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesAndIdleKinds))]
    public void The_frame_bench_measures_every_scene_again_beside_nine_times_its_components_idle(string scene, IdleKind kind)
    {
        var figures = Report(() => IdleCopiesRun.Run(scene, frames: 300, IdleCopiesRun.DefaultCopies, _printed, kind));

        // Zero components would satisfy the product with zero added, so the count must be positive
        // too. With nine copies, a scene of 40 components must report 360 added.
        Assert.True(figures.Components > 0 && figures.Added == IdleCopiesRun.DefaultCopies * figures.Components, _printed.ToString());
        Assert.True(figures.Padded.Frames >= 300 && double.IsFinite(figures.Ratio) && figures.Ratio > 0, _printed.ToString());
    }

    [Fact]
    public void The_basket_range_bench_sweeps_swipes_and_finds_the_ones_that_score()
    {
        // The step share and the expected count of ten lengths belong together; changing one means
        // changing the other.
        var sweep = BasketRange.Sweep(720, 1280, 0f, stepShare: 0.1f);
        _output.WriteLine(sweep.Describe());
        Assert.Equal(10, sweep.Lengths.Length);
        // Both outcomes must occur: a sweep where all or none score would show no edge to the
        // scoring range.
        Assert.Contains(true, sweep.Scored);
        Assert.Contains(false, sweep.Scored);
    }

    [Fact]
    public void The_physics_bench_breaks_the_rack()
    {
        int moving = Report(() => PhysicsRun.Run(steps: 100, _printed));
        Assert.True(moving > 1, $"the break set {moving} balls running");
    }

    [Fact]
    public void The_pool_bench_times_breaks_that_scatter_the_balls()
    {
        double moving = Report(() => PoolRun.Run(breaks: 1, restFrames: 300, _printed));
        Assert.True(moving > 1, $"{moving} balls ran on average");
    }

    [Fact]
    public void The_checkers_search_bench_searches_and_plays_a_computer_turn_at_each_level()
    {
        int depth = Report(() => SearchRun.Run(budget: 0.05, turns: 1, _printed));
        Assert.True(depth > 0, _printed.ToString());
        Assert.Contains("frames Easy", _printed.ToString());
        Assert.Contains("frames Hard", _printed.ToString());
    }

    [Fact]
    public void The_air_hockey_bench_plays_rallies()
    {
        int strikes = Report(() => RallyRun.Run(frames: 300, _printed));
        Assert.True(strikes > 0, _printed.ToString());
    }

    public static TheoryData<string> TournamentGames() => new(Runners.ByGame.Keys);

    [Theory]
    [MemberData(nameof(TournamentGames))]
    public void The_tournament_bench_plays_every_pairing_of_a_game(string game)
    {
        // The table holds factories, so the second pair of parentheses builds the runner for this
        // case.
        var runner = Runners.ByGame[game]();
        var results = Report(() => Tournament.Run(runner, matches: 2, seed: 1, _printed));

        // Each pairing's three tallies must add up to the two matches asked for, for example one
        // decided, one drawn and none undecided.
        Assert.All(results, pair => Assert.Equal(2, pair.Decided + pair.Draws + pair.Undecided));
        // The run of spaces is part of the match, so a change to the table's column padding fails
        // here.
        Assert.Contains("Hard    vs Medium", _printed.ToString());
    }

    [Fact]
    public void The_settings_kill_bench_finds_every_killed_save_whole()
    {
        int bad = Report(() => KillRun.Run(kills: 3, new Random(1), typeof(KillRun).Assembly.Location, _printed));
        Assert.True(bad == 0, _printed.ToString());
    }

    [Fact]
    public void The_real_time_network_bench_measures_every_link()
    {
        var figures = Report(() => NetLiveRun.Run(seconds: 0.5, _printed));

        Assert.Equal(NetLiveRun.Links.Length, figures.Count);
        // The finite check rejects NaN as well as infinity.
        Assert.All(figures, f => Assert.True(f.Frames > 0 && float.IsFinite(f.MaxGap) && f.BytesToHostPerSecond > 0 && f.BytesToGuestPerSecond > 0, _printed.ToString()));
        Assert.Contains("150 ms, 10 % lost", _printed.ToString());
    }

    public static TheoryData<string> NetworkGames() => new(GameRuns.ByName.Keys);

    [Theory]
    [MemberData(nameof(NetworkGames))]
    public void The_real_time_network_bench_plays_each_game_over_every_link(string game)
    {
        var figures = Report(() => GameRuns.ByName[game]().Run(seconds: 4, _printed));

        // Counts distinct links because a game may report several figures for one link; two
        // figures on each of three links still count as three.
        Assert.Equal(GameRun.Links.Length, figures.Select(f => f.Link).Distinct().Count());
        Assert.All(figures, f => Assert.True(f.Frames > 0 && float.IsFinite(f.Worst) && f.BytesToHostPerSecond > 0 && f.BytesToGuestPerSecond > 0, _printed.ToString()));
        Assert.Contains("150 ms, 10 % lost", _printed.ToString());
    }

    /// <summary>Runs a bench and passes on what it printed, figures included, to the test's output.</summary>
    private T Report<T>(Func<T> run)
    {
        try
        {
            return run();
        }
        finally
        {
            // In a finally block, so the text gathered before a bench throws still reaches the
            // output. The buffer is not cleared, so a second call in one test would print the
            // earlier text again.
            _output.WriteLine(_printed.ToString());
        }
    }
}
