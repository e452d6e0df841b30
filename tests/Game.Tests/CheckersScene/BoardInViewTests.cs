/*
 * Projects points of the 3D scene onto the window and checks them against the screen rectangles of
 * the controls, at three window sizes. Each test builds a scene of the given size and waits for
 * its entry before measuring, then gets points from ScreenPointOf and rectangles from Rect, and
 * compares them with Inside. Screen Y grows upwards, so the header's Min.Y is the upper limit of
 * the free area and the strip's Max.Y the lower one.
 */
using System.Numerics;
using Checkers;
using Xunit;

namespace Game.Tests.CheckersScene;

/// <summary>
/// The 3D board keeps to the free part of the window at every window shape: between the header and the
/// turn strip (or beside the landscape toolbar column), turned or not, with its counts and piles clear of the controls.
/// </summary>
public sealed class BoardInViewTests
{
    /// <summary>
    /// Half the side of the square taken as the board, in world units from the origin, so its
    /// corners lie at ±4.7 on X and Z.
    /// </summary>
    private const float FrameHalf = 4.7f;
    private static readonly string[] Controls = ["Canvas/Controls", "Canvas/RotateField", "Canvas/Scores/BlueCard", "Canvas/Scores/OrangeCard"];

    /// <summary>
    /// Three window sizes times five angles in degrees give 15 cases. At 45° a corner lies 4.7 ×
    /// √2, about 6.6, from the middle along one axis instead of 4.7, so the board needs more room
    /// than when it stands straight.
    /// </summary>
    public static TheoryData<int, int, float> ShapesAndTurns()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (720, 1280), (1280, 720), (480, 800) })
            foreach (float angle in new[] { 0f, 30f, 45f, 90f, 180f })
                data.Add(w, h, angle);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndTurns))]
    public void The_turned_board_stays_inside_the_free_area(int width, int height, float angle)
    {
        var game = new CheckersSceneHost(width: width, height: height).WaitForEntry();
        game.Rig.Target.RotateLocal(Vector3.UnitZ, angle);
        game.Host.Step(2);

        var (free, what) = FreeArea(game);
        // The corners are fixed world points and are not turned here; the turn of the rig reaches
        // the result only through the projection.
        foreach (var corner in new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) })
        {
            var at = game.Host.ScreenPointOf(corner * FrameHalf);
            Assert.True(Inside(free, at), $"a board corner at {at} leaves the free area {free.Min}..{free.Max} ({what}) at {width}x{height}, turned {angle}°");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    public void The_floating_counts_stand_off_the_board_and_the_header(int width, int height)
    {
        var game = new CheckersSceneHost(width: width, height: height).WaitForEntry();
        var board = GroundRect.ScreenBounds(game.Host, FrameHalf, FrameHalf);
        var header = Rect(game, "Canvas/Scores/BlueCard");
        foreach (var text in new[] { "PlayerName", "PlayerScore", "EnemyName", "EnemyScore" })
        {
            var at = game.Host.ScreenPointOf("Board/" + text);
            Assert.False(Inside(board, at), $"{text} at {at} stands on the board {board.Min}..{board.Max}");
            Assert.True(at.Y < header.Min.Y, $"{text} at {at} reaches the header at {header.Min.Y}");
            // The header check above already limits Y from the top, so only the other three window
            // edges are left to test.
            Assert.True(at.X > 0 && at.X < width && at.Y > 0, $"{text} at {at} leaves the window");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    public void Ten_captured_pieces_a_side_pile_in_view_and_clear_of_every_control(int width, int height)
    {
        var game = new CheckersSceneHost(width: width, height: height).WaitForEntry();
        var captured = new List<int>();
        foreach (var color in new[] { CheckerColor.Black, CheckerColor.White })
            foreach (var checker in game.Core.Checkers.Where(c => c.Color == color).Take(10).ToList())
            {
                captured.Add(checker.Id);
                // The board view is told directly, with no capture played, so ten pieces of each
                // colour can be piled up straight from the opening position.
                game.Board.OnRemoveChecker(checker);
            }
        // Gives the removed pieces time to come to rest on their piles before their positions are
        // read.
        game.Host.Seconds(1.5f);

        foreach (int id in captured)
        {
            var view = game.PieceViewAny(id);
            var at = game.Host.ScreenPointOf(view.CheckerRenderer.Transform.Position);
            Assert.True(at.X > 0 && at.X < width && at.Y > 0 && at.Y < height, $"captured piece {id} at {at} is out of view");
            foreach (var control in Controls)
                Assert.False(Inside(Rect(game, control), at), $"captured piece {id} at {at} lies over {control} at {width}x{height}");
        }
    }

    /// <summary>The window's part between the header and the strip, left of the toolbar column when it stands at the side.</summary>
    private static ((Vector2 Min, Vector2 Max) Area, string What) FreeArea(CheckersSceneHost game)
    {
        var screen = game.Engine.Screen;
        float top = Rect(game, "Canvas/Scores/BlueCard").Min.Y;
        float bottom = Rect(game, "Canvas/RotateField").Max.Y;
        var controls = Rect(game, "Canvas/Controls");
        // A toolbar whose top stands more than one pixel above the strip's is taken as a side
        // column, and its left edge becomes the limit; otherwise the area runs to the window's
        // right edge. The pixel of slack keeps a toolbar level with the strip from counting as a
        // column.
        float right = controls.Max.Y > bottom + 1f ? controls.Min.X : screen.Width;
        return ((new Vector2(0, bottom), new Vector2(right, top)), $"header {top}, strip {bottom}, right {right}");
    }

    /// <summary>
    /// The "!" does no check at run time: an object without a Rect fails here with a null
    /// reference.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(CheckersSceneHost game, string path) => game.Host.Get(path).Rect!.GetScreenBounds();

    /// <summary>
    /// Edges count as inside, so a corner exactly on the border of the free area passes, while a
    /// piece exactly on the border of a control fails.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) r, Vector2 p) =>
        p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y;
}
