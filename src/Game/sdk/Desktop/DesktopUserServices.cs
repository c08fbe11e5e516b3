/*
 * Registers the user-service methods that the game calls by name, and builds the table of the
 * share helper class. Each entry is a name, an argument count and a lambda; the lambdas read
 * settings and state when called, not when registered. Direct questions return their value, while
 * login and cloud data answer through layer.Callback, which posts to the bridge for a later frame.
 * Features without a desktop counterpart end in a toast.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using static QRVSDK.Desktop.DesktopMethodTable;
using static QRVSDK.Desktop.DesktopUserServiceSettings;

namespace QRVSDK.Desktop;

/// <summary>
/// Desktop answers of the game helper's user services. The login answers on a later frame with the configured user
/// (or fails when none is set), the device id of the native state makes the guest, feedback opens its page, sharing
/// copies its text to the clipboard, cloud user data lives in the native state, and phone-only features say so.
/// </summary>
public static class DesktopUserServices
{
    /// <summary>
    /// Keeps the game's own keys apart from other entries in the native state: key "save1" is
    /// stored as "cloud.save1".
    /// </summary>
    public const string CloudPrefix = "cloud.";

    /// <summary>
    /// Adds to a table the caller has made, unlike BuildShareHelper, which creates its own.
    /// </summary>
    public static void Add(DesktopMethodTable t, DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        t.Add("showLogin", 0, _ => settings.GetBool(LoginOffered));
        t.Command("loginComStatic", 1, a =>
        {
            // The value is read and dropped, so the configured user is the answer whichever kind
            // of login is asked for.
            Int(a, 0);
            layer.Callback("loginCallback", LoginResult(settings.GetString(LoginUserId), settings.GetString(LoginType), layer.State.DeviceId));
        });
        t.Add("loginServerStateStatic", 0, _ => 0);
        // Answers with code 0 and no user, the same shape LoginResult gives for a login without a
        // configured user.
        t.Command("loginAppServerStatic", 0, _ => layer.Callback("loginAppServerCallback", new JsonObject { ["code"] = 0, ["userInfo"] = string.Empty }.ToJsonString()));
        // Stores before posting the callback, so a read made in response to it finds the new text.
        // The callback returns the key without the prefix, as the game sent it.
        t.Command("loginUploadUserDataStatic", 2, a =>
        {
            layer.State.SetStored(CloudPrefix + Text(a, 0), Text(a, 1));
            layer.Callback("loginUploadUserDataCallback", new JsonObject { ["code"] = 1, ["key"] = Text(a, 0) }.ToJsonString());
        });
        // A key that was never stored still answers code 1, with an empty info, so the game cannot
        // tell it from a stored empty text.
        t.Command("loginGetUserDataStatic", 1, a => layer.Callback("loginGetUserDataCallback",
            new JsonObject { ["code"] = 1, ["key"] = Text(a, 0), ["info"] = layer.State.GetStored(CloudPrefix + Text(a, 0)) ?? string.Empty }.ToJsonString()));
        // Uses the same UserText as the login callback, so both describe the user identically.
        t.Add("loginGetCurrentUserInfo", 0, _ => settings.GetString(LoginUserId) is { Length: > 0 } id ? UserText(id, settings.GetString(LoginType), layer.State.DeviceId) : string.Empty);
        t.Command("loginDismissDialog", 0, _ => { });
        t.Add("isShowShare", 0, _ => settings.GetBool(ShareOffered));
        t.Add("getShareMode", 0, _ => 0);
        t.Add("getShareUrl", 0, _ => settings.GetString(ShareUrl));
        t.Command("shareText", 3, a => CopyShare(layer, Text(a, 1)));
        t.Command("shareImage", 4, a => CopyShare(layer, Text(a, 1)));
        t.Add("isShowFeedback", 0, _ => settings.GetString(FeedbackUrl).Length > 0);
        t.Command("showFeedback", 0, _ => DesktopPageLinks.Open(layer, FeedbackUrl, "the feedback page"));
        t.Command("showUpdateDalogStatic", 0, _ => Log.Info("The desktop build is updated by installing a new build; there is no update dialog."));
        t.Add("isRequestLocationInEeaOrUnknownStatic", 0, _ => settings.GetBool(Gdpr));
        t.Command("showGDPRDialogStatic", 0, _ => layer.Unavailable(DesktopFeature.Consent));
        // The class name is needed: inside QRVSDK.Desktop a bare Evaluate is found as the
        // namespace QRVSDK.Evaluate before the static using is considered.
        t.Add("isShowEvaluate", 0, _ => settings.GetBool(DesktopUserServiceSettings.Evaluate));
        t.Add("getEvaluateMode", 0, _ => 0);
        t.Command("showEvaluate", 0, _ => layer.Unavailable(DesktopFeature.Rating));
        t.Command("checkNeedCertification", 0, _ => { });
        t.Command("showCertification", 0, _ => layer.Unavailable(DesktopFeature.Certification));
        t.Add("getUnderAgeLimitLevelStatic", 0, _ => settings.GetInt(AgeLevel));
        t.Command("showEligibleAgeAlertStatic", 0, _ => layer.Toast(AgeAlert(settings.GetInt(AgeLevel), settings.GetString(DesktopNativeSettings.AgeTip))));
        t.Add("getOrganicInstallStatic", 0, _ => settings.GetInt(OrganicInstall));
        // The arguments are read but nothing is unlocked or recorded, in line with
        // gameServiceIsShowAchievements answering false.
        t.Command("gameServiceUnlockAchievements", 3, a =>
        {
            Int(a, 0);
            Text(a, 1);
            Int(a, 2);
        });
        t.Command("gameServiceShowAchievements", 0, _ => layer.Unavailable(DesktopFeature.Achievements));
        t.Add("gameServiceIsShowAchievements", 0, _ => false);
    }

    /// <summary>The native share helper class: sharing the app copies its text to the clipboard.</summary>
    public static DesktopMethodTable BuildShareHelper(DesktopNativeLayer layer)
    {
        var table = new DesktopMethodTable("com.velmora.game.helper.ShareHelper");
        // The text to copy is argument 2 here, but argument 1 in shareText and shareImage; the two
        // numbers are read and dropped.
        table.Command("shareApp", 6, a =>
        {
            Int(a, 0);
            Int(a, 5);
            CopyShare(layer, Text(a, 2));
        });
        return table;
    }

    /// <summary>The login callback: success with the configured user, or code 0 when none is configured.</summary>
    internal static string LoginResult(string userId, string type, string deviceId) => userId.Length == 0
        ? new JsonObject { ["code"] = 0, ["userInfo"] = string.Empty }.ToJsonString()
        : new JsonObject { ["code"] = 1, ["userInfo"] = UserText(userId, type, deviceId) }.ToJsonString();

    /// <summary>
    /// The result is not JSON but a braced list of name=value pairs, such as "{userId=42, type=1,
    /// nickName=42, plat=Linux, deviceId=...}". It travels as a plain string inside the callback's
    /// JSON, and the user id doubles as the nickname.
    /// </summary>
    private static string UserText(string userId, string type, string deviceId) =>
        "{userId=" + userId + ", type=" + type + ", nickName=" + userId + ", plat=Linux, deviceId=" + deviceId + "}";

    /// <summary>
    /// Takes only the text; a shared image itself is not copied.
    /// </summary>
    private static void CopyShare(DesktopNativeLayer layer, string content)
    {
        Clipboard.Text = content;
        layer.Toast(DesktopTexts.Of(DesktopTexts.CopiedKey, "Copied to the clipboard"));
    }

    /// <summary>
    /// The tip wins over the level. Without a tip, level 12 gives "This game is suitable for
    /// players aged 12 and over." and level 0 says that no rating is set.
    /// </summary>
    private static string AgeAlert(int level, string tip) => tip.Length > 0
        ? tip
        : level == 0 ? "No age rating is set." : string.Format(CultureInfo.InvariantCulture, "This game is suitable for players aged {0} and over.", level);
}
