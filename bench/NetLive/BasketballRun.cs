using System.Numerics;
using Basketball;
using CommonScripts;
using Game.Tests.Online;
using Platform;

namespace NetLiveBench;

/// <summary>
/// Basketball: whoever's throw both screens show swipes on its own screen, now and then pulled aside to miss; the
/// ball the guest shows against the host's while it flies.
/// </summary>
public sealed class BasketballRun : GameRun
{
    /// <summary>The ball flies far less than this in a frame; one going back to the hand jumps further.</summary>
    private const float Jump = 1f;

    private readonly Random _random = new(3);

    protected override string Game => "BasketBall";
    protected override string Scene => BasketBallWinLost.SceneName;
    protected override string Units => "metres";
    private protected override ShownGap[] Pieces() => [new("ball", Jump, float.PositiveInfinity)];

    private protected override bool Playing(TwoComputers pair) => Seat(pair.Host).Live is { } && Seat(pair.Guest).Live is { };

    private protected override void HostFrame(TwoComputers pair, ShownGap[] gaps)
    {
        var ball = pair.Host.Run(() => pair.Host.Host.Engine.Find("Ball"));
        // In the hand, or on its way back to it, the ball is no throw to follow.
        if (ball == null || pair.Host.Run(() => ball.GetComponent<Rigidbody>()!.IsKinematic) || ball.Transform.Position == Vector3.Zero)
            gaps[0].Break();
        else gaps[0].Host(Seat(pair.Host).Live!.Now, ball.Transform.Position);
    }

    private protected override void Frame(TwoComputers pair, ShownGap[] gaps)
    {
        var keeper = pair.Host.Find<BasketBallWinLost>();
        if (Math.Max(keeper.MyPlayerScore, keeper.OppoPlayerScore) >= keeper.MaxScoreToWinning)
        {
            if (pair.Host.IsShowing("Canvas/WinScreen") && pair.Guest.IsShowing("Canvas/WinScreen"))
                foreach (var computer in new[] { pair.Host, pair.Guest }) computer.Do(h => h.Click("Canvas/WinScreen/Replay"));
        }
        else
        {
            var turn = keeper.currentplayer;
            var thrower = turn == Player.ME ? pair.Host : pair.Guest;
            // Both screens show the throw is this side's and the ball in the hand, as a player waits to see.
            if (Seat(pair.Host).ShownTurn == turn && Seat(pair.Guest).ShownTurn == turn
                && BasketballSwiper.BallAtHome(pair.Host) && BasketballSwiper.BallAtHome(pair.Guest))
                BasketballSwiper.Swipe(thrower, _random.Next(3) == 0 ? BasketballSwiper.MissSideways : 0f);
        }
        var guest = Seat(pair.Guest);
        var shown = guest.Shown;
        if (shown.BallShown && shown.Ball != Vector3.Zero) gaps[0].Guest(guest.Live!.ShownTime, shown.Ball);
    }

    private static BasketballNetSeat Seat(Computer computer) => computer.Find<BasketballNetSeat>();
}
