using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image kept on the CPU (rows from the top). Backends upload it on first use and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : Core.EngineObject
{
    public Texture2D(int width, int height, string name = "Texture") : base(name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    private Texture2D(int width, int height, byte[] pixels, string name) : base(name)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Clamp for sprites; Repeat for textures tiled along lines or scaled on meshes.</summary>
    public TextureWrapMode WrapMode { get; set; }

    /// <summary>Its RGBA8 pixels: width x height x 4 bytes.</summary>
    public override long MemorySize => (long)Width * Height * 4;

    public static Texture2D FromPng(byte[] data, string name) => FromImage(DecodePng(data, name), name);

    /// <summary>
    /// Starts decoding the PNGs on the thread pool, one after another, beside the main thread: decoding them side by
    /// side was hardly quicker and kept every image's scratch buffers alive at once (about 5 MiB more at the boot's
    /// peak for a package of 26 images). Each function it gives makes its texture (call it on the main thread): it
    /// waits for that image's decoding when it is not done yet, and throws as <see cref="FromPng"/> does when the
    /// image is unreadable; an unreadable image does not stop the ones after it.
    /// </summary>
    public static Func<Texture2D>[] FromPngsInBackground(IReadOnlyList<(byte[] Data, string Name)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var textures = new Func<Texture2D>[images.Count];
        var previous = Task.CompletedTask;
        for (var i = 0; i < images.Count; i++)
        {
            var (data, name) = images[i];
            var decoding = previous.ContinueWith(_ => DecodePng(data, name), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            previous = decoding;
            textures[i] = () => FromImage(decoding.GetAwaiter().GetResult(), name);
        }
        return textures;
    }

    private static ImageResult DecodePng(byte[] data, string name)
    {
        try
        {
            return ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Image '{name}' is not a readable PNG: {ex.Message}", ex);
        }
    }

    private static Texture2D FromImage(ImageResult image, string name) => new(image.Width, image.Height, image.Data, name);

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = color.RByte;
        Pixels[i + 1] = color.GByte;
        Pixels[i + 2] = color.BByte;
        Pixels[i + 3] = color.AByte;
    }

    /// <summary>Tells backends that <see cref="Pixels"/> changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        }
        return (y * Width + x) * 4;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
