using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the built desktop program as a child process, on the given display, with its settings file (unless
/// the arguments name one), configuration folder and log in a fresh temporary folder and its caches in the
/// test session's, and keeps what it printed. Every user folder the program reads is set, so the caller's own
/// never leak into a run.
/// </summary>
public sealed class DesktopRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private DesktopRun(int exitCode, string output, string error)
    {
        ExitCode = exitCode;
        Output = output;
        Error = error;
        Layout = new ScreenLayout(output);
    }

    public int ExitCode { get; }
    public string Output { get; }
    public string Error { get; }
    public ScreenLayout Layout { get; }

    /// <summary>The cache of the runs of one test session, kept as a player's is between starts.</summary>
    private static readonly string SessionCache = Path.Combine(AppContext.BaseDirectory, "cache");

    public static DesktopRun Start(string? display, string workFolder, params string[] args) => StartWithCache(display, workFolder, SessionCache, args);

    /// <summary>
    /// A scripted run of <paramref name="frames"/> frames at the fixed step, with its layout dumped and its last
    /// frame written as <paramref name="name"/>.png, that must end well; the run and that frame.
    /// </summary>
    public static (DesktopRun Run, Screenshot Shot) Shoot(string display, string workFolder, string name, int frames,
        IEnumerable<string> options, IEnumerable<string> clicks, string? cacheHome = null)
    {
        string png = Path.Combine(workFolder, name + ".png");
        var args = new List<string> { "--frames", frames.ToString(), "--fixed-step", "--dump-layout", "--screenshot", png };
        args.AddRange(options);
        foreach (var click in clicks) args.AddRange(["--click", click]);
        var run = StartWithCache(display, workFolder, cacheHome ?? SessionCache, args.ToArray());
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, new Screenshot(png));
    }

    /// <summary>A run whose generated art and driver caches are kept in <paramref name="cacheHome"/>.</summary>
    public static DesktopRun StartWithCache(string? display, string workFolder, string cacheHome, params string[] args) =>
        Run(display, workFolder, cacheHome, args.Contains("--settings") ? args : ["--settings", Path.Combine(workFolder, "settings.json"), .. args]);

    /// <summary>A run with exactly <paramref name="args"/>, for options that take no others beside them.</summary>
    public static DesktopRun StartWithOnly(string? display, string workFolder, params string[] args) => Run(display, workFolder, SessionCache, args);

    /// <summary>
    /// A run that sees each of <paramref name="hidden"/> as an empty folder: it runs in a private mount namespace
    /// with an empty file system mounted over each, so the machine itself is left as it is.
    /// </summary>
    public static DesktopRun StartWithHidden(string display, string workFolder, IReadOnlyList<string> hidden, params string[] args) =>
        Run(display, workFolder, SessionCache, ["--settings", Path.Combine(workFolder, "settings.json"), .. args], hidden);

    /// <summary>Mounts an empty file system over each argument up to "--", then runs the rest; 97 when a mount fails.</summary>
    private const string HideThenRun = "while [ \"$1\" != -- ]; do mount -t tmpfs none \"$1\" || exit 97; shift; done; shift; exec \"$@\"";

    private static DesktopRun Run(string? display, string workFolder, string cacheHome, IEnumerable<string> args, IReadOnlyList<string>? hidden = null)
    {
        using var process = Process.Start(StartInfo(display, workFolder, args, cacheHome, hidden))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not exit within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new DesktopRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>How a run is started: the program with its output kept and every user folder it reads set.</summary>
    public static ProcessStartInfo StartInfo(string? display, string workFolder, IEnumerable<string> args, string? cacheHome = null, IReadOnlyList<string>? hidden = null)
    {
        var info = new ProcessStartInfo(hidden == null ? "dotnet" : "unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (hidden != null)
        {
            foreach (var arg in (string[])["--mount", "--map-root-user", "--propagation", "private", "--", "sh", "-c", HideThenRun, "sh", .. hidden, "--", "dotnet"])
                info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        if (display != null) info.Environment["DISPLAY"] = display;
        else info.Environment.Remove("DISPLAY");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(workFolder, "config");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(workFolder, "state");
        info.Environment["XDG_CACHE_HOME"] = cacheHome ?? SessionCache;
        return info;
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
