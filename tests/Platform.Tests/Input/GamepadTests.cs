/*
 * Drives gamepads through the engine's input by setting buttons, sticks and triggers and then
 * beginning a frame, mostly with the host's Step. The first tests look at a single pad: its down
 * and up edges, its removal and its blocking under an advertisement. The later ones look at the
 * players, who are given a pad or the keyboard as their device and read movement and presses
 * through it.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Input;

/// <summary>Gamepads scripted at the engine's seam: their frame edges, the players they belong to, and a pad pulled out.</summary>
public class GamepadTests
{
    private static HeadlessHost EmptyScene() => TestScenes.Host(("A", _ => { })).Start("A");

    [Fact]
    public void A_button_goes_down_is_held_and_comes_up_on_frames_of_its_own()
    {
        var host = EmptyScene().ConnectPad(1);
        var pad = host.Pad(1);
        // Held across two frames and then let go: the down edge shows in the first frame alone,
        // the held state in both, and the up edge in the frame after release, when the button no
        // longer reads as held.
        pad.SetButton(PadButton.A, true);
        host.Step();
        Assert.Equal((true, true, false), (pad.GetButtonDown(PadButton.A), pad.GetButton(PadButton.A), pad.GetButtonUp(PadButton.A)));
        host.Step();
        Assert.Equal((false, true, false), (pad.GetButtonDown(PadButton.A), pad.GetButton(PadButton.A), pad.GetButtonUp(PadButton.A)));
        pad.SetButton(PadButton.A, false);
        host.Step();
        Assert.Equal((false, false, true), (pad.GetButtonDown(PadButton.A), pad.GetButton(PadButton.A), pad.GetButtonUp(PadButton.A)));
    }

    [Fact]
    public void Pulling_a_pad_out_lets_go_of_what_it_held_and_reads_as_at_rest()
    {
        var host = EmptyScene().ConnectPad(0);
        var pad = host.Pad(0);
        pad.SetButton(PadButton.X, true);
        pad.SetStick(PadStick.Right, new Vector2(0.5f, -0.5f));
        pad.SetTrigger(PadTrigger.Left, 0.7f);
        host.Step();
        Assert.Equal(new Vector2(0.5f, -0.5f), pad.GetStick(PadStick.Right));
        Assert.Equal(0.7f, pad.GetTrigger(PadTrigger.Left));

        // Removing the pad acts as a release: the held button gives an up edge and the stick and
        // trigger drop to zero. The Removed flag, like an edge, is gone after the next Step.
        host.RemovePad(0);
        Assert.False(pad.Connected);
        Assert.True(pad.Removed);
        Assert.True(pad.GetButtonUp(PadButton.X));
        Assert.Equal(Vector2.Zero, pad.GetStick(PadStick.Right));
        Assert.Equal(0f, pad.GetTrigger(PadTrigger.Left));
        host.Step();
        Assert.False(pad.Removed);
    }

    [Fact]
    public void Under_a_full_screen_ad_the_scene_reads_the_pad_at_rest_until_the_button_held_then_is_let_go()
    {
        // Uses the input state without a host, so that each frame can be begun with the scene
        // blocked or not as the test requires.
        var input = new InputState();
        var pad = input.GetPad(0);
        pad.SetConnected(true);
        pad.SetButton(PadButton.A, true);
        pad.SetStick(PadStick.Left, Vector2.UnitX);
        input.BeginFrame(sceneBlocked: true);
        Assert.Equal((false, false, Vector2.Zero), (pad.GetButtonDown(PadButton.A), pad.GetButton(PadButton.A), pad.GetStick(PadStick.Left)));

        // The stick is readable as soon as the block ends, but the button was pressed under the
        // block and stays hidden from the scene while it is still held.
        input.BeginFrame(sceneBlocked: false);
        Assert.Equal((false, Vector2.UnitX), (pad.GetButton(PadButton.A), pad.GetStick(PadStick.Left)));
        pad.SetButton(PadButton.A, false);
        input.BeginFrame(sceneBlocked: false);
        // The scene never saw this press go down, so its release must not give an up edge either;
        // a handler acting on release would otherwise respond to it.
        Assert.False(pad.GetButtonUp(PadButton.A));
    }

    /// <summary>
    /// Slots decide, not the order of plugging in: with 3 and then 1, player one gets pad 1 and
    /// player two pad 3. A lone pad goes to player one, and a third pad is given to neither.
    /// </summary>
    [Theory]
    // pads plugged in (slots), then the device of player one and of player two (-1 the keyboard)
    [InlineData(new int[0], -1, -1)]
    [InlineData(new[] { 0 }, 0, -1)]
    [InlineData(new[] { 2 }, 2, -1)]
    [InlineData(new[] { 0, 1 }, 0, 1)]
    [InlineData(new[] { 3, 1 }, 1, 3)]
    [InlineData(new[] { 0, 1, 2 }, 0, 1)]
    public void Player_one_takes_the_first_pad_and_player_two_the_second_or_the_keyboard(int[] slots, int one, int two)
    {
        var host = EmptyScene();
        foreach (var slot in slots) host.Pad(slot).SetConnected(true);
        host.Step();
        var players = host.Engine.Input.Players;
        Assert.Equal((new PlayerDevice(one), new PlayerDevice(two)), (players.DeviceOf(PlayerSeat.One), players.DeviceOf(PlayerSeat.Two)));
    }

    [Fact]
    public void A_player_keeps_their_pad_when_the_other_pad_is_pulled_out_and_the_removal_names_the_player()
    {
        var host = EmptyScene().ConnectPad(0).ConnectPad(1);
        var players = host.Engine.Input.Players;
        var removed = new List<PlayerSeat>();
        players.PadRemoved.AddListener(removed.Add);

        // Player one falls back to the keyboard, and player two's pad is not moved over to fill
        // the empty seat.
        host.RemovePad(0);
        Assert.Equal([PlayerSeat.One], removed);
        Assert.Equal(PlayerDevice.Keyboard, players.DeviceOf(PlayerSeat.One));
        Assert.Equal(PlayerDevice.Pad(1), players.DeviceOf(PlayerSeat.Two));

        // The returning pad goes to player one, who has none, and player two's stays as it is.
        host.ConnectPad(0);
        Assert.Equal(PlayerDevice.Pad(0), players.DeviceOf(PlayerSeat.One));
        // Both seats already have pads, so pad 2 belongs to nobody, and pulling it out must leave
        // the list of removals unchanged.
        host.ConnectPad(2).RemovePad(2);
        Assert.Equal([PlayerSeat.One], removed);
    }

    [Fact]
    public void A_player_moves_by_the_stick_by_the_dpad_while_the_stick_rests_or_by_their_keys()
    {
        var host = EmptyScene().ConnectPad(0);
        var players = host.Engine.Input.Players;
        var pad = host.Pad(0);
        pad.SetStick(PadStick.Left, new Vector2(0.3f, 0.4f));
        host.HoldKey(Key.Left).HoldKey(Key.Up).Step();
        // The stick's value is passed on as it is, with length 0.5, and the held keys do not
        // disturb it. Player two has no pad, so Left and Up move them, scaled to length 1 so that
        // a diagonal is no faster than a straight line.
        Assert.Equal(new Vector2(0.3f, 0.4f), players.Move(PlayerSeat.One));
        Assert.Equal(Vector2.Normalize(new Vector2(-1, 1)), players.Move(PlayerSeat.Two));

        // The stick has to be back at rest for the directional buttons to count as player one's
        // movement.
        pad.SetStick(PadStick.Left, Vector2.Zero);
        pad.SetButton(PadButton.DpadDown, true);
        host.Step();
        Assert.Equal(-Vector2.UnitY, players.Move(PlayerSeat.One));

        pad.SetButton(PadButton.A, true);
        // One Step carries both presses, so each player must see a down edge from their own
        // device: the pad's A for player one and Enter for player two.
        host.ReleaseKey(Key.Left).ReleaseKey(Key.Up).HoldKey(Key.Enter).Step();
        Assert.Equal((true, true), (players.PressWentDown(PlayerSeat.One), players.PressWentDown(PlayerSeat.Two)));
    }
}
