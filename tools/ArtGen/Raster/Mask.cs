/*
 * Holds coverage in one flat array that shapes and other masks are combined into. Add, Cut and
 * Apply change the mask in place and return it, so calls can be chained; Clone, Shifted and
 * Blurred leave it alone and return a new one. Shapes go through Rasterizer.Render, which writes
 * straight into Values, and both ways of combining share Combine, so an operation means the same
 * for shapes and masks.
 */
namespace ArtGen.Raster;

/// <summary>Coverage from 0 to 1 for every pixel of an image, row by row from the top.</summary>
public sealed class Mask
{
    public Mask(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A mask of {width}x{height} has no pixels; give a positive size.");
        }
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Values { get; }

    /// <summary>
    /// Reads outside the image give 0; without the test, x = Width would read the first pixel of
    /// the next row.
    /// </summary>
    public float this[int x, int y] => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Values[y * Width + x];

    public static Mask Of(Shape shape, int width, int height)
    {
        var mask = new Mask(width, height);
        mask.Add(shape);
        return mask;
    }

    public Mask Add(Shape shape) => Apply(shape, MaskOp.Union);

    public Mask Cut(Shape shape) => Apply(shape, MaskOp.Subtract);

    public Mask Apply(Shape shape, MaskOp op)
    {
        Rasterizer.Render(shape, this, op);
        return this;
    }

    /// <summary>Combines another mask of the same size into this one.</summary>
    public Mask Apply(Mask other, MaskOp op)
    {
        // The loop pairs pixels by flat index, which names the same pixel in both masks just when
        // their sizes agree.
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException($"Masks of {Width}x{Height} and {other.Width}x{other.Height} cannot be combined; give both the same size.", nameof(other));
        }
        for (var i = 0; i < Values.Length; i++)
        {
            Values[i] = Combine(Values[i], other.Values[i], op);
        }
        return this;
    }

    public Mask Clone()
    {
        var copy = new Mask(Width, Height);
        Values.CopyTo(copy.Values, 0);
        return copy;
    }

    /// <summary>A copy moved by whole pixels; what moves out is dropped, what moves in is empty.</summary>
    public Mask Shifted(int dx, int dy)
    {
        var copy = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            // Each target pixel looks back to its source: with dx = 2, column 5 reads column 3,
            // and columns 0 and 1 keep the new array's zeros.
            var sy = y - dy;
            if (sy < 0 || sy >= Height)
            {
                continue;
            }
            for (var x = 0; x < Width; x++)
            {
                var sx = x - dx;
                if (sx >= 0 && sx < Width)
                {
                    copy.Values[y * Width + x] = Values[sy * Width + sx];
                }
            }
        }
        return copy;
    }

    /// <summary>A softened copy: three box blurs of the given radius, close to a Gaussian blur.</summary>
    public Mask Blurred(int radius)
    {
        var copy = Clone();
        if (radius <= 0)
        {
            return copy;
        }
        // A blur cannot run in place, since its running sum still needs the old values; the
        // horizontal step writes to scratch and the vertical one back, so each pass ends in copy.
        var scratch = new float[Values.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur(copy.Values, scratch, Width, Height, radius, horizontal: true);
            BoxBlur(scratch, copy.Values, Width, Height, radius, horizontal: false);
        }
        return copy;
    }

    /// <summary>
    /// Subtract scales what is there: old 0.8 with add 0.25 leaves 0.8 * 0.75 = 0.6.
    /// </summary>
    internal static float Combine(float old, float add, MaskOp op) => op switch
    {
        MaskOp.Union => Math.Max(old, add),
        MaskOp.Subtract => old * (1 - add),
        _ => old * add,
    };

    private static void BoxBlur(float[] source, float[] target, int w, int h, int r, bool horizontal)
    {
        var lines = horizontal ? h : w;
        var length = horizontal ? w : h;
        // The divisor is the full window even at the borders, so pixels outside count as empty:
        // with r = 1, a line of ones gets 2/3 at its ends.
        var norm = 1f / (2 * r + 1);
        for (var line = 0; line < lines; line++)
        {
            int Index(int i) => horizontal ? line * w + i : i * w + line;
            var sum = 0f;
            // Starts with the window around pixel 0, of which just the part from 0 to r lies
            // inside the line.
            for (var i = 0; i <= Math.Min(r, length - 1); i++)
            {
                sum += source[Index(i)];
            }
            for (var i = 0; i < length; i++)
            {
                target[Index(i)] = sum * norm;
                // Slides the window on by one pixel, so the cost per pixel does not grow with the
                // radius.
                var enter = i + r + 1;
                var leave = i - r;
                if (enter < length)
                {
                    sum += source[Index(enter)];
                }
                if (leave >= 0)
                {
                    sum -= source[Index(leave)];
                }
            }
        }
    }
}
