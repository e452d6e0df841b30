using System.Diagnostics;
using System.Runtime.InteropServices;
using static Desktop.Tests.Window.X11;

namespace Desktop.Tests.Window;

/// <summary>
/// The desktop program running in its window while the test takes the focus away from it, as the player does by
/// clicking elsewhere, and reads what the window announces and the processor time the program uses.
/// </summary>
public sealed class LiveWindow : IDisposable
{
    private const int RevertToPointerRoot = 1;

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;
    private readonly nint _display;

    private LiveWindow(Process process, string display)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _error = process.StandardError.ReadToEndAsync();
        _display = XOpenDisplay(display);
        if (_display == 0) throw new InvalidOperationException($"Cannot open display {display}.");
        Id = FindWindow(display, process.Id);
    }

    /// <summary>The window's X identifier.</summary>
    public ulong Id { get; }

    public static LiveWindow Start(string display, string workFolder, params string[] args)
    {
        var info = DesktopRun.StartInfo(display, workFolder, ["--settings", Path.Combine(workFolder, "settings.json"), .. args]);
        return new LiveWindow(Process.Start(info)!, display);
    }

    /// <summary>Another window takes the focus (the root, as when the player clicks the desktop).</summary>
    public void FocusAway()
    {
        XSetInputFocus(_display, XDefaultRootWindow(_display), RevertToPointerRoot, 0);
        XFlush(_display);
    }

    /// <summary>Processor cores the program keeps busy on average over the next <paramref name="seconds"/>.</summary>
    public double CoresOver(double seconds)
    {
        double before = CpuSeconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (CpuSeconds() - before) / clock.Elapsed.TotalSeconds;
    }

    /// <summary>User and system time from /proc, in clock ticks of 1/100 s.</summary>
    private double CpuSeconds()
    {
        var fields = File.ReadAllText($"/proc/{_process.Id}/stat").Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
    }

    /// <summary>The icon's width, height and ARGB pixels as the window announces them; empty without one.</summary>
    public long[] Icon()
    {
        ulong atom = XInternAtom(_display, "_NET_WM_ICON", 0);
        if (XGetWindowProperty(_display, Id, atom, 0, 1 << 20, 0, 0, out _, out _, out ulong count, out _, out nint data) != 0 || data == 0) return [];
        var values = new long[count];
        Marshal.Copy(data, values, 0, (int)count);
        XFree(data);
        return values;
    }

    /// <summary>Waits for the run to end by itself; its exit code, standard output and standard error.</summary>
    public (int ExitCode, string Output, string Error) WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not end by itself.");
        }
        return (_process.ExitCode, _output.Result, _error.Result);
    }

    private static ulong FindWindow(string display, int pid)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        foreach (var arg in new[] { "search", "--sync", "--onlyvisible", "--pid", pid.ToString() }) info.ArgumentList.Add(arg);
        using var search = Process.Start(info)!;
        var found = search.StandardOutput.ReadToEndAsync();
        if (!search.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            search.Kill();
            throw new TimeoutException("The program's window did not show within 30 s.");
        }
        return ulong.Parse(found.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        XCloseDisplay(_display);
    }
}
