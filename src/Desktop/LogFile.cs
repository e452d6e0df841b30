using Platform;

namespace Desktop;

/// <summary>
/// The log of the running program: every line goes to standard error and to a file in the user's state
/// folder (<c>$XDG_STATE_HOME</c> or <c>~/.local/state</c>), which each start begins afresh.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter? _file;
    // The sound thread logs too; the debug log's own lock does not cover those lines.
    private readonly object _gate = new();
    private bool _closed;
    private string? _last;
    private int _repeats;

    private LogFile(StreamWriter? file, string? path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>Where the lines are written, or null when the state folder could not be used.</summary>
    public string? Path { get; }

    public static string DefaultPath(string appFolder) => System.IO.Path.Combine(UserFolders.State(appFolder), "game.log");

    public static LogFile Open(string appFolder)
    {
        string path = DefaultPath(appFolder);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return new LogFile(writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} could not be opened ({e.Message}); logging to standard error only.");
            return new LogFile(null, null);
        }
    }

    /// <summary>The debug log calls this under its own lock, so lines never interleave.</summary>
    public void Write(string line)
    {
        // Some lines come every frame; a run of the same line is written once with its count.
        if (line == _last)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        _last = line;
        WriteLine(line);
    }

    /// <summary>For lines that only matter when looking into a problem later; safe from any thread.</summary>
    public void WriteToFileOnly(string line)
    {
        lock (_gate) WriteToFile(line);
    }

    private void FlushRepeats()
    {
        if (_repeats > 0) WriteLine($"(the line above repeated {_repeats} more times)");
        _repeats = 0;
    }

    private void WriteLine(string line)
    {
        Console.Error.WriteLine(line);
        lock (_gate) WriteToFile(line);
    }

    private void WriteToFile(string line)
    {
        if (_closed) return;
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; standard error still has the line.
        }
    }

    public void Dispose()
    {
        FlushRepeats();
        lock (_gate)
        {
            _closed = true;
            _file?.Dispose();
        }
    }
}
