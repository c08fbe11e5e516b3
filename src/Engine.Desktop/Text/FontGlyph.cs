using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// A glyph's atlas texture, its place there and its metrics, in pixels of the size it was rasterised at
/// (<paramref name="BaseSize"/>), with the padding its atlas keeps round it.
/// </summary>
internal readonly record struct FontGlyph(Texture2D Texture, Rectangle Atlas, float OffsetX, float OffsetY, float Advance, int BaseSize, int Padding);
