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
    /// Starts decoding the PNG on the thread pool, so several images decode side by side. The function it gives makes
    /// the texture (call it on the main thread): it waits for the decoding when that is not done yet, and throws as
    /// <see cref="FromPng"/> does when the image is unreadable.
    /// </summary>
    public static Func<Texture2D> FromPngInBackground(byte[] data, string name)
    {
        var decoding = Task.Run(() => DecodePng(data, name));
        return () => FromImage(decoding.GetAwaiter().GetResult(), name);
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
