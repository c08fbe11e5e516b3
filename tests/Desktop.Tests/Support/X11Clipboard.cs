/*
 * Asks the clipboard's owner for its text through the X selection protocol and waits for the
 * answer. Read creates an unmapped window on its own connection, has the owner convert the
 * selection into a property of that window, then polls events until SelectionNotify arrives.
 * ReadProperty then copies the text out of the property. The connection and event buffer live for
 * one call only.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>Reads the CLIPBOARD selection of a test display as UTF-8 text, as a paste in another program would.</summary>
internal static class X11Clipboard
{
    private const int SelectionNotify = 31;
    /// <summary>
    /// An XEvent union is 24 longs, so 192 bytes on a 64-bit system; XNextEvent writes the whole
    /// union whatever the event type.
    /// </summary>
    private const int EventSize = 192;

    /// <summary>The clipboard's text, or null when no program owns the clipboard or it did not answer in time.</summary>
    public static string? Read(string display, TimeSpan timeout)
    {
        Xlib.IgnoreErrors();
        var connection = Xlib.XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display {display} could not be opened to read the clipboard.");
        }
        var buffer = Marshal.AllocHGlobal(EventSize);
        try
        {
            var window = Xlib.XCreateSimpleWindow(connection, Xlib.XDefaultRootWindow(connection), 0, 0, 1, 1, 0, 0, 0);
            var clipboard = Xlib.XInternAtom(connection, "CLIPBOARD", 0);
            var utf8 = Xlib.XInternAtom(connection, "UTF8_STRING", 0);
            var property = Xlib.XInternAtom(connection, "TRELLON_TEST_PASTE", 0);
            _ = Xlib.XConvertSelection(connection, clipboard, utf8, property, window, 0);
            _ = Xlib.XSync(connection, 0);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timeout)
            {
                // XNextEvent blocks on an empty queue, so the timeout holds only because it is
                // called once an event is pending.
                if (Xlib.XPending(connection) == 0)
                {
                    Thread.Sleep(20);
                    continue;
                }
                _ = Xlib.XNextEvent(connection, buffer);
                if (Marshal.ReadInt32(buffer) != SelectionNotify)
                {
                    continue;
                }
                // XSelectionEvent: type, serial, send_event, display, requestor, selection, target, property, time.
                var answered = (nuint)Marshal.ReadIntPtr(buffer, 7 * IntPtr.Size);
                // A zero property means that the conversion was refused or the selection has no
                // owner.
                return answered == 0 ? null : ReadProperty(connection, window, property);
            }
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
            _ = Xlib.XCloseDisplay(connection);
        }
    }

    private static string? ReadProperty(IntPtr connection, nuint window, nuint property)
    {
        // The length counts 32-bit units, so up to 4 MiB is read; the 1 after it asks for the
        // property's deletion once read to its end.
        if (Xlib.XGetWindowProperty(connection, window, property, 0, 1 << 20, 1, 0, out _, out var format, out var count, out _, out var data) != 0 || data == IntPtr.Zero)
        {
            return null;
        }
        try
        {
            // The item count equals the byte count only at format 8; other formats give null.
            return format == 8 ? Marshal.PtrToStringUTF8(data, (int)count) : null;
        }
        finally
        {
            _ = Xlib.XFree(data);
        }
    }
}
