using System.Diagnostics;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window is the slowest part of the start and needs none of the options, so it is started hidden at the
/// default size while they are read, and given its size and shown once they are good. The asked size is
/// reduced to fit the screen, with a notice: a window far larger than the screen takes the X server down
/// with it.
/// </summary>
internal static class WindowOpening
{
    /// <summary>Wider or taller than any screen in use, small enough for any server to allocate.</summary>
    private const int SizeLimit = 4096;
    private const int ResizeWaitMilliseconds = 100;

    /// <summary>Waits before opening the window again after the library gave up on a reachable display.</summary>
    private static readonly int[] RetryWaits = [100, 300, 600];

    /// <summary>
    /// True when the window exists, still hidden. The library gives up cleanly when its own connection to a
    /// busy server is refused, so a reachable display gets a few more tries.
    /// </summary>
    public static bool Start(DisplayProbe.Result display, string title)
    {
        if (display == DisplayProbe.Result.Unreachable) return false;
        for (int attempt = 0; ; attempt++)
        {
            Raylib.SetConfigFlags(DisplayProbe.WindowFlags(display) | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, title);
            if (Raylib.IsWindowReady()) return true;
            if (attempt == RetryWaits.Length) return false;
            Thread.Sleep(RetryWaits[attempt]);
        }
    }

    /// <summary>
    /// Gives the started window the asked size, or the largest of its shape that fits, at the asked position
    /// (moved onto one of <paramref name="monitors"/> where it is off them all) or centred on its screen, and shows it.
    /// </summary>
    public static void Show(int width, int height, (int X, int Y)? position, IReadOnlyList<WindowPlacement.Area> monitors, DisplayProbe.Result display, DebugLog log)
    {
        if (display == DisplayProbe.Result.SoftwareRendering)
            log.Write("The display renders on the processor: drawing without multisampling.");
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor);
        int screenHeight = Raylib.GetMonitorHeight(monitor);
        // A monitor the window library cannot measure reports 0: then only the size limit applies.
        bool measured = screenWidth > 0 && screenHeight > 0;
        var fitted = measured ? Fit(width, height, screenWidth, screenHeight) : Fit(width, height, SizeLimit, SizeLimit);
        if (fitted != (width, height))
            log.Notice($"A {width}x{height} window does not fit the {screenWidth}x{screenHeight} screen; opening it at {fitted.Width}x{fitted.Height}.");
        bool resized = fitted != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (resized) Resize(fitted);
        if (position is { } asked)
        {
            var (x, y) = WindowPlacement.Visible(asked.X, asked.Y, fitted.Width, fitted.Height, monitors);
            Raylib.SetWindowPosition(x, y);
        }
        else if (resized && measured)
        {
            // The window library centred it for the size it started at.
            var corner = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)corner.X + Math.Max(0, (screenWidth - fitted.Width) / 2),
                                     (int)corner.Y + Math.Max(0, (screenHeight - fitted.Height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void Resize((int Width, int Height) size)
    {
        var started = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetWindowSize(size.Width, size.Height);
        // The drawing size follows the server's answer, and the driver's buffers follow it at the next swap: the
        // first frame would otherwise be drawn at the starting size. A window manager may refuse the size; then
        // the frames follow whatever size it gives, as they follow any resize.
        long deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * ResizeWaitMilliseconds / 1000;
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == started && Stopwatch.GetTimestamp() < deadline)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
        // Hidden, the swap shows nothing.
        Raylib.SwapScreenBuffer();
    }

    /// <summary>The asked size, scaled down evenly (keeping its shape) until it fits the bounds.</summary>
    internal static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
