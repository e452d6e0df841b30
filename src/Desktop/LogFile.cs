using System.Text.RegularExpressions;
using Platform;

namespace Desktop;

/// <summary>
/// The log of the running program: every line goes to a file in the user's state folder
/// (<c>$XDG_STATE_HOME</c> or <c>~/.local/state</c>), which each start begins afresh, without the games'
/// colour mark-up. Standard error gets only the notices, unless the run is verbose: then every line.
/// </summary>
internal sealed partial class LogFile : IDisposable
{
    private readonly StreamWriter? _file;
    // The sound thread logs too; the debug log's own lock does not cover those lines.
    private readonly object _gate = new();
    private bool _closed;
    private string? _last;
    private bool _lastShown;
    private int _repeats;

    private LogFile(StreamWriter? file, string? path, bool verbose)
    {
        _file = file;
        Path = path;
        Verbose = verbose;
    }

    /// <summary>Where the lines are written, or null when the state folder could not be used.</summary>
    public string? Path { get; }

    /// <summary>Every line is copied to standard error, not only the notices.</summary>
    public bool Verbose { get; }

    public static string DefaultPath(string appFolder) => System.IO.Path.Combine(UserFolders.State(appFolder), "game.log");

    /// <summary>The log of this run; <paramref name="verbose"/> copies every line to standard error.</summary>
    public static LogFile Open(string appFolder, bool verbose)
    {
        string path = DefaultPath(appFolder);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return new LogFile(writer, path, verbose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} could not be opened ({e.Message}); logging its notices to standard error only.");
            return new LogFile(null, null, verbose);
        }
    }

    /// <summary>The debug log calls this under its own lock, so lines never interleave.</summary>
    public void Write(string line, LogKind kind)
    {
        // Some lines come every frame; a run of the same line is written once with its count.
        if (line == _last)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        _last = line;
        _lastShown = kind == LogKind.Notice || Verbose;
        WriteLine(WithoutMarkup(line), _lastShown);
    }

    /// <summary>For the window library's lines, which only matter when looking into a problem later; safe from any thread.</summary>
    public void WriteLibraryLine(string line)
    {
        if (Verbose) Console.Error.WriteLine(line);
        lock (_gate) WriteToFile(line);
    }

    private void FlushRepeats()
    {
        if (_repeats > 0) WriteLine($"(the line above repeated {_repeats} more times)", _lastShown);
        _repeats = 0;
    }

    private void WriteLine(string line, bool shown)
    {
        if (shown) Console.Error.WriteLine(line);
        lock (_gate) WriteToFile(line);
    }

    /// <summary>The line without its colour, size and style tags, which only a rich-text label would draw.</summary>
    internal static string WithoutMarkup(string line) =>
        line.Contains('<', StringComparison.Ordinal) ? Markup().Replace(line, "") : line;

    [GeneratedRegex("</?(?:color|b|i|size|material|quad)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Markup();

    private void WriteToFile(string line)
    {
        if (_closed) return;
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game.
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
