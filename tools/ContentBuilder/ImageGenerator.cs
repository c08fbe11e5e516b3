/*
 * Renders an RGBA image pixel by pixel in memory and returns it as PNG bytes, with the pattern
 * name choosing each pixel's colour and the ring case worked out in its own method.
 */
using Engine.Rendering;
using StbImageWriteSharp;

namespace ContentBuilder;

/// <summary>Draws simple images (solid, two-colour checker, vertical gradient, ring) and writes them as PNG; the same arguments give the same bytes.</summary>
public static class ImageGenerator
{
    public static byte[] Generate(int width, int height, string pattern, Color a, Color b, int cell)
    {
        // The upper limit also keeps the buffer size within an int: 4096 * 4096 * 4 is 67,108,864
        // bytes.
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            throw new BuildException($"An image of {width}x{height} cannot be generated; give a size from 1x1 to 4096x4096.");
        }
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // A cell below 1 counts as 1, so the division is defined. With cell 8, pixel (9,
                // 0) gives 1 + 0, which is odd, so b. A one-row gradient takes a instead of
                // dividing 0 by 0.
                var c = pattern switch
                {
                    "solid" => a,
                    "checker" => ((x / Math.Max(cell, 1)) + (y / Math.Max(cell, 1))) % 2 == 0 ? a : b,
                    "gradient" => Color.Lerp(a, b, height == 1 ? 0f : y / (float)(height - 1)),
                    "ring" => Ring(x, y, width, height, a, b),
                    _ => throw new BuildException($"Unknown image pattern '{pattern}'; use solid, checker, gradient or ring."),
                };
                var i = (y * width + x) * 4;
                pixels[i] = c.RByte;
                pixels[i + 1] = c.GByte;
                pixels[i + 2] = c.BByte;
                pixels[i + 3] = c.AByte;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static Color Ring(int x, int y, int width, int height, Color ring, Color background)
    {
        // Pixel centres are measured as fractions of the size, so a non-square image gets an
        // ellipse.
        var dx = (x + 0.5f) / width - 0.5f;
        var dy = (y + 0.5f) / height - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return r is > 0.3f and < 0.45f ? ring : background;
    }
}
