using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the session's own when <c>DISPLAY</c> is set, otherwise an
/// Xvfb server started for the test run and stopped after it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string RequireVariable = "REQUIRE_DISPLAY";
    private Process? _server;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            if (XvfbPath() != null) return null;
            return "No display: DISPLAY is unset and Xvfb is not installed. Set " + RequireVariable + "=1 to fail instead of skipping.";
        }
    }

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Why a window test is skipped here; null where it runs (or must run, and fails without a display).</summary>
    public static string? SkipReason => Required ? null : Unavailable;

    /// <summary>The value of DISPLAY for child processes.</summary>
    public string Display { get; }

    public VirtualDisplay()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            Display = own;
            return;
        }
        var xvfb = XvfbPath() ?? throw new InvalidOperationException(Unavailable);
        int first = 90 + Environment.ProcessId % 200;
        for (int number = first; number < first + 20; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var info = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1920x1400x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
            var server = Process.Start(info)!;
            _ = server.StandardError.ReadToEndAsync();
            _ = server.StandardOutput.ReadToEndAsync();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(20);
            if (File.Exists(socket))
            {
                _server = server;
                Display = $":{number}";
                return;
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException($"Xvfb would not start on any display from :{first} to :{first + 19}.");
    }

    private static string? XvfbPath()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server?.Dispose();
    }
}
