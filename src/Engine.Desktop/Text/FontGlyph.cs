using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>A glyph's atlas texture, its place there and its metrics, in pixels of the face's base size.</summary>
internal readonly record struct FontGlyph(Texture2D Texture, Rectangle Atlas, float OffsetX, float OffsetY, float Advance);
