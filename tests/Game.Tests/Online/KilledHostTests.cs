/*
 * Plays a checkers match between a guest in the test's process and a host in a child process, then
 * kills the child and checks what the guest shows and keeps. The constructor starts the child on a
 * free port; the test reads the address and code from its output, joins with them and plays three
 * steps as Orange. xUnit calls Dispose after the test, so the child is ended even when an
 * assertion fails.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Checkers;
using Platform;
using Xunit;
using Xunit.Abstractions;
using static Game.Tests.Online.CheckersClicks;

namespace Game.Tests.Online;

/// <summary>The host is another process, killed mid-match the way a crash or a closed laptop ends it: without a word.</summary>
public sealed class KilledHostTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly int _port = FreePort();
    private readonly Process _hostProcess;

    public KilledHostTests(ITestOutputHelper output)
    {
        _output = output;
        // Redirected streams and a direct start need UseShellExecute off; the test reads the join
        // details from standard output and a failure's text from standard error.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(HostingChild).Assembly.Location);
        foreach (var arg in new[] { HostingChild.Option, _port.ToString(), "7" }) info.ArgumentList.Add(arg);
        _hostProcess = Process.Start(info)!;
    }

    public void Dispose()
    {
        if (!_hostProcess.HasExited) _hostProcess.Kill();
        _hostProcess.Dispose();
    }

    [Fact]
    public async Task The_guest_of_a_host_killed_mid_match_hears_it_within_seconds_goes_back_to_the_game_list_and_keeps_its_settings()
    {
        // A null line means the child closed its output before printing anything, so what it wrote
        // to standard error becomes the failure's message.
        string shown = await _hostProcess.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30))
            ?? throw new InvalidOperationException(await _hostProcess.StandardError.ReadToEndAsync());
        var (address, code) = (shown.Split(' ')[0], shown.Split(' ')[1]);
        var guest = new Computer(_port);
        guest.KeepToLoopback(_port);

        guest.JoinsMatch("Checkers", address, code);
        guest.RunUntil(() => guest.Scene == "Checkers" && guest.Text("Canvas/Status") != CheckersNetSeat.WaitingText, 10);
        var random = new Random(3);
        for (int step = 0; step < 3; step++)
        {
            guest.RunUntil(() => OrangesTurn(guest), 10);
            // Waiting for the squares to change keeps the next round from taking the turn just
            // played for a new one.
            string before = Squares(guest);
            ClickSquare(guest, PickRandomStep(guest, random));
            guest.RunUntil(() => Squares(guest) != before, 10);
        }
        guest.RunUntil(() => OrangesTurn(guest), 10);
        // Taken before the kill, so the last comparison shows that losing the host changed nothing
        // stored.
        var stored = guest.Stored();

        _hostProcess.Kill();
        var clock = Stopwatch.StartNew();
        guest.RunUntil(() => guest.Scene == "Main" && guest.IsShowing("Canvas/OnlineNotice"), 8);
        _output.WriteLine($"the guest was home {clock.ElapsedMilliseconds} ms after the host process was killed");

        // Dividing by 1000.0 keeps fractions of a second; the 2 seconds on top leave time for the
        // scene change.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, NetDefaults.DisconnectTimeoutMs / 1000.0 + 2);
        Assert.Equal(NetTexts.Of(NetCloseReason.Lost), guest.Text("Canvas/OnlineNotice/Card/Message"));
        Assert.True(guest.IsShowing("Canvas/Panel"));
        Assert.Equal(0, guest.Run(() => guest.Host.Engine.Net.OpenCount));
        Assert.Equal(stored, guest.Stored());
        Assert.False(guest.Settings.HasUnsavedChanges);
    }

    private static bool OrangesTurn(Computer guest) =>
        guest.Text("Canvas/Status") == "Your turn" && Settled(guest) && Rules(guest).CurrentMoveColor == CheckerColor.Black;

    private static string Squares(Computer guest) => string.Join(",", Rules(guest).Checkers.Select(c => c.Square.Id));

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port; the probe closes on return, so the host can
        // bind it.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
