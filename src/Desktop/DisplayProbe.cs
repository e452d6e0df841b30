using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether the window library can reach a display at all. Its start-up does not stop when it finds none and
/// crashes the process a step later, so the program asks the X server itself first.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
