using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sends the window library's own log lines to the log file instead of standard output, which is kept
/// for what the program is asked to print. Its warnings (no sound device, a missing feature of the
/// graphics driver) stay in the file, the program says what they mean for the player; only its first
/// error also reaches standard error, as one line pointing at the file. The window starts before the
/// options are read, and a bad option must leave the last run's log as it was, so the lines are held
/// until the file is opened.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int LineBytes = 1024;

    // The library calls back through a plain function pointer, which cannot carry an instance.
    private static readonly object Gate = new();
    private static readonly List<(int Level, string Line)> Held = [];
    private static readonly List<string> Problems = [];
    private static LogFile? _file;
    private static bool _errorShown;

    /// <summary>Catches the library's lines from now on, held until <see cref="RouteTo"/>.</summary>
    public static void Hold()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Writes the held lines to the file, and every later line as it comes.</summary>
    public static void RouteTo(LogFile file)
    {
        lock (Gate)
        {
            _file = file;
            foreach (var (level, line) in Held) Write(level, line);
            Held.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        byte* text = stackalloc byte[LineBytes];
        if (FormatLine(text, LineBytes, format, arguments) < 0) return;
        string line = $"raylib {(TraceLogLevel)level}: {Marshal.PtrToStringUTF8((nint)text)}";
        lock (Gate)
        {
            if (_file == null && level >= (int)TraceLogLevel.Warning) Problems.Add(line);
            if (_file == null) Held.Add((level, line));
            else Write(level, line);
        }
    }

    /// <summary>The library's warnings and errors before the log file opened, which say why a window did not open.</summary>
    public static IReadOnlyList<string> ProblemsSoFar()
    {
        lock (Gate) return Problems.ToArray();
    }

    private static void Write(int level, string line)
    {
        _file!.WriteLibraryLine(line);
        if (level < (int)TraceLogLevel.Error || _errorShown || _file.Verbose) return;
        _errorShown = true;
        Console.Error.WriteLine(line + (_file.Path is { } path ? $" (the window library's messages are in {path})" : ""));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatLine(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
