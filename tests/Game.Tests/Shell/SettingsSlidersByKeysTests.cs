using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The settings popup's volume sliders, taken by the focus and moved without a pointer.</summary>
public sealed class SettingsSlidersByKeysTests
{
    private const string Popup = "Canvas/Setting_panel/Pop_pup/";

    public enum Lean { Arrows, Dpad, Stick }

    /// <summary>Leans a slider one step right (or left) the way a player without a pointer does.</summary>
    private static void Step(HeadlessHost host, Lean by, int sign)
    {
        switch (by)
        {
            case Lean.Arrows: host.PressKey(sign > 0 ? Key.Right : Key.Left); break;
            case Lean.Dpad: host.PressPad(0, sign > 0 ? PadButton.DpadRight : PadButton.DpadLeft); break;
            case Lean.Stick: host.Stick(0, new Vector2(sign * 0.9f, 0f)).Step().Stick(0, Vector2.Zero).Step(); break;
        }
    }

    /// <summary>Which slider, by what, the steps taken (left negative) from a stored volume, and the volume it ends at.</summary>
    public static TheoryData<string, string, Lean, int[], float, float> Cases => new()
    {
        { "MusicVolume", "SliderMusicvolume", Lean.Arrows, [-1, -1, -1], 1f, 0.7f },
        { "MusicVolume", "SliderMusicvolume", Lean.Dpad, [-1, 1, -1], 0.5f, 0.4f },
        { "SoundVolume", "Slidersoundvolume", Lean.Stick, [1, 1], 0.2f, 0.4f },
        { "SoundVolume", "Slidersoundvolume", Lean.Arrows, [1, 1, 1], 0.9f, 1f },
        { "SoundVolume", "Slidersoundvolume", Lean.Dpad, [-1, -1], 0.05f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_focused_volume_slider_moves_a_tenth_a_step_stores_it_and_keeps_the_focus(string slider, string key, Lean by, int[] steps, float stored, float expected)
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        store.SetFloat(key, stored);
        var host = ShellHost.Home(store);
        host.ConnectPad(0);
        var walker = by == Lean.Arrows ? Walker.Keyboard : Walker.Pad;
        host.Choose("Canvas/Main/Setting", walker).Step();
        var target = host.Get<Slider>(Popup + slider);
        var focus = host.Engine.Ui.Focus;
        for (int press = 0; press < 8 && focus.Focused != target; press++)
            walker.Press(host, focus.Shown && host.ScreenPointOf(target.Owner).Y > host.ScreenPointOf(focus.Focused!.Owner).Y ? Way.Up : Way.Down);
        Assert.Same(target, focus.Focused);
        RingHolds(focus, target);

        foreach (int sign in steps) Step(host, by, sign);
        Assert.Equal(expected, target.Value, 3);
        Assert.Equal(expected, host.Settings.GetFloat(key), 3);
        Assert.Same(target, focus.Focused);
        RingHolds(focus, target);
    }

    /// <summary>The ring goes round the track and the knob wherever the knob stands, its ends past the track's included.</summary>
    private static void RingHolds(UiFocus focus, Slider slider)
    {
        var (min, max) = focus.ShownBounds!.Value;
        var (trackMin, trackMax) = slider.Owner.Rect!.GetScreenBounds();
        var (knobMin, knobMax) = slider.HandleRect!.GetScreenBounds();
        Assert.Equal(Vector2.Min(trackMin, knobMin), min);
        Assert.Equal(Vector2.Max(trackMax, knobMax), max);
    }
}
