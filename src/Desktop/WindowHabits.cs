using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What players expect of a game window: F11 or Alt+Enter switch to a borderless window over the whole current
/// monitor and back; the window opens where it was last closed (moved onto a monitor that is still there), at
/// its last size and in full screen if it was; a window opened at the default size grows with the monitor's
/// content scale, so the interface is as large on a dense screen and its text drawn at the screen's own pixels.
/// </summary>
internal sealed class WindowHabits
{
    private readonly SettingsStore _settings;
    private WindowPlacement _windowed;

    private WindowHabits(SettingsStore settings, WindowPlacement windowed)
    {
        _settings = settings;
        _windowed = windowed;
    }

    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Neither minimised nor hidden, and with the focus.</summary>
    public static bool InForeground => !OutOfSight && Raylib.IsWindowFocused();

    public static bool OutOfSight => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Shows the started window as the options ask, else as it was last closed.</summary>
    public static WindowHabits Show(DesktopOptions options, SettingsStore settings, DisplayProbe.Result display, DebugLog log)
    {
        var remembered = WindowPlacement.Load(settings);
        (int X, int Y)? position = remembered is { } last ? (last.X, last.Y) : null;
        var (width, height) = options.SizeAsked ? (options.Width, options.Height)
            : remembered is { } kept ? (kept.Width, kept.Height)
            : Scaled(options.Width, options.Height, Raylib.GetWindowScaleDPI().X);
        if (options.SizeAsked) position = null;
        WindowOpening.Show(width, height, position, Monitors(), display, log);
        var habits = new WindowHabits(settings, Current(fullscreen: false));
        if (remembered is { Fullscreen: true }) habits.ToggleFullscreen();
        return habits;
    }

    /// <summary>The default size for a monitor whose content scale is <paramref name="scale"/> (1 at 96 dpi).</summary>
    public static (int Width, int Height) Scaled(int width, int height, float scale)
    {
        if (!(scale > 1f) || !float.IsFinite(scale)) return (width, height);
        return ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }

    /// <summary>Each frame, before input reaches the game: the full-screen keys, and the windowed place to remember.</summary>
    public void BeforeFrame(InputReader input)
    {
        if (input.FullscreenAsked) ToggleFullscreen();
        if (!Fullscreen && !OutOfSight) _windowed = Current(fullscreen: false);
    }

    /// <summary>Writes the windowed place and the full-screen state down for the next start.</summary>
    public void Remember() => (_windowed with { Fullscreen = Fullscreen }).Save(_settings);

    private void ToggleFullscreen()
    {
        if (!Fullscreen) _windowed = Current(fullscreen: false);
        Raylib.ToggleBorderlessWindowed();
        _settings.SetInt(WindowPlacement.FullscreenKey, Fullscreen ? 1 : 0);
        _settings.Save();
    }

    private static WindowPlacement Current(bool fullscreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    private static List<WindowPlacement.Area> Monitors()
    {
        var monitors = new List<WindowPlacement.Area>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) monitors.Add(new WindowPlacement.Area((int)corner.X, (int)corner.Y, width, height));
        }
        return monitors;
    }
}
