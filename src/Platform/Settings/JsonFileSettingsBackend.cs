using System.Globalization;

namespace Platform;

/// <summary>
/// Keeps the settings in one JSON file (<see cref="SettingsFileFormat"/>).
/// <para>
/// A save never leaves a half-written file: it writes a temporary file beside the target, flushes it
/// to the disk, renames it over the target in one step and flushes the folder; the target is never
/// deleted first. A symbolic link is followed and its target written, so the link stays. The new file
/// gets the old one's permissions, and its owner where the program may set it.
/// </para>
/// <para>
/// Only regular files are read or replaced. Anything else at the path (a folder, FIFO, device) is
/// refused once in the log and the run keeps its settings in memory, saving nothing. A file that cannot
/// be read or parsed, or is larger than <see cref="MaxFileBytes"/>, is renamed aside (never deleted) and
/// the settings start empty; if it could not be renamed aside, saves are refused until it can, so the
/// player's old file is never overwritten unseen. Through a symbolic link, though, such a file is someone
/// else's: it is left exactly as it is, refused once in the log, and nothing is saved. Entries that cannot be used are dropped one by one:
/// the others are kept, a copy of the original file is set aside and the cleaned file saved.
/// </para>
/// </summary>
public class JsonFileSettingsBackend : ISettingsBackend
{
    /// <summary>Far above any real settings file; a bigger one is not ours, and an endless one would never finish.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string FileName = "settings.json";

    private readonly DebugLog? _log;
    private bool _unreadFileInTheWay;
    private bool _refused;

    public JsonFileSettingsBackend(string path, DebugLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public string Path { get; }

    /// <summary>The file written: <see cref="Path"/>, or the final target when it is a symbolic link.</summary>
    public string TargetPath
    {
        get
        {
            try
            {
                return File.ResolveLinkTarget(Path, returnFinalTarget: true)?.FullName ?? Path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A loop of links resolves to nothing; the path itself is then refused as not a file.
                return Path;
            }
        }
    }

    /// <summary>Where each save is written before it replaces <see cref="TargetPath"/>.</summary>
    public string TempPath => TempOf(TargetPath);

    private static string TempOf(string target) => target + ".tmp";

    /// <summary>Where the last unreadable file, or the copy of one with dropped entries, was set aside; or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// <c>$XDG_CONFIG_HOME/&lt;appFolder&gt;/settings.json</c>, or <c>~/.config/&lt;appFolder&gt;/settings.json</c>
    /// when that variable is unset or not an absolute path.
    /// </summary>
    public static string DefaultPath(string appFolder) => System.IO.Path.Combine(UserFolders.Config(appFolder), FileName);

    public Dictionary<string, SettingValue> Load()
    {
        var empty = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        string target = TargetPath;
        switch (FileSystemCalls.KindOf(target, followLinks: true))
        {
            case FileKind.Missing:
                return empty;
            case FileKind.Regular:
                break;
            default:
                Refuse($"Settings path {Path} is not a regular file");
                return empty;
        }
        bool throughLink = target != Path;

        byte[] bytes;
        try
        {
            bytes = ReadFile(target);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (throughLink) Refuse($"Settings path {Path} links to {target}, which could not be read ({e.Message})");
            else SetAsideUnreadable("could not be read (" + e.Message + ")");
            return empty;
        }

        var dropped = new List<string>();
        Dictionary<string, SettingValue> entries;
        try
        {
            entries = SettingsFileFormat.Read(bytes, dropped);
        }
        catch (InvalidDataException e)
        {
            if (throughLink) Refuse($"Settings path {Path} links to {target}, which is not a settings file ({e.Message})");
            else SetAsideUnreadable("is corrupt (" + e.Message + ")");
            return empty;
        }
        if (dropped.Count > 0) DropBadEntries(target, entries, dropped);
        return entries;
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> entries)
    {
        if (_refused) return;
        if (_unreadFileInTheWay && !TrySetAside())
            throw new IOException($"Refusing to overwrite the unreadable settings file {Path}: it could not be moved aside.");

        string target = TargetPath;
        if (FileSystemCalls.KindOf(target, followLinks: true) is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"Refusing to replace {target}: it is not a regular file.");
        string temp = TempOf(target);
        string folder = System.IO.Path.GetDirectoryName(target)!;
        byte[] bytes = SettingsFileFormat.Write(entries);
        var old = FileSystemCalls.AccessOf(target);
        Directory.CreateDirectory(folder);
        ClearStaleTemp(temp);
        try
        {
            // CreateNew never follows a link someone put where the temporary file goes.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteTemp(stream, bytes);
                stream.Flush(flushToDisk: true);
                // Set before the rename, so the file is never seen with other permissions than the player chose.
                if (old is { } access) FileSystemCalls.Apply(stream.SafeFileHandle, access);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            // Only our own temporary file goes; the target was never touched.
            FileSystemCalls.TryDelete(temp);
            throw;
        }
        FileSystemCalls.FlushFolder(folder);
    }

    /// <summary>
    /// Reads the whole settings file, up to <see cref="MaxFileBytes"/>; a longer one is an
    /// <see cref="IOException"/>. Virtual so tests can make reading fail.
    /// </summary>
    protected virtual byte[] ReadFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Sized from the file, not the limit: one byte over its length finds the end without growing; grown to
        // the limit only when the stream has no length or the file grows while it is read.
        var bytes = new byte[stream.CanSeek ? (int)Math.Min(stream.Length, MaxFileBytes) + 1 : MaxFileBytes + 1];
        int total = 0;
        while (total <= MaxFileBytes)
        {
            if (total == bytes.Length) Array.Resize(ref bytes, MaxFileBytes + 1);
            int read = stream.Read(bytes, total, bytes.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes} bytes");
        return bytes[..total];
    }

    /// <summary>Writes a save into the temporary file. Virtual so tests can break a write midway.</summary>
    protected virtual void WriteTemp(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    private void DropBadEntries(string target, Dictionary<string, SettingValue> kept, List<string> dropped)
    {
        foreach (var problem in dropped) _log?.Notice($"Settings file {Path}: dropped {problem}.");
        string? aside = FreeAsidePath(target);
        try
        {
            if (aside == null) throw new IOException("no free name beside it");
            File.Copy(target, aside, overwrite: false);
            SetAsidePath = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The copy is for the player to look at; without it the bad entries are still in the log.
            _log?.Notice($"Settings file {Path}: the original could not be copied aside ({e.Message}).");
            return;
        }
        _log?.Notice($"Settings file {Path}: the original is kept as {aside}; the other settings are kept.");
        try
        {
            // Saved at once, so the next start does not find the same entries and copy the file again.
            Save(kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Notice($"Settings file {Path} could not be rewritten without the dropped entries ({e.Message}).");
        }
    }

    /// <summary>Leaves whatever is at the path as it is, for this run: one line, default settings, no saves.</summary>
    private void Refuse(string problem)
    {
        _refused = true;
        _log?.Notice(problem + "; playing with default settings and saving nothing.");
    }

    private void SetAsideUnreadable(string problem)
    {
        _unreadFileInTheWay = true;
        if (TrySetAside())
            _log?.Notice($"Settings file {Path} {problem}; moved aside to {SetAsidePath}, starting with empty settings.");
        else
            _log?.Notice($"Settings file {Path} {problem} and could not be moved aside; starting with empty settings, saving is held back until it can be.");
    }

    /// <summary>Renames the unread file aside; true once nothing unread is left at <see cref="TargetPath"/>.</summary>
    private bool TrySetAside()
    {
        string target = TargetPath;
        switch (FileSystemCalls.KindOf(target, followLinks: true))
        {
            case FileKind.Missing:
                _unreadFileInTheWay = false;
                return true;
            case FileKind.Regular:
                break;
            default:
                // Only a regular file is ever moved; anything else is left to the user.
                return false;
        }

        string? aside = FreeAsidePath(target);
        if (aside == null) return false;
        try
        {
            File.Move(target, aside, overwrite: false);
            SetAsidePath = aside;
            _unreadFileInTheWay = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? FreeAsidePath(string target)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = attempt == 0 ? $"{target}.corrupt-{stamp}" : $"{target}.corrupt-{stamp}-{attempt}";
            if (FileSystemCalls.KindOf(aside, followLinks: false) == FileKind.Missing) return aside;
        }
        return null;
    }

    /// <summary>A temporary file left by a crashed save is ours to remove; anything else there stops the save.</summary>
    private static void ClearStaleTemp(string temp)
    {
        switch (FileSystemCalls.KindOf(temp, followLinks: false))
        {
            case FileKind.Missing:
                return;
            case FileKind.Regular:
                File.Delete(temp);
                return;
            default:
                throw new IOException($"Refusing to save: {temp} is in the way and is not a regular file.");
        }
    }
}
