/*
 * Checks the rectangle and the line widths of the focus ring against the screen bounds of the
 * control it goes round. Each test builds the same canvas through Screen, walks the focus to a
 * named control with FocusOn, and compares the ring it returns with bounds read from the same
 * host. Expected distances are the ring's own unit constants times CanvasScale, so they follow
 * those constants when they change. The theories run in an upright, a wide and a smaller window,
 * where the canvas scale is 1, 0.5625 and 0.625.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

/// <summary>Where the focus ring stands: round its control and the parts drawn with it, sized as the control is drawn, inside the window.</summary>
public class FocusRingTests
{
    /// <summary>
    /// A plain button in the middle, one drawn half as large again, a button in the top right corner, an icon with its
    /// caption under it (the caption's box wider than the icon), and a slider whose knob stands past its track's end.
    /// </summary>
    private static HeadlessHost Screen(int width, int height)
    {
        var host = TestScenes.Host(("A", scene =>
        {
            var canvas = scene.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            Button(scene, canvas, "Middle", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 120));
            // The size stays 200 x 120 units, but the local scale has it drawn at 300 x 180, so
            // its ring has to be measured with the extra factor 1.5.
            Button(scene, canvas, "Big", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(200, 120)).Rect!.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            // The button's own top right corner is placed 5 units in from both window edges, which
            // leaves no room there for the full ring.
            Button(scene, canvas, "Corner", Vector2.One, new Vector2(-5, -5), new Vector2(80, 80));
            var icon = Button(scene, canvas, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-200, 300), new Vector2(100, 100));
            var caption = scene.CreateUi("Caption", icon);
            // Hung on the icon's bottom edge, the box reaches 17 units below it and, at 160 wide
            // against 100, stands out 30 units on either side.
            caption.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0, -17), new Vector2(160, 34));
            caption.AddComponent<Label>().Text = "Rate";

            var volume = scene.CreateUi("Volume", canvas);
            volume.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(300, 30));
            volume.AddComponent<Image>();
            var knob = scene.CreateUi("Knob", volume);
            knob.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            knob.AddComponent<Image>();
            var slider = volume.AddComponent<Slider>();
            slider.HandleRect = knob.Rect;
            // The value 1 carries the knob to the right end of the track; being 60 high on a track
            // of 30, it also stands out 15 units above and below.
            slider.Value = 1f;
        }));
        // The window gets its shape before the scene starts, so the controls are laid out for that
        // shape from the beginning.
        host.Resize(width, height);
        host.Start("A");
        return host;
    }

    private static SceneObject Button(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Place(anchor, position, size);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj;
    }

    /// <summary>
    /// Goes on from wherever the focus stands, so a test can ask for one control after another on
    /// the same host.
    /// </summary>
    private static FocusRing FocusOn(HeadlessHost host, string name)
    {
        var focus = host.Engine.Ui.Focus;
        // The first Tab only shows the focus and later ones move it, hence the check of both Shown
        // and the name. Five controls can take the focus, so one press to show it and at most four
        // to walk on stay below the limit of 8. A name that is not reached ends in the failing
        // assert.
        for (int press = 0; press < 8 && !(focus.Shown && focus.Focused?.Name == name); press++) host.PressKey(Key.Tab);
        Assert.Equal(name, focus.Focused?.Name);
        return focus.ShownRing!.Value;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(HeadlessHost host, string path) => host.Get(path).Rect!.GetScreenBounds();

    /// <summary>
    /// The smaller ratio to 720 x 1280 keeps that whole area in the window: 1280 x 720 gives
    /// min(1.78, 0.5625) = 0.5625.
    /// </summary>
    private static float CanvasScale(int width, int height) => MathF.Min(width / 720f, height / 1280f);

    public static TheoryData<int, int> Shapes => new() { { 720, 1280 }, { 1280, 720 }, { 480, 800 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_ring_stands_its_gap_outside_a_plain_control_with_widths_of_the_size_it_is_drawn_at(int width, int height)
    {
        var host = Screen(width, height);
        foreach (var (name, scale) in new[] { ("Middle", 1f), ("Big", 1.5f) })
        {
            var ring = FocusOn(host, name);
            // Pixels to a unit as the control itself is drawn: for Big in a 1280 x 720 window,
            // 0.5625 * 1.5 = 0.84375.
            float unit = CanvasScale(width, height) * scale;
            var (min, max) = Bounds(host, "Canvas/" + name);
            Assert.Equal(FocusRing.LineUnits * unit, ring.Line, 3);
            Assert.Equal(FocusRing.GlowUnits * unit, ring.Glow, 3);
            Assert.Equal(FocusRing.EdgeUnits * unit, ring.Edge, 3);
            AssertNear(min - new Vector2(FocusRing.GapUnits * unit), ring.Min);
            AssertNear(max + new Vector2(FocusRing.GapUnits * unit), ring.Max);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ring_at_the_windows_corner_is_drawn_in_rather_than_cut_off(int width, int height)
    {
        var host = Screen(width, height);
        var ring = FocusOn(host, "Corner");
        var (min, max) = Bounds(host, "Canvas/Corner");
        // Max alone would not do, because the drawn ring extends by Reach beyond it; the 0.01
        // allows for float rounding.
        Assert.True(ring.Max.X + ring.Reach <= width + 0.01f && ring.Max.Y + ring.Reach <= height + 0.01f,
            $"the ring reaches {ring.Max + new Vector2(ring.Reach)} in a {width} × {height} window");
        // Away from the edges it keeps its gap.
        Assert.Equal(min.X - FocusRing.GapUnits * CanvasScale(width, height), ring.Min.X, 2);
        Assert.Equal(min.Y - FocusRing.GapUnits * CanvasScale(width, height), ring.Min.Y, 2);
        // Drawing the far corner in must not pull it past the control's near corner.
        Assert.True(ring.Max.X > min.X && ring.Max.Y > min.Y);
        Assert.True(max.X > ring.Max.X - 0.01f, "the control stands at the edge, so the ring is drawn over it");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_ring_goes_round_a_sliders_knob_and_an_icons_caption_but_not_the_captions_empty_width(int width, int height)
    {
        var host = Screen(width, height);
        float gap = FocusRing.GapUnits * CanvasScale(width, height);

        var slider = FocusOn(host, "Volume");
        var (trackMin, trackMax) = Bounds(host, "Canvas/Volume");
        var (knobMin, knobMax) = Bounds(host, "Canvas/Volume/Knob");
        Assert.True(knobMax.X > trackMax.X && knobMin.Y < trackMin.Y, "the fixture's knob stands past its track");
        // Taken by component, this is the box round both parts: the track gives the left edge, the
        // knob the other three.
        AssertNear(Vector2.Min(trackMin, knobMin) - new Vector2(gap), slider.Min);
        AssertNear(Vector2.Max(trackMax, knobMax) + new Vector2(gap), slider.Max);

        var icon = FocusOn(host, "Icon");
        var (iconMin, iconMax) = Bounds(host, "Canvas/Icon");
        var (captionMin, _) = Bounds(host, "Canvas/Icon/Caption");
        // The caption counts only for the lower edge. The sides stay the icon's, because the word
        // is narrower than the icon although its box is wider.
        AssertNear(new Vector2(iconMin.X, captionMin.Y) - new Vector2(gap), icon.Min);
        AssertNear(iconMax + new Vector2(gap), icon.Max);
    }

    [Fact]
    public void After_a_resize_to_the_other_shape_the_ring_is_round_its_control_where_it_now_stands()
    {
        var host = Screen(720, 1280);
        var upright = FocusOn(host, "Icon");
        host.Resize(1280, 720);
        // No key is pressed after the resize, so the ring has to follow its control by itself.
        var wide = host.Engine.Ui.Focus.ShownRing!.Value;
        float gap = FocusRing.GapUnits * CanvasScale(1280, 720);
        var (iconMin, iconMax) = Bounds(host, "Canvas/Icon");
        var (captionMin, _) = Bounds(host, "Canvas/Icon/Caption");
        // Proves that the resize moved the ring at all, so the checks below cannot be met by one
        // that stood still.
        Assert.NotEqual(upright.Min, wide.Min);
        AssertNear(new Vector2(iconMin.X, captionMin.Y) - new Vector2(gap), wide.Min);
        AssertNear(iconMax + new Vector2(gap), wide.Max);
        Assert.Equal(FocusRing.LineUnits * CanvasScale(1280, 720), wide.Line, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }
}
