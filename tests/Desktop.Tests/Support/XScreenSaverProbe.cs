/*
 * Talks to an X server through libX11 and libXss over a connection of its own, so a test can
 * shorten the idle time-out and then ask whether the saver has started. Open makes the connection,
 * which SetTimeout and SaverIsOn then share. Dispose turns the time-out off before closing,
 * because the setting belongs to the server and would outlive the connection.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>A second X connection that sets the display's screen-saver time-out and reads whether the saver is on.</summary>
internal sealed class XScreenSaverProbe : IDisposable
{
    private const int ScreenSaverOn = 1;
    private readonly IntPtr display;

    private XScreenSaverProbe(IntPtr display) => this.display = display;

    public static XScreenSaverProbe Open(string displayName)
    {
        var display = XOpenDisplay(displayName);
        Assert.True(display != IntPtr.Zero, "The X display " + displayName + " did not answer.");
        return new XScreenSaverProbe(display);
    }

    /// <summary>The saver starts after this many idle seconds; 0 turns it off.</summary>
    public void SetTimeout(int seconds)
    {
        _ = XSetScreenSaver(display, seconds, 0, 0, 1);
        // Xlib queues requests on the client side. XSync sends them and waits until the server has
        // handled them, so the new time-out is in force when this method returns.
        _ = XSync(display, 0);
    }

    public bool SaverIsOn
    {
        get
        {
            // The block is allocated by the native library, so it goes back through XFree, in a
            // finally so that a failed read does not leak it.
            var info = XScreenSaverAllocInfo();
            try
            {
                _ = XScreenSaverQueryInfo(display, XDefaultRootWindow(display), info);
                return Marshal.PtrToStructure<ScreenSaverInfo>(info).State == ScreenSaverOn;
            }
            finally
            {
                _ = XFree(info);
            }
        }
    }

    public void Dispose()
    {
        SetTimeout(0);
        _ = XCloseDisplay(display);
    }

    /// <summary>
    /// Mirrors the native struct field by field, so order and widths must not change: nuint stands
    /// for the C unsigned long, which puts State at byte 8 and TilOrSince at byte 16 on 64-bit
    /// Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSaverInfo
    {
        public nuint Window;
        public int State;
        public int Kind;
        public nuint TilOrSince;
        public nuint Idle;
        public nuint EventMask;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSetScreenSaver(IntPtr display, int timeout, int interval, int preferBlanking, int allowExposures);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libXss.so.1")]
    private static extern IntPtr XScreenSaverAllocInfo();

    [DllImport("libXss.so.1")]
    private static extern int XScreenSaverQueryInfo(IntPtr display, nuint drawable, IntPtr info);
}
