using Platform;
using TicTacToe;
using Xunit;

namespace Game.Tests.TicTacToeScene;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(
        Path.Combine(Path.GetTempPath(), "tictactoe-tests-" + Guid.NewGuid().ToString("N"))).FullName;

    private SettingsStore Store() => new(new JsonFileSettingsBackend(Path.Combine(_folder, "settings.json")));

    [Fact]
    public void The_level_starts_easy_and_the_chosen_level_survives_a_restart_of_the_program()
    {
        var first = new TicTacToeSceneHost("vsBot", Store());
        Assert.Equal(ComputerLevel.Easy, first.Controller.Level);
        Assert.True(first.Host.Get<Toggle>("Canvas/Controls/LevelChoice/Easy").IsOn);

        first.Host.Click("Canvas/Controls/LevelChoice/Hard");
        Assert.Equal(ComputerLevel.Hard, first.Controller.Level);
        Assert.False(first.Host.Get<Toggle>("Canvas/Controls/LevelChoice/Easy").IsOn);

        var second = new TicTacToeSceneHost("vsBot", Store());
        Assert.Equal(ComputerLevel.Hard, second.Controller.Level);
        Assert.True(second.Host.Get<Toggle>("Canvas/Controls/LevelChoice/Hard").IsOn);
        Assert.False(second.Host.Get<Toggle>("Canvas/Controls/LevelChoice/Easy").IsOn);

        second.Host.Click("Canvas/Controls/LevelChoice/Easy");
        Assert.Equal((int)ComputerLevel.Easy, Store().GetInt(LevelChoice.SettingKey, -1));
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

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
