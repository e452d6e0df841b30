/*
 * Checks how the rink lies on screen in tall and wide windows, and that a running match survives a
 * change from one to the other. Table points are projected to pixels through Screen, so directions
 * are judged as the player sees them and not in table coordinates. After the resize the same
 * steering must still move the paddle the same way on screen, although the table has turned
 * beneath it.
 */
using System.Numerics;
using Game.Tests.Shell;
using Platform;
using Xunit;
using T = Game.Scenes.AirHockeyLayout.Table;

namespace Game.Tests.AirHockey;

/// <summary>The rink across a wide window and along a tall one, and a match carried on through a resize.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// The table's second coordinate runs along the world's z axis; height is 0.
    /// </summary>
    private static Vector2 Screen(AirHockeySceneHost game, Vector2 table) => game.Host.ScreenPointOf(new Vector3(table.X, 0f, table.Y));

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(480, 800, false)]
    public void Blue_plays_from_the_bottom_of_a_tall_window_and_from_the_left_of_a_wide_one(int width, int height, bool across)
    {
        var game = new AirHockeySceneHost(width: width, height: height);
        var blueGoal = Screen(game, new Vector2(0f, -T.HalfLength));
        var orangeGoal = Screen(game, new Vector2(0f, T.HalfLength));
        var towardsOrange = orangeGoal - blueGoal;

        var expected = across ? Vector2.UnitX : Vector2.UnitY;
        // The dot product of two unit vectors is 1 when they point the same way; 0.999 allows
        // under 3 degrees of tilt.
        Assert.True(Vector2.Dot(Vector2.Normalize(towardsOrange), expected) > 0.999f, $"Blue's goal {blueGoal}, Orange's {orangeGoal}");
        // The comparison with half the width is evaluated first, then matched to across: in a wide
        // window the paddle must be left of the middle, in a tall one it must not be.
        Assert.True(Screen(game, game.Blue.Position).X < width / 2f == across, "Blue's paddle is not on Blue's side");
    }

    public static TheoryData<string, Vector2> Moves => new()
    {
        { "D", Vector2.UnitX },
        { "W", Vector2.UnitY },
        { "A", -Vector2.UnitX },
        { "pad right", Vector2.UnitX },
        { "pad down", -Vector2.UnitY },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void After_a_resize_mid_match_the_score_and_puck_stay_and_the_paddle_moves_the_way_it_is_steered_on_screen(string move, Vector2 onScreen)
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        game.Shoot(new Vector2(0f, 2f), new Vector2(0f, 15f));
        // The extra 2 s let play go on after the goal, so the resize meets a match with a score to
        // lose.
        game.Host.StepUntil(() => game.Referee.BlueScore == 1, 3f).Seconds(2f);
        var scene = game.Engine.Scenes.Active;
        var puck = game.Puck.Transform.Position;

        game.Host.Resize(1280, 720);

        // The same scene object shows that the resize did not reload the scene, which would have
        // reset the match.
        Assert.Same(scene, game.Engine.Scenes.Active);
        Assert.Equal((1, 0), (game.Referee.BlueScore, game.Referee.OrangeScore));
        Assert.Equal(puck, game.Puck.Transform.Position);
        Assert.True(Screen(game, new Vector2(0f, T.HalfLength)).X > Screen(game, new Vector2(0f, -T.HalfLength)).X + 600f,
            "Orange's goal is not on the right");

        // The pointer takes the paddle to where it points on screen.
        var spot = Screen(game, new Vector2(-0.5f, -2.5f));
        // The paddle needs several steps to reach the pointer, and this also gives the steering
        // below a known start.
        game.Host.PointerMove(spot).Step(20);
        Assert.True(Vector2.Distance(Screen(game, game.Blue.Position), spot) < 2f, "the paddle is not under the pointer");

        var before = Screen(game, game.Blue.Position);
        if (move.StartsWith("pad", StringComparison.Ordinal))
        {
            game.Host.ConnectPad(0).Stick(0, new Vector2(onScreen.X, onScreen.Y));
            game.Host.Seconds(0.15f).Stick(0, Vector2.Zero);
        }
        else
        {
            var key = Enum.Parse<Key>(move);
            game.Host.HoldKey(key).Seconds(0.15f).ReleaseKey(key);
        }
        // The added steps let the paddle finish its movement after the key or stick is released.
        game.Host.Step(5);
        var moved = Screen(game, game.Blue.Position) - before;
        Assert.True(moved.Length() > 30f && Vector2.Dot(Vector2.Normalize(moved), onScreen) > 0.99f, $"{move} moved the paddle by {moved} on screen");
    }
}
