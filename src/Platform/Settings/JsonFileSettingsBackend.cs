using System.Globalization;

namespace Platform;

/// <summary>
/// Keeps the settings in one JSON file (<see cref="SettingsFileFormat"/>).
/// <para>
/// A save never leaves a half-written file: it writes a temporary file beside the target, flushes it
/// to the disk, then renames it over the target in one step; the target is never deleted first.
/// A file that cannot be read or parsed is renamed aside (never deleted) and the settings start
/// empty. If it could not be renamed aside, saves are refused until it can, so the player's old file
/// is never overwritten unseen.
/// </para>
/// </summary>
public class JsonFileSettingsBackend : ISettingsBackend
{
    private const string FileName = "settings.json";

    private readonly DebugLog? _log;
    private bool _unreadFileInTheWay;

    public JsonFileSettingsBackend(string path, DebugLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public string Path { get; }

    /// <summary>Where each save is written before it replaces <see cref="Path"/>.</summary>
    public string TempPath => Path + ".tmp";

    /// <summary>Where the last unreadable file was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// <c>$XDG_CONFIG_HOME/&lt;appFolder&gt;/settings.json</c>, or <c>~/.config/&lt;appFolder&gt;/settings.json</c>
    /// when that variable is unset or not an absolute path.
    /// </summary>
    public static string DefaultPath(string appFolder) =>
        DefaultPath(appFolder, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(string appFolder, Func<string, string?> environment, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
        if (appFolder is "." or ".." || appFolder.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"\"{appFolder}\" is not a single folder name.", nameof(appFolder));

        string? configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !System.IO.Path.IsPathRooted(configHome))
            configHome = System.IO.Path.Combine(home, ".config");
        return System.IO.Path.Combine(configHome, appFolder, FileName);
    }

    public Dictionary<string, SettingValue> Load()
    {
        byte[] bytes;
        try
        {
            bytes = ReadFile(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsideUnreadable("could not be read (" + e.Message + ")");
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }

        try
        {
            return SettingsFileFormat.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            SetAsideUnreadable("is corrupt (" + e.Message + ")");
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> entries)
    {
        if (_unreadFileInTheWay && !TrySetAside())
            throw new IOException($"Refusing to overwrite the unreadable settings file {Path}: it could not be moved aside.");

        byte[] bytes = SettingsFileFormat.Write(entries);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteTemp(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, Path, overwrite: true);
        }
        catch
        {
            // Only our own temporary file goes; the target was never touched.
            TryDeleteTemp();
            throw;
        }
    }

    /// <summary>Reads the whole settings file. Virtual so tests can make reading fail.</summary>
    protected virtual byte[] ReadFile(string path) => File.ReadAllBytes(path);

    /// <summary>Writes a save into the temporary file. Virtual so tests can break a write midway.</summary>
    protected virtual void WriteTemp(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    private void SetAsideUnreadable(string problem)
    {
        _unreadFileInTheWay = true;
        if (TrySetAside())
            _log?.Write($"Settings file {Path} {problem}; moved aside to {SetAsidePath}, starting with empty settings.");
        else
            _log?.Write($"Settings file {Path} {problem} and could not be moved aside; starting with empty settings, saving is held back until it can be.");
    }

    /// <summary>Renames the unread file aside; true once nothing unread is left at <see cref="Path"/>.</summary>
    private bool TrySetAside()
    {
        if (!File.Exists(Path))
        {
            // A folder or other non-file in the way is left to the user; a vanished file is no obstacle.
            if (Directory.Exists(Path)) return false;
            _unreadFileInTheWay = false;
            return true;
        }

        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = attempt == 0 ? $"{Path}.corrupt-{stamp}" : $"{Path}.corrupt-{stamp}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(Path, aside, overwrite: false);
                SetAsidePath = aside;
                _unreadFileInTheWay = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
        return false;
    }

    private void TryDeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }
}
