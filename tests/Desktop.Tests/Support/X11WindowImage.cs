/*
 * Capture gets the window's raw pixels from Read, then samples them through the letterbox into a
 * texture of the canvas size. Read fetches the image over a connection of its own, and ToRgba uses
 * the header's stride and colour masks to turn it into tightly packed RGBA. Failures to open the
 * display, find the window or get its image throw, so a test never compares an empty picture.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>
/// Reads what a window shows from the X server (XGetImage, as a screenshot tool would) and maps it back onto the
/// canvas through the window's letterbox, so tests read pixels at canvas coordinates whatever the window's size.
/// </summary>
internal static class X11WindowImage
{
    /// <summary>The window's content scaled to a canvas of the given size (nearest pixel; bars left out).</summary>
    public static Texture2D Capture(string displayName, long window, int canvasWidth, int canvasHeight, string name)
    {
        var (width, height, pixels) = Read(displayName, window);
        // Same fit as the window's letterbox: a 540x960 canvas in a 1080x1080 window gives scale
        // 1.125, offsetX 236.25 and offsetY 0, so the side bars are never sampled.
        var scale = MathF.Min(width / (float)canvasWidth, height / (float)canvasHeight);
        var offsetX = (width - canvasWidth * scale) / 2f;
        var offsetY = (height - canvasHeight * scale) / 2f;
        var canvas = new Texture2D(canvasWidth, canvasHeight, name);
        for (var y = 0; y < canvasHeight; y++)
        {
            // The half samples at the centre of the canvas pixel. At scale 0.5 without bars, rows
            // 0 and 1 both read source row 0, and row 2 reads row 1. The clamp keeps rounding at
            // the edges inside the image.
            var sourceY = Math.Clamp((int)(offsetY + (y + 0.5f) * scale), 0, height - 1);
            for (var x = 0; x < canvasWidth; x++)
            {
                var sourceX = Math.Clamp((int)(offsetX + (x + 0.5f) * scale), 0, width - 1);
                Buffer.BlockCopy(pixels, (sourceY * width + sourceX) * 4, canvas.Pixels, (y * canvasWidth + x) * 4, 4);
            }
        }
        return canvas;
    }

    /// <summary>The window's pixels as RGBA rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(string displayName, long window)
    {
        Xlib.IgnoreErrors();
        var display = Xlib.XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display {displayName} could not be opened to read the window.");
        }
        try
        {
            if (Xlib.XGetGeometry(display, (nuint)window, out _, out _, out _, out var width, out var height, out _, out _) == 0)
            {
                throw new InvalidOperationException($"Window 0x{window:x} is gone; the game has probably exited.");
            }
            // The mask of all ones asks for every plane; ZPixmap packs each pixel's bits together,
            // which ToRgba relies on. The server refuses the request for a window that is not
            // viewable.
            var image = Xlib.XGetImage(display, (nuint)window, 0, 0, width, height, ~0UL, Xlib.ZPixmap);
            if (image == IntPtr.Zero)
            {
                throw new InvalidOperationException($"The X server returned no image of window 0x{window:x} ({width}x{height}); is it mapped?");
            }
            try
            {
                // The conversion copies everything into managed memory before the finally block
                // frees the image.
                return ((int)width, (int)height, ToRgba(image, (int)width, (int)height));
            }
            finally
            {
                _ = Xlib.XDestroyImage(image);
            }
        }
        finally
        {
            _ = Xlib.XCloseDisplay(display);
        }
    }

    private static byte[] ToRgba(IntPtr image, int width, int height)
    {
        var layout = Marshal.PtrToStructure<XImageHeader>(image);
        if (layout.BitsPerPixel != 32)
        {
            throw new NotSupportedException($"Window images of {layout.BitsPerPixel} bits per pixel are not read; run Xvfb with a 24-bit screen.");
        }
        var rgba = new byte[width * height * 4];
        var row = new byte[layout.BytesPerLine];
        for (var y = 0; y < height; y++)
        {
            // Rows are stepped by BytesPerLine, not width * 4, because the image may pad its rows.
            Marshal.Copy(layout.Data + y * layout.BytesPerLine, row, 0, layout.BytesPerLine);
            for (var x = 0; x < width; x++)
            {
                var pixel = BitConverter.ToUInt32(row, x * 4);
                var o = (y * width + x) * 4;
                rgba[o] = Channel(pixel, layout.RedMask);
                rgba[o + 1] = Channel(pixel, layout.GreenMask);
                rgba[o + 2] = Channel(pixel, layout.BlueMask);
                // Alpha is set to opaque because the masks describe only the three colours.
                rgba[o + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>
    /// Isolates one colour by its mask and shifts it down to bit 0: pixel 0x336699 with mask
    /// 0xFF0000 gives 0x33, or 51. The cast keeps eight bits, so masks are expected to be no wider.
    /// </summary>
    private static byte Channel(uint pixel, ulong mask)
    {
        if (mask == 0)
        {
            return 0;
        }
        var shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        return (byte)((pixel & mask) >> shift);
    }

    /// <summary>The leading fields of Xlib's XImage on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHeader
    {
        /// <summary>
        /// Field order and types must match the C struct, since the marshaller derives the offsets
        /// from them: BytesPerLine falls at byte 44, and RedMask at 56 after four bytes of padding.
        /// </summary>
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public IntPtr Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public ulong RedMask;
        public ulong GreenMask;
        public ulong BlueMask;
    }
}
