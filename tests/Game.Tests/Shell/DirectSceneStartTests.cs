/*
 * Starts the Pool and Basketball scenes without going through home, so the game mode stays NONE,
 * and checks that turns still pass between two people. Each test plays real shots or throws and
 * reads whose turn it is after each one.
 */
using System.Numerics;
using Basketball;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Pool;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>A game scene started on its own, with no mode chosen at home, plays two players.</summary>
public class DirectSceneStartTests
{
    [Fact]
    public void Pool_started_directly_hands_the_cue_ball_from_side_to_side()
    {
        var table = PoolTable.Direct();
        Assert.Equal(GameMode.NONE, ShellHost.State.GameMode);
        Assert.Same(Game.Art.PoolArt.Instance.OrangePlayer, table.Manager.Ai_image!.Sprite);

        table.SoftShot().UntilEvaluated();
        Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);
        Assert.True(GlobalGameManager.playersTurn, "orange may take the cue ball");
        table.SoftShot();
        // A moving cue ball shows that Orange's shot was taken from the person's input.
        Assert.NotEqual(Vector3.Zero, table.CueBody.Velocity);
        table.UntilEvaluated();
        Assert.Equal("Player", table.Manager.CurrentTurnPlayerName);
    }

    [Fact]
    public void Basketball_started_directly_passes_the_ball_between_Blue_and_Orange()
    {
        var host = ShellHost.Create().Start(BasketballScene.Name);
        Assert.Equal(GameMode.NONE, ShellHost.State.GameMode);
        var keeper = host.Engine.FindObjectOfType<BasketBallWinLost>()!;
        var body = host.Get<Rigidbody>("Ball");
        var scale = host.Get<Canvas>("Canvas").ScaleFactor;

        // Begins with the starting player, so two throws give three entries and show the turn
        // going over and coming back.
        var seen = new List<Player> { keeper.currentplayer };
        for (int i = 0; i < 2; i++)
        {
            var ball = host.ScreenPointOf("Ball");
            // The drag is a third of 1280 canvas units, scaled to screen pixels so that it keeps
            // its length relative to the canvas.
            host.Drag(ball, ball + new Vector2(0f, 1280f / 3f) * scale, 6);
            // The single step lets the throw begin first; the wait then ends when the ball is
            // kinematic again.
            host.Step().StepUntil(() => body.IsKinematic, 10f);
            seen.Add(keeper.currentplayer);
        }

        Assert.Equal([Player.ME, Player.Opponent, Player.ME], seen);
    }
}
