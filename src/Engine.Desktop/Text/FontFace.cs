using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// One face loaded into Raylib with exactly the code points asked of it (Raylib rasterises only those), at each
/// raster size texts use (<see cref="RasterSizes"/>). Each batch of new code points becomes a page of its own at its
/// size (a font with its own atlas), so what was rasterised before stays as it is. Advances come from the metrics
/// size, whatever size draws the glyph: Raylib keeps advances in whole pixels, which at small sizes would shorten
/// every gap by up to a pixel. The built-in face is Raylib's own bitmap font at its one size; it is never unloaded.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>The file type Raylib picks its loader by, as a C string.</summary>
    private static readonly sbyte[] TrueTypeFileType = [(sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0];

    private readonly MappedFontFile? fileData;
    private readonly Dictionary<int, FacePages> sizes = new();
    private readonly FacePages? builtInPages;

    private FontFace(FontCandidate? source, MappedFontFile? fileData, Font? builtIn)
    {
        Source = source;
        this.fileData = fileData;
        if (builtIn is { } font)
        {
            builtInPages = new FacePages();
            builtInPages.Add(font);
        }
    }

    /// <summary>The fontconfig face, or null for the built-in font.</summary>
    public FontCandidate? Source { get; }

    public bool IsBuiltIn => Source is null;

    public string Name => Source?.ToString() ?? "the built-in font";

    /// <summary>Extra space between glyphs, as a fraction of the font size (Raylib's bitmap font has no own spacing).</summary>
    public float SpacingFactor => IsBuiltIn ? 0.1f : 0f;

    public static FontFace BuiltIn() => new(null, null, Raylib.GetFontDefault());

    /// <summary>Maps the face's file; null with a logged reason when it cannot be read.</summary>
    public static FontFace? Open(FontCandidate source)
    {
        try
        {
            return new FontFace(source, MappedFontFile.Open(source.File, source.Index), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font {source} cannot be read ({ex.Message}); texts use the next font. Reinstall the font package.");
            return null;
        }
    }

    public bool Covers(int codepoint) => Source?.Charset.Contains(codepoint) ?? builtInPages!.Has(codepoint);

    /// <summary>Whether the code point is rasterised at the size (the built-in font has its one size for all).</summary>
    public bool HasLoaded(int codepoint, int size) => builtInPages?.Has(codepoint) ?? (Pages(size)?.Has(codepoint) == true && Pages(RasterSizes.Metrics)?.Has(codepoint) == true);

    /// <summary>Rasterises these code points at the size (and at the metrics size) as new pages; false (and the glyphs so far kept) when Raylib could not load them.</summary>
    public bool Load(IReadOnlyCollection<int> codepoints, int size) =>
        fileData is null || codepoints.Count == 0 || (LoadAt(codepoints, RasterSizes.Metrics) && LoadAt(codepoints, size));

    public bool TryGetGlyph(int codepoint, int size, out FontGlyph glyph)
    {
        if (builtInPages is not null)
        {
            return builtInPages.TryGet(codepoint, null, out glyph);
        }
        if (Pages(RasterSizes.Metrics) is not { } metrics || !metrics.TryGet(codepoint, null, out var measured) || Pages(size) is not { } pages)
        {
            glyph = default;
            return false;
        }
        return pages.TryGet(codepoint, measured.Advance * size / RasterSizes.Metrics, out glyph);
    }

    public void Dispose()
    {
        foreach (var pages in sizes.Values)
        {
            pages.Unload();
        }
        sizes.Clear();
        fileData?.Dispose();
    }

    private FacePages? Pages(int size) => sizes.GetValueOrDefault(size);

    private unsafe bool LoadAt(IReadOnlyCollection<int> codepoints, int size)
    {
        if (!sizes.TryGetValue(size, out var pages))
        {
            sizes[size] = pages = new FacePages();
        }
        var fresh = codepoints.Where(c => !pages.Has(c)).ToList();
        if (fresh.Count == 0)
        {
            return true;
        }
        // Raylib sizes a font's atlas from its glyphs and packs a few large ones past the atlas's end, so every page
        // also carries printable ASCII, which gives the atlas room as the first page has it.
        var points = fresh.Union(Enumerable.Range(0x20, 0x7F - 0x20)).ToArray();
        Font font;
        fixed (sbyte* fileType = TrueTypeFileType)
        fixed (int* codepointsPointer = points)
        {
            font = Raylib.LoadFontFromMemory(fileType, fileData!.Data, fileData.Length, size, codepointsPointer, points.Length);
        }
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Error($"Font {Name} could not be loaded at {size} pixels with {points.Length} glyphs; its texts fall back to other fonts. Check that the file is a TrueType or OpenType font.");
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        pages.Add(font);
        return true;
    }
}
