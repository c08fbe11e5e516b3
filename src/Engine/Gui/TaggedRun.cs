using Engine.Rendering;

namespace Engine.Gui;

/// <summary>One styled stretch of a tagged text, as lines.</summary>
internal readonly record struct TaggedRun(string[] Lines, Color? Color, bool Bold, bool Italic);
