/*
 * Checks how FieldFit frames a ground rectangle with an orthographic camera looking straight down,
 * turning the view when the window is wide. Build makes the scene and returns a Rig; At and Shown
 * then project ground points to pixels, so the tests judge what appears on screen rather than the
 * camera's settings. Strips at the top and bottom scale with the window against a 720 by 1280
 * layout. Other tests resize a running host and check that the view, the panel kept upright and
 * the reported bounds follow.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Rendering;

/// <summary>A tall field on the ground seen from straight above, with interface strips along the top and bottom.</summary>
public class FieldFitTests
{
    private static readonly Vector2 Field = new(6f, 10f);
    private static readonly Vector2 Margin = new(0.2f, 0.3f);
    /// <summary>
    /// Strip heights in pixels of a 720 by 1280 window; the tests multiply them by the smaller of
    /// the two window ratios.
    /// </summary>
    private const float Top = 120f, Bottom = 80f;

    private sealed record Rig(HeadlessHost Host, Camera Camera, FieldFit Fit, Transform Panel);

    /// <summary>
    /// Sets the fit up inside the scene callback and sizes the screen before Start, so the first
    /// layout already has the wanted window. The panel goes into Upright, the list whose members
    /// must keep their look when the view turns.
    /// </summary>
    private static Rig Build(int width, int height, bool fromFarEnd = false)
    {
        Camera camera = null!;
        FieldFit fit = null!;
        Transform panel = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var obj = scene.Create("Camera");
            obj.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            camera = obj.AddComponent<Camera>();
            camera.Projection = Projection.Orthographic;
            fit = obj.AddComponent<FieldFit>();
            fit.Size = Field;
            fit.Margin = Margin;
            fit.FromFarEnd = fromFarEnd;
            fit.TopReserve = Top;
            fit.BottomReserve = Bottom;
            fit.Canvas = scene.Create("Canvas").AddComponent<Canvas>();
            panel = scene.Create("Panel").Transform;
            panel.LocalPosition = new Vector3(1f, 2f, 1f);
            fit.Upright.Add(panel);
        }));
        host.Engine.Screen.Resize(width, height);
        host.Start("A");
        return new Rig(host, camera, fit, panel);
    }

    private static Vector2 At(Rig rig, float x, float z) => rig.Host.ScreenPointOf(new Vector3(x, 0f, z));

    /// <summary>The field with its margins, on screen, from the bottom-left corner.</summary>
    private static (Vector2 Min, Vector2 Max) Shown(Rig rig)
    {
        var half = Field / 2f + Margin;
        var a = At(rig, -half.X, -half.Y);
        var b = At(rig, half.X, half.Y);
        // Sorted by component, because a turned or reversed view changes which field corner lands
        // at the lower left.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The square window shows why turning is judged by size. Its band is 843.75 px high, so
    /// upright the 10.6 long field gets 79.6 px per unit, while turned it gets 1000 / 10.6 = 94.3.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(480, 800, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, true)]
    [InlineData(600, 1800, false)]
    public void The_field_is_whole_between_the_strips_and_as_large_as_the_window_allows(int width, int height, bool turned)
    {
        var rig = Build(width, height);
        // At 1280 by 720 this is min(1.78, 0.5625) = 0.5625, so the band runs from 45 to 652.5.
        float scale = MathF.Min(width / 720f, height / 1280f);
        float low = Bottom * scale, high = height - Top * scale;

        Assert.Equal(turned, rig.Fit.Turned);
        var (min, max) = Shown(rig);
        Assert.True(min.X >= -0.5f && max.X <= width + 0.5f, $"runs off the sides: {min.X} to {max.X} of {width}");
        Assert.True(min.Y >= low - 0.5f && max.Y <= high + 0.5f, $"not between the strips ({low} to {high}): {min.Y} to {max.Y}");
        // One direction must be filled to within a pixel, or the field could have been larger. At
        // 720 by 1280 it is the height: 1080 px of band give a width of about 652. At 600 by 1800
        // it is the width.
        Assert.True(max.X - min.X > width - 1f || max.Y - min.Y > high - low - 1f,
            $"{max.X - min.X} x {max.Y - min.Y} fills neither the width {width} nor the band {high - low}");
        // Centred in the band it has.
        Assert.Equal((low + high) / 2f, (min.Y + max.Y) / 2f, 0.5f);
        Assert.Equal(width / 2f, (min.X + max.X) / 2f, 0.5f);
    }

    [Fact]
    public void Turned_the_field_runs_up_to_the_screens_right_and_back_as_the_window_changes_shape()
    {
        var rig = Build(720, 1280);
        // Both rotations are kept from before the turn, to show at the end that turning back
        // leaves no remainder.
        var rest = rig.Camera.Transform.Rotation;
        var panelRest = rig.Panel.Rotation;
        Assert.True(At(rig, 0f, 3f).Y > At(rig, 0f, -3f).Y, "upright, the field's up is the screen's up");

        rig.Host.Resize(1280, 720);
        Assert.True(rig.Fit.Turned);
        var far = At(rig, 0f, 3f);
        var near = At(rig, 0f, -3f);
        Assert.True(far.X > near.X + 100f && MathF.Abs(far.Y - near.Y) < 0.5f, $"the field's up shows from {near} to {far}");
        // Screen right must now mean +z on the ground: X is 0 and Z is 1.
        Assert.Equal(Vector3.UnitZ.X, rig.Camera.ScreenDirection(Vector2.UnitX).X, 0.001f);
        Assert.Equal(1f, rig.Camera.ScreenDirection(Vector2.UnitX).Z, 0.001f);
        // The panel keeps its look: its own right still shows to the screen's right.
        var panel = rig.Panel.Position;
        // Projects the panel's own right vector as the difference of two screen points, which
        // shows its direction as a viewer sees it.
        var panelRight = rig.Host.ScreenPointOf(panel + rig.Panel.Right) - rig.Host.ScreenPointOf(panel);
        Assert.True(panelRight.X > 0f && MathF.Abs(panelRight.Y) < 0.01f, $"the panel's right shows along {panelRight}");

        rig.Host.Resize(720, 1280);
        Assert.False(rig.Fit.Turned);
        Assert.True(Quaternion.Dot(rest, rig.Camera.Transform.Rotation) > 0.9999f);
        Assert.True(Quaternion.Dot(panelRest, rig.Panel.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(720, 1280, 150f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 300f)]
    [InlineData(480, 800, 150f)]
    public void Room_at_each_end_of_the_field_stays_clear_and_the_field_tells_where_it_shows(int width, int height, float endReserve)
    {
        var rig = Build(width, height);
        rig.Fit.EndReserve = endReserve;
        rig.Fit.TurnedEndReserve = endReserve;
        // The reserves were set after Start, so the window goes to the swapped shape and back: the
        // last call is then a real change of size that lays the field out with them.
        rig.Host.Resize(height, width).Resize(width, height);
        float scale = MathF.Min(width / 720f, height / 1280f);
        // The end room scales like the strips: 300 at 1280 by 720 becomes 168.75 px.
        float end = endReserve * scale;

        var (min, max) = Shown(rig);
        // Turned, the field's ends face the window's sides and the room is measured from there.
        // Upright, they face the strips, so the room comes on top of the strip heights.
        if (rig.Fit.Turned)
            Assert.True(min.X >= end - 0.5f && max.X <= width - end + 0.5f, $"the ends reach {min.X} and {max.X}, {end} px kept at each side");
        else
            Assert.True(min.Y >= Bottom * scale + end - 0.5f && max.Y <= height - Top * scale - end + 0.5f,
                $"the ends reach {min.Y} and {max.Y}, {end} px kept past each");
        // What the field reports is the field, its margin left out.
        var half = Field / 2f;
        var a = At(rig, -half.X, -half.Y);
        var b = At(rig, half.X, half.Y);
        var (reportedMin, reportedMax) = rig.Fit.ScreenBounds;
        Assert.True(Vector2.Distance(Vector2.Min(a, b), reportedMin) < 0.5f && Vector2.Distance(Vector2.Max(a, b), reportedMax) < 0.5f,
            $"reports {reportedMin}..{reportedMax}, shows {Vector2.Min(a, b)}..{Vector2.Max(a, b)}");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void From_the_far_end_the_field_shows_half_round_still_whole_between_the_strips_and_the_keys_follow(int width, int height)
    {
        var rig = Build(width, height, fromFarEnd: true);
        // The same window seen from the near end is the reference for the half turn.
        var near = Build(width, height);
        var far = At(rig, 0f, 3f);
        var back = At(rig, 0f, -3f);
        // Where the near end's view shows the field's -z end, this one shows its +z end.
        Assert.Equal(At(near, 0f, -3f).X, far.X, 0.5f);
        Assert.Equal(At(near, 0f, -3f).Y, far.Y, 0.5f);
        Assert.Equal(At(near, 0f, 3f).X, back.X, 0.5f);
        Assert.Equal(At(near, 0f, 3f).Y, back.Y, 0.5f);
        // The field is symmetric about its centre, so half a turn must leave the framed rectangle
        // where it was.
        Assert.Equal(Shown(near).Min.X, Shown(rig).Min.X, 0.5f);
        Assert.Equal(Shown(near).Min.Y, Shown(rig).Min.Y, 0.5f);
        // A move up the screen goes along the field as the screen shows it.
        var up = rig.Camera.ScreenDirection(Vector2.UnitY);
        // The direction is laid on the ground and projected again; had it ignored the half turn,
        // it would show downwards.
        var shownUp = At(rig, up.X, up.Z) - At(rig, 0f, 0f);
        Assert.True(shownUp.Y > 0f && MathF.Abs(shownUp.X) < 0.01f, $"up the screen moves along {shownUp}");
        var panel = rig.Panel.Position;
        var panelRight = rig.Host.ScreenPointOf(panel + rig.Panel.Right) - rig.Host.ScreenPointOf(panel);
        Assert.True(panelRight.X > 0f && MathF.Abs(panelRight.Y) < 0.01f, $"the panel's right shows along {panelRight}");
    }

    [Fact]
    public void A_field_that_must_not_turn_keeps_its_view_and_still_fits()
    {
        var rig = Build(720, 1280);
        rig.Fit.Turns = false;
        rig.Host.Resize(1280, 720);

        Assert.False(rig.Fit.Turned);
        var (min, max) = Shown(rig);
        // 0.5625 is 720 / 1280, which makes the strips 45 and 67.5 px high.
        Assert.True(min.Y >= 80f * 0.5625f - 0.5f && max.Y <= 720f - 120f * 0.5625f + 0.5f && min.X >= 0f && max.X <= 1280f);
    }
}
