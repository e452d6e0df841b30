/*
 * Checks which folder UserFolders picks for configuration, state and cache on Unix, macOS and
 * Windows. The system, the lookup of environment variables and the home folder are passed in as
 * arguments, so the expected paths do not depend on the settings of the machine that runs the
 * tests.
 */
using Xunit;
using static Platform.UserFolders;

namespace Platform.Tests.Services;

public sealed class UserFoldersTests
{
    private static readonly Dictionary<SystemKind, string> Homes = new()
    {
        [SystemKind.Unix] = "/home/player",
        [SystemKind.MacOS] = "/Users/player",
        [SystemKind.Windows] = @"C:\Users\player",
    };

    /// <summary>
    /// An absolute path in the system's own variable wins; a missing or relative one falls back to
    /// a folder under the home, as does an empty one on Unix. LOCALAPPDATA set to "Local" is
    /// relative, for example, and gives AppData/Local under the Windows home. Windows and macOS
    /// both ignore XDG_CONFIG_HOME.
    /// </summary>
    [Theory]
    [InlineData("Unix", "Config", "XDG_CONFIG_HOME", "/xdg/config", "/xdg/config/TwoPlayerGames")]
    [InlineData("Unix", "Config", "XDG_CONFIG_HOME", null, "/home/player/.config/TwoPlayerGames")]
    [InlineData("Unix", "Config", "XDG_CONFIG_HOME", "", "/home/player/.config/TwoPlayerGames")]
    [InlineData("Unix", "Config", "XDG_CONFIG_HOME", "relative/config", "/home/player/.config/TwoPlayerGames")]
    [InlineData("Unix", "State", "XDG_STATE_HOME", "/xdg/state", "/xdg/state/TwoPlayerGames")]
    [InlineData("Unix", "State", "XDG_STATE_HOME", null, "/home/player/.local/state/TwoPlayerGames")]
    [InlineData("Unix", "Cache", "XDG_CACHE_HOME", "/xdg/cache", "/xdg/cache/TwoPlayerGames")]
    [InlineData("Unix", "Cache", "XDG_CACHE_HOME", "relative/cache", "/home/player/.cache/TwoPlayerGames")]
    [InlineData("Windows", "Config", "APPDATA", @"D:\Roam", @"D:\Roam/TwoPlayerGames")]
    [InlineData("Windows", "Config", "APPDATA", null, @"C:\Users\player/AppData/Roaming/TwoPlayerGames")]
    [InlineData("Windows", "State", "LOCALAPPDATA", @"D:\Local", @"D:\Local/TwoPlayerGames")]
    [InlineData("Windows", "State", "LOCALAPPDATA", @"\\server\share\Local", @"\\server\share\Local/TwoPlayerGames")]
    [InlineData("Windows", "Cache", "LOCALAPPDATA", @"D:\Local", @"D:\Local/TwoPlayerGames")]
    [InlineData("Windows", "Cache", "LOCALAPPDATA", "Local", @"C:\Users\player/AppData/Local/TwoPlayerGames")]
    [InlineData("Windows", "Config", "XDG_CONFIG_HOME", "/xdg/config", @"C:\Users\player/AppData/Roaming/TwoPlayerGames")]
    [InlineData("MacOS", "Config", "XDG_CONFIG_HOME", "/xdg/config", "/Users/player/Library/Application Support/TwoPlayerGames")]
    [InlineData("MacOS", "State", null, null, "/Users/player/Library/Logs/TwoPlayerGames")]
    [InlineData("MacOS", "Cache", null, null, "/Users/player/Library/Caches/TwoPlayerGames")]
    public void Each_folder_is_where_its_system_keeps_it(string system, string purpose, string? variable, string? value, string expected)
    {
        var kind = Enum.Parse<SystemKind>(system);

        // The lookup knows the row's one variable and answers null for other names, so a row can
        // also show that a variable is not used.
        string folder = In(Enum.Parse<Purpose>(purpose), "TwoPlayerGames", kind, name => name == variable ? value : null, Homes[kind]);

        // Rows write each join as a slash, which becomes the separator of the running system;
        // backslashes already in a row stay.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder);
    }

    /// <summary>
    /// Both kinds of slash are refused whichever system runs the test, since either could lead to a
    /// nested folder or one elsewhere.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData(@"a\b")]
    [InlineData("/abs")]
    public void The_application_folder_is_a_single_folder_name(string appFolder)
    {
        Assert.ThrowsAny<ArgumentException>(() => UserFolders.Cache(appFolder));
    }
}
