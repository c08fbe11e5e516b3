using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>A glyph's place in its face's atlas and its metrics, in pixels of the face's base size.</summary>
internal readonly record struct FontGlyph(Rectangle Atlas, float OffsetX, float OffsetY, float Advance);
