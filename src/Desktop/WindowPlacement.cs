using Platform;

namespace Desktop;

/// <summary>
/// Where the window was when the game last closed: its windowed size and position and whether it was full
/// screen, kept in the settings store. A store without these keys (one written before they existed) has none.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullscreenKey = "windowFullscreen";

    /// <summary>Of the window's top edge, this much must lie on a monitor for the player to grab and move it.</summary>
    public const int GrabWidth = 120;
    public const int GrabHeight = 40;

    public readonly record struct Area(int X, int Y, int Width, int Height);

    public static WindowPlacement? Load(SettingsStore settings)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey)) return null;
        int width = settings.GetInt(WidthKey), height = settings.GetInt(HeightKey);
        if (width <= 0 || height <= 0) return null;
        return new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), width, height, settings.GetInt(FullscreenKey) != 0);
    }

    public void Save(SettingsStore settings)
    {
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        settings.Save();
    }

    /// <summary>
    /// The position itself where a grabbable part of the window's top edge lies on one of the monitors;
    /// otherwise the window moved onto the monitor nearest to it (its top-left corner inside, the window
    /// inside where it fits). A monitor unplugged since the last run thus never keeps the window out of reach.
    /// </summary>
    public static (int X, int Y) Visible(int x, int y, int width, int height, IReadOnlyList<Area> monitors)
    {
        if (monitors.Count == 0) return (x, y);
        int grabWidth = Math.Min(GrabWidth, width), grabHeight = Math.Min(GrabHeight, height);
        long nearest = long.MaxValue;
        var best = monitors[0];
        foreach (var m in monitors)
        {
            int overlapWidth = Math.Min(x + width, m.X + m.Width) - Math.Max(x, m.X);
            int overlapHeight = Math.Min(y + grabHeight, m.Y + m.Height) - Math.Max(y, m.Y);
            if (overlapWidth >= grabWidth && overlapHeight >= grabHeight) return (x, y);
            long dx = Math.Max(0, Math.Max(m.X - x, x - (m.X + m.Width))), dy = Math.Max(0, Math.Max(m.Y - y, y - (m.Y + m.Height)));
            if (dx * dx + dy * dy < nearest)
            {
                nearest = dx * dx + dy * dy;
                best = m;
            }
        }
        return (Math.Clamp(x, best.X, Math.Max(best.X, best.X + best.Width - width)),
                Math.Clamp(y, best.Y, Math.Max(best.Y, best.Y + best.Height - height)));
    }
}
