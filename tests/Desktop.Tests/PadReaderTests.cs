/*
 * Tests PadReader without a window or real hardware: a fake device supplies raw buttons and axes,
 * and a headless engine shows what the game would see. A test builds its own Rig, sets the fake's
 * state, calls Frame and then reads the pads from Input. The fake's state persists between frames
 * until the test changes it, which lets a test hold a button across several frames or unplug a pad
 * in the middle of a press.
 */
using System.Numerics;
using Desktop;
using Platform;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The window's gamepads onto the engine's pad slots, through a fake of the window library's calls.</summary>
public sealed class PadReaderTests
{
    private sealed class FakePads : IGamepadDevice
    {
        public readonly bool[] Available = new bool[InputState.MaxPads];
        /// <summary>
        /// Entries are independent of Available, so a button can remain down here while its pad is
        /// unplugged.
        /// </summary>
        public readonly HashSet<(int, GamepadButton)> Down = new();
        public readonly Dictionary<(int, GamepadAxis), float> Axes = new();

        public bool IsAvailable(int pad) => Available[pad];
        public string Name(int pad) => $"Fake pad {pad}";
        public bool IsButtonDown(int pad, GamepadButton button) => Down.Contains((pad, button));
        /// <summary>
        /// An axis that was not set reads as at rest, which is -1 for a trigger and 0 for a stick.
        /// A default of 0 for triggers would read as almost half pulled.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => Axes.TryGetValue((pad, axis), out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
    }

    private sealed class Rig
    {
        public readonly FakePads Device = new();
        public readonly HeadlessHost Host = new(engine => engine.Scenes.Register(new SceneDefinition("Empty", 0, _ => { })));
        public readonly PadReader Reader;

        public Rig(int idlePads = 0)
        {
            // Idle pads wrap the fake, so a test can still plug a real pad in beneath them. The
            // reader gets the host's own log, where the connection lines are looked for.
            Reader = new PadReader(idlePads > 0 ? new IdlePads(Device, idlePads) : Device, Host.Log);
            Host.Start("Empty");
        }

        public InputState Input => Host.Engine.Input;
        public DebugLog Log => Host.Log;

        /// <summary>One frame of the window: the pads read, then the engine's tick.</summary>
        public bool Frame()
        {
            // Reading must come before the step, so that the tick sees this frame's pads. The
            // result is the reader's own report of a change: true when a pad comes or goes, false
            // when nothing differs from the frame before.
            bool changed = Reader.Read(Input);
            Host.Step();
            return changed;
        }
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.A)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.B)]
    [InlineData(GamepadButton.RightFaceLeft, PadButton.X)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.Y)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.DpadUp)]
    [InlineData(GamepadButton.LeftFaceDown, PadButton.DpadDown)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButton.DpadLeft)]
    [InlineData(GamepadButton.LeftFaceRight, PadButton.DpadRight)]
    [InlineData(GamepadButton.LeftTrigger1, PadButton.LeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, PadButton.RightShoulder)]
    [InlineData(GamepadButton.MiddleLeft, PadButton.Back)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.LeftThumb, PadButton.LeftStickPress)]
    [InlineData(GamepadButton.RightThumb, PadButton.RightStickPress)]
    public void Each_button_of_the_window_library_lands_on_its_pad_button(GamepadButton raylib, PadButton expected)
    {
        var rig = new Rig();
        // Slot 1 is used so that a reader which ignored the slot number would be caught by the
        // check on pad 0 below.
        rig.Device.Available[1] = true;
        rig.Device.Down.Add((1, raylib));
        Assert.True(rig.Frame());
        var pad = rig.Input.GetPad(1);
        // Going through all the buttons also catches one raw button that sets two.
        foreach (var button in Enum.GetValues<PadButton>())
            Assert.Equal(button == expected, pad.GetButton(button));
        Assert.False(rig.Input.GetPad(0).GetButton(expected));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 on the stick's length, with the rest stretched to the full
    /// range: 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. For (0.36, 0.48) the length is 0.6, which becomes
    /// 0.5, so the stick reads (0.3, -0.4) in the same direction. A zone on each axis separately
    /// would bend that direction.
    /// </summary>
    [Theory]
    // raw x and y (y down), then the stick as the engine reads it (y up)
    [InlineData(0.15f, 0.1f, 0f, 0f)]
    [InlineData(-0.19f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.6f, 0.8f, 0.6f, -0.8f)]
    [InlineData(0.36f, 0.48f, 0.3f, -0.4f)]
    public void Sticks_get_a_radial_dead_zone_keep_their_direction_and_point_up(float x, float y, float expectedX, float expectedY)
    {
        var rig = new Rig();
        rig.Device.Available[0] = true;
        rig.Device.Axes[(0, GamepadAxis.RightX)] = x;
        rig.Device.Axes[(0, GamepadAxis.RightY)] = y;
        rig.Frame();
        var stick = rig.Input.GetPad(0).GetStick(PadStick.Right);
        Assert.Equal(expectedX, stick.X, 4);
        Assert.Equal(expectedY, stick.Y, 4);
        Assert.Equal(Vector2.Zero, rig.Input.GetPad(0).GetStick(PadStick.Left));
    }

    /// <summary>
    /// The raw range -1 to 1 becomes 0 to 1 with a dead zone of 0.05 at rest. A raw 0 is half way,
    /// and (0.5 - 0.05) / 0.95 = 0.4737; a raw -0.95 is 0.025, inside the zone, and gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.95f, 0f)]
    [InlineData(0f, 0.4737f)]
    [InlineData(1f, 1f)]
    public void Triggers_run_from_rest_to_pulled(float axis, float expected)
    {
        var rig = new Rig();
        rig.Device.Available[0] = true;
        rig.Device.Axes[(0, GamepadAxis.LeftTrigger)] = axis;
        rig.Frame();
        Assert.Equal(expected, rig.Input.GetPad(0).GetTrigger(PadTrigger.Left), 3);
        Assert.Equal(0f, rig.Input.GetPad(0).GetTrigger(PadTrigger.Right));
    }

    [Fact]
    public void Two_pads_plugged_in_and_out_mid_game_are_noticed_and_told_to_the_log()
    {
        var rig = new Rig();
        var lines = new List<string>();
        // The sink is added before the first frame so that it hears every connection and removal.
        rig.Log.AddSink(lines.Add);
        Assert.False(rig.Frame());

        rig.Device.Available[0] = rig.Device.Available[1] = true;
        rig.Device.Down.Add((1, GamepadButton.RightFaceDown));
        Assert.True(rig.Frame());
        // Pads take the seats in slot order, the first pad for player one.
        Assert.Equal((PlayerDevice.Pad(0), PlayerDevice.Pad(1)),
            (rig.Input.Players.DeviceOf(PlayerSeat.One), rig.Input.Players.DeviceOf(PlayerSeat.Two)));
        Assert.False(rig.Frame());

        // The fake still holds the button down, so the release seen below can only come from the
        // removal.
        rig.Device.Available[1] = false;
        Assert.True(rig.Frame());
        var pad = rig.Input.GetPad(1);
        Assert.Equal((false, true, true), (pad.Connected, pad.Removed, pad.GetButtonUp(PadButton.A)));
        Assert.Equal(PlayerDevice.Keyboard, rig.Input.Players.DeviceOf(PlayerSeat.Two));

        rig.Device.Available[1] = true;
        Assert.True(rig.Frame());
        // The button was held all along, yet plugging the pad back in counts as a new press. The
        // pad fetched before is read again here, so it must show the current state and not a
        // snapshot.
        Assert.True(pad.GetButtonDown(PadButton.A));
        Assert.Contains(lines, l => l.Contains("Gamepad 2 removed."));
        // The log counts slots from 1 while the fake's names count from 0, so slot 1 is "Gamepad
        // 2" and "Fake pad 1". Two lines are expected because it was plugged in twice.
        Assert.Equal(2, lines.Count(l => l.Contains("Gamepad 2 connected: Fake pad 1.")));
    }

    /// <summary>The idle pads asked for, the slot a real pad sits in (or -1), and the slots that then read as connected.</summary>
    [Theory]
    [InlineData(1, -1, new[] { 0 })]
    [InlineData(2, -1, new[] { 0, 1 })]
    [InlineData(2, 3, new[] { 0, 1, 3 })]
    [InlineData(1, 0, new[] { 0 })]
    public void Idle_pads_read_as_connected_and_at_rest_and_a_real_pad_in_their_slot_reads_as_itself(int idle, int realSlot, int[] connected)
    {
        var rig = new Rig(idle);
        if (realSlot >= 0)
        {
            rig.Device.Available[realSlot] = true;
            rig.Device.Down.Add((realSlot, GamepadButton.RightFaceDown));
            rig.Device.Axes[(realSlot, GamepadAxis.RightTrigger)] = 1f;
        }
        rig.Frame();
        // The second frame shows that an idle pad stays connected and is announced only once.
        rig.Frame();

        for (int slot = 0; slot < InputState.MaxPads; slot++)
        {
            var pad = rig.Input.GetPad(slot);
            Assert.True(connected.Contains(slot) == pad.Connected, $"slot {slot} reads as {(pad.Connected ? "" : "not ")}connected");
            // With a real slot of -1 this is false for every slot, so all of them must be at rest.
            bool real = slot == realSlot;
            Assert.Equal(real, pad.GetButton(PadButton.A));
            Assert.Equal(real ? 1f : 0f, pad.GetTrigger(PadTrigger.Right));
            Assert.Equal(System.Numerics.Vector2.Zero, pad.GetStick(PadStick.Left));
        }
        var lines = rig.Log.Lines;
        // When the real pad sits in slot 0 it hides the idle one, whose name must then not appear
        // for that slot.
        Assert.Equal(realSlot == 0 ? 0 : 1, lines.Count(l => l.Contains("Gamepad 1 connected: " + IdlePads.IdleName)));
    }
}
