using System.Buffers.Binary;
using Engine.Platform;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image kept on the CPU (rows from the top). Backends upload it on first use and again whenever
/// <see cref="Version"/> changes. A texture made by <see cref="FromPngWhenUsed"/> holds its PNG until its pixels are
/// first read (as a backend does when it first draws it), or decodes it on the thread pool once something that will
/// draw it asks for that (<see cref="DecodeAhead"/>).
/// </summary>
public sealed class Texture2D : Core.EngineObject
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private byte[]? pixels;
    private HeldPng? png;

    public Texture2D(int width, int height, string name = "Texture") : base(name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    private Texture2D(int width, int height, byte[]? pixels, byte[]? png, string name) : base(name)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        this.png = png is null ? null : new HeldPng(png);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; a texture made from a PNG when used decodes it now if it has not yet.</summary>
    public byte[] Pixels => pixels ?? DecodeHeldPng();

    public int Version { get; private set; }

    /// <summary>Whether the texture still holds its PNG undecoded (see <see cref="FromPngWhenUsed"/>).</summary>
    internal bool IsUndecoded => Volatile.Read(ref png) is not null;

    /// <summary>Whether its held PNG is decoding on the thread pool (see <see cref="DecodeAhead"/>).</summary>
    internal bool IsDecodingAhead => Volatile.Read(ref png)?.Decoding is not null;

    /// <summary>Clamp for sprites; Repeat for textures tiled along lines or scaled on meshes.</summary>
    public TextureWrapMode WrapMode { get; set; }

    /// <summary>Its RGBA8 pixels: width x height x 4 bytes.</summary>
    public override long MemorySize => (long)Width * Height * 4;

    public static Texture2D FromPng(byte[] data, string name) => FromImage(DecodePng(data, name), name);

    /// <summary>
    /// A texture of the PNG's size that decodes the PNG when its pixels are first read, so images that are never
    /// drawn or read are never held decoded (4 bytes a pixel). Throws <see cref="InvalidDataException"/> at once when
    /// <paramref name="data"/> does not start as a PNG; a PNG damaged past its header decodes, when used, as a
    /// transparent image, with an error in the log.
    /// </summary>
    public static Texture2D FromPngWhenUsed(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        var (width, height) = PngSize(data, name);
        return new Texture2D(width, height, null, data, name);
    }

    /// <summary>
    /// Starts decoding the PNGs on the thread pool, one after another, beside the main thread: decoding them side by
    /// side was hardly quicker and kept every image's scratch buffers alive at once (measured on 26 images: about 5 MiB
    /// more at the boot's peak). Each function it gives makes its texture (call it on the main thread): it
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

    private static Texture2D FromImage(ImageResult image, string name) => new(image.Width, image.Height, image.Data, null, name);

    /// <summary>The width and height the PNG's header (its first chunk, IHDR) gives.</summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 24 || !data[..8].SequenceEqual(PngSignature) || !data[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException($"Image '{name}' is not a readable PNG: it does not start with a PNG signature and header. Export it again as PNG.");
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        if (width <= 0 || height <= 0 || (long)width * height > int.MaxValue / 4)
        {
            throw new InvalidDataException($"Image '{name}' is not a readable PNG: its header gives a size of {width}x{height}. Export it again as PNG.");
        }
        return (width, height);
    }

    /// <summary>
    /// Starts decoding the PNG this texture holds undecoded on the thread pool, so that it is ready, or nearly, when
    /// the texture is first drawn; nothing for a texture whose pixels are there already.
    /// </summary>
    public void DecodeAhead()
    {
        if (Volatile.Read(ref png) is not { } held)
        {
            return;
        }
        lock (held)
        {
            if (held.Decoding is null && Volatile.Read(ref pixels) is null)
            {
                held.Decoding = Task.Run(() => DecodeOrBlank(held.Data));
            }
        }
    }

    private byte[] DecodeHeldPng()
    {
        if (Volatile.Read(ref png) is { } held)
        {
            lock (held)
            {
                if (Volatile.Read(ref pixels) is null)
                {
                    Volatile.Write(ref pixels, held.Decoding is { } ahead ? ahead.GetAwaiter().GetResult() : DecodeOrBlank(held.Data));
                }
            }
            Volatile.Write(ref png, null);
        }
        return Volatile.Read(ref pixels)!;
    }

    private byte[] DecodeOrBlank(byte[] data)
    {
        try
        {
            var image = DecodePng(data, Name);
            if (image.Width == Width && image.Height == Height)
            {
                return image.Data;
            }
            Log.Error($"Image '{Name}' decodes as {image.Width}x{image.Height} although its header says {Width}x{Height}; it shows as nothing. Export it again as PNG.");
        }
        catch (InvalidDataException ex)
        {
            Log.Error(ex.Message + " It shows as nothing; export it again as PNG.");
        }
        return new byte[Width * Height * 4];
    }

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

    /// <summary>A PNG kept undecoded, and its decoding on the thread pool once started.</summary>
    private sealed class HeldPng(byte[] data)
    {
        public byte[] Data { get; } = data;

        public Task<byte[]>? Decoding { get; set; }
    }
}
