using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What the display offers before the window library is started: whether it can be reached at all (the
/// library's start-up does not stop when it finds none and crashes the process a step later), and whether it
/// renders on a graphics card. Without the X server's direct-rendering extensions, OpenGL falls back to the
/// processor, where four samples a pixel cost a third of every frame. A busy server refuses a connection
/// now and then, so a refused one is tried again for about a second before the display counts as unreachable.
/// </summary>
internal static partial class DisplayProbe
{
    public enum Result { Unreachable, SoftwareRendering, DirectRendering }

    /// <summary>The waits between tries, in milliseconds: about a second in all.</summary>
    private static readonly int[] RetryWaits = [20, 50, 100, 150, 250, 400];

    /// <summary>The display the window opens on, as the environment names it; null when none is named.</summary>
    public static string? Name => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : null;

    /// <summary>How many connections the last <see cref="Probe"/> tried.</summary>
    public static int Tries { get; private set; }

    public static Result Probe()
    {
        if (!OperatingSystem.IsLinux()) return Result.DirectRendering;
        Tries = 0;
        if (Name == null) return Result.Unreachable;
        try
        {
            nint display = Connect();
            if (display == 0) return Result.Unreachable;
            bool direct = HasExtension(display, "DRI3") || HasExtension(display, "DRI2");
            XCloseDisplay(display);
            return direct ? Result.DirectRendering : Result.SoftwareRendering;
        }
        catch (DllNotFoundException)
        {
            return Result.Unreachable;
        }
    }

    private static nint Connect()
    {
        for (int attempt = 0; ; attempt++)
        {
            Tries++;
            nint display = XOpenDisplay(0);
            if (display != 0 || attempt == RetryWaits.Length) return display;
            Thread.Sleep(RetryWaits[attempt]);
        }
    }

    /// <summary>What went wrong when the window could not be opened, for the one line the player sees.</summary>
    public static string Failure(Result display) =>
        display != Result.Unreachable ? $"the window library could not open it on display {Name}"
        : Name == null ? "DISPLAY is not set"
        : $"display {Name} refused the connection {Tries} times over about a second";

    /// <summary>The window's flags: resizable, with four samples a pixel where a graphics card draws them.</summary>
    public static ConfigFlags WindowFlags(Result display) =>
        ConfigFlags.ResizableWindow | (display == Result.DirectRendering ? ConfigFlags.Msaa4xHint : 0);

    private static bool HasExtension(nint display, string name) => XQueryExtension(display, name, out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
