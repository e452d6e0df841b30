using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What the display offers before the window library is started: whether it can be reached at all (the
/// library's start-up does not stop when it finds none and crashes the process a step later), and whether it
/// renders on a graphics card. Without the X server's direct-rendering extensions, OpenGL falls back to the
/// processor, where four samples a pixel cost a third of every frame.
/// </summary>
internal static partial class DisplayProbe
{
    public enum Result { Unreachable, SoftwareRendering, DirectRendering }

    public static Result Probe()
    {
        if (!OperatingSystem.IsLinux()) return Result.DirectRendering;
        try
        {
            nint display = XOpenDisplay(0);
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
