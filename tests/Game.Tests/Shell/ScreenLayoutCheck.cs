using System.Numerics;
using Platform;

namespace Game.Tests.Shell;

/// <summary>
/// Checks a screen as the player meets it: every active control under the given interface elements (a button,
/// a toggle, a slider, a text field) lies inside the window, clear of every other, and is at least
/// <see cref="SmallestTarget"/> pixels across both ways; every label with text lies inside the window and is drawn
/// at least <see cref="SmallestText"/> pixels high. The same margins as the desktop's checks on a dumped layout.
/// </summary>
internal static class ScreenLayoutCheck
{
    public const float SmallestTarget = 44f;
    public const float SmallestText = 14f;
    /// <summary>Pixels a rectangle may stray over the window's edge or into another, for rounding.</summary>
    private const float Slack = 1f;

    private readonly record struct Placed(string Path, Vector2 Min, Vector2 Max);

    /// <summary>Asserts the rules over the controls and labels under <paramref name="roots"/> (paths of active objects).</summary>
    public static void Assert(HeadlessHost host, params string[] roots)
    {
        var problems = Problems(host, roots);
        Xunit.Assert.True(problems.Count == 0,
            $"At {host.Engine.Screen.Width}x{host.Engine.Screen.Height}:\n" + string.Join("\n", problems));
    }

    /// <summary>What breaks the rules, one line each; empty when the screen passes.</summary>
    public static List<string> Problems(HeadlessHost host, params string[] roots)
    {
        var screen = host.Engine.Screen;
        var controls = new List<Placed>();
        var problems = new List<string>();
        foreach (var root in roots) Visit(host.Get(root), root, controls, problems, screen);
        for (int i = 0; i < controls.Count; i++)
        for (int j = i + 1; j < controls.Count; j++)
        {
            var (a, b) = (controls[i], controls[j]);
            float overlapX = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
            float overlapY = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
            if (overlapX > Slack && overlapY > Slack)
                problems.Add($"{a.Path} ({a.Min}..{a.Max}) overlaps {b.Path} ({b.Min}..{b.Max})");
        }
        return problems;
    }

    /// <summary>
    /// Asserts that what a whole screen shows under <paramref name="root"/> (its pictures, labels and controls, the
    /// backdrop aside) reaches to within a sixth of the window's width of its left and right edges.
    /// </summary>
    public static void AssertReachesAcross(HeadlessHost host, string root)
    {
        float left = float.MaxValue, right = float.MinValue;
        var top = host.Get(root);
        for (int i = 0; i < top.ChildCount; i++) Spread(top.GetChild(i), ref left, ref right);
        float width = host.Engine.Screen.Width, empty = width / 6f;
        Xunit.Assert.True(left <= empty + Slack && right >= width - empty - Slack,
            $"At {width}x{host.Engine.Screen.Height} {root} shows only from {left:0} to {right:0} px across");
    }

    /// <summary>
    /// What of the hints on the screen (the labels that tell how to play on the device held) lies over the field that
    /// the main camera keeps in view, one line each; empty when every hint stands clear of it.
    /// </summary>
    public static List<string> HintsOverField(HeadlessHost host)
    {
        var problems = new List<string>();
        var field = Camera.Main(host.Engine)!.GetComponent<FieldFit>()!.ScreenBounds;
        foreach (var component in host.Engine.ComponentsOfType<CommonScripts.DeviceHint>())
        {
            var hint = (CommonScripts.DeviceHint)component;
            if (!hint.Owner.ActiveInHierarchy || hint.label is not { Text.Length: > 0 } label) continue;
            var (min, max) = label.Owner.Rect!.GetScreenBounds();
            float overlapX = MathF.Min(max.X, field.Max.X) - MathF.Max(min.X, field.Min.X);
            float overlapY = MathF.Min(max.Y, field.Max.Y) - MathF.Max(min.Y, field.Min.Y);
            if (overlapX > Slack && overlapY > Slack)
                problems.Add($"\"{label.Text}\" ({min}..{max}) lies over the field ({field.Min}..{field.Max})");
        }
        return problems;
    }

    private static void Spread(SceneObject obj, ref float left, ref float right)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Rect is { } rect && obj.GetComponent<Graphic>() is { Enabled: true })
        {
            var (min, max) = rect.GetScreenBounds();
            left = MathF.Min(left, min.X);
            right = MathF.Max(right, max.X);
        }
        for (int i = 0; i < obj.ChildCount; i++) Spread(obj.GetChild(i), ref left, ref right);
    }

    private static void Visit(SceneObject obj, string path, List<Placed> controls, List<string> problems, Screen screen)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Rect is { } rect)
        {
            var (min, max) = rect.GetScreenBounds();
            if (IsControl(obj))
            {
                var target = TargetSize(obj, min, max);
                if (target.X < SmallestTarget - Slack || target.Y < SmallestTarget - Slack)
                    problems.Add($"{path} is a target of {target.X:0}x{target.Y:0} px");
                CheckInside(path, min, max, screen, problems);
                controls.Add(new Placed(path, min, max));
            }
            if (obj.GetComponent<Label>() is { Enabled: true, Text.Length: > 0 } label)
            {
                CheckInside(path, min, max, screen, problems);
                var m = rect.ScreenMatrix;
                float drawn = label.FontSize * new Vector2(m.M21, m.M22).Length();
                if (drawn < SmallestText) problems.Add($"{path} \"{label.Text}\" is drawn {drawn:0.#} px high");
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            Visit(child, path + "/" + child.Name, controls, problems, screen);
        }
    }

    private static bool IsControl(SceneObject obj) =>
        obj.GetComponent<Button>() is { Enabled: true } || obj.GetComponent<Toggle>() is { Enabled: true }
        || obj.GetComponent<Slider>() is { Enabled: true } || obj.GetComponent<TextField>() is { Enabled: true };

    /// <summary>A slider is taken along its track and by its handle across it; anything else by its rectangle.</summary>
    private static Vector2 TargetSize(SceneObject obj, Vector2 min, Vector2 max)
    {
        var size = max - min;
        if (obj.GetComponent<Slider>()?.HandleRect is { } handle)
        {
            var (handleMin, handleMax) = handle.GetScreenBounds();
            var across = handleMax - handleMin;
            return size.X >= size.Y ? new Vector2(size.X, MathF.Max(size.Y, across.Y)) : new Vector2(MathF.Max(size.X, across.X), size.Y);
        }
        return size;
    }

    private static void CheckInside(string path, Vector2 min, Vector2 max, Screen screen, List<string> problems)
    {
        if (min.X < -Slack || min.Y < -Slack || max.X > screen.Width + Slack || max.Y > screen.Height + Slack)
            problems.Add($"{path} at {min}..{max} leaves the window");
    }
}
