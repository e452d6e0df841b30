namespace Desktop;

/// <summary>
/// The log of the running program: every line goes to standard error and to a file in the user's state
/// folder (<c>$XDG_STATE_HOME</c> or <c>~/.local/state</c>), which each start begins afresh.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter? _file;
    private string? _last;
    private int _repeats;

    private LogFile(StreamWriter? file, string? path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>Where the lines are written, or null when the state folder could not be used.</summary>
    public string? Path { get; }

    public static LogFile Open(string appFolder)
    {
        string path = System.IO.Path.Combine(StateHome(), appFolder, "game.log");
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

    private void FlushRepeats()
    {
        if (_repeats > 0) WriteLine($"(the line above repeated {_repeats} more times)");
        _repeats = 0;
    }

    private void WriteLine(string line)
    {
        Console.Error.WriteLine(line);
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
        _file?.Dispose();
    }

    private static string StateHome()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(state) && System.IO.Path.IsPathRooted(state)) return state;
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
    }
}
