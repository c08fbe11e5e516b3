/*
 * Answers the game's general platform calls by filling one method table with closures over the
 * native layer. Build adds tools, sound effects and app information, then lets DesktopUserServices
 * add its own methods to the same table, so a name and argument count may be registered once
 * across all four. Most answers come from settings or stored state at the moment of the call.
 * Commands that have no desktop action either do nothing or report a DesktopFeature as
 * unavailable, and some send their answer back through layer.Callback as JSON.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using static QRVSDK.Desktop.DesktopMethodTable;
using static QRVSDK.Desktop.DesktopNativeSettings;

namespace QRVSDK.Desktop;

/// <summary>
/// Desktop stand-in of the native game helper class: platform tools, app and device information. Phone features
/// without a desktop counterpart (app store, game collection, licence page...) say so in a toast.
/// </summary>
public static class DesktopGameActHelper
{
    /// <summary>
    /// Callers find the table under this class name, and it also appears in the errors for unknown
    /// methods, so it must match the name the game uses.
    /// </summary>
    public const string ClassName = "com.velmora.game.GameActHelper";
    /// <summary>
    /// The longest gap in seconds, inclusive, between two exit requests for the second one to quit.
    /// </summary>
    public const float ExitConfirmSeconds = 2f;
    public const string ExitHint = "Press Esc again to quit";

    public static DesktopMethodTable Build(DesktopNativeLayer layer)
    {
        var table = new DesktopMethodTable(ClassName);
        AddTools(table, layer);
        AddSoundEffects(table);
        AddAppInfo(table, layer);
        DesktopUserServices.Add(table, layer);
        return table;
    }

    /// <summary>
    /// The local state here, such as the time of the last exit request, lives in the closures and
    /// so belongs to one built table; building another table starts it afresh.
    /// </summary>
    private static void AddTools(DesktopMethodTable t, DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        // Negative infinity makes the first request's gap infinite, so it can only show the hint,
        // even right after start when the clock is near 0.
        var exitAskedAt = double.NegativeInfinity;
        t.Command("showToast", 1, a => layer.Toast(Text(a, 0)));
        t.Command("showExitDialog", 0, _ =>
        {
            var now = Engine.Runtime.Time.RealtimeSinceStartup;
            // Requests at 10.0 and 11.5 seconds quit, as the gap is 1.5. Requests at 10.0 and 12.5
            // show the hint twice, and the second one opens a new two-second window. Real time is
            // used, not game time, so the window does not depend on the game's time scale.
            if (now - exitAskedAt <= ExitConfirmSeconds)
            {
                Application.Quit();
                return;
            }
            exitAskedAt = now;
            layer.Toast(DesktopTexts.Of(DesktopTexts.ExitHintKey, ExitHint));
        });
        t.Command("openUrl", 1, a => DesktopLinks.Open(Text(a, 0), settings.GetBool(OpenLinks)));
        t.Command("copyMsgToClipboard", 1, a => Clipboard.Text = Text(a, 0));
        t.Add("getClipboardMsg", 0, _ => Clipboard.Text);
        t.Command("copy2SystemDCIM", 1, a => CopyToPictures(Text(a, 0), layer));
        t.Command("gotoAppStore", 1, _ => layer.Unavailable(DesktopFeature.AppStore));
        t.Add("getNetworkTypeStatic", 0, _ => DesktopDeviceFacts.NetworkType(settings.GetString(Network)));
        // The setting goes through the network name first, so "wifi" gives 1, "none" gives 0 and
        // "mobile" gives 2; any other text makes the interfaces decide, and a wired connection
        // also gives 2.
        t.Add("getNetworkingStateStatic", 0, _ => DesktopDeviceFacts.NetworkingState(DesktopDeviceFacts.NetworkType(settings.GetString(Network))));
        t.Add("isShowPolicy", 0, _ => settings.GetBool(ShowPolicy));
        t.Command("gotoTermsServiceStatic", 0, _ => DesktopPageLinks.Open(layer, TermsUrl, "the terms of service page"));
        t.Command("gotoPrivacyPolicyStatic", 0, _ => DesktopPageLinks.Open(layer, PrivacyUrl, "the privacy policy page"));
        t.Add("isShowRealNameRegistration", 0, _ => settings.GetBool(ShowRealName));
        t.Add("isShowContactInformation", 0, _ => settings.GetBool(ShowContactInfo));
        t.Command("openApp", 1, _ => layer.Unavailable(DesktopFeature.OtherApps));
        t.Add("isAppInstalled", 1, _ => false);
        t.Add("getDurationTimeStatic", 0, _ => layer.RunningSeconds);
        t.Add("onlineResStatic", 0, _ => settings.GetBool(OnlineRes));
        t.Command("engineGameStart", 0, _ => { });
        // Nothing vibrates, but the arguments are still read so that a call with wrong types
        // throws here as well, instead of passing unnoticed.
        t.Command("vibrateStatic", 2, a =>
        {
            Long(a, 0);
            Int(a, 1);
        });
        t.Add("getDaysByFirstLaunch", 0, _ => layer.State.DaysSinceFirstLaunch(layer.UtcNow));
        t.Add("isDebugVersion", 0, _ => settings.GetBool(Debug));
        t.Add("getGameBanHaoType", 0, _ => settings.GetInt(BanHaoType));
        t.Command("showGameBanHao", 0, _ => layer.Unavailable(DesktopFeature.Licence));
        t.Add("getShiLingTiShiStatic", 0, _ => settings.GetString(AgeTip));
        t.Add("getPreviousVersion", 0, _ => layer.State.PreviousVersion);
        t.Add("getKeyboardHeightStatic", 0, _ => 0);
        t.Add("createQRcodeSyncStatic", 4, _ => string.Empty);
        t.Add("createQRcodeAsyncStatic", 4, _ => string.Empty);
        t.Add("checkSensitiveWord", 1, a => MaskWords(Text(a, 0), settings.GetString(SensitiveWords)));
        t.Command("showUnionGameStatic", 2, _ => layer.Unavailable(DesktopFeature.Collection));
        t.Command("goUnionGameHomeStatic", 0, _ => layer.Unavailable(DesktopFeature.Collection));
        t.Add("getGameHomePageEngineStatic", 0, _ => settings.GetInt(GameHomePageEngine));
        t.Add("canShowOppoGameCenterStatic", 0, _ => false);
        t.Command("openOppoGameCenterStatic", 0, _ => layer.Unavailable(DesktopFeature.GameCentre));
        t.Add("isAllowedUserNotificationStatic", 0, _ => settings.GetInt(Notifications));
        t.Command("showAllowedUserNotificationStatic", 0, _ => layer.Unavailable(DesktopFeature.Notifications));
        t.Command("createUserNotificationInfoStatic", 4, _ => { });
        t.Command("createBadgeNumberNotificationInfoStatic", 1, _ => { });
        t.Command("cancelUserNotificationInfoStatic", 0, _ => { });
        t.Add("getPhotoCameraAuthorizationStateStatic", 1, _ => settings.GetInt(PhotoPermission));
        // The command itself returns nothing; the answer travels through the callback, which
        // repeats the requested type beside the configured permission so the receiver can tell
        // which request it belongs to.
        t.Command("showPhotoCameraAuthorizationStatic", 1, a => layer.Callback(
            "showPhotoCameraAuthorizationCallback",
            new JsonObject { ["type"] = Int(a, 0), ["result"] = settings.GetInt(PhotoPermission) }.ToJsonString()));
    }

    /// <summary>The desktop has no native sound pool: plays answer sound id 0, which the game takes for "play it yourself".</summary>
    private static void AddSoundEffects(DesktopMethodTable t)
    {
        // Shared by the getter and setter below and kept only in memory, so it returns to 1 with
        // each new table. Values are clamped: 1.5 is stored as 1 and -0.2 as 0.
        var volume = 1f;
        t.Command("preloadEffect", 1, _ => { });
        t.Add("playEffect", 2, _ => 0);
        t.Add("playEffect", 5, _ => 0);
        t.Command("pauseEffect", 1, _ => { });
        t.Command("resumeEffect", 1, _ => { });
        t.Command("stopEffect", 1, _ => { });
        t.Add("getEffectsVolume", 0, _ => volume);
        t.Command("setEffectsVolume", 1, a => volume = Math.Clamp(Float(a, 0), 0f, 1f));
        t.Command("unloadEffect", 1, _ => { });
        t.Command("pauseAllEffects", 0, _ => { });
        t.Command("resumeAllEffects", 0, _ => { });
        t.Command("stopAllEffects", 0, _ => { });
        t.Command("setAudioFocus", 1, _ => { });
        t.Command("end", 0, _ => { });
    }

    private static void AddAppInfo(DesktopMethodTable t, DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var state = layer.State;
        t.Add("getPackageName", 0, _ => settings.GetString(PackageName));
        t.Add("getVersionName", 0, _ => Application.Version);
        t.Add("getInstallVersion", 0, _ => state.InstallVersion);
        // True as long as the version recorded at installation equals the one running now; an
        // update makes it false.
        t.Add("isInstallVersion", 0, _ => state.InstallVersion == state.CurrentVersion);
        t.Add("getAppChannel", 0, _ => settings.GetString(Channel));
        // An id set through setAppChannelId is kept in the state and wins over the configured one.
        // With nothing stored, or text that is no integer, the parse fails and the setting is
        // used.
        t.Add("getAppChannelId", 0, _ => int.TryParse(state.GetStored("channelId"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : settings.GetInt(ChannelId));
        t.Command("setAppChannelId", 1, a => state.SetStored("channelId", Int(a, 0).ToString(CultureInfo.InvariantCulture)));
        t.Add("isFirstStartVer", 0, _ => state.IsFirstStartOfVersion);
        t.Add("getStartNum", 0, _ => state.StartCount);
        // Milliseconds since 1970 in UTC, as a 64-bit value. The zero offset requires a date that
        // is not marked as local time, otherwise the constructor can throw.
        t.Add("getFirstInstallTime", 0, _ => new DateTimeOffset(state.FirstLaunchUtc, TimeSpan.Zero).ToUnixTimeMilliseconds());
        t.Add("getScreenWidth", 0, _ => Screen.Width);
        t.Add("getScreenHeight", 0, _ => Screen.Height);
        // A setting of 0 or more is the language code itself, so 0 can force English; a negative
        // one means the code is derived from the current UI culture, for example 5 for German.
        t.Add("getSystemLanguage", 0, _ => settings.GetInt(SystemLanguage) is var code and >= 0 ? code : DesktopDeviceFacts.LanguageCode(CultureInfo.CurrentUICulture));
        t.Add("getDeviceId", 0, _ => state.DeviceId);
        t.Add("getUUID", 0, _ => state.DeviceId);
        t.Add("isWifi", 0, _ => DesktopDeviceFacts.NetworkType(settings.GetString(Network)) == DesktopDeviceFacts.Wifi);
        t.Add("isRootSystem", 0, _ => DesktopDeviceFacts.RunsAsRoot());
        t.Add("getOsCountryCode", 0, _ => settings.GetString(CountryCode) is { Length: > 0 } code ? code : DesktopDeviceFacts.CountryCode());
        t.Add("getPublishCountryCode", 0, _ => settings.GetInt(PublishCountryCode));
        t.Add("getPhoneInfo", 0, _ => DesktopDeviceFacts.SystemDescription());
        t.Add("getLocalMacAddress", 0, _ => string.Empty);
        t.Add("getAndroidId", 0, _ => string.Empty);
        t.Add("getIMEI", 0, _ => string.Empty);
        t.Add("getIMSI", 0, _ => string.Empty);
        // The build time is taken from the last write time of this assembly's file, so copying or
        // unpacking that may change the file's time changes the answer too.
        t.Add("getAppBuildTime", 0, _ => new DateTimeOffset(File.GetLastWriteTimeUtc(typeof(DesktopGameActHelper).Assembly.Location), TimeSpan.Zero).ToUnixTimeMilliseconds());
        t.Command("showPreferences", 0, _ => layer.Unavailable(DesktopFeature.Preferences));
        t.Add("getSDAvailableSizeStatic", 0, _ => DesktopDeviceFacts.FreeMegabytes(Application.PersistentDataPath));
        t.Add("getDesignModeStatic", 0, _ => settings.GetInt(DesignMode));
        t.Add("delayShowBigAdsStatic", 0, _ => false);
        t.Add("showMoreGameStatic", 0, _ => settings.GetBool(ShowMoreGame));
        // The id is not kept; reading it only checks that the argument is an int.
        t.Command("setGameId", 1, a => Int(a, 0));
        t.Add("getDeviceLocalStatic", 0, _ => settings.GetInt(DeviceLocal));
        t.Command("jumpToAppSetting", 0, _ => layer.Unavailable(DesktopFeature.AppSettings));
        t.Command("getOnlineOsCountryCode", 0, _ => layer.Callback(
            "OnlineIsoCountryCodeCallback",
            new JsonObject { ["result"] = settings.GetString(OnlineCountryCode) }.ToJsonString()));
    }

    /// <summary>Copies a picture into the desktop's picture folder under its own file name.</summary>
    private static void CopyToPictures(string source, DesktopNativeLayer layer)
    {
        // Checked first so that a missing source gets its own warning and no picture folder is
        // created for it.
        if (!File.Exists(source))
        {
            Log.Warning($"The picture '{source}' to copy into the picture folder does not exist; nothing was copied.");
            return;
        }
        var folder = UserFolders.Resolve("XDG_PICTURES_DIR", "Pictures");
        try
        {
            Directory.CreateDirectory(folder);
            // Only the file name is kept, so pictures of the same name from different folders
            // replace one another. The toast follows the copy, so it appears only after success.
            File.Copy(source, Path.Combine(folder, Path.GetFileName(source)), overwrite: true);
            layer.Toast("Saved to " + folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture '{source}' could not be copied into '{folder}' ({ex.Message}).");
        }
    }

    /// <summary>
    /// Replaces each listed word by as many asterisks as it has letters, ignoring case: with the
    /// words "bad, ugly", the text "Bad day" becomes "*** day". Matches inside longer words are
    /// masked too.
    /// </summary>
    private static string MaskWords(string content, string words)
    {
        // Empty entries must be dropped, because Replace throws on an empty search text; an empty
        // list therefore leaves the content unchanged.
        foreach (var word in words.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            content = content.Replace(word, new string('*', word.Length), StringComparison.OrdinalIgnoreCase);
        }
        return content;
    }
}
