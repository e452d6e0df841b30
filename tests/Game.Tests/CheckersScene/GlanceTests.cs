/*
 * Checks the visual hints of the checkers screen by pressing pieces and buttons, then reading
 * renderers, scales and sprites. The piece tests play in two-player mode, so that both sides'
 * moves come from the test and no computer reply disturbs the position. Timed effects are sampled
 * once while they run and again after they should have ended. Sprites are compared by reference
 * with the shared CheckersArt instance.
 */
using Checkers;
using Game.Art;
using Platform;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

/// <summary>What the board and its screen show without a word: the selection, the offered squares, who must capture, whose pieces are whose.</summary>
public sealed class GlanceTests
{
    [Fact]
    public void A_selected_piece_is_ringed_on_its_square_and_its_offered_squares_carry_rings_until_it_moves()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        var selection = game.Engine.Find("Board/SelectionRing")!.GetComponent<SpriteRenderer>()!;
        Assert.False(selection.Enabled);

        var piece = game.PieceAt(2, 5);
        game.ClickPiece(piece);
        game.Host.Step();

        Assert.True(selection.Enabled);
        var square = game.Board.SquareScreenPosition(new Position(2, 5));
        // Only X and Z are compared, since the ring may lie at a different height from the square.
        Assert.Equal(square.X, selection.Transform.LocalPosition.X, 3);
        Assert.Equal(square.Z, selection.Transform.LocalPosition.Z, 3);
        // From (2, 5) the piece can step to (1, 4) or (3, 4), hence two. The first count reads the
        // squares' shadow renderers and the second their ring objects, so both marks must agree.
        Assert.Equal(2, game.MarkedSquares);
        Assert.Equal(2, OfferedRings(game));

        game.ClickSquare(CheckersSceneHost.SquareId(3, 4));
        game.Host.Step();
        Assert.False(selection.Enabled);
        Assert.Equal(0, OfferedRings(game));
    }

    [Fact]
    public void Tapping_a_piece_that_may_not_move_while_a_capture_is_due_swells_the_piece_that_must_capture()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        game.Move(2, 5, 3, 4);
        game.Host.Seconds(0.5f);
        // Black steps next to the white piece on (3, 4) and leaves (5, 2) empty behind it. White
        // must now jump over (4, 3), and only the piece on (3, 4) can.
        game.Move(5, 2, 4, 3);
        game.Host.Seconds(0.5f);
        var capturer = game.PieceView(game.PieceAt(3, 4).Id).CheckerRenderer.Transform;
        var bystander = game.PieceView(game.PieceAt(6, 5).Id).CheckerRenderer.Transform;
        // The resting scale is read before the tap, as it is the base for the swelling and for the
        // return to normal.
        var rest = capturer.LocalScale;

        // The piece on (4, 5) has no capture, so tapping it triggers the hint. The one on (6, 5)
        // has none either and must keep its scale.
        game.ClickPiece(game.PieceAt(4, 5));
        game.Host.Seconds(0.15f);

        // At 0.15 seconds the swelling is under way and must exceed a tenth. Half a second later
        // the scale has to be back where it began.
        Assert.True(capturer.LocalScale.X > rest.X * 1.1f, $"the capturer did not swell: {capturer.LocalScale}");
        Assert.Equal(rest, bystander.LocalScale);
        game.Host.Seconds(0.5f);
        Assert.Equal(rest.X, capturer.LocalScale.X, 4);
    }

    /// <summary>
    /// The user's pieces take the colour of the pressed toggle and the opponent's take the other
    /// one. The side button follows the user's card.
    /// </summary>
    [Theory]
    [InlineData("WhiteToggle", false)]
    [InlineData("BlackToggle", true)]
    public void The_header_and_the_side_button_show_each_side_in_the_material_it_is_drawn_with(string toggle, bool userDrawnBlack)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        game.Host.Click("Canvas/Controls/Side");
        game.Host.Click("Canvas/ChooseSidePanel/" + toggle);
        game.Host.Seconds(0.6f);

        var (user, other) = userDrawnBlack
            ? (CheckersArt.Instance.CheckerTurnBlack, CheckersArt.Instance.CheckerTurnWhite)
            : (CheckersArt.Instance.CheckerTurnWhite, CheckersArt.Instance.CheckerTurnBlack);
        Assert.Same(user, game.Host.Get<Image>("Canvas/Scores/BlueCard/Piece").Sprite);
        Assert.Same(other, game.Host.Get<Image>("Canvas/Scores/OrangeCard/Piece").Sprite);
        Assert.Same(user, game.Host.Get<Image>("Canvas/Controls/Side").Sprite);
    }

    [Theory]
    [InlineData(SharedMode.Player_VS_Player, "VsPlayer", "VsComputer")]
    [InlineData(SharedMode.Player_VS_Computer, "VsComputer", "VsPlayer")]
    public void The_mode_panel_stars_the_mode_being_played(SharedMode mode, string current, string other)
    {
        var game = new CheckersSceneHost(mode).WaitForEntry();
        game.Host.Click("Canvas/Controls/Mode");
        game.Host.Seconds(0.5f);

        // Both markers are checked, because a panel that starred each mode would pass the first
        // assertion alone.
        Assert.True(game.Host.Get<Image>($"Canvas/ChooseModePanel/{current}/Current").Enabled);
        Assert.False(game.Host.Get<Image>($"Canvas/ChooseModePanel/{other}/Current").Enabled);
    }

    /// <summary>
    /// Counts the dark squares whose ring is switched on. Each of them must have an OfferedRing
    /// child with a sprite renderer, or the count throws.
    /// </summary>
    private static int OfferedRings(CheckersSceneHost game) =>
        game.Board.BlackSquares.Count(view => view.Owner.Find("OfferedRing")!.GetComponent<SpriteRenderer>()!.Enabled);
}
