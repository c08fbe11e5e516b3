using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// One face loaded into Raylib with exactly the code points asked of it (Raylib rasterises only those).
/// The built-in face is Raylib's own bitmap font; it is never unloaded.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int TrueTypeBaseSize = 64;

    private readonly byte[]? fileData;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly HashSet<int> loaded = new();
    private Font font;

    private FontFace(FontCandidate? source, byte[]? fileData, Font font)
    {
        Source = source;
        this.fileData = fileData;
        this.font = font;
        IndexGlyphs();
    }

    /// <summary>The fontconfig face, or null for the built-in font.</summary>
    public FontCandidate? Source { get; }

    public bool IsBuiltIn => Source is null;

    public string Name => Source?.ToString() ?? "the built-in font";

    public Raylib_cs.Texture2D Texture => font.Texture;

    public int BaseSize => font.BaseSize;

    public int Padding => font.GlyphPadding;

    /// <summary>Extra space between glyphs, as a fraction of the font size (Raylib's bitmap font has no own spacing).</summary>
    public float SpacingFactor => IsBuiltIn ? 0.1f : 0f;

    public static FontFace BuiltIn() => new(null, null, Raylib.GetFontDefault());

    /// <summary>Reads the face's file; null with a logged reason when it cannot be read.</summary>
    public static FontFace? Open(FontCandidate source)
    {
        try
        {
            var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(source.File), source.Index, source.File);
            return new FontFace(source, data, default);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font {source} cannot be read ({ex.Message}); texts use the next font. Reinstall the font package.");
            return null;
        }
    }

    public bool Covers(int codepoint) => Source?.Charset.Contains(codepoint) ?? glyphIndex.ContainsKey(codepoint);

    public bool HasLoaded(int codepoint) => loaded.Contains(codepoint);

    /// <summary>Reloads the face with these code points; false (and the old glyphs kept) when Raylib could not load it.</summary>
    public unsafe bool Load(IReadOnlyCollection<int> codepoints)
    {
        if (fileData is null || codepoints.Count == 0)
        {
            return true;
        }
        var points = codepoints.ToArray();
        var fresh = Raylib.LoadFontFromMemory(".ttf", fileData, TrueTypeBaseSize, points, points.Length);
        if (fresh.Texture.Id == 0 || fresh.Texture.Id == Raylib.GetFontDefault().Texture.Id || fresh.GlyphCount == 0)
        {
            Log.Error($"Font {Name} could not be loaded with {points.Length} glyphs; its texts fall back to other fonts. Check that the file is a TrueType or OpenType font.");
            return false;
        }
        Raylib.GenTextureMipmaps(ref fresh.Texture);
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Trilinear);
        Unload();
        font = fresh;
        IndexGlyphs();
        loaded.Clear();
        loaded.UnionWith(points);
        return true;
    }

    public unsafe bool TryGetGlyph(int codepoint, out FontGlyph glyph)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var i))
        {
            glyph = default;
            return false;
        }
        var info = font.Glyphs[i];
        var rec = font.Recs[i];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + info.OffsetX;
        glyph = new FontGlyph(rec, info.OffsetX, info.OffsetY, advance);
        return true;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!IsBuiltIn && font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            font = default;
            glyphIndex.Clear();
        }
    }

    private unsafe void IndexGlyphs()
    {
        glyphIndex.Clear();
        if (font.Glyphs is null)
        {
            return;
        }
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
    }
}
