/*
 * Drives the focus of a canvas with keys and pads and checks which element it lands on, what gets
 * pressed and when it is shown at all. Each test makes its own Fixture, whose constructor builds
 * and starts the scene; Press and ShiftTab then send keys through the host and return the fixture
 * for chaining. While the focus is hidden, the first key only shows it, so key sequences here
 * begin with one press that neither moves nor clicks. Buttons record their names in Clicked, and
 * small components that read input in OnUpdate stand for a game that wants those keys itself.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

/// <summary>Walking a screen without a pointer: the focus moves by arrows, pad and Tab, presses, and keeps to what a pointer could press.</summary>
public class FocusTests
{
    /// <summary>
    /// Four buttons in two rows, a toggle under them, a button covered by a picture, and a popup of two buttons
    /// (no backdrop, so only its being a dialog keeps the focus in it). 720 × 1280 canvas units on as many pixels.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Names of the buttons in the order they were clicked, repeats included, so a test can
        /// check both which button was pressed and how often.
        /// </summary>
        public readonly List<string> Clicked = new();
        /// <summary>
        /// These are filled in by the scene callback while the constructor runs, so tests can use
        /// them as soon as the fixture exists.
        /// </summary>
        public Toggle Switch = null!;
        public SceneObject Popup = null!, TopRight = null!;

        /// <summary>
        /// The callback runs before the canvas is made, so a test can add components of its own
        /// that read input beside the same screen.
        /// </summary>
        public Fixture(Action<Scene>? addToScene = null)
        {
            Host = TestScenes.Host(("A", scene =>
            {
                addToScene?.Invoke(scene);
                var canvas = scene.CreateUi("Canvas", null);
                canvas.AddComponent<Canvas>();
                Button(scene, canvas, "TopLeft", new Vector2(-150, 200));
                TopRight = Button(scene, canvas, "TopRight", new Vector2(150, 200)).Owner;
                Button(scene, canvas, "BottomLeft", new Vector2(-150, -100));
                Button(scene, canvas, "BottomRight", new Vector2(150, -100));
                var toggle = scene.CreateUi("Switch", canvas);
                toggle.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(200, 100));
                toggle.AddComponent<Image>();
                Switch = toggle.AddComponent<Toggle>();
                Button(scene, canvas, "Hidden", new Vector2(0, -250));
                // Made after Hidden and centred on the same spot, the picture lies over it, so a
                // pointer could not press that button and the focus has to pass it over.
                var cover = scene.CreateUi("Cover", canvas);
                cover.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(260, 110));
                cover.AddComponent<Image>();

                Popup = scene.CreateUi("Popup", canvas);
                Popup.Rect!.Stretch();
                // No is created before Yes but stands to its right, so a test can tell reading
                // order from the order of creation.
                var no = Button(scene, Popup, "No", new Vector2(120, 500));
                Button(scene, Popup, "Yes", new Vector2(-120, 500));
                no.OnClick.AddListener(() => Popup.SetActive(false));
                Popup.AddComponent<Dialog>().Dismiss = no;
                // Closed at the start, since an open dialog would keep the focus from the buttons
                // of the screen.
                Popup.SetActive(false);
            }));
            Host.Start("A");
        }

        private Button Button(Scene scene, SceneObject parent, string name, Vector2 position)
        {
            var obj = scene.CreateUi(name, parent);
            obj.Rect!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(200, 120));
            obj.AddComponent<Image>();
            var button = obj.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicked.Add(name));
            return button;
        }

        public UiFocus Focus => Host.Engine.Ui.Focus;
        public string? Focused => Focus.Focused?.Name;

        public Fixture Press(params Key[] keys)
        {
            foreach (var key in keys) Host.PressKey(key);
            return this;
        }

        /// <summary>
        /// Shift is held round the Tab and released again, so that keys pressed afterwards are
        /// plain ones.
        /// </summary>
        public Fixture ShiftTab()
        {
            Host.HoldKey(Key.Shift).PressKey(Key.Tab).ReleaseKey(Key.Shift);
            return this;
        }
    }

    /// <summary>
    /// Lets a list of arrow moves be replayed on a pad. It has entries for the four arrows only, so
    /// another key in such a list would throw.
    /// </summary>
    private static readonly Dictionary<Key, PadButton> Dpad = new()
    {
        [Key.Up] = PadButton.DpadUp, [Key.Down] = PadButton.DpadDown, [Key.Left] = PadButton.DpadLeft, [Key.Right] = PadButton.DpadRight,
    };

    [Fact]
    public void The_first_key_only_shows_the_focus_on_the_element_nearest_the_middle()
    {
        // From the middle, the lower buttons are 150 across and 100 down, about 180 units away,
        // against 250 for the upper ones and 400 for the toggle.
        var f = new Fixture();
        Assert.False(f.Focus.Shown);
        f.Press(Key.Right);
        Assert.True(f.Focus.Shown);
        // Both lower buttons are as near the middle; the one read first wins.
        Assert.Equal("BottomLeft", f.Focused);
        Assert.Equal(f.Focus.Focused!.Owner.Rect!.GetScreenBounds(), f.Focus.ShownBounds);
    }

    [Theory]
    // the element marked as the screen's start, the element the first key shows the focus on
    [InlineData("TopRight", "TopRight")]
    [InlineData("Switch", "Switch")]
    // A covered element cannot take the focus, so its mark does not count and the middle wins again.
    [InlineData("Hidden", "BottomLeft")]
    public void The_first_key_shows_the_focus_on_the_screens_marked_start_while_it_can_take_it(string marked, string expected)
    {
        var f = new Fixture();
        // The mark is added after the screen has started and before any key, so it has to count at
        // the moment the focus is first shown.
        f.Host.Get("Canvas/" + marked).AddComponent<StartingFocus>();
        f.Press(Key.Tab);
        Assert.Equal(expected, f.Focused);
    }

    [Theory]
    // moves after the first key showed the focus on BottomLeft, then where it ends
    [InlineData(new[] { Key.Right }, "BottomRight")]
    [InlineData(new[] { Key.Up }, "TopLeft")]
    [InlineData(new[] { Key.Up, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Right, Key.Up, Key.Left }, "TopLeft")]
    [InlineData(new[] { Key.Down }, "Switch")]
    [InlineData(new[] { Key.Right, Key.Down }, "Switch")]
    [InlineData(new[] { Key.Down, Key.Up }, "BottomLeft")]
    [InlineData(new[] { Key.Left }, "BottomLeft")]
    [InlineData(new[] { Key.Up, Key.Up }, "TopLeft")]
    public void Arrows_and_the_dpad_move_to_the_nearest_element_that_way_passing_over_a_covered_one(Key[] moves, string expected)
    {
        // The first Right only shows the focus on BottomLeft, so the moves start from there; the
        // pad run below spends its first DpadRight the same way.
        var byKeys = new Fixture().Press(Key.Right).Press(moves);
        Assert.Equal(expected, byKeys.Focused);

        var byPad = new Fixture();
        byPad.Host.ConnectPad(0);
        byPad.Host.PressPad(0, PadButton.DpadRight);
        foreach (var move in moves) byPad.Host.PressPad(0, Dpad[move]);
        Assert.Equal(expected, byPad.Focused);
    }

    [Fact]
    public void Tab_walks_in_reading_order_round_and_Shift_Tab_walks_back()
    {
        var f = new Fixture().Press(Key.Tab);
        var seen = new List<string?>();
        // Five elements can take the focus, so five Tabs make one full round: from BottomLeft to
        // the end, on to the top, and back to BottomLeft.
        for (int i = 0; i < 5; i++) seen.Add(f.Press(Key.Tab).Focused);
        Assert.Equal(["BottomRight", "Switch", "TopLeft", "TopRight", "BottomLeft"], seen);

        seen.Clear();
        for (int i = 0; i < 2; i++) seen.Add(f.ShiftTab().Focused);
        Assert.Equal(["TopRight", "TopLeft"], seen);
    }

    [Fact]
    public void Enter_Space_and_the_pads_A_press_the_focused_element_but_not_before_the_focus_shows()
    {
        var f = new Fixture();
        f.Host.ConnectPad(2);
        // With the focus still hidden, this Enter is used up in showing it and clicks nothing.
        f.Press(Key.Enter);
        Assert.Empty(f.Clicked);

        // Enter clicks BottomLeft, Up moves to TopLeft, and Space and then the pad's A each click
        // that one.
        f.Press(Key.Enter, Key.Up, Key.Space);
        f.Host.PressPad(2, PadButton.A);
        Assert.Equal(["BottomLeft", "TopLeft", "TopLeft"], f.Clicked);

        // Down goes from TopLeft to BottomLeft and again to the toggle, which Enter switches on
        // and the next Space off.
        f.Press(Key.Down, Key.Down, Key.Enter);
        Assert.True(f.Switch.IsOn);
        f.Press(Key.Space);
        Assert.False(f.Switch.IsOn);
    }

    [Fact]
    public void An_open_popup_owns_the_focus_and_on_closing_it_the_focus_lands_on_the_screen_again()
    {
        // The first Up shows the focus on BottomLeft, the second moves it to TopLeft and Right
        // takes it to TopRight, so it stands on the screen behind when the popup opens.
        var f = new Fixture().Press(Key.Up, Key.Up, Key.Right);
        f.Popup.SetActive(true);
        f.Host.Step();
        // Its two buttons are as near its middle; the one read first wins.
        Assert.Equal("Yes", f.Focused);

        var seen = new List<string?>();
        // Left and Down leave the focus on Yes although buttons of the screen lie below, and Tab
        // goes round the popup's two buttons only.
        foreach (var key in new[] { Key.Left, Key.Down, Key.Tab, Key.Tab }) seen.Add(f.Press(key).Focused);
        Assert.Equal(["Yes", "Yes", "No", "Yes"], seen);

        f.Press(Key.Right, Key.Enter);
        Assert.False(f.Popup.ActiveSelf);
        f.Host.Step();
        Assert.True(f.Focus.Shown);
        // The focus does not return to TopRight, where it stood before the popup, but is chosen
        // anew from the middle.
        Assert.Equal("BottomLeft", f.Focused);
    }

    [Fact]
    public void A_pointer_move_hides_the_focus_and_a_key_shows_it_again_where_it_was()
    {
        var f = new Fixture().Press(Key.Up, Key.Up, Key.Right);
        f.Host.PointerMove(new Vector2(10, 10));
        Assert.False(f.Focus.Shown);
        Assert.Null(f.Focus.ShownBounds);
        // This Enter brings the focus back on the remembered element without pressing it, hence
        // the empty list.
        f.Press(Key.Enter);
        Assert.Empty(f.Clicked);
        Assert.True(f.Focus.Shown);
        Assert.Equal("TopRight", f.Focused);
    }

    [Fact]
    public void An_element_that_goes_away_gives_the_focus_to_the_rest_of_its_screen()
    {
        var f = new Fixture().Press(Key.Up, Key.Up, Key.Right);
        f.TopRight.SetActive(false);
        // The focus is checked after a frame has run, and no key is needed for it to move on.
        f.Host.Step();
        Assert.Equal("BottomLeft", f.Focused);
    }

    /// <summary>
    /// Reads the arrows every frame, which is what makes them the game's; the direction is kept so
    /// the test can see that they still reach it.
    /// </summary>
    private sealed class ArrowSteering : Component
    {
        public Vector2 Direction;
        protected internal override void OnUpdate() => Direction = Input.KeyDirection(Key.Up, Key.Down, Key.Left, Key.Right);
    }

    private sealed class PadSteering : Component
    {
        /// <summary>
        /// The result is dropped because the reading alone claims the pad's directions.
        /// </summary>
        protected internal override void OnUpdate() => Input.Players.Move(PlayerSeat.One);
    }

    [Fact]
    public void Keys_and_pads_the_game_reads_stay_the_games()
    {
        ArrowSteering steering = null!;
        var f = new Fixture(scene =>
        {
            steering = scene.Create("Steering").AddComponent<ArrowSteering>();
            scene.Create("PadSteering").AddComponent<PadSteering>();
        });
        f.Host.ConnectPad(0);
        f.Host.PressPad(0, PadButton.DpadUp);
        f.Host.HoldKey(Key.Up).Step();
        Assert.Equal(Vector2.UnitY, steering.Direction);
        f.Host.ReleaseKey(Key.Up).Step();
        Assert.False(f.Focus.Shown);

        // Tab is not read by the game and still works: it shows the focus on BottomLeft, then
        // moves it to BottomRight. Up would go on to TopRight if the arrows were not the game's.
        f.Press(Key.Tab, Key.Tab, Key.Up);
        Assert.Equal("BottomRight", f.Focused);
    }

    /// <summary>
    /// Reads a pad every frame but neither its d-pad nor A, so the claim must go by the single
    /// control and not by the whole pad.
    /// </summary>
    private sealed class StickAndStartReader : Component
    {
        protected internal override void OnUpdate()
        {
            Input.GetPad(0).GetStick(PadStick.Left);
            Input.GetPad(0).GetButtonUp(PadButton.Start);
        }
    }

    [Fact]
    public void A_game_reading_only_the_stick_and_Start_leaves_the_d_pad_and_A_to_the_menus()
    {
        var f = new Fixture(scene => scene.Create("Reader").AddComponent<StickAndStartReader>());
        f.Host.ConnectPad(0);
        f.Host.PressPad(0, PadButton.DpadUp);
        Assert.True(f.Focus.Shown);
        // The d-pad press only showed the focus, so A has to click the very element it was shown
        // on.
        var shown = f.Focused;
        f.Host.PressPad(0, PadButton.A);
        Assert.Equal(new[] { shown! }, f.Clicked);
    }
}
