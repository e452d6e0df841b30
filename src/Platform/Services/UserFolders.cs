namespace Platform;

/// <summary>
/// The user's folders for settings, for what later runs read (the log) and for what can always be made again
/// (the art cache), each with the application's own folder inside, in the places each system keeps them:
/// <c>%APPDATA%</c> and <c>%LOCALAPPDATA%</c> on Windows, <c>~/Library</c> on macOS, the XDG folders elsewhere.
/// A variable that is unset or not an absolute path gives way to its usual place under the home folder.
/// </summary>
public static class UserFolders
{
    public enum Purpose { Config, State, Cache }

    public enum SystemKind { Windows, MacOS, Unix }

    /// <summary>The variable that names the folder (none on macOS) and the folder under home used without it.</summary>
    private readonly record struct Place(string? Variable, string UnderHome);

    private static readonly Place[] WindowsPlaces =
    [
        new("APPDATA", Path.Combine("AppData", "Roaming")),
        new("LOCALAPPDATA", Path.Combine("AppData", "Local")),
        new("LOCALAPPDATA", Path.Combine("AppData", "Local")),
    ];

    private static readonly Place[] MacPlaces =
    [
        new(null, Path.Combine("Library", "Application Support")),
        new(null, Path.Combine("Library", "Logs")),
        new(null, Path.Combine("Library", "Caches")),
    ];

    private static readonly Place[] XdgPlaces =
    [
        new("XDG_CONFIG_HOME", ".config"),
        new("XDG_STATE_HOME", Path.Combine(".local", "state")),
        new("XDG_CACHE_HOME", ".cache"),
    ];

    public static SystemKind ThisSystem =>
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Unix;

    public static string Config(string appFolder) => OnThisMachine(Purpose.Config, appFolder);

    /// <summary>For what the program leaves for its later runs to read (its log).</summary>
    public static string State(string appFolder) => OnThisMachine(Purpose.State, appFolder);

    /// <summary>For what the program can always make again.</summary>
    public static string Cache(string appFolder) => OnThisMachine(Purpose.Cache, appFolder);

    private static string OnThisMachine(Purpose purpose, string appFolder) =>
        In(purpose, appFolder, ThisSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string In(Purpose purpose, string appFolder, SystemKind system, Func<string, string?> environment, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
        if (appFolder is "." or ".." || appFolder.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"\"{appFolder}\" is not a single folder name.", nameof(appFolder));

        var place = (system switch { SystemKind.Windows => WindowsPlaces, SystemKind.MacOS => MacPlaces, _ => XdgPlaces })[(int)purpose];
        string? root = place.Variable != null ? environment(place.Variable) : null;
        if (string.IsNullOrEmpty(root) || !IsAbsolute(root, system)) root = Path.Combine(home, place.UnderHome);
        return Path.Combine(root, appFolder);
    }

    /// <summary>Judged by the folder's own system, so that each system's rule holds wherever it is checked.</summary>
    private static bool IsAbsolute(string path, SystemKind system) =>
        system == SystemKind.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');
}
