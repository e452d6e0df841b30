using System.Text;
using static Desktop.Tests.Window.X11;

namespace Desktop.Tests.Window;

/// <summary>
/// Makes the virtual screen announce a pixel density, as a desktop's display settings do (the "Xft.dpi" resource
/// that the window library reads its content scale from), until disposed. The connection stays open meanwhile,
/// so the server keeps the setting for the programs started in between.
/// </summary>
public sealed class ScreenDensity : IDisposable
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
}
