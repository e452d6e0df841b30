using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>A player walking the menus with the first pad's d-pad and A only, as one without a mouse would.</summary>
internal static class PadWalk
{
    private const int MostSteps = 20;

    /// <summary>Moves the focus with the d-pad to the button at <paramref name="path"/> and presses it with A.</summary>
    public static HeadlessHost Choose(this HeadlessHost host, string path)
    {
        var target = host.Get(path);
        var focus = host.Engine.Ui.Focus;
        for (int step = 0; step < MostSteps && !(focus.Shown && focus.Focused?.Owner == target); step++)
        {
            if (!focus.Shown || focus.Focused == null)
            {
                host.PressPad(0, PadButton.DpadUp);
                continue;
            }
            var towards = host.ScreenPointOf(target) - host.ScreenPointOf(focus.Focused.Owner);
            host.PressPad(0, MathF.Abs(towards.X) > MathF.Abs(towards.Y)
                ? towards.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft
                : towards.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown);
        }
        Assert.True(target == focus.Focused?.Owner, $"focus on {Path(focus.Focused?.Owner)}, not {path}");
        return host.PressPad(0, PadButton.A);
    }

    private static string? Path(SceneObject? obj) => obj == null ? null : obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    /// <summary>From the title screen through a game's card and one of its mode buttons, by pad.</summary>
    public static HeadlessHost OpenGameByPad(this HeadlessHost host, string game, string modeButton) =>
        host.Choose("Canvas/Main/Play").Choose("Canvas/Panel/" + game).Choose("Canvas/Selection_panel/" + modeButton);

    /// <summary>Holds a pad's left stick where it is put until it is put elsewhere.</summary>
    public static HeadlessHost Stick(this HeadlessHost host, int slot, Vector2 position)
    {
        host.Pad(slot).SetStick(PadStick.Left, position);
        return host;
    }
}
