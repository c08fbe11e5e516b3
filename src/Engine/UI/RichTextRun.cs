using Engine.Rendering;

namespace Engine.UI;

/// <summary>A stretch of text with one style: a colour when a colour tag is open, bold, italic.</summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Bold, bool Italic);
