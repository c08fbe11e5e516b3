using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// One face loaded into Raylib with exactly the code points asked of it (Raylib rasterises only those). Each batch of
/// new code points becomes a page of its own (a font with its own atlas), so what was rasterised before stays as it is.
/// The built-in face is Raylib's own bitmap font; it is never unloaded.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int TrueTypeBaseSize = 64;

    private readonly byte[]? fileData;
    private readonly List<Font> pages = new();
    private readonly Dictionary<int, (int Page, int Glyph)> glyphIndex = new();

    private FontFace(FontCandidate? source, byte[]? fileData, Font? builtIn)
    {
        Source = source;
        this.fileData = fileData;
        if (builtIn is { } font)
        {
            AddPage(font);
        }
    }

    /// <summary>The fontconfig face, or null for the built-in font.</summary>
    public FontCandidate? Source { get; }

    public bool IsBuiltIn => Source is null;

    public string Name => Source?.ToString() ?? "the built-in font";

    public int BaseSize => pages.Count > 0 ? pages[0].BaseSize : TrueTypeBaseSize;

    public int Padding => pages.Count > 0 ? pages[0].GlyphPadding : 0;

    /// <summary>Extra space between glyphs, as a fraction of the font size (Raylib's bitmap font has no own spacing).</summary>
    public float SpacingFactor => IsBuiltIn ? 0.1f : 0f;

    public static FontFace BuiltIn() => new(null, null, Raylib.GetFontDefault());

    /// <summary>Reads the face's file; null with a logged reason when it cannot be read.</summary>
    public static FontFace? Open(FontCandidate source)
    {
        try
        {
            var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(source.File), source.Index, source.File);
            return new FontFace(source, data, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font {source} cannot be read ({ex.Message}); texts use the next font. Reinstall the font package.");
            return null;
        }
    }

    public bool Covers(int codepoint) => Source?.Charset.Contains(codepoint) ?? glyphIndex.ContainsKey(codepoint);

    public bool HasLoaded(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>Rasterises these code points as a new page; false (and the glyphs so far kept) when Raylib could not load them.</summary>
    public bool Load(IReadOnlyCollection<int> codepoints)
    {
        if (fileData is null || codepoints.Count == 0)
        {
            return true;
        }
        // Raylib sizes a font's atlas from its glyphs and packs a few large ones past the atlas's end, so every page
        // also carries printable ASCII, which gives the atlas room as the first page has it.
        var points = codepoints.Union(Enumerable.Range(0x20, 0x7F - 0x20)).ToArray();
        var fresh = Raylib.LoadFontFromMemory(".ttf", fileData, TrueTypeBaseSize, points, points.Length);
        if (fresh.Texture.Id == 0 || fresh.Texture.Id == Raylib.GetFontDefault().Texture.Id || fresh.GlyphCount == 0)
        {
            Log.Error($"Font {Name} could not be loaded with {points.Length} glyphs; its texts fall back to other fonts. Check that the file is a TrueType or OpenType font.");
            return false;
        }
        Raylib.GenTextureMipmaps(ref fresh.Texture);
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Trilinear);
        AddPage(fresh);
        return true;
    }

    public unsafe bool TryGetGlyph(int codepoint, out FontGlyph glyph)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var at))
        {
            glyph = default;
            return false;
        }
        var font = pages[at.Page];
        var info = font.Glyphs[at.Glyph];
        var rec = font.Recs[at.Glyph];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + info.OffsetX;
        glyph = new FontGlyph(font.Texture, rec, info.OffsetX, info.OffsetY, advance);
        return true;
    }

    public void Dispose()
    {
        if (!IsBuiltIn)
        {
            foreach (var page in pages)
            {
                Raylib.UnloadFont(page);
            }
        }
        pages.Clear();
        glyphIndex.Clear();
    }

    private unsafe void AddPage(Font font)
    {
        var page = pages.Count;
        pages.Add(font);
        if (font.Glyphs is null)
        {
            return;
        }
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, (page, i));
        }
    }
}
