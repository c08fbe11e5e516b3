namespace Engine.UI;

/// <summary>
/// A vertex modifier whose copies reach out past a glyph's left and right edges (an outline, a shadow). A text
/// leaves that much more room between neighbouring glyphs, so that the copies of one letter never run into the next.
/// </summary>
public interface IGlyphSpread
{
    /// <summary>How much wider, in local units, the gap between two glyphs must be for their copies to keep the gap they had.</summary>
    float GlyphSpread { get; }
}
