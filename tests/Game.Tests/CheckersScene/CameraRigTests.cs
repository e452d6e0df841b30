/*
 * Checks how the camera rig picks its field of view and how drags turn it around the board. The
 * field of view is tested from canvas points set by hand, from window sizes, and after the view
 * switch. Rotation is tested by raising a drag event on the rig and by real drags on the strip,
 * comparing the target's rotation before and after with the Angle helper. Tests that press buttons
 * or drag the strip wait for the entry first.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.CheckersScene;

public sealed class CameraRigTests
{
    /// <summary>
    /// The view is narrowest of these cases at 189.05. Halving the distance widens it to 84 and
    /// doubling it to 112, so a change either way from that distance opens the view.
    /// </summary>
    [Theory]
    [InlineData(189.05f, 56f)]
    [InlineData(94.525f, 84f)]
    [InlineData(378.1f, 112f)]
    public void The_field_of_view_follows_the_distance_between_the_canvas_points(float distance, float expected)
    {
        var game = new CheckersSceneHost();
        game.Rig.LeftCanvasSide.LocalPosition = new Vector3(-distance / 2f, 0f, 0f);
        game.Rig.RightCanvasSide.LocalPosition = new Vector3(distance / 2f, 0f, 0f);

        game.Rig.InitCameraFieldOfViewByDistance();

        Assert.Equal(expected, Camera.Main(game.Engine)!.FieldOfView, 3);
    }

    /// <summary>
    /// Here the scene itself places the points during start-up, so the window size is the only
    /// input. The taller 720 by 1560 window widens the view, while 1280 by 720 keeps the 56 of the
    /// portrait size.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 56f)]
    [InlineData(720, 1560, 66.05f)]
    [InlineData(1280, 720, 56f)]
    public void The_scene_places_the_canvas_points_so_narrow_windows_see_wider(int width, int height, float expected)
    {
        var game = new CheckersSceneHost(width: width, height: height);

        Assert.Equal(expected, Camera.Main(game.Engine)!.FieldOfView, 1);
    }

    /// <summary>
    /// The window is 1920 high, so its middle is 960. That row still counts as the lower half, and
    /// 961 is the first to reverse the spin.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(960f, 1)]
    [InlineData(961f, -1)]
    [InlineData(1900f, -1)]
    public void A_drag_spins_one_way_on_the_lower_half_and_the_other_way_on_the_upper_half(float y, int sign)
    {
        var game = new CheckersSceneHost(width: 1080, height: 1920);

        game.Rig.CameraDrag.Raise(EventTriggerType.Drag, new PointerEventData { Position = new Vector2(500f, y), Delta = new Vector2(10f, 0f) });
        Assert.Equal(10f * sign, game.Rig.ValueToRotate);

        var before = game.Rig.Target.LocalRotation;
        game.Host.Step();
        // One frame must slow the spin without stopping or reversing it. Multiplying by the sign
        // lets one range serve both directions.
        Assert.InRange(game.Rig.ValueToRotate * sign, 0.01f, 9.99f);
        float turned = Angle(before, game.Rig.Target.LocalRotation);
        // The frame turns the target by the value left after slowing, not by the 10 the drag put
        // in.
        Assert.Equal(MathF.Abs(game.Rig.ValueToRotate), turned, 2);
    }

    [Fact]
    public void Dragging_the_strip_under_the_board_spins_the_view_until_the_view_switch_stops_it()
    {
        var game = new CheckersSceneHost().WaitForEntry();
        var strip = game.Rig.RotateFieldImage.Owner;
        // Starting 100 pixels left of the strip's centre keeps the 200 pixel drag centred on it.
        var from = game.Host.ScreenPointOf(strip) - new Vector2(100f, 0f);
        var before = game.Rig.Target.LocalRotation;
        game.Host.Drag(from, from + new Vector2(200f, 0f));
        Assert.True(Angle(before, game.Rig.Target.LocalRotation) > 10f);

        game.Host.Click("Canvas/Controls/Camera");
        game.Host.Seconds(0.6f);
        Assert.False(game.Rig.IsPerspectiveCamera);
        Assert.False(game.Rig.RotateFieldImage.RaycastTarget);
        Assert.False(game.Ui.ResetCameraImage.Enabled);
        var topDown = game.Rig.Target.LocalRotation;
        Assert.Equal(0f, Angle(game.Rig.TopDownTransform.Rotation, topDown), 1);

        game.Host.Drag(from, from + new Vector2(200f, 0f));
        // The strip no longer takes raycasts in the top-down view, so the drag alone would not
        // show that the rig ignores rotation. Calling the handler directly tests that too.
        game.Rig.OnBoardDrag(new PointerEventData { Position = from, Delta = new Vector2(50f, 0f) });
        game.Host.Seconds(0.5f);
        Assert.Equal(0f, Angle(topDown, game.Rig.Target.LocalRotation), 3);

        game.Host.Click("Canvas/Controls/Camera");
        game.Host.Seconds(0.6f);
        Assert.True(game.Rig.IsPerspectiveCamera);
        Assert.True(game.Ui.ResetCameraImage.Enabled);
        Assert.Equal(0f, Angle(game.Rig.PerspectiveTransform.Rotation, game.Rig.Target.LocalRotation), 1);
    }

    /// <summary>
    /// The wide 1.35 to 1 window gets 65, while the 16 to 9 window and the portrait one both get
    /// 56.
    /// </summary>
    [Theory]
    [InlineData(1350, 1000, 65f)]
    [InlineData(1920, 1080, 56f)]
    [InlineData(720, 1280, 56f)]
    public void The_view_switch_sets_the_field_of_view_by_the_screens_shape(int width, int height, float expected)
    {
        var game = new CheckersSceneHost(width: width, height: height).WaitForEntry();
        Assert.True(game.Board.TurnObjectParentPerspective.ActiveSelf);
        Assert.False(game.Board.TurnObjectParentTopDown.ActiveSelf);

        game.Rig.SetCameraState();
        game.Host.Seconds(1.05f);

        Assert.Equal(expected, Camera.Main(game.Engine)!.FieldOfView, 3);
        Assert.True(game.Board.TurnObjectParentTopDown.ActiveSelf);
        Assert.False(game.Board.TurnObjectParentPerspective.ActiveSelf);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees, from 0 to 180. A quaternion and its
    /// negative are the same rotation, hence the absolute value, and the clamp keeps rounding above
    /// 1 from making Acos return NaN. A dot product of 0.5 gives an arc cosine of 60 degrees, so a
    /// turn of 120.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * EulerMath.RadToDeg;
}
