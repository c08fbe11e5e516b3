/*
 * Declares the native entry points, constants and struct layouts with which XInputButtonSource
 * reads raw button events. Events land in a caller's byte buffer and are picked apart by the
 * offsets here, so these must match the C structs exactly. A generic event's payload has to be
 * fetched with XGetEventData and given back with XFreeEventData.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>The few Xlib and X Input 2 calls the pointer reader makes on its own connection to the display.</summary>
internal static class X11Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event types double as bit numbers in the selection mask: 15 is bit 7 of byte 1 and 16 is bit
    /// 0 of byte 2.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>Bytes of an XEvent, the union every event is read into.</summary>
    public const int EventSize = 192;

    // Offsets inside XGenericEventCookie and XIRawEvent on 64-bit Linux.
    public const int CookieExtensionOffset = 32;
    public const int CookieEventTypeOffset = 36;
    public const int CookieDataOffset = 48;
    public const int RawEventDetailOffset = 56;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    /// <summary>
    /// Field order and sizes follow the C struct. MaskLength counts bytes, and the memory behind
    /// Mask must stay valid during the call.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(X11)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    public static extern int XPending(IntPtr display);

    /// <summary>
    /// Blocks while no event is queued, so XPending is asked first.
    /// </summary>
    [DllImport(X11)]
    public static extern unsafe int XNextEvent(IntPtr display, byte* eventReturn);

    [DllImport(X11)]
    public static extern unsafe int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    public static extern unsafe void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    public static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    /// <summary>
    /// Sets the handler for the whole process and returns the previous one, which the caller must
    /// put back.
    /// </summary>
    [DllImport(X11)]
    public static extern IntPtr XSetErrorHandler(IntPtr handler);

    /// <summary>
    /// Waits until the server has handled all earlier requests, so their errors have arrived; a
    /// discard of 0 keeps queued events.
    /// </summary>
    [DllImport(X11)]
    public static extern int XSync(IntPtr display, int discard);

    /// <summary>
    /// Returns 0 on success, unlike XQueryExtension, where 0 means absent.
    /// </summary>
    [DllImport(Xi)]
    public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    public static extern int XISelectEvents(IntPtr display, nuint window, ref XIEventMask masks, int count);
}
