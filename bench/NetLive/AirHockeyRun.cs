using AirHockey;
using Game.Tests.Online;

namespace NetLiveBench;

/// <summary>Air hockey: each screen's hand plays its own paddle; the puck the guest shows against the host's.</summary>
public sealed class AirHockeyRun : GameRun
{
    /// <summary>Frames after a goal during which the puck is being put back on its spot.</summary>
    private const int AfterGoal = 30;

    private int _goals, _sinceGoal;

    protected override string Game => "AirHockey";
    protected override string Scene => "AirHockey";
    protected override string Units => "table units";
    protected override (string Piece, float Jump, float Apart)[] Pieces => [("puck", 1f, float.PositiveInfinity)];

    private protected override bool Playing(TwoComputers pair) =>
        Seat(pair.Host).Presented.Phase == RinkPhase.Playing && Seat(pair.Guest).Presented.Phase == RinkPhase.Playing;

    private protected override void Frame(TwoComputers pair, ShownGap[] gaps)
    {
        foreach (var computer in new[] { pair.Host, pair.Guest }) Hand(computer);
        var referee = pair.Host.Find<MatchReferee>();
        if (referee.Winner != null)
        {
            if (pair.Host.IsShowing("Canvas/WinScreen") && pair.Guest.IsShowing("Canvas/WinScreen"))
                foreach (var computer in new[] { pair.Host, pair.Guest }) computer.Do(h => h.Click("Canvas/WinScreen/Replay"));
            return;
        }
        int goals = referee.BlueScore + referee.OrangeScore;
        if (goals != _goals) (_goals, _sinceGoal) = (goals, 0);
        if (_sinceGoal++ < AfterGoal)
        {
            gaps[0].Break();
            return;
        }
        gaps[0].Host(Seat(pair.Host).Live!.Now, pair.Host.Find<AirTable>().Puck.Position);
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
