using System.Runtime.InteropServices;
using Engine.Platform;

namespace Engine.Desktop;

/// <summary>
/// Keeps the X display's screen saver from starting while the game asks for it, through the screen-saver extension
/// (libXss): the suspension holds on this connection until it is lifted or the connection closes. Where the desktop
/// does not allow it (no X display, no libXss), one warning says so and the game runs on.
/// </summary>
internal sealed partial class ScreenSaverInhibitor : IDisposable
{
    private IntPtr display;
    private bool suspended;
    private bool unavailable;

    public bool IsSuspended => suspended;

    public void Apply(bool suspend)
    {
        if (suspend == suspended || unavailable)
        {
            return;
        }
        try
        {
            if (display == IntPtr.Zero)
            {
                display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero)
                {
                    Unavailable("no X display answers");
                    return;
                }
            }
            XScreenSaverSuspend(display, suspend);
            _ = XFlush(display);
            suspended = suspend;
            Log.Info(suspend ? "The screen saver is held off while the game runs." : "The screen saver follows the desktop's settings again.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(ex.Message);
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
        {
            return;
        }
        if (suspended)
        {
            XScreenSaverSuspend(display, false);
            suspended = false;
        }
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    private void Unavailable(string reason)
    {
        unavailable = true;
        Log.Warning($"The screen saver cannot be held off on this desktop ({reason}); install libxss1 for it. The game runs on.");
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libXss.so.1")]
    private static partial void XScreenSaverSuspend(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool suspend);
}
