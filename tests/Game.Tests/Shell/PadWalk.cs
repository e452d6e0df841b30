using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>A player walking the menus with the first pad's d-pad and A only, as one without a mouse would.</summary>
internal static class PadWalk
{
    private const int MostSteps = 20;
    private const int MostCursorSteps = 30;

    /// <summary>Moves the focus with the d-pad to the button at <paramref name="path"/> and presses it with A.</summary>
    public static HeadlessHost Choose(this HeadlessHost host, string path) => host.Choose(path, Walker.Pad);

    /// <summary>Moves the focus with the arrow keys, or the first pad's d-pad, to the button at <paramref name="path"/> and presses it.</summary>
    public static HeadlessHost Choose(this HeadlessHost host, string path, Walker walker)
    {
        var target = host.Get(path);
        var focus = host.Engine.Ui.Focus;
        for (int step = 0; step < MostSteps && !(focus.Shown && focus.Focused?.Owner == target); step++)
        {
            if (!focus.Shown || focus.Focused == null)
            {
                walker.Press(host, Way.Up);
                continue;
            }
            var towards = host.ScreenPointOf(target) - host.ScreenPointOf(focus.Focused.Owner);
            walker.Press(host, MathF.Abs(towards.X) > MathF.Abs(towards.Y)
                ? towards.X > 0 ? Way.Right : Way.Left
                : towards.Y > 0 ? Way.Up : Way.Down);
        }
        Assert.True(target == focus.Focused?.Owner, $"focus on {Path(focus.Focused?.Owner)}, not {path}");
        return walker.Press(host, Way.Select);
    }

    private static string? Path(SceneObject? obj) => obj == null ? null : obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    /// <summary>From the title screen through a game's card and one of its mode buttons, by pad.</summary>
    public static HeadlessHost OpenGameByPad(this HeadlessHost host, string game, string modeButton) =>
        host.OpenGameBy(Walker.Pad, game, modeButton);

    /// <summary>From the title screen through a game's card and one of its mode buttons, by keys or by pad.</summary>
    public static HeadlessHost OpenGameBy(this HeadlessHost host, Walker walker, string game, string modeButton) =>
        host.Choose("Canvas/Main/Play", walker).Choose("Canvas/Panel/" + game, walker).Choose("Canvas/Selection_panel/" + modeButton, walker);

    /// <summary>Steps a board's cursor toward a cell the way it looks on the screen, along the longer way first.</summary>
    public static HeadlessHost WalkCursorTo(this HeadlessHost host, Walker walker, CommonScripts.BoardCursor cursor,
        CommonScripts.IBoardCursorHost board, int cell)
    {
        for (int step = 0; step < MostCursorSteps && cursor.Cell != cell; step++)
        {
            var towards = host.ScreenPointOf(board.CellCentre(cell)) - host.ScreenPointOf(board.CellCentre(cursor.Cell));
            walker.Press(host, MathF.Abs(towards.X) > MathF.Abs(towards.Y)
                ? towards.X > 0 ? Way.Right : Way.Left
                : towards.Y > 0 ? Way.Up : Way.Down);
        }
        Assert.Equal(cell, cursor.Cell);
        return host;
    }

    /// <summary>Holds a pad's left stick where it is put until it is put elsewhere.</summary>
    public static HeadlessHost Stick(this HeadlessHost host, int slot, Vector2 position)
    {
        host.Pad(slot).SetStick(PadStick.Left, position);
        return host;
    }
}

/// <summary>A step through a screen without a pointer: one of the four ways, or the press that selects.</summary>
internal enum Way { Up, Down, Left, Right, Select }

/// <summary>How a player without a pointer takes a step: the arrow keys and Enter, or the first pad's d-pad and A.</summary>
internal sealed record Walker(string Name, Key[] Keys, PadButton[] Buttons)
{
    public static readonly Walker Keyboard = new("keyboard", [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter], []);
    public static readonly Walker Pad = new("pad", [], [PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight, PadButton.A]);

    public HeadlessHost Press(HeadlessHost host, Way way) =>
        Keys.Length > 0 ? host.PressKey(Keys[(int)way]) : host.PressPad(0, Buttons[(int)way]);

    public override string ToString() => Name;
}
