using System.Diagnostics;
using System.Net.Sockets;

namespace Desktop.Tests;

/// <summary>The window opens while other programs connect to the same display all the time.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BusyDisplayTests(VirtualDisplay display) : IDisposable
{
    private const int Starts = 12;
    private readonly WorkFolder _work = new();

    [WindowFact]
    public async Task Every_start_opens_its_window_beside_a_stream_of_other_connections()
    {
        string socket = "/tmp/.X11-unix/X" + display.Display.TrimStart(':').Split('.')[0];
        if (!File.Exists(socket)) return;
        using var stop = new CancellationTokenSource();
        var others = Enumerable.Range(0, 3).Select(_ => Task.Run(() => ConnectAndHangUp(socket, stop.Token)))
            .Append(Task.Run(() => LookUpWindows(display.Display, stop.Token))).ToArray();

        var failures = new List<string>();
        try
        {
            for (int start = 0; start < Starts; start++)
            {
                var run = DesktopRun.Start(display.Display, _work.Path, "--frames", "2");
                if (run.ExitCode != 0) failures.Add($"start {start}: {run}");
            }
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(others);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Raw connections to the server's socket, each dropped at once, as fast as they go.</summary>
    private static void ConnectAndHangUp(string socket, CancellationToken stop)
    {
        var address = new UnixDomainSocketEndPoint(socket);
        while (!stop.IsCancellationRequested)
        {
            using var connection = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                connection.Connect(address);
            }
            catch (SocketException)
            {
                // A refusal is what the program under test must ride out.
            }
        }
    }

    /// <summary>Whole X clients that ask the server about itself, one after another, where such a tool is installed.</summary>
    private static void LookUpWindows(string display, CancellationToken stop)
    {
        var info = new ProcessStartInfo("xdpyinfo") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var process = Process.Start(info)!;
                _ = process.StandardError.ReadToEndAsync();
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return;
            }
        }
    }

    public void Dispose() => _work.Dispose();
}
