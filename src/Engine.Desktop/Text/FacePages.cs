using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>The pages of one face at one raster size, and which page holds each code point (the first that has it).</summary>
internal sealed class FacePages
{
    private readonly List<Font> pages = new();
    private readonly Dictionary<int, (int Page, int Glyph)> index = new();

    public bool Has(int codepoint) => index.ContainsKey(codepoint);

    public unsafe void Add(Font font)
    {
        var page = pages.Count;
        pages.Add(font);
        if (font.Glyphs is null)
        {
            return;
        }
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, (page, i));
        }
    }

    /// <summary>The glyph of the code point; its advance is <paramref name="advance"/> when given, else the page's own.</summary>
    public unsafe bool TryGet(int codepoint, float? advance, out FontGlyph glyph)
    {
        if (!index.TryGetValue(codepoint, out var at))
        {
            glyph = default;
            return false;
        }
        var font = pages[at.Page];
        var info = font.Glyphs[at.Glyph];
        var rec = font.Recs[at.Glyph];
        var own = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + info.OffsetX;
        glyph = new FontGlyph(font.Texture, rec, info.OffsetX, info.OffsetY, advance ?? own, font.BaseSize, font.GlyphPadding);
        return true;
    }

    public void Unload()
    {
        foreach (var page in pages)
        {
            Raylib.UnloadFont(page);
        }
        pages.Clear();
        index.Clear();
    }
}
