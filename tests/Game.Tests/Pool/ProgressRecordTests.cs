/*
 * Checks how the start of the pool scene reads, adjusts and rewrites the saved record, and what
 * the scene shows of it. Most tests fill a settings store, launch through PoolTable and then
 * compare the store, the manager's fields and the scene's texts or materials. The store must be
 * filled before the launch, because the record is worked out while the scene starts. The manager's
 * level and score are static, so they outlive a scene and are checked apart from the store. Two
 * further tests cover the camera fitting on large screens and the developer keys.
 */
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

public class ProgressRecordTests
{
    [Fact]
    public void A_first_launch_writes_the_first_record_and_shows_level_1_score_0_and_open_indicators()
    {
        var store = ShellHost.Store();
        var table = PoolTable.Launch(settings: store);
        var host = table.Host;

        Assert.Equal(
            [("playerBalls", 8), ("opponentBalls", 8), ("playerLine", 1), ("opponentLine", 1), ("level", 1), ("score", 0), ("progress", 0), ("wasPlaying", 1)],
            Keys(store, "playerBalls", "opponentBalls", "playerLine", "opponentLine", "level", "score", "progress", "wasPlaying"));
        // HasKey is asked because a read of the value would not tell a missing status from an
        // empty one.
        Assert.False(store.HasKey("lastStatus"));
        Assert.Equal("1", host.Get<TextMesh>("Rails/Scores/Level").Text);
        Assert.Equal("0", host.Get<TextMesh>("Rails/Scores/Score").Text);
        var manager = table.Manager;
        Assert.All(manager.progressIndicators, dot => Assert.Same(manager.statusMat[0], dot.GetComponent<MeshRenderer>()!.Material));
        // Assert.All also passes on an empty list, so this count is what proves that there were
        // indicators to look at.
        Assert.Equal(16, manager.progressIndicators.Count);
    }

    [Fact]
    public void WasPlaying_is_the_last_key_written_on_a_first_launch()
    {
        var backend = new OrderRecordingBackend();
        PoolTable.Launch(settings: new SettingsStore(backend));

        // The backend notes a key once, at its first save, so these indexes give the order of
        // first writing. A key that was never saved gives -1, so a missing wasPlaying fails the
        // comparison.
        int wasPlaying = backend.Order.LastIndexOf("wasPlaying");
        Assert.True(wasPlaying > backend.Order.LastIndexOf("progress") && wasPlaying > backend.Order.LastIndexOf("playerBalls"));
    }

    /// <summary>
    /// A won set takes one ball from the player and moves the player's line up by one; a lost set
    /// does the same to the opponent. A won level ignores the stored balls and lines: both rows fit
    /// 9 minus the level for the player, so level 3 gives 6 and level 2 gives 7, with 8 balls for
    /// the opponent and both lines at 1. The lower-case "setwon" changes nothing, so the status is
    /// matched by case.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int[]> StatusRows => new()
    {
        // status, level, stored balls and lines (player, opponent, player line, opponent line) → after one start
        { "setWon", 1, 8, 8, 1, 1, [7, 8, 2, 1] },
        { "setLost", 1, 8, 8, 1, 1, [8, 7, 1, 2] },
        { "levelWon", 3, 5, 4, 4, 2, [6, 8, 1, 1] },
        { "levelWon", 2, 8, 8, 1, 1, [7, 8, 1, 1] },
        { "setwon", 1, 8, 8, 1, 1, [8, 8, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(StatusRows))]
    public void A_stored_last_status_adjusts_the_record_at_every_start(string status, int level, int pBalls, int oBalls, int pLine, int oLine, int[] expected)
    {
        var store = ShellHost.Store(("wasPlaying", 1), ("level", level), ("score", 12), ("progress", 3),
            ("playerBalls", pBalls), ("opponentBalls", oBalls), ("playerLine", pLine), ("opponentLine", oLine));
        store.SetString("lastStatus", status);
        var table = PoolTable.Launch(settings: store);

        Assert.Equal(expected, Record(store));
        var m = table.Manager;
        Assert.Equal(expected, new[] { m.playerBalls, m.opponentBalls, m.playerLine, m.opponentLine });
        Assert.Equal(level, GlobalGameManager.level);
        // The status stays in the store after it has been applied, so a further start applies it
        // again.
        Assert.Equal(status, store.GetString("lastStatus"));
        Assert.Equal("12", table.Host.Get<TextMesh>("Rails/Scores/Score").Text);
    }

    [Fact]
    public void A_set_won_is_counted_again_at_the_next_start_and_the_score_comes_back_only_from_the_store()
    {
        var store = ShellHost.Store(("wasPlaying", 1), ("level", 1), ("score", 40), ("playerBalls", 8), ("opponentBalls", 8), ("playerLine", 1), ("opponentLine", 1));
        store.SetString("lastStatus", "setWon");
        var table = PoolTable.Launch(settings: store);
        Assert.Equal([7, 8, 2, 1], Record(store));

        GlobalGameManager.score = 99;
        table.Manager.Reload();
        table.Host.Step(2);
        Assert.Equal([6, 8, 3, 1], Record(store));
        Assert.Equal(40, GlobalGameManager.score);
    }

    [Fact]
    public void The_indicators_show_the_stored_progress()
    {
        var store = ShellHost.Store(("wasPlaying", 1), ("level", 1), ("progress", 5));
        var manager = PoolTable.Launch(settings: store).Manager;

        // With progress 5, indicators 0 to 4 carry material 1 and indicators 5 to 15 carry
        // material 0.
        for (int i = 0; i < 16; i++)
            Assert.Same(manager.statusMat[i < 5 ? 1 : 0], manager.progressIndicators[i].GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// The 390 by 520 rows have a diagonal of 650 pixels: 6.5 inches at 100 dpi leaves the fitting
    /// on, about 6.57 inches at 99 dpi turns it off. The 2340 by 1080 row measures about 26.8
    /// inches and still keeps it on; its sides stand at 2.17 to 1, against 1.78 for 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 96f, false)]
    [InlineData(1080, 1920, 96f, false)]
    [InlineData(2340, 1080, 96f, true)]
    [InlineData(390, 520, 100f, true)]
    [InlineData(390, 520, 99f, false)]
    public void A_large_screen_keeps_the_size_the_scene_gave_the_camera(int width, int height, float dpi, bool fittingOn)
    {
        var host = ShellHost.Create(width: width, height: height).Start("Main");
        // The density has to be set before the pool scene opens, so this test walks from the menu
        // itself instead of calling PoolTable.Launch.
        host.Engine.Screen.Dpi = dpi;
        host.OpenGame("Pool", PoolTable.VersusComputer).Step(4);

        Assert.Equal("Pool", host.ActiveScene);
        Assert.Equal(fittingOn, host.Get<Match_width_hieght_air>("Camera").Enabled);
    }

    [Fact]
    public void The_reload_and_erase_keys_do_nothing_without_the_developer_option()
    {
        var store = ShellHost.Store(("music", 1));
        var table = PoolTable.Launch(settings: store);
        var scene = table.Engine.Scenes.Active;

        table.Host.PressKey(Key.T).PressKey(Key.R).Step(3);
        // A reloaded scene has the same name, so only the identity of the scene object shows
        // whether a reload took place.
        Assert.Same(scene, table.Engine.Scenes.Active);
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(1, store.GetInt("wasPlaying"));

        table.Engine.App.DeveloperKeys = true;
        table.Host.PressKey(Key.T).Step(2);
        Assert.NotSame(scene, table.Engine.Scenes.Active);
        Assert.Equal("Pool", table.Host.ActiveScene);
        Assert.Equal(0, store.GetInt("music"));
    }

    /// <summary>
    /// The order matches the expected arrays in StatusRows: player balls, opponent balls, player
    /// line, opponent line.
    /// </summary>
    private static int[] Record(SettingsStore s) =>
        [s.GetInt("playerBalls"), s.GetInt("opponentBalls"), s.GetInt("playerLine"), s.GetInt("opponentLine")];

    private static (string, int)[] Keys(SettingsStore s, params string[] keys) => keys.Select(k => (k, s.GetInt(k))).ToArray();

    /// <summary>A memory store that remembers the order in which keys were saved.</summary>
    private sealed class OrderRecordingBackend : ISettingsBackend
    {
        private readonly MemorySettingsBackend _inner = new();
        public List<string> Order { get; } = new();

        public Dictionary<string, SettingValue> Load() => _inner.Load();

        public void Save(IReadOnlyDictionary<string, SettingValue> values)
        {
            // Later saves that repeat a key do not move it, so the list keeps first appearances
            // only.
            foreach (var key in values.Keys)
                if (!Order.Contains(key)) Order.Add(key);
            _inner.Save(values);
        }
    }
}
