using GameFrame;

namespace Trellon;

/// <summary>The text of a language key in the current language, the empty text when the tables have none.</summary>
internal static class LangText
{
    public static string Of(string key) => GameFrameEntry.GetModule<LangModule>().Get(key) ?? string.Empty;
}
