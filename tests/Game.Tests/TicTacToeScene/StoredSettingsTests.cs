/*
 * Opens the scene over a settings file on disk and checks which level and sound state the
 * controller takes from it. Each test works in its own temporary folder. A restart is imitated by
 * building another host with a new store over the same file.
 */
using Game.Tests.Shell;
using Platform;
using TicTacToe;
using Xunit;

namespace Game.Tests.TicTacToeScene;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, and the
    /// GUID keeps parallel runs apart.
    /// </summary>
    private readonly string _folder = Directory.CreateDirectory(
        Path.Combine(Path.GetTempPath(), "tictactoe-tests-" + Guid.NewGuid().ToString("N"))).FullName;

    private SettingsStore Store() => new(new JsonFileSettingsBackend(Path.Combine(_folder, "settings.json")));

    [Fact]
    public void The_level_starts_easy_and_the_one_chosen_on_the_popup_shows_and_survives_a_restart_of_the_program()
    {
        var first = new TicTacToeSceneHost("vsBot", Store());
        Assert.Equal(ComputerLevel.Easy, first.Controller.Level);
        Assert.Equal("Easy", first.Host.Text(LevelShown));

        var hard = new TicTacToeSceneHost("vsBot", Store(), level: "Hard");
        Assert.Equal(ComputerLevel.Hard, hard.Controller.Level);
        Assert.Equal("Hard", hard.Host.Text(LevelShown));

        // No level is pressed this time, so Hard has to come from what the previous host left in
        // the file.
        var again = new TicTacToeSceneHost("vsBot", Store());
        Assert.Equal(ComputerLevel.Hard, again.Controller.Level);
        Assert.Equal("Hard", again.Host.Text(LevelShown));
    }

    /// <summary>Levels kept under the game's own key before keep their meaning: 1 was Hard, 2 Medium.</summary>
    [Theory]
    [InlineData(0, ComputerLevel.Easy)]
    [InlineData(1, ComputerLevel.Hard)]
    [InlineData(2, ComputerLevel.Medium)]
    public void A_level_stored_under_the_old_key_still_plays(int stored, ComputerLevel expected)
    {
        var settings = Store();
        // Must be stored before the host is built, because the host's constructor already walks
        // into the scene.
        settings.SetInt("tictactoeLevel", stored);
        var game = new TicTacToeSceneHost("vsBot", settings);

        Assert.Equal(expected, game.Controller.Level);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_sound_switch_mutes_the_marks_and_results(int sound, bool muted)
    {
        var settings = Store();
        settings.SetInt("sound", sound);
        var game = new TicTacToeSceneHost("vsPlayer", settings);

        Assert.Equal(muted, game.Controller.Effects!.Mute);
    }

    private const string LevelShown = "Canvas/Controls/LevelChoice/Level";

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
