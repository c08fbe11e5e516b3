using Engine.Rendering;

namespace Engine.UI;

/// <summary>One laid-out character of a text: its line, its cell in local space and its style.</summary>
internal readonly record struct TextGlyph(char Char, int Line, int LineStart, float X0, float X1, float Top, float Bottom, Color? Color, bool Bold, bool Visible);
