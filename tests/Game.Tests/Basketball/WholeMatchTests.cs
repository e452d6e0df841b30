/*
 * Plays whole matches against the computer, starting from the home screen, with swipes drawn from
 * a seeded random source. A loop swipes whenever it is Blue's turn with the ball at home, and
 * steps through the flights and the computer's turns in between. Watch follows the canvas and ball
 * as a spectator would, and at the end its own tally of baskets, returns and turns must agree with
 * the scores and the winner.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class WholeMatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_against_the_computer_from_the_home_screen_runs_to_a_winner(int seed)
    {
        var game = BasketballHost.FromHome("vsBot", seed);
        var random = new Random(seed);
        var body = game.Body;
        var keeper = game.TurnKeeper;
        var canvas = game.Host.Get("Canvas");
        var turns = new List<Player> { keeper.currentplayer };
        // A basket shows the goal effect, which hides again well before the next throw can score.
        bool goalShown = false;
        int blueBaskets = 0, orangeBaskets = 0, returns = 0;
        bool wasHome = true;

        // Advances one frame and counts changes, not states: a basket when the goal effect goes
        // from hidden to shown, a return when the ball goes from free to kinematic. A basket is
        // credited to the player whose turn it is when the effect appears, before the ball's
        // return passes the turn.
        void Watch()
        {
            game.Host.Step();
            bool shown = false;
            for (int i = 0; i < canvas.ChildCount; i++)
                if (canvas.GetChild(i) is { Name: "Goal", ActiveInHierarchy: true }) shown = true;
            if (shown && !goalShown)
            {
                if (keeper.currentplayer == Player.ME) blueBaskets++;
                else orangeBaskets++;
            }
            goalShown = shown;
            bool home = body.IsKinematic;
            if (home && !wasHome) returns++;
            wasHome = home;
            if (keeper.currentplayer != turns[^1]) turns.Add(keeper.currentplayer);
        }

        // The limits of 80 throws and 900 frames per wait end the test with a failed assert
        // instead of an endless loop if the match stalls.
        for (int throws = 0; throws < 80 && !keeper.Win_screen!.ActiveSelf; throws++)
        {
            for (int i = 0; i < 900 && !keeper.Win_screen!.ActiveSelf && !(keeper.currentplayer == Player.ME && body.IsKinematic); i++)
                Watch();
            if (keeper.Win_screen!.ActiveSelf) break;
            // Mostly straight swipes around the tuned length, some pulled to the side.
            float side = random.Next(4) == 0 ? random.Next(-60, 61) : random.Next(-5, 6);
            // The upper bound of Next is exclusive, so the length varies by -12 to 12, and a
            // pulled swipe goes -60 to 60 to the side.
            float length = BasketballHost.StraightSwipe + random.Next(-12, 13);
            var from = game.BallOnScreen;
            game.Host.PointerDown(from);
            for (int k = 1; k <= 6; k++) game.Host.PointerMove(from + new Vector2(side, length) * (k / 6f) * game.Scale);
            game.Host.PointerUp();
            Watch();
        }

        Assert.True(keeper.Win_screen!.ActiveInHierarchy, $"no winner after the throws: {keeper.MyPlayerScore} to {keeper.OppoPlayerScore}");
        Assert.Null(game.Engine.Find("Ball"));
        Assert.Null(game.Engine.Find("RingBoard"));
        string message = keeper.Win_screen.GetChild(0).GetComponent<Label>()!.Text;
        Assert.Equal(keeper.MyPlayerScore == 5 ? "BLue Win!!!" : "Orange Win!!!", message);
        // Equality binds tighter than ^, so this demands that exactly one side has 5 baskets.
        Assert.True(keeper.MyPlayerScore == 5 ^ keeper.OppoPlayerScore == 5);
        Assert.Equal(blueBaskets.ToString(), game.Host.Text("Canvas/BlueCard/Score"));
        Assert.Equal(orangeBaskets.ToString(), game.Host.Text("Canvas/OrangeCard/Score"));
        // One change of turn per return home, Blue and the computer in turn.
        Assert.Equal(returns + 1, turns.Count);
        // The list only grows when the player changes, so even places are Blue's and odd ones the
        // computer's.
        for (int i = 0; i < turns.Count; i++) Assert.Equal(i % 2 == 0 ? Player.ME : Player.Computer, turns[i]);
    }
}
