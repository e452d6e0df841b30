namespace Platform;

/// <summary>
/// The user's configuration, state and cache folders, each with the application's own folder inside. A
/// variable that is unset or not an absolute path gives way to the usual place under the home folder.
/// </summary>
public static class UserFolders
{
    internal static readonly BaseFolder ConfigHome = new("XDG_CONFIG_HOME", ".config");
    internal static readonly BaseFolder StateHome = new("XDG_STATE_HOME", Path.Combine(".local", "state"));
    internal static readonly BaseFolder CacheHome = new("XDG_CACHE_HOME", ".cache");

    public static string Config(string appFolder) => ConfigHome.In(appFolder);

    /// <summary>For what the program leaves for its later runs to read (its log).</summary>
    public static string State(string appFolder) => StateHome.In(appFolder);

    /// <summary>For what the program can always make again.</summary>
    public static string Cache(string appFolder) => CacheHome.In(appFolder);

    internal sealed record BaseFolder(string Variable, string UnderHome)
    {
        public string In(string appFolder) =>
            In(appFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

        public string In(string appFolder, Func<string, string?> environment, string home)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
            if (appFolder is "." or ".." || appFolder.IndexOfAny(['/', '\\']) >= 0)
                throw new ArgumentException($"\"{appFolder}\" is not a single folder name.", nameof(appFolder));

            string? root = environment(Variable);
            if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root)) root = Path.Combine(home, UnderHome);
            return Path.Combine(root, appFolder);
        }
    }
}
