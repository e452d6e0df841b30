using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Tests.Window;

/// <summary>
/// Makes the virtual screen announce a pixel density, as a desktop's display settings do (the "Xft.dpi" resource
/// that the window library reads its content scale from), until disposed. The connection stays open meanwhile,
/// so the server keeps the setting for the programs started in between.
/// </summary>
public sealed partial class ScreenDensity : IDisposable
{
    private const ulong StringType = 31;
    private readonly nint _display;
    private readonly ulong _property;

    public ScreenDensity(string display, int dotsPerInch)
    {
        _display = XOpenDisplay(display);
        if (_display == 0) throw new InvalidOperationException($"Cannot open display {display}.");
        _property = XInternAtom(_display, "RESOURCE_MANAGER", 0);
        byte[] text = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dotsPerInch}\n");
        XChangeProperty(_display, XDefaultRootWindow(_display), _property, StringType, 8, 0, text, text.Length);
        XFlush(_display);
    }

    public void Dispose()
    {
        XDeleteProperty(_display, XDefaultRootWindow(_display), _property);
        XFlush(_display);
        XCloseDisplay(_display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, ulong window, ulong property, ulong type, int format, int mode, byte[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XDeleteProperty(nint display, ulong window, ulong property);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}
