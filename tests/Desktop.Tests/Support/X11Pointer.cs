/*
 * A background task opens its own X connection and looks the window up by title on every pass. It
 * resizes a newly found window once, then on later passes warps the pointer to the target about
 * every 50 ms, recomputing the letterbox from the window's current geometry. Warps and
 * LastWindowSize report its progress to the test, and Dispose cancels the task and waits for it to
 * end.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Resizes a window found by its title, then keeps moving the X pointer over it to a place given in the window's
/// logical pixels (y up, through the letterbox of its current size), the way a user's mouse would: the program
/// sees ordinary configure and motion events. Runs in the background until disposed.
/// </summary>
public sealed class X11Pointer : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    private X11Pointer(string display, string windowTitle, int logicalWidth, int logicalHeight, Vector2 target, (int Width, int Height) windowSize)
    {
        loop = Task.Run(() => Run(display, windowTitle, logicalWidth, logicalHeight, target, windowSize, stop.Token));
    }

    /// <summary>How many warps landed inside the window.</summary>
    public int Warps { get; private set; }

    /// <summary>The window's size at the last warp.</summary>
    public (int Width, int Height) LastWindowSize { get; private set; }

    public static X11Pointer HoldOver(string display, string windowTitle, int logicalWidth, int logicalHeight, Vector2 target, (int Width, int Height) windowSize) =>
        new(display, windowTitle, logicalWidth, logicalHeight, target, windowSize);

    public void Dispose()
    {
        stop.Cancel();
        // Cancelling also wakes the waits inside the loop, so it normally ends well within the
        // five seconds; an exception thrown in the loop surfaces here.
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }

    private void Run(string displayName, string title, int logicalWidth, int logicalHeight, Vector2 target, (int Width, int Height) windowSize, CancellationToken token)
    {
        Xlib.IgnoreErrors();
        var display = Xlib.XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            // A display that cannot be opened ends the task without an exception; the caller sees
            // only that Warps stays 0.
            return;
        }
        try
        {
            var nudge = 0;
            // Holds the window already resized, so a window with a new id, such as after a restart
            // of the program, is resized again.
            nuint resized = 0;
            while (!token.IsCancellationRequested)
            {
                var window = FindWindow(display, Xlib.XDefaultRootWindow(display), title);
                if (window != 0 && window != resized)
                {
                    _ = Xlib.XMoveResizeWindow(display, window, 0, 0, (uint)windowSize.Width, (uint)windowSize.Height);
                    _ = Xlib.XSync(display, 0);
                    resized = window;
                    token.WaitHandle.WaitOne(100);
                    // The pause gives the program time to handle the new size; the next pass looks
                    // the window up afresh before warping.
                    continue;
                }
                if (window != 0 && Xlib.XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0)
                {
                    // The smaller ratio fits the whole logical area, and the rest is split into
                    // equal bars. For a 540x960 area in a 1080x1080 window the scale is 1.125 and
                    // offsetX is 236.25, so target (270, 300) lands at x 540 and, with y flipped,
                    // at 742.
                    var scale = MathF.Min(width / (float)logicalWidth, height / (float)logicalHeight);
                    var offsetX = (width - logicalWidth * scale) / 2f;
                    var offsetY = (height - logicalHeight * scale) / 2f;
                    var x = (int)(offsetX + target.X * scale) + nudge;
                    var y = (int)(offsetY + (logicalHeight - target.Y) * scale);
                    _ = Xlib.XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
                    _ = Xlib.XSync(display, 0);
                    Warps++;
                    LastWindowSize = ((int)width, (int)height);
                    // Alternating between 0 and 1 moves the pointer by a pixel each time, since a
                    // warp to the place it already holds would produce no motion event.
                    nudge = 1 - nudge;
                }
                token.WaitHandle.WaitOne(50);
            }
        }
        finally
        {
            _ = Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Searches depth first from the given window and returns the first one whose title matches
    /// exactly, or 0. The recursion is needed because a window manager may put program windows
    /// inside frames of its own.
    /// </summary>
    private static nuint FindWindow(IntPtr display, nuint window, string title)
    {
        if (Xlib.XFetchName(display, window, out var namePointer) != 0 && namePointer != IntPtr.Zero)
        {
            var name = Marshal.PtrToStringUTF8(namePointer);
            _ = Xlib.XFree(namePointer);
            if (name == title)
            {
                return window;
            }
        }
        if (Xlib.XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return 0;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids in the returned array are C longs, hence the pointer-sized stride.
                var child = (nuint)(ulong)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                var found = FindWindow(display, child, title);
                if (found != 0)
                {
                    return found;
                }
            }
            return 0;
        }
        finally
        {
            _ = Xlib.XFree(children);
        }
    }
}
