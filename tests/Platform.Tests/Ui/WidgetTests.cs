/*
 * Tests the interface from outside: scenes are built in code, a headless host feeds them pointer
 * input, and the results are read from events and screen rectangles. Most tests go through Screen,
 * which makes a canvas whose units equal pixels, so expected positions can be worked out by hand
 * with (360, 640) as the middle and y growing upwards. Listeners are attached while the scene is
 * built, and they write into lists or counters that belong to the test. The last test adds a
 * camera and colliders to check how presses are shared between the interface and the 3D scene.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

public class WidgetTests
{
    /// <summary>A 720 x 1280 canvas on a 720 x 1280 screen, so canvas units are pixels.</summary>
    private static (HeadlessHost Host, SceneObject Canvas) Screen(Action<Scene, SceneObject> build)
    {
        // Assigned inside the scene callback, which has to have run by the time Start returns,
        // since the canvas is handed out right after it.
        SceneObject canvas = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            canvas = scene.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            build(scene, canvas);
        }));
        host.Start("A");
        return (host, canvas);
    }

    /// <summary>
    /// The Image gives the button an area the pointer can hit; with position zero it covers x 260
    /// to 460 and y 590 to 690.
    /// </summary>
    private static SceneObject ButtonAt(Scene scene, SceneObject parent, string name, Vector2 position, Action onClick)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(200, 100));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        return obj;
    }

    [Fact]
    public void Anchors_pivot_and_size_place_a_rectangle_on_screen()
    {
        SceneObject corner = null!;
        var (host, _) = Screen((scene, canvas) =>
        {
            corner = scene.CreateUi("corner", canvas);
            // The rectangle's own top right corner goes to the anchor: 720 - 10 = 710 and 1280 -
            // 20 = 1260. Its size then puts the lower left corner at (610, 1210).
            corner.Rect!.Place(new Vector2(1, 1), new Vector2(-10, -20), new Vector2(100, 50));
        });
        Span<Vector2> c = stackalloc Vector2[4];
        corner.Rect!.GetScreenCorners(c);
        Assert.Equal(new Vector2(610, 1210), c[0]);
        Assert.Equal(new Vector2(710, 1260), c[2]);
        // Local coordinates count from the pivot, which lies on that top right corner here, so the
        // corner maps to zero.
        Assert.True(corner.Rect.ScreenPointToLocal(new Vector2(710, 1260), out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(100)]
    public void What_the_pointer_hits_is_found_without_allocating_when_hidden_pictures_show(int pictures)
    {
        var shown = new List<Image>();
        var (host, _) = Screen((scene, canvas) =>
        {
            for (int i = 0; i < pictures; i++)
            {
                var obj = scene.CreateUi("Dot", canvas);
                // Each dot is 10 wide and stands one unit to the right of the one before, so only
                // the first few lie under the middle of the screen, where the ray is cast.
                obj.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(i, 0), new Vector2(10, 10));
                var image = obj.AddComponent<Image>();
                image.Enabled = false;
                shown.Add(image);
            }
        });
        // Nothing is hit while the pictures are disabled. This call also gets one-time costs of
        // the first raycast out of the way before the measured one.
        Assert.Null(host.Engine.Ui.Raycast(new Vector2(360, 640)));

        foreach (var image in shown) image.Enabled = true;
        // The counter covers this thread only. Nothing but the raycast stands between the two
        // readings, so storage that grew for the newly shown pictures would appear in the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var hit = host.Engine.Ui.Raycast(new Vector2(360, 640));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(hit);
    }

    [Fact]
    public void The_canvas_keeps_the_reference_area_on_screen_when_the_window_changes_shape()
    {
        SceneObject full = null!;
        var (host, canvas) = Screen((scene, c) => full = scene.CreateUi("full", c));
        full.Rect!.Stretch();
        // The scale is the smaller of 1440 / 720 and 1280 / 1280, which is 1, so the extra width
        // becomes extra canvas units.
        host.Engine.Screen.Resize(1440, 1280);
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(new Vector2(1440, 1280), full.Rect.Size);
        // Here the width decides: 360 / 720 = 0.5, and the canvas becomes 360 / 0.5 = 720 by 1280
        // / 0.5 = 2560 units.
        host.Engine.Screen.Resize(360, 1280);
        Assert.Equal(0.5f, canvas.GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(new Vector2(720, 2560), full.Rect.Size);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_only_and_a_hidden_or_disabled_one_takes_nothing()
    {
        var clicks = new List<string>();
        SceneObject top = null!;
        var (host, _) = Screen((scene, canvas) =>
        {
            // Both buttons fill the same rectangle, and the one created later lies on top.
            ButtonAt(scene, canvas, "under", Vector2.Zero, () => clicks.Add("under"));
            top = ButtonAt(scene, canvas, "top", Vector2.Zero, () => clicks.Add("top"));
        });
        host.Click(new Vector2(360, 640));
        Assert.Equal(new[] { "top" }, clicks);
        // Only the picture is switched off, not the Button component, and that is enough for the
        // click to go to the button below.
        top.GetComponent<Image>()!.Enabled = false;
        host.Click(new Vector2(360, 640));
        // The picture is switched on again first, so that the next click tests the inactive object
        // alone.
        top.GetComponent<Image>()!.Enabled = true;
        top.SetActive(false);
        host.Click(new Vector2(360, 640));
        Assert.Equal(new[] { "top", "under", "under" }, clicks);
    }

    [Fact]
    public void A_press_released_elsewhere_is_not_a_click()
    {
        int clicks = 0;
        var (host, _) = Screen((scene, canvas) => ButtonAt(scene, canvas, "b", Vector2.Zero, () => clicks++));
        // The press begins on the button but ends at (10, 10), far outside it. The click by path
        // that follows shows that the button still works after the broken-off press.
        host.PointerDown(new Vector2(360, 640)).PointerMove(new Vector2(10, 10)).PointerUp();
        Assert.Equal(0, clicks);
        host.Click("Canvas/b");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_over_a_button_passes_the_click_to_it()
    {
        int clicks = 0;
        var (host, _) = Screen((scene, canvas) =>
        {
            var button = ButtonAt(scene, canvas, "b", Vector2.Zero, () => clicks++);
            var label = scene.CreateUi("text", button).AddComponent<Label>();
            // The label covers the whole button and may be hit itself, so the click has to pass
            // from it to the button that is its parent.
            label.RaycastTarget = true;
            label.Rect.Stretch();
        });
        host.Click(new Vector2(360, 640));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggles_of_a_group_switch_each_other_off_and_report_every_change()
    {
        var events = new List<string>();
        Toggle white = null!, black = null!;
        ToggleGroup group = null!;
        var (host, _) = Screen((scene, canvas) =>
        {
            group = canvas.AddComponent<ToggleGroup>();
            white = scene.CreateUi("White", canvas).AddComponent<Toggle>();
            black = scene.CreateUi("Black", canvas).AddComponent<Toggle>();
            white.Group = group;
            black.Group = group;
            white.OnValueChanged.AddListener(on => events.Add($"white {on}"));
            black.OnValueChanged.AddListener(on => events.Add($"black {on}"));
        });
        white.IsOn = true;
        // Switching black on first switches white off, so "white False" is reported ahead of
        // "black True".
        black.IsOn = true;
        // Only black is on at this point, and white, already off, reports nothing more.
        group.SetAllTogglesOff();
        Assert.Equal(new[] { "white True", "white False", "black True", "black False" }, events);
    }

    [Fact]
    public void A_slider_reports_values_set_by_code_and_by_dragging()
    {
        var values = new List<float>();
        Slider slider = null!;
        var (host, _) = Screen((scene, canvas) =>
        {
            var obj = scene.CreateUi("Slider", canvas);
            obj.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
            obj.AddComponent<Image>();
            slider = obj.AddComponent<Slider>();
            slider.OnValueChanged.AddListener(values.Add);
        });
        slider.Value = 0.25f;
        // Setting the same value again is reported too, which is why the list starts with 0.25
        // twice.
        slider.Value = 0.25f;
        // The slider is 400 wide about x = 360, so the drag runs from its left end at 160 to its
        // right end at 560 and ends on the value 1.
        host.Drag(new Vector2(160, 640), new Vector2(560, 640));
        Assert.Equal(0.25f, values[0]);
        Assert.Equal(0.25f, values[1]);
        Assert.Equal(1f, values[^1], 3);
        Assert.Equal(1f, slider.Value, 3);
    }

    [Fact]
    public void Event_trigger_drags_carry_position_and_movement()
    {
        var drags = new List<PointerEventData>();
        var (host, _) = Screen((scene, canvas) =>
        {
            var area = scene.CreateUi("Area", canvas);
            area.Rect!.Stretch();
            area.AddComponent<Image>();
            // Position and movement are copied into an object made for each event, so every entry
            // in the list keeps its own values.
            area.AddComponent<EventTrigger>().AddEntry(EventTriggerType.Drag,
                e => drags.Add(new PointerEventData { Position = e.Position, Delta = e.Delta }));
        });
        // 50 pixels in 5 steps make 10 for each drag event, and the last one arrives at the end
        // point.
        host.Drag(new Vector2(100, 100), new Vector2(150, 100), steps: 5);
        Assert.Equal(5, drags.Count);
        Assert.All(drags, d => Assert.Equal(new Vector2(10, 0), d.Delta));
        Assert.Equal(new Vector2(150, 100), drags[^1].Position);
    }

    /// <summary>
    /// Records the pointer calls its object receives, in order, so a test can see both which object
    /// was pressed and how the press went on.
    /// </summary>
    private sealed class Pressable : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnPointerDown() => Events.Add("down");
        protected internal override void OnPointerDrag() => Events.Add("drag");
        protected internal override void OnPointerUp() => Events.Add("up");
    }

    [Fact]
    public void Presses_that_no_interface_element_takes_go_to_the_nearest_3D_collider()
    {
        Pressable near = null!, far = null!;
        SceneObject blocker = null!;
        var (host, _) = Screen((scene, canvas) =>
        {
            var camera = scene.Create("Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            // From here the sphere at the origin stands in front of the box at z = 5, and a ray
            // through the middle of the screen meets both.
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            var a = scene.Create("near");
            a.AddComponent<SphereCollider>();
            near = a.AddComponent<Pressable>();
            var b = scene.Create("far");
            b.Transform.LocalPosition = new Vector3(0, 0, 5);
            b.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
            far = b.AddComponent<Pressable>();
            blocker = scene.CreateUi("Blocker", canvas);
            blocker.Rect!.Stretch();
            blocker.AddComponent<Image>();
            // Inactive at first, because a picture stretched over the whole canvas would take the
            // presses meant for the colliders.
            blocker.SetActive(false);
        });
        // The press stays with the object it began on: near gets the drag and the release although
        // the pointer has moved away from the middle.
        host.PointerDown(new Vector2(360, 640)).PointerMove(new Vector2(600, 900)).PointerUp();
        Assert.Equal(new[] { "down", "drag", "up" }, near.Events);
        Assert.Empty(far.Events);
        // 120 pixels to the right the ray misses the sphere and meets the wider box behind it.
        host.Click(new Vector2(360 + 120, 640));
        Assert.Equal(new[] { "down", "up" }, far.Events);
        blocker.SetActive(true);
        host.Click(new Vector2(360, 640));
        // The blocker takes the click although it has no handler of its own, so near still holds
        // only the three events from the first press.
        Assert.Equal(3, near.Events.Count);
    }
}
