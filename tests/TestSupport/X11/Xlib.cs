/*
 * Binds the native libX11 functions the window tests call directly: window lookup and geometry,
 * pointer moves, image capture and reading a selection. A caller opens a connection with
 * XOpenDisplay, hands the returned pointer to the calls that take a display, and ends with
 * XCloseDisplay. Windows and atoms are nuint because Xlib declares them as unsigned long, which is
 * pointer-sized on Linux.
 */
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>The few Xlib calls the window tests make themselves, on connections of their own to the test's display.</summary>
internal static class Xlib
{
    private const string Lib = "libX11.so.6";

    public const int ZPixmap = 2;

    // Xlib's default error handler ends the process; a window that closes while a test looks at it must not do that.
    private static readonly XErrorHandler IgnoreErrorsHandler = (_, _) => 0;

    public delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    /// <summary>
    /// Replaces the handler for the whole process, not one connection. The delegate sits in a
    /// static field because native code keeps its pointer, and a collected delegate would crash the
    /// next error callback.
    /// </summary>
    public static void IgnoreErrors() => XSetErrorHandler(IgnoreErrorsHandler);

    [DllImport(Lib)]
    public static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    [DllImport(Lib)]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Lib)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// Xlib allocates the children array, so the caller releases it with XFree when it is not null.
    /// </summary>
    [DllImport(Lib)]
    public static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport(Lib)]
    public static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [DllImport(Lib)]
    public static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    public static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Lib)]
    public static extern int XWarpPointer(IntPtr display, nuint source, nuint destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int destinationX, int destinationY);

    [DllImport(Lib)]
    public static extern int XMoveResizeWindow(IntPtr display, nuint window, int x, int y, uint width, uint height);

    [DllImport(Lib)]
    public static extern int XSync(IntPtr display, int discard);

    /// <summary>
    /// Returns a null pointer on failure; a returned image is released with XDestroyImage, not
    /// XFree.
    /// </summary>
    [DllImport(Lib)]
    public static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(Lib)]
    public static extern int XDestroyImage(IntPtr image);

    [DllImport(Lib)]
    public static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Lib)]
    public static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport(Lib)]
    public static extern int XDestroyWindow(IntPtr display, nuint window);

    /// <summary>
    /// Only sends the request: the answer comes later as an event, and the converted data is then
    /// read with XGetWindowProperty.
    /// </summary>
    [DllImport(Lib)]
    public static extern int XConvertSelection(IntPtr display, nuint selection, nuint target, nuint property, nuint requestor, nuint time);

    [DllImport(Lib)]
    public static extern int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so check XPending first when waiting with a time limit. The
    /// pointer must address memory large enough for a whole XEvent.
    /// </summary>
    [DllImport(Lib)]
    public static extern int XNextEvent(IntPtr display, IntPtr eventReturn);

    /// <summary>
    /// Offset and length count 32-bit units, not bytes; the returned data is released with XFree.
    /// </summary>
    [DllImport(Lib)]
    public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out IntPtr data);
}
