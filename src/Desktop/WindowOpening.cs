using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Opens the window at the asked size, or reduced to fit the screen with a notice: a window far larger
/// than the screen takes the X server down with it. The screen is only known once a window exists, so
/// the window starts hidden at a size any server can make, and is shown at its final size.
/// </summary>
internal static class WindowOpening
{
    /// <summary>Wider or taller than any screen in use, small enough for any server to allocate.</summary>
    private const int FirstSizeLimit = 4096;

    /// <summary>True when the window is open (and shown).</summary>
    public static bool Open(int width, int height, string title, DisplayProbe.Result display, DebugLog log)
    {
        if (display == DisplayProbe.Result.Unreachable) return false;
        Raylib.SetConfigFlags(DisplayProbe.WindowFlags(display) | ConfigFlags.HiddenWindow);
        if (display == DisplayProbe.Result.SoftwareRendering)
            log.Write("The display renders on the processor: drawing without multisampling.");
        var first = Fit(width, height, FirstSizeLimit, FirstSizeLimit);
        Raylib.InitWindow(first.Width, first.Height, title);
        if (!Raylib.IsWindowReady()) return false;

        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor);
        int screenHeight = Raylib.GetMonitorHeight(monitor);
        // A monitor the window library cannot measure reports 0: then only the first limit applies.
        var fitted = screenWidth > 0 && screenHeight > 0 ? Fit(width, height, screenWidth, screenHeight) : first;
        if (fitted != (width, height))
            log.Write($"A {width}x{height} window does not fit the {screenWidth}x{screenHeight} screen; opening it at {fitted.Width}x{fitted.Height}.");
        if (fitted != first) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>The asked size, scaled down evenly (keeping its shape) until it fits the bounds.</summary>
    internal static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
