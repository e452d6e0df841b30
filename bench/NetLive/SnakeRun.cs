using System.Numerics;
using CommonScripts;
using Game.Tests.Online;
using Platform;
using SnakeGame;

namespace NetLiveBench;

/// <summary>
/// Snake: each screen's hand steers its own head; Yellow as the guest shows it from the snapshots, and the guest's
/// own Pink run ahead of the host, each against where the host had that head at the moment the guest shows it.
/// </summary>
public sealed class SnakeRun : GameRun
{
    /// <summary>A head steps far less than this in a frame, unless it went across to the other edge.</summary>
    private const float Wrap = 0.5f;
    /// <summary>The guest's head and the host's this far apart are either side of an edge.</summary>
    private const float Apart = 2f;

    protected override string Game => "Snake";
    protected override string Scene => "SnackGame";
    protected override string Units => "field units";
    private protected override ShownGap[] Pieces() => [new("Yellow (shown)", Wrap, Apart), new("Pink (own)", Wrap, Apart)];

    private protected override bool Playing(TwoComputers pair) => Playing(pair.Host) && Playing(pair.Guest);

    private protected override void HostFrame(TwoComputers pair, ShownGap[] gaps)
    {
        if (!Up(pair.Host) || !Playing(pair.Host))
        {
            foreach (var gap in gaps) gap.Break();
            return;
        }
        var host = Seat(pair.Host);
        gaps[0].Host(host.Live.Now, Flat(host.Own!));
        gaps[1].Host(host.Live.Now, Flat(host.Other!));
    }

    private protected override void Frame(TwoComputers pair, ShownGap[] gaps)
    {
        if (pair.Host.IsShowing("Canvas/Winscreen") && pair.Guest.IsShowing("Canvas/Winscreen"))
            foreach (var computer in new[] { pair.Host, pair.Guest }) computer.Do(h => h.Click("Canvas/Winscreen/Replay"));
        foreach (var computer in new[] { pair.Host, pair.Guest }) Hand(computer);
        if (!Up(pair.Guest) || !Playing(pair.Guest)) return;
        var guest = Seat(pair.Guest);
        gaps[0].Guest(guest.Live.ShownTime, Flat(guest.Other!));
        gaps[1].Guest(guest.Live.PlayTime, Flat(guest.Own!));
    }

    private static SnakeNetSeat Seat(Computer computer) => computer.Find<SnakeNetSeat>();

    private static bool Playing(Computer computer) => computer.Run(() => DDOL.instance!.isGameStart);

    /// <summary>Both heads of the round on screen are there: every round reloads the scene.</summary>
    private static bool Up(Computer computer) =>
        computer.Run(() => Seat(computer) is { Own.IsDestroyed: false, Other.IsDestroyed: false });

    private static Vector2 Flat(Component head) => new(head.Transform.Position.X, head.Transform.Position.Y);

    /// <summary>A hand on the screen's own stick, put back after each round's reload.</summary>
    private static void Hand(Computer computer) => computer.Do(h =>
    {
        if (h.Engine.FindObjectOfType<SnakeSteerer>() != null) return;
        var seat = h.Engine.FindObjectOfType<SnakeNetSeat>();
        if (seat is { Own.IsDestroyed: false }) h.Engine.Create("Hand").AddComponent<SnakeSteerer>().Seat = seat;
    });
}
