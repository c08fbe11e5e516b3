using Engine.Runtime;

namespace Engine.Toolkit;

/// <summary>
/// The UI toolkit's fonts: the name a text without its own font uses, and the font names a game registers. Every
/// registered name is drawn with the engine's text font (a system font with Latin and CJK glyphs), so a registered
/// name never falls back with a warning. Both belong to the run's session.
/// </summary>
public static class ToolkitFonts
{
    /// <summary>The font of texts that name none; empty until a game sets it.</summary>
    public static string DefaultFont
    {
        get => S.DefaultFont;
        set => S.DefaultFont = value;
    }

    public static IReadOnlyCollection<string> Registered => S.Registered;

    private static State S => Session.Current.Get<State>();

    public static void Register(string fontName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fontName);
        S.Registered.Add(fontName);
    }

    public static bool IsRegistered(string fontName) => S.Registered.Contains(fontName);

    private sealed class State
    {
        public string DefaultFont = string.Empty;
        public readonly HashSet<string> Registered = new(StringComparer.Ordinal);
    }
}
