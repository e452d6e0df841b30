using Xunit;

namespace Platform.Tests.Services;

public sealed class UserFoldersTests
{
    [Theory]
    [InlineData("XDG_CONFIG_HOME", "/xdg/config", "/xdg/config/TwoPlayerGames")]
    [InlineData("XDG_CONFIG_HOME", null, "/home/player/.config/TwoPlayerGames")]
    [InlineData("XDG_CONFIG_HOME", "", "/home/player/.config/TwoPlayerGames")]
    [InlineData("XDG_CONFIG_HOME", "relative/config", "/home/player/.config/TwoPlayerGames")]
    [InlineData("XDG_STATE_HOME", "/xdg/state", "/xdg/state/TwoPlayerGames")]
    [InlineData("XDG_STATE_HOME", null, "/home/player/.local/state/TwoPlayerGames")]
    [InlineData("XDG_CACHE_HOME", "/xdg/cache", "/xdg/cache/TwoPlayerGames")]
    [InlineData("XDG_CACHE_HOME", "relative/cache", "/home/player/.cache/TwoPlayerGames")]
    public void Each_folder_follows_its_variable_or_the_home_folder(string variable, string? value, string expected)
    {
        var folder = new[] { UserFolders.ConfigHome, UserFolders.StateHome, UserFolders.CacheHome }.Single(f => f.Variable == variable);

        Assert.Equal(expected, folder.In("TwoPlayerGames", name => name == variable ? value : null, "/home/player"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("/abs")]
    public void The_application_folder_is_a_single_folder_name(string appFolder)
    {
        Assert.ThrowsAny<ArgumentException>(() => UserFolders.Cache(appFolder));
    }
}
