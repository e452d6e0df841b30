using CommonScripts;
using Game.Tests.Online;
using Online;
using Pool;

namespace NetLiveBench;

/// <summary>
/// Pool: Blue breaks, then whoever's turn it is shoots the shot the computer's aim picks for its side, on its own
/// screen's cue; the 16 balls the guest shows against the host's while they roll.
/// </summary>
public sealed class PoolTableRun : GameRun
{
    /// <summary>A ball rolls far less than this in a frame; a cue ball put back on its spot jumps further.</summary>
    private const float Jump = 1f;
    /// <summary>The cue ball's track by the parity of the cue balls placed: each new one starts a track of its own.</summary>
    private const int NewCueTrack = PoolSnapshot.Slots;

    protected override string Game => "Pool";
    protected override string Scene => GlobalGameManager.SceneName;
    protected override string Units => "table units";
    private protected override ShownGap[] Pieces() => [new("16 balls", Jump, float.PositiveInfinity, PoolSnapshot.Slots + 1)];

    private protected override bool Playing(TwoComputers pair) =>
        Seat(pair.Host).Live is { } && Seat(pair.Guest).Live is { } && Ready(pair.Host) && Ready(pair.Guest) && MayAim(pair.Host);

    private protected override void HostFrame(TwoComputers pair, ShownGap[] gaps)
    {
        var seat = Seat(pair.Host);
        var table = pair.Host.Run(seat.Lying);
        double now = seat.Live!.Now;
        // The track of the cue ball not on the table now is broken every frame: a guest still showing the last one,
        // or already the next, has no place of the host's to be held against.
        gaps[0].Break(CueTrack(table.Cues + 1));
        for (int slot = PoolSnapshot.Cue; slot < PoolSnapshot.Slots; slot++)
        {
            int track = slot == PoolSnapshot.Cue ? CueTrack(table.Cues) : slot;
            if (table.IsOnTable(slot)) gaps[0].Host(now, table.Balls[slot], track);
            else gaps[0].Break(track);
        }
    }

    private protected override void Frame(TwoComputers pair, ShownGap[] gaps)
    {
        var host = Manager(pair.Host);
        if (host.WinnerSide != "")
        {
            if (ResultShown(pair.Host) && ResultShown(pair.Guest))
                foreach (var computer in new[] { pair.Host, pair.Guest }) computer.Do(h => h.Click("ResultCanvas/Win_screen/Replay"));
        }
        else
        {
            string side = host.CurrentTurnPlayerName;
            var shooter = side == GlobalGameManager.PlayerSide ? pair.Host : pair.Guest;
            if (ShotOver(pair) && MayAim(shooter)) PoolShooter.Shoot(shooter, side);
        }
        var guest = Seat(pair.Guest);
        var shown = guest.Shown;
        double at = guest.Live!.ShownTime;
        for (int slot = PoolSnapshot.Cue; slot < PoolSnapshot.Slots; slot++)
            if (shown.IsOnTable(slot)) gaps[0].Guest(at, shown.Balls[slot], slot == PoolSnapshot.Cue ? CueTrack(shown.Cues) : slot);
    }

    private static int CueTrack(int cues) => cues % 2 == 0 ? PoolSnapshot.Cue : NewCueTrack;

    /// <summary>The last shot is played out on the host's table and both screens show it so.</summary>
    private static bool ShotOver(TwoComputers pair)
    {
        var host = Seat(pair.Host);
        var lying = pair.Host.Run(host.Lying);
        var shown = Seat(pair.Guest).Shown;
        return !Manager(pair.Host).ShotInPlay && !lying.Rolling && !host.Shown.Rolling && !shown.Rolling && shown.Shots == lying.Shots;
    }

    private static PoolNetSeat Seat(Computer computer) => computer.Find<PoolNetSeat>();
    private static GlobalGameManager Manager(Computer computer) => computer.Find<GlobalGameManager>();
    private static bool MayAim(Computer computer) => computer.Run(() => Seat(computer).MayAimHere);
    private static bool Ready(Computer computer) => computer.Run(() => OnlineMatch.Of(computer.Host.Engine)!.OtherSeatReady);
    private static bool ResultShown(Computer computer) => computer.IsShowing("ResultCanvas/Win_screen");
}
