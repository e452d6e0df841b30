namespace Desktop.Tests;

/// <summary>
/// Checks on the rectangles of a dumped layout: controls that must neither overlap nor leave the window, and touch
/// targets large enough to press; the same rules and margins as the headless screen check of the game's tests.
/// </summary>
public static class LayoutChecks
{
    public const float SmallestTarget = 44f;

    /// <summary>Every named control (under <paramref name="prefix"/>) is at least <see cref="SmallestTarget"/> pixels across both ways.</summary>
    public static void AssertLargeEnough(ScreenLayout layout, string prefix, IReadOnlyList<string> controls)
    {
        foreach (var name in controls)
        {
            var (_, size) = layout.Rect(prefix + name);
            Assert.True(size.X >= SmallestTarget - 1 && size.Y >= SmallestTarget - 1, $"{name} is a target of {size.X:0}x{size.Y:0} px");
        }
    }

    /// <summary>Every named control (under <paramref name="prefix"/>) lies inside the window and clear of every other.</summary>
    public static void AssertApartAndInside(ScreenLayout layout, string prefix, IReadOnlyList<string> controls, int width, int height)
    {
        var rects = new List<(string Name, System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)>();
        foreach (var name in controls)
        {
            var (min, size) = layout.Rect(prefix + name);
            var max = min + size;
            Assert.True(min.X >= -1 && min.Y >= -1 && max.X <= width + 1 && max.Y <= height + 1,
                $"{name} at {min}..{max} leaves the {width}x{height} window");
            rects.Add((name, min, max));
        }
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            float overlapX = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
            float overlapY = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
            Assert.False(overlapX > 1 && overlapY > 1, $"{a.Name} ({a.Min}..{a.Max}) overlaps {b.Name} ({b.Min}..{b.Max}) at {width}x{height}");
        }
    }
}
