using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Checks that an X display can be reached before Raylib opens its window: Raylib does not survive a failed
/// window start, so the reason is found and told here instead. The probe's connection stays open until the window
/// is up (dispose the probe then): an X server that resets when its last client leaves (Xvfb's default) would
/// otherwise be in the middle of that reset when the window connects.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private IntPtr held;

    private DisplayProbe(IntPtr connection)
    {
        held = connection;
    }

    /// <summary>A probe holding a connection to the display in DISPLAY; null, with what is wrong and what to do, when it does not answer.</summary>
    public static DisplayProbe? Open(out string problem)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set, so there is no screen to open the window on. Run under an X session or Xvfb (for example xvfb-run), or use --headless.";
            return null;
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                problem = $"The X display '{display}' does not answer. Start the X server or Xvfb for it, or use --headless.";
                return null;
            }
            problem = string.Empty;
            return new DisplayProbe(connection);
        }
        catch (DllNotFoundException)
        {
            problem = "The X11 client library (libX11.so.6) is missing; install libx11-6 (./test.sh as root installs what the window needs).";
            return null;
        }
    }

    /// <summary>Closes the probe's connection once the window holds its own.</summary>
    public void Dispose()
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
