using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Platform;

namespace Desktop.Tests;

/// <summary>
/// Two real windows of the program on one display, meeting on 127.0.0.1 through the lobby's own buttons: the host's
/// window opens the game's two-computer choice, presses Host and prints the code its screen shows; the guest's then
/// presses Join and types the address and that code. With the computer playing each window's side, both play to
/// the win panel, take their screenshots and exit. Whatever happens, neither outlives the test.
/// </summary>
internal sealed class MatchWindows : IDisposable
{
    private static readonly TimeSpan CodeWithin = TimeSpan.FromSeconds(30);
    private readonly string _display;
    private readonly string _work;
    private readonly string _shots;
    private readonly int _port = FreePort();
    private Window? _host, _guest;

    /// <param name="shots">Where the last frames of both windows are kept for a person to look at after the run.</param>
    public MatchWindows(string display, string work, string shots)
    {
        _display = display;
        _work = work;
        _shots = shots;
        Directory.CreateDirectory(shots);
    }

    public string HostShot => Path.Combine(_shots, "host.png");
    public string GuestShot => Path.Combine(_shots, "guest.png");

    /// <summary>Starts both windows for <paramref name="game"/> and waits until both have exited; their output, host first.</summary>
    public (string Host, string Guest) Play(string game, string winPanel, string[] watched, int hostLevel, int guestLevel, TimeSpan within)
    {
        var lobby = new[] { "click:Canvas/Main/Play", $"click:Canvas/Panel/{game}", "click:Canvas/Selection_panel/vsNetwork" };
        // The panel waits for the last pieces to settle and then grows in: well within two and a half seconds.
        string[] end = [$"wait:{winPanel}", "frames:150"];
        _host = Start("host", 0, hostLevel, game, watched,
            [.. lobby, "click:Canvas/Online/Choice/Host", "print:Canvas/Online/Hosting/Code", .. end]);
        string code = _host.Code(CodeWithin);
        _guest = Start("guest", 1, guestLevel, game, watched,
        [
            .. lobby, "click:Canvas/Online/Choice/Join", "click:Canvas/Online/Joining/Address", "type:127.0.0.1",
            "click:Canvas/Online/Joining/Code", "type:" + code, "click:Canvas/Online/Joining/Connect", .. end,
        ]);
        var clock = Stopwatch.StartNew();
        string host = _host.Finish(within - clock.Elapsed);
        string guest = _guest.Finish(within - clock.Elapsed);
        return (host, guest);
    }

    private Window Start(string name, int column, int level, string game, string[] watched, string[] steps)
    {
        string settings = Path.Combine(_work, name + ".json");
        var store = new SettingsStore(new JsonFileSettingsBackend(settings));
        store.SetInt("netPort", _port);
        store.SetInt("botLevel" + game, level);
        // Side by side, so both can be watched on the display.
        store.SetInt("windowX", 20 + column * 620);
        store.SetInt("windowY", 20);
        store.SetInt("windowWidth", 600);
        store.SetInt("windowHeight", 1000);
        store.Save();
        var args = new List<string>
        {
            "--settings", settings, "--net-address", "127.0.0.1", "--computer-plays", "--seed", (7 + column).ToString(),
            "--screenshot", Path.Combine(_shots, name + ".png"), "--dump-layout",
        };
        foreach (var path in watched) args.AddRange(["--watch-text", path]);
        foreach (var step in steps) args.AddRange(["--step", step]);
        return new Window(name, Process.Start(DesktopRun.StartInfo(_display, Path.Combine(_work, name), args))!);
    }

    public void Dispose()
    {
        _guest?.Dispose();
        _host?.Dispose();
    }

    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>One running window: what it printed so far, line by line.</summary>
    private sealed class Window : IDisposable
    {
        private readonly string _name;
        private readonly Process _process;
        private readonly List<string> _lines = new();
        private readonly Task<string> _error;
        private readonly TaskCompletionSource<string> _code = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Window(string name, Process process)
        {
            _name = name;
            _process = process;
            _error = process.StandardError.ReadToEndAsync();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (_lines) _lines.Add(e.Data);
                if (e.Data.StartsWith("Code: ", StringComparison.Ordinal)) _code.TrySetResult(e.Data["Code: ".Length..]);
            };
            process.BeginOutputReadLine();
        }

        public string Code(TimeSpan within)
        {
            if (!_code.Task.Wait(within)) throw new TimeoutException($"The {_name} window showed no code within {within.TotalSeconds} s.\n{Printed()}");
            return _code.Task.Result;
        }

        public string Finish(TimeSpan within)
        {
            if (within < TimeSpan.Zero || !_process.WaitForExit(within))
                throw new TimeoutException($"The {_name} window did not finish in time.\n{Printed()}");
            _process.WaitForExit();
            Assert.True(_process.ExitCode == 0, $"The {_name} window ended with {_process.ExitCode}.\n{Printed()}");
            lock (_lines) return string.Join('\n', _lines);
        }

        private string Printed()
        {
            lock (_lines) return $"--- {_name} stdout\n{string.Join('\n', _lines)}\n--- {_name} stderr\n{(_error.IsCompleted ? _error.Result : "")}";
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
            _process.Dispose();
        }
    }
}
