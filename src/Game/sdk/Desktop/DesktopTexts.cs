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

    public static string Of(string key, string english)
    {
        if (ConfigRead.configRes is null || GameFrameEntry.HaveModule<LangModule>() is not { } lang)
        {
            return english;
        }
        return lang.Get(key) is { Length: > 0 } text && text != key ? text : english;
    }
}
