/*
 * Checks that a press begun on the home button does not steer Blue's paddle, even when dragged
 * over the table. The paddle's target is compared before and after the drag, then a plain pointer
 * move shows that steering works again and was not left blocked.
 */
using System.Numerics;
using Game.Scenes;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class InterfacePressTests
{
    [Fact]
    public void A_press_on_the_home_button_dragged_over_the_table_leaves_the_paddle_alone_and_the_next_move_takes_it()
    {
        var game = new AirHockeySceneHost().AfterCountdown();
        game.PointAt(new Vector2(-1f, -2f));
        var before = game.Blue.Target;
        var overTable = game.Host.ScreenPointOf(new Vector3(1f, 1f, -3f));

        // Slid off the button, so the press is no click and the match stays.
        game.Host.PointerDown(game.Host.ScreenPointOf("Canvas/Home")).PointerMove(overTable).PointerUp();

        Assert.Equal(AirHockeyScene.Name, game.Host.ActiveScene);
        Assert.Equal(before, game.Blue.Target);
        game.PointAt(new Vector2(1f, -2.5f));
        Assert.True(Vector2.Distance(new Vector2(1f, -2.5f), game.Blue.Target) < 0.05f, $"the paddle aims at {game.Blue.Target}");
    }
}
