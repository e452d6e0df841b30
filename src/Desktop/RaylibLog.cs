using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sends the window library's own log lines to the log file instead of standard output, which is kept
/// for what the program is asked to print. Its warnings (no sound device, a missing feature of the
/// graphics driver) stay in the file, the program says what they mean for the player; only its first
/// error also reaches standard error, as one line pointing at the file.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int LineBytes = 1024;

    // The library calls back through a plain function pointer, which cannot carry an instance.
    private static LogFile? _file;
    private static int _errorShown;

    public static void RouteTo(LogFile file)
    {
        _file = file;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        byte* text = stackalloc byte[LineBytes];
        if (FormatLine(text, LineBytes, format, arguments) < 0) return;
        string line = $"raylib {(TraceLogLevel)level}: {Marshal.PtrToStringUTF8((nint)text)}";
        _file?.WriteToFileOnly(line);
        if (level >= (int)TraceLogLevel.Error && Interlocked.Exchange(ref _errorShown, 1) == 0)
            Console.Error.WriteLine(line + (_file?.Path is { } path ? $" (the window library's messages are in {path})" : ""));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatLine(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
