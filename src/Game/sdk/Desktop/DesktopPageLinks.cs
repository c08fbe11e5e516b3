using Engine.Platform;
using GameFrame;

namespace QRVSDK.Desktop;

/// <summary>
/// Opens a page whose address is a native setting (privacy policy, terms, feedback). Without an address the player
/// is told plainly, in the game's language, that the page cannot be opened; the log names the setting to fill in.
/// </summary>
public static class DesktopPageLinks
{
    public static void Open(DesktopNativeLayer layer, string settingKey, string page)
    {
        var url = layer.Settings.GetString(settingKey);
        if (url.Length == 0)
        {
            Log.Warning($"No address is set for {page}, so it cannot be opened; set '{settingKey}' in the native settings.");
            layer.Toast(Unavailable(LangModule.LangTypeStatic));
            return;
        }
        DesktopLinks.Open(url, layer.Settings.GetBool(DesktopNativeSettings.OpenLinks));
    }

    /// <summary>"This page cannot be opened right now." in the player's language (English for a language the game has no text for).</summary>
    public static string Unavailable(ELangType language) => language switch
    {
        ELangType.ZH_CN => "暂时无法打开此页面。",
        ELangType.ZH_TW => "暫時無法開啟此頁面。",
        ELangType.JA => "現在このページを開けません。",
        ELangType.KO => "지금은 이 페이지를 열 수 없습니다.",
        _ => "This page cannot be opened right now.",
    };
}
