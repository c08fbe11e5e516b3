using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Checks that an X display can be reached before Raylib opens its window: Raylib does not survive a failed
/// window start, so the reason is found and told here instead. The probe's connection stays open until the window
/// is up (<see cref="Release"/>): an X server that resets when its last client leaves (Xvfb's default) would
/// otherwise be in the middle of that reset when the window connects.
/// </summary>
internal static class DisplayProbe
{
    private static IntPtr held;

    /// <summary>Null when the display in DISPLAY answers; otherwise what is wrong and what to do.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set, so there is no screen to open the window on. Run under an X session or Xvfb (for example xvfb-run), or use --headless.";
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"The X display '{display}' does not answer. Start the X server or Xvfb for it, or use --headless.";
            }
            Release();
            held = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing; install libx11-6 (./test.sh as root installs what the window needs).";
        }
    }

    /// <summary>Closes the probe's connection once the window holds its own.</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
