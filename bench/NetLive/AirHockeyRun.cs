using AirHockey;
using Game.Tests.Online;

namespace NetLiveBench;

/// <summary>Air hockey: each screen's hand plays its own paddle; the puck the guest shows against the host's.</summary>
public sealed class AirHockeyRun : GameRun
{
    protected override string Game => "AirHockey";
    protected override string Scene => "AirHockey";
    protected override string Units => "table units";
    private protected override ShownGap[] Pieces() => [new("puck", 1f, float.PositiveInfinity)];

    private protected override bool Playing(TwoComputers pair) =>
        Seat(pair.Host).Presented.Phase == RinkPhase.Playing && Seat(pair.Guest).Presented.Phase == RinkPhase.Playing;

    private protected override void HostFrame(TwoComputers pair, ShownGap[] gaps)
    {
        var referee = pair.Host.Find<MatchReferee>();
        // From a goal until the restart the puck waits in the slot and is then put on its spot: no rally to follow.
        if (!referee.Started || referee.AwaitingRestart || referee.Winner != null) gaps[0].Break();
        else gaps[0].Host(Seat(pair.Host).Live!.Now, pair.Host.Find<AirTable>().Puck.Position);
    }

    private protected override void Frame(TwoComputers pair, ShownGap[] gaps)
    {
        foreach (var computer in new[] { pair.Host, pair.Guest }) Hand(computer);
        if (pair.Host.Find<MatchReferee>().Winner != null)
        {
            if (pair.Host.IsShowing("Canvas/WinScreen") && pair.Guest.IsShowing("Canvas/WinScreen"))
                foreach (var computer in new[] { pair.Host, pair.Guest }) computer.Do(h => h.Click("Canvas/WinScreen/Replay"));
            return;
        }
        var guestLive = Seat(pair.Guest).Live!;
        if (guestLive.Sample(out var shown)) gaps[0].Guest(guestLive.ShownTime, shown.Puck);
    }

    private static AirHockeyNetSeat Seat(Computer computer) => computer.Find<AirHockeyNetSeat>();

    /// <summary>A hand on the screen's own paddle, Blue on the host and Orange on the guest, once.</summary>
    private static void Hand(Computer computer) => computer.Do(h =>
    {
        if (h.Engine.FindObjectOfType<RinkStriker>() != null) return;
        var table = h.Engine.FindObjectOfType<AirTable>()!;
        var paddle = h.Engine.FindObjectOfType<AirHockeyNetSeat>()!.IsHost ? table.Blue : table.Orange;
        var hand = paddle.Owner.AddComponent<RinkStriker>();
        hand.Paddle = paddle;
        hand.Puck = table.Puck;
        hand.Rink = table.Rink;
    });
}
