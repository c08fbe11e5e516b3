using System.Numerics;
using System.Runtime.InteropServices;
using static Engine.Desktop.Input.X11Native;

namespace Engine.Desktop.Input;

/// <summary>
/// Every press and release of the pointer's buttons, in the order the X server sent them, however many arrive between
/// two frames. They are the X Input extension's raw button events, selected on the root window through a connection
/// of our own: raw events go to every client that asks for them, beside the normal delivery, so the window library
/// keeps its own selection on the window and sees everything it saw before. A raw event does not say where the pointer
/// was, so the pointer's place on the screen is asked as the events are read; <see cref="WindowButtonFilter"/> then
/// keeps the presses on our window and their releases.
/// </summary>
internal sealed class XInputButtonSource : IDisposable
{
    private const int RequiredMajor = 2;
    // From 2.1 on, raw events reach every client that selects them, also while another client grabs the pointer.
    private const int RequiredMinor = 1;

    // Kept alive for as long as the process: the X library calls it through a bare pointer.
    private static readonly ErrorHandler CountErrors = (_, _) =>
    {
        trappedErrors++;
        return 0;
    };

    // The X library calls the handler on the thread whose request failed, inside the trapped call.
    [ThreadStatic]
    private static int trappedErrors;

    private readonly IntPtr display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly WindowButtonFilter filter = new();
    private readonly List<(int Button, bool Down)> arrived = new();
    private bool disposed;

    private XInputButtonSource(IntPtr display, int opcode)
    {
        this.display = display;
        root = XDefaultRootWindow(display);
        this.opcode = opcode;
    }

    /// <summary>Connects to the display and selects the raw button events; null, with the reason, where that cannot be done.</summary>
    public static XInputButtonSource? TryOpen(out string reason)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no X display (DISPLAY is not set)";
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is missing";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            reason = $"a second connection to the X display '{name}' could not be opened";
            return null;
        }
        XInputButtonSource? source;
        try
        {
            source = Select(display, out reason);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            source = null;
            reason = "the X Input client library (libXi.so.6) is missing; install libxi6";
        }
        if (source is null)
        {
            _ = XCloseDisplay(display);
        }
        return source;
    }

    /// <summary>
    /// Adds the changes of our window that arrived since the last call, oldest first (see <see cref="WindowButtonFilter"/>),
    /// at the pointer's place in the window; the pointer and the window's place on the screen are asked only when
    /// something arrived.
    /// </summary>
    public void Read(List<WindowButtonFilter.Change> changes, Func<(Vector2 Origin, int Width, int Height)> windowOnScreen, bool cursorOverWindow)
    {
        arrived.Clear();
        Span<byte> buffer = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            if (Next(buffer) is { } change)
            {
                arrived.Add(change);
            }
        }
        if (arrived.Count > 0)
        {
            _ = XQueryPointer(display, root, out _, out _, out var screenX, out var screenY, out _, out _, out _);
            var (origin, width, height) = windowOnScreen();
            var point = new Vector2(screenX, screenY) - origin;
            var inside = point.X >= 0 && point.Y >= 0 && point.X < width && point.Y < height;
            foreach (var (button, down) in arrived)
            {
                filter.Add(button, down, point, inside);
            }
        }
        if (filter.Waiting > 0)
        {
            filter.Decide(cursorOverWindow, changes);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        _ = XCloseDisplay(display);
    }

    private unsafe (int Button, bool Down)? Next(Span<byte> buffer)
    {
        fixed (byte* e = buffer)
        {
            _ = XNextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtensionOffset) != opcode || XGetEventData(display, e) == 0)
            {
                return null;
            }
            try
            {
                var type = *(int*)(e + CookieEventTypeOffset);
                var data = *(byte**)(e + CookieDataOffset);
                if ((type != XIRawButtonPress && type != XIRawButtonRelease) || data is null)
                {
                    return null;
                }
                var button = ToEngineButton(*(int*)(data + RawEventDetailOffset));
                return button < 0 ? null : (button, type == XIRawButtonPress);
            }
            finally
            {
                XFreeEventData(display, e);
            }
        }
    }

    /// <summary>X buttons 1, 2 and 3 are left, middle and right; the wheel's buttons (4 and up) are read elsewhere.</summary>
    private static int ToEngineButton(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    private static unsafe XInputButtonSource? Select(IntPtr display, out string reason)
    {
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            reason = "the X server has no X Input extension";
            return null;
        }
        int major = RequiredMajor, minor = RequiredMinor;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < RequiredMajor || (major == RequiredMajor && minor < RequiredMinor))
        {
            reason = $"the X server's X Input extension is version {major}.{minor}; raw events for every client need {RequiredMajor}.{RequiredMinor}";
            return null;
        }
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        var failed = Trapped(display, () => _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1));
        if (failed)
        {
            reason = "the X server refused the selection of raw button events";
            return null;
        }
        reason = string.Empty;
        return new XInputButtonSource(display, opcode);
    }

    /// <summary>Runs a request with X errors counted instead of ending the process; true when it failed.</summary>
    private static bool Trapped(IntPtr display, Action request)
    {
        var previous = XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(CountErrors));
        try
        {
            trappedErrors = 0;
            request();
            _ = XSync(display, 0);
            return trappedErrors > 0;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }
}
