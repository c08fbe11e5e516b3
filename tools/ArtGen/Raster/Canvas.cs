namespace ArtGen.Raster;

/// <summary>
/// An RGBA image kept as premultiplied floating-point colour, painted with source-over compositing. Fills take a
/// coverage mask (anti-aliased edges) and a paint (solid colour or gradient).
/// </summary>
public sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas of {width}x{height} cannot be made; give a size from 1x1 to 4096x4096.");
        }
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied colour of one pixel.</summary>
    public (float R, float G, float B, float A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
    }

    public Mask NewMask() => new(Width, Height);

    public Mask MaskOf(Shape shape) => Mask.Of(shape, Width, Height);

    public Canvas Fill(Shape shape, Paint paint, double opacity = 1) => Fill(MaskOf(shape), paint, opacity);

    public Canvas Fill(Mask mask, Paint paint, double opacity = 1)
    {
        CheckSize(mask);
        var solid = paint.IsSolid ? paint.At(0, 0) : default;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = mask.Values[y * Width + x] * opacity;
                if (coverage <= 0)
                {
                    continue;
                }
                var c = paint.IsSolid ? solid : paint.At(x + 0.5, y + 0.5);
                Blend(x, y, c, coverage);
            }
        }
        return this;
    }

    public Canvas Stroke(IReadOnlyList<Pt> points, double width, Paint paint, bool closed = false, double opacity = 1) =>
        Fill(Raster.Stroke.Polyline(points, width, Width, Height, closed), paint, opacity);

    /// <summary>A soft shadow of the mask: moved by (dx, dy), blurred by <paramref name="blur"/> pixels, painted in <paramref name="colour"/>.</summary>
    public Canvas Shadow(Mask mask, int dx, int dy, int blur, Rgba colour) => Fill(mask.Shifted(dx, dy).Blurred(blur), colour);

    public Canvas Shadow(Shape shape, int dx, int dy, int blur, Rgba colour) => Shadow(MaskOf(shape), dx, dy, blur, colour);

    /// <summary>Composites another canvas over this one with its top-left corner at (dx, dy).</summary>
    public Canvas Draw(Canvas other, int dx, int dy, double opacity = 1)
    {
        for (var y = 0; y < other.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }
            for (var x = 0; x < other.Width; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }
                var (r, g, b, a) = other[x, y];
                if (a <= 0)
                {
                    continue;
                }
                var k = (float)opacity;
                var i = (ty * Width + tx) * 4;
                var keep = 1 - a * k;
                pixels[i] = r * k + pixels[i] * keep;
                pixels[i + 1] = g * k + pixels[i + 1] * keep;
                pixels[i + 2] = b * k + pixels[i + 2] * keep;
                pixels[i + 3] = a * k + pixels[i + 3] * keep;
            }
        }
        return this;
    }

    /// <summary>Keeps the picture only where the mask covers it (the mask scales every pixel, colour and alpha alike).</summary>
    public Canvas ClipTo(Mask mask)
    {
        CheckSize(mask);
        for (var i = 0; i < mask.Values.Length; i++)
        {
            var k = mask.Values[i];
            for (var c = 0; c < 4; c++)
            {
                pixels[i * 4 + c] *= k;
            }
        }
        return this;
    }

    /// <summary>A copy smaller by a whole factor, each pixel the average of a factor x factor block.</summary>
    public Canvas Shrunk(int factor)
    {
        if (factor < 1 || Width % factor != 0 || Height % factor != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(factor), $"A canvas of {Width}x{Height} cannot shrink by {factor}; use a factor that divides both sides.");
        }
        var small = new Canvas(Width / factor, Height / factor);
        var norm = 1f / (factor * factor);
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0f;
                    for (var dy = 0; dy < factor; dy++)
                    {
                        for (var dx = 0; dx < factor; dx++)
                        {
                            sum += pixels[((y * factor + dy) * Width + x * factor + dx) * 4 + c];
                        }
                    }
                    small.pixels[(y * small.Width + x) * 4 + c] = sum * norm;
                }
            }
        }
        return small;
    }

    /// <summary>
    /// 8-bit straight-alpha RGBA, row by row from the top. With <paramref name="dither"/>, a fixed 4x4 ordered pattern
    /// spreads the rounding of colour channels so that wide gradients show no bands; it is the same on every run.
    /// </summary>
    public byte[] ToRgba8(bool dither = false)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var a = Math.Clamp(pixels[i + 3], 0f, 1f);
                var offset = dither ? Bayer[(y & 3) * 4 + (x & 3)] / 16.0 - 15 / 32.0 : 0;
                for (var c = 0; c < 3; c++)
                {
                    var straight = a > 0 ? pixels[i + c] / a : 0;
                    bytes[i + c] = ToByte(straight * 255 + offset);
                }
                bytes[i + 3] = ToByte(a * 255.0);
            }
        }
        return bytes;
    }

    private static readonly int[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v, MidpointRounding.AwayFromZero), 0, 255);

    private void Blend(int x, int y, Rgba c, double coverage)
    {
        var i = (y * Width + x) * 4;
        var a = (float)(Math.Clamp(c.A, 0, 1) * Math.Min(coverage, 1));
        var keep = 1 - a;
        pixels[i] = (float)c.R * a + pixels[i] * keep;
        pixels[i + 1] = (float)c.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = (float)c.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private void CheckSize(Mask mask)
    {
        if (mask.Width != Width || mask.Height != Height)
        {
            throw new ArgumentException($"A mask of {mask.Width}x{mask.Height} cannot fill a canvas of {Width}x{Height}; make the mask from this canvas.", nameof(mask));
        }
    }
}
