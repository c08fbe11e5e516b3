using System.Globalization;
using Engine.Platform;
using GameFrame;

namespace QRVSDK.Desktop;

/// <summary>
/// Texts the desktop stand-ins show of their own (the exit prompt, the adverts' labels), in the player's language
/// from the game's language tables as a phone shows its own in the device's language; English until the tables load.
/// </summary>
public static class DesktopTexts
{
    public const string ExitHintKey = "Native.ExitHint";
    public const string AdvertKey = "Native.Advert";
    public const string RewardedVideoKey = "Native.RewardedVideo";
    public const string UnavailableKey = "Native.Unavailable";
    public const string CopiedKey = "Native.Copied";
    public const string UnavailableFormat = "Not available on the desktop: {0}";

    public static string Of(string key, string english)
    {
        if (ConfigRead.configRes is null || GameFrameEntry.HaveModule<LangModule>() is not { } lang)
        {
            return english;
        }
        return lang.Get(key) is { Length: > 0 } text && text != key ? text : english;
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="argument"/> in its place; the English one when the table's text is not a valid format.</summary>
    public static string Format(string key, string englishFormat, object argument)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Of(key, englishFormat), argument);
        }
        catch (FormatException)
        {
            Log.Warning($"The language table's text of {key} is not a valid format; the English text is shown. Mend its braces in LanguageConfig.");
            return string.Format(CultureInfo.InvariantCulture, englishFormat, argument);
        }
    }
}
