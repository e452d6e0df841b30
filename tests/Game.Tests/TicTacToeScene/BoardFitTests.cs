/*
 * Checks that the board keeps its place in the layout on tall and wide windows, by comparing the
 * screen points of two squares with positions worked out from a 720 by 1280 canvas.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests.TicTacToeScene;

public sealed class BoardFitTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    [InlineData(720, 1600)]
    public void The_board_stands_where_the_screen_layout_leaves_room_for_it_on_any_window_shape(int width, int height)
    {
        var game = new TicTacToeSceneHost("vsPlayer", width: width, height: height);
        // The smaller ratio fits the whole canvas into the window: 1280 by 720 gives 0.5625, so
        // square 8 is expected at (752.5, 225), with y growing upwards.
        float scale = MathF.Min(width / 720f, height / 1280f);
        var centre = new Vector2(width / 2f, height / 2f);

        // Square 4 is the board's middle, 40 canvas units below the screen's; squares are 200 units apart.
        AssertNear(centre + new Vector2(0, -40) * scale, game.Host.ScreenPointOf("Board/Square 4"));
        AssertNear(centre + new Vector2(200, -240) * scale, game.Host.ScreenPointOf("Board/Square 8"));

        game.Press(8);
        Assert.Equal("........X", game.Marks());
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, was {actual}");
}
