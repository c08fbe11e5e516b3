/*
 * Passes user-service requests to static methods of the native helper classes, naming each method
 * by a string that must match the native side exactly. Requests that need an answer go through
 * Query, which returns the native result as the C# type asked for; the others go through Invoke
 * and return nothing. Nothing here tests QRVSDKManager.IsIgnoreSDK: AppUserManager does that
 * before calling, so code that bypasses it reaches the native layer even when that layer is to be
 * skipped.
 */
using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>User-service calls of the native game helper class (and sharing of the share helper class), one static call each.</summary>
public static class AppUserAndroid
{
    public static bool ShowLogin() => AndroidBridge.Query<bool>(GameActHelper, "showLogin");

    /// <summary>
    /// Takes 1 to log in and 0 to switch accounts. The outcome is not returned:
    /// AppUserManager.loginCallback receives it later as a code and the user info.
    /// </summary>
    public static void LoginComStatic(int inOrOut) => AndroidBridge.Invoke(GameActHelper, "loginComStatic", new NativeArg("inOrOut", inOrOut));

    public static bool IsShowShare() => AndroidBridge.Query<bool>(GameActHelper, "isShowShare");

    public static int GetShareMode() => AndroidBridge.Query<int>(GameActHelper, "getShareMode");

    public static void ShareImage(string title, string content, string url, string imgFile) => AndroidBridge.Invoke(GameActHelper, "shareImage",
        new NativeArg("title", title), new NativeArg("content", content), new NativeArg("url", url), new NativeArg("imgFile", imgFile));

    /// <summary>
    /// AppUserManager.ShowShare passes the same text, title plus link, as title and content, and
    /// the link alone as url.
    /// </summary>
    public static void ShareText(string title, string content, string url) => AndroidBridge.Invoke(GameActHelper, "shareText",
        new NativeArg("title", title), new NativeArg("content", content), new NativeArg("url", url));

    /// <summary>
    /// The result may be null; ShowShare turns that into an empty string before appending it to the
    /// title.
    /// </summary>
    public static string? GetShareUrl() => AndroidBridge.Query<string?>(GameActHelper, "getShareUrl");

    /// <summary>
    /// Calls ShareHelper, not GameActHelper. AppUserManager.ShowShareApp replaces a null args with
    /// an empty array and passes 0 as count.
    /// </summary>
    public static void ShareApp(int sharetype, string title, string content, string imgFile, string[] args, int count) => AndroidBridge.Invoke(ShareHelper, "shareApp",
        new NativeArg("Sharetype", sharetype), new NativeArg("title", title), new NativeArg("content", content), new NativeArg("imgFile", imgFile),
        new NativeArg("Args", args), new NativeArg("count", count));

    public static bool IsShowFeedback() => AndroidBridge.Query<bool>(GameActHelper, "isShowFeedback");

    public static void ShowFeedback() => AndroidBridge.Invoke(GameActHelper, "showFeedback");

    /// <summary>
    /// The string keeps this exact spelling because the native method is found by it.
    /// </summary>
    public static void ShowUpdateDalogStatic() => AndroidBridge.Invoke(GameActHelper, "showUpdateDalogStatic");

    public static bool IsRequestLocationInEeaOrUnknownStatic() => AndroidBridge.Query<bool>(GameActHelper, "isRequestLocationInEeaOrUnknownStatic");

    public static void ShowGDPRDialogStatic() => AndroidBridge.Invoke(GameActHelper, "showGDPRDialogStatic");

    public static bool IsShowEvaluate() => AndroidBridge.Query<bool>(GameActHelper, "isShowEvaluate");

    public static int GetEvaluateMode() => AndroidBridge.Query<int>(GameActHelper, "getEvaluateMode");

    public static void ShowEvaluate() => AndroidBridge.Invoke(GameActHelper, "showEvaluate");

    public static void CheckNeedCertification() => AndroidBridge.Invoke(GameActHelper, "checkNeedCertification");

    public static void ShowCertification() => AndroidBridge.Invoke(GameActHelper, "showCertification");

    public static int LoginServerStateStatic() => AndroidBridge.Query<int>(GameActHelper, "loginServerStateStatic");

    public static void LoginAppServerStatic() => AndroidBridge.Invoke(GameActHelper, "loginAppServerStatic");

    /// <summary>
    /// Only the value is marked Secret, since it carries the user's data; the key stays unmarked.
    /// </summary>
    public static void LoginUploadUserDataStatic(string keyInfo, string valueInfo) => AndroidBridge.Invoke(GameActHelper, "loginUploadUserDataStatic",
        new NativeArg("keyInfo", keyInfo), new NativeArg("valueInfo", valueInfo, Secret: true));

    /// <summary>
    /// Returns no data; the answer comes through AppUserManager.loginGetUserDataCallback with code,
    /// key and info.
    /// </summary>
    public static void LoginGetUserDataStatic(string keyInfo) => AndroidBridge.Invoke(GameActHelper, "loginGetUserDataStatic", new NativeArg("keyInfo", keyInfo));

    /// <summary>
    /// Uses QuerySecret instead of Query because the result is user information, which
    /// loginCallback also masks before logging.
    /// </summary>
    public static string? LoginGetCurrentUserInfo() => AndroidBridge.QuerySecret(GameActHelper, "loginGetCurrentUserInfo");

    public static void LoginDismissDialog() => AndroidBridge.Invoke(GameActHelper, "loginDismissDialog");

    public static int GetUnderAgeLimitLevelStatic() => AndroidBridge.Query<int>(GameActHelper, "getUnderAgeLimitLevelStatic");

    public static void ShowEligibleAgeAlertStatic() => AndroidBridge.Invoke(GameActHelper, "showEligibleAgeAlertStatic");

    /// <summary>
    /// AppUserManager.ShowEvaluate_M reads -1 as user type unknown and 0 as an organic user; other
    /// values let the rewarded rating flow go on.
    /// </summary>
    public static int GetOrganicInstallStatic() => AndroidBridge.Query<int>(GameActHelper, "getOrganicInstallStatic");

    public static void GameServiceUnlockAchievements(int atype, string achievementId, int increment) => AndroidBridge.Invoke(GameActHelper, "gameServiceUnlockAchievements",
        new NativeArg("atype", atype), new NativeArg("achievementId", achievementId), new NativeArg("increment", increment));

    public static void GameServiceShowAchievements() => AndroidBridge.Invoke(GameActHelper, "gameServiceShowAchievements");

    public static bool GameServiceIsShowAchievements() => AndroidBridge.Query<bool>(GameActHelper, "gameServiceIsShowAchievements");
}
