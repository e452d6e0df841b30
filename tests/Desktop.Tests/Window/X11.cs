/*
 * Binds the functions of libX11 that LiveWindow and ScreenDensity call. Both open a connection
 * with XOpenDisplay, where zero means failure, pass that handle to the other calls and close it
 * when disposed. Requests may wait in the library's buffer, so callers use XFlush after a change
 * that must reach the server at once.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>The few calls of the X client library that the window tests make on the virtual screen.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XSetInputFocus(nint display, ulong window, int revertTo, ulong time);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Returns 0 on success. Items of format 32 arrive as C longs, 8 bytes each on 64-bit Linux,
    /// and the caller must release the data with XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length, int delete, ulong type,
        out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [LibraryImport(Library)]
    public static partial int XChangeProperty(nint display, ulong window, ulong property, ulong type, int format, int mode, byte[] data, int elements);

    [LibraryImport(Library)]
    public static partial int XDeleteProperty(nint display, ulong window, ulong property);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);
}
