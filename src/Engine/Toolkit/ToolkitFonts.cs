namespace Engine.Toolkit;

/// <summary>
/// The UI toolkit's fonts: the name a text without its own font uses, and the font names a game registers. Every
/// registered name is drawn with the engine's text font (a system font with Latin and CJK glyphs), so a registered
/// name never falls back with a warning.
/// </summary>
public static class ToolkitFonts
{
    private static readonly HashSet<string> registered = new(StringComparer.Ordinal);

    /// <summary>The font of texts that name none; empty until a game sets it.</summary>
    public static string DefaultFont { get; set; } = string.Empty;

    public static IReadOnlyCollection<string> Registered => registered;

    public static void Register(string fontName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fontName);
        registered.Add(fontName);
    }

    public static bool IsRegistered(string fontName) => registered.Contains(fontName);

    /// <summary>Forgets the default and the registrations (a new process, tests).</summary>
    public static void Reset()
    {
        DefaultFont = string.Empty;
        registered.Clear();
    }
}
