/*
 * Turns C# calls into static calls on the native Android helper classes, naming the native method
 * by a string and wrapping each parameter as a NativeArg. Commands go through AndroidBridge.Invoke
 * and return nothing, questions go through AndroidBridge.Query with the expected result type, and
 * the clipboard read has a query of its own. The targets GameActHelper and BaseActivityHelper come
 * from the static import of AndroidClass. The class keeps no state and does not look at
 * QRVSDKManager.IsIgnoreSDK; SDKToolManager makes that test before it forwards, so a direct call
 * here skips the switch.
 */
using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>Platform tools of the native game helper class (and the test flag of the base activity helper), one static call each.</summary>
public static class SDKToolAndroid
{
    /// <summary>
    /// The method and argument names are strings that the compiler cannot check against the native
    /// side. Renaming the C# method or parameter leaves them as they are, and they may change only
    /// together with the native helper.
    /// </summary>
    public static void ShowToast(string msg) => AndroidBridge.Invoke(GameActHelper, "showToast", new NativeArg("msg", msg));

    public static void ShowExitDialog() => AndroidBridge.Invoke(GameActHelper, "showExitDialog");

    public static void OpenUrl(string url) => AndroidBridge.Invoke(GameActHelper, "openUrl", new NativeArg("url", url));

    /// <summary>
    /// The text is passed with Secret set, the one argument in this class so marked. Keep the mark
    /// when changing the call, since a clipboard can hold private text.
    /// </summary>
    public static void CopyMsgToClipboard(string msg) => AndroidBridge.Invoke(GameActHelper, "copyMsgToClipboard", new NativeArg("msg", msg, Secret: true));

    /// <summary>
    /// Uses QuerySecret where the other text queries use Query&lt;string?&gt;, which matches the
    /// Secret mark on the copy above. The result may be null.
    /// </summary>
    public static string? GetClipboardMsg() => AndroidBridge.QuerySecret(GameActHelper, "getClipboardMsg");

    public static void Copy2SystemDCIM(string copyFile) => AndroidBridge.Invoke(GameActHelper, "copy2SystemDCIM", new NativeArg("copyFile", copyFile));

    public static void GotoAppStore(string packageName) => AndroidBridge.Invoke(GameActHelper, "gotoAppStore", new NativeArg("packageName", packageName));

    /// <summary>
    /// The answer is text and may be null, whereas GetNetworkingStateStatic gives a number; neither
    /// is translated here, so callers get the bridge's value as it is.
    /// </summary>
    public static string? GetNetworkTypeStatic() => AndroidBridge.Query<string?>(GameActHelper, "getNetworkTypeStatic");

    public static int GetNetworkingStateStatic() => AndroidBridge.Query<int>(GameActHelper, "getNetworkingStateStatic");

    public static bool IsShowPolicy() => AndroidBridge.Query<bool>(GameActHelper, "isShowPolicy");

    public static void GotoTermsServiceStatic() => AndroidBridge.Invoke(GameActHelper, "gotoTermsServiceStatic");

    public static void GotoPrivacyPolicyStatic() => AndroidBridge.Invoke(GameActHelper, "gotoPrivacyPolicyStatic");

    public static bool IsShowRealNameRegistration() => AndroidBridge.Query<bool>(GameActHelper, "isShowRealNameRegistration");

    public static bool IsShowContactInformation() => AndroidBridge.Query<bool>(GameActHelper, "isShowContactInformation");

    /// <summary>
    /// Apps are chosen by a number here and in IsAppInstalled, but by package name in GotoAppStore,
    /// so the two kinds of key cannot be exchanged.
    /// </summary>
    public static void OpenApp(int id) => AndroidBridge.Invoke(GameActHelper, "openApp", new NativeArg("id", id));

    public static bool IsAppInstalled(int id) => AndroidBridge.Query<bool>(GameActHelper, "isAppInstalled", new NativeArg("id", id));

    public static int GetDurationTimeStatic() => AndroidBridge.Query<int>(GameActHelper, "getDurationTimeStatic");

    public static bool OnlineResStatic() => AndroidBridge.Query<bool>(GameActHelper, "onlineResStatic");

    public static void EngineGameStart() => AndroidBridge.Invoke(GameActHelper, "engineGameStart");

    /// <summary>
    /// The duration stays a long and the level an int right into the arguments; a cast would change
    /// the type of the value handed to the bridge.
    /// </summary>
    public static void VibrateStatic(long milliseconds, int shakeLevel) => AndroidBridge.Invoke(GameActHelper, "vibrateStatic", new NativeArg("milliseconds", milliseconds), new NativeArg("shakeLevel", shakeLevel));

    public static int GetDaysByFirstLaunch() => AndroidBridge.Query<int>(GameActHelper, "getDaysByFirstLaunch");

    public static bool IsDebugVersion() => AndroidBridge.Query<bool>(GameActHelper, "isDebugVersion");

    public static int GetGameBanHaoType() => AndroidBridge.Query<int>(GameActHelper, "getGameBanHaoType");

    public static void ShowGameBanHao() => AndroidBridge.Invoke(GameActHelper, "showGameBanHao");

    public static string? GetShiLingTiShiStatic() => AndroidBridge.Query<string?>(GameActHelper, "getShiLingTiShiStatic");

    public static string? GetPreviousVersion() => AndroidBridge.Query<string?>(GameActHelper, "getPreviousVersion");

    public static int GetKeyboardHeightStatic() => AndroidBridge.Query<int>(GameActHelper, "getKeyboardHeightStatic");

    public static string? CreateQRcodeSyncStatic(string content, int widthPix, int heightPix, int padding) => AndroidBridge.Query<string?>(GameActHelper, "createQRcodeSyncStatic", new NativeArg("content", content), new NativeArg("widthPix", widthPix), new NativeArg("heightPix", heightPix), new NativeArg("padding", padding));

    /// <summary>
    /// Takes the same four arguments as the synchronous form and passes no callback, so the
    /// returned text is whatever the call gives back at once.
    /// </summary>
    public static string? CreateQRcodeAsyncStatic(string content, int widthPix, int heightPix, int padding) => AndroidBridge.Query<string?>(GameActHelper, "createQRcodeAsyncStatic", new NativeArg("content", content), new NativeArg("widthPix", widthPix), new NativeArg("heightPix", heightPix), new NativeArg("padding", padding));

    public static string? CheckSensitiveWord(string content) => AndroidBridge.Query<string?>(GameActHelper, "checkSensitiveWord", new NativeArg("content", content));

    public static void ShowUnionGameStatic(int gameType, string gameName) => AndroidBridge.Invoke(GameActHelper, "showUnionGameStatic", new NativeArg("gameType", gameType), new NativeArg("gameName", gameName));

    public static void GoUnionGameHomeStatic() => AndroidBridge.Invoke(GameActHelper, "goUnionGameHomeStatic");

    public static int GetGameHomePageEngineStatic() => AndroidBridge.Query<int>(GameActHelper, "getGameHomePageEngineStatic");

    public static bool CanShowOppoGameCenterStatic() => AndroidBridge.Query<bool>(GameActHelper, "canShowOppoGameCenterStatic");

    public static void OpenOppoGameCenterStatic() => AndroidBridge.Invoke(GameActHelper, "openOppoGameCenterStatic");

    /// <summary>
    /// An int and not a bool: SDKToolManager treats 0 as no permission and any other value as
    /// permission.
    /// </summary>
    public static int IsAllowedUserNotificationStatic() => AndroidBridge.Query<int>(GameActHelper, "isAllowedUserNotificationStatic");

    public static void ShowAllowedUserNotificationStatic() => AndroidBridge.Invoke(GameActHelper, "showAllowedUserNotificationStatic");

    /// <summary>
    /// Does not look at the permission first; the _Override form in SDKToolManager does that. The
    /// date goes over as text, with no parsing or format check on this side.
    /// </summary>
    public static void CreateUserNotificationInfoStatic(string title, string content, string dateStr, int type) => AndroidBridge.Invoke(GameActHelper, "createUserNotificationInfoStatic", new NativeArg("title", title), new NativeArg("content", content), new NativeArg("dateStr", dateStr), new NativeArg("type", type));

    public static void CreateBadgeNumberNotificationInfoStatic(string dateStr) => AndroidBridge.Invoke(GameActHelper, "createBadgeNumberNotificationInfoStatic", new NativeArg("dateStr", dateStr));

    public static void CancelUserNotificationInfoStatic() => AndroidBridge.Invoke(GameActHelper, "cancelUserNotificationInfoStatic");

    public static int GetPhotoCameraAuthorizationStateStatic(int ptype) => AndroidBridge.Query<int>(GameActHelper, "getPhotoCameraAuthorizationStateStatic", new NativeArg("ptype", ptype));

    /// <summary>
    /// Returns nothing, because the answer comes later through
    /// SDKToolManager.showPhotoCameraAuthorizationCallback.
    /// </summary>
    public static void ShowPhotoCameraAuthorizationStatic(int ptype) => AndroidBridge.Invoke(GameActHelper, "showPhotoCameraAuthorizationStatic", new NativeArg("ptype", ptype));

    /// <summary>
    /// This setter and its getter go to BaseActivityHelper, while the other calls in the class go
    /// to GameActHelper.
    /// </summary>
    public static void SetAppDebugStatic(int debug) => AndroidBridge.Invoke(BaseActivityHelper, "setAppDebugStatic", new NativeArg("debug", debug));

    public static int GetAppDebugStatic() => AndroidBridge.Query<int>(BaseActivityHelper, "getAppDebugStatic");

    public static void PreloadEffect(string path) => AndroidBridge.Invoke(GameActHelper, "preloadEffect", new NativeArg("path", path));

    /// <summary>
    /// The returned number is the sound id that PauseEffect, ResumeEffect and StopEffect take;
    /// preloading and unloading go by path instead.
    /// </summary>
    public static int PlayEffect(string path, bool isLoop) => AndroidBridge.Query<int>(GameActHelper, "playEffect", new NativeArg("path", path), new NativeArg("isLoop", isLoop));

    /// <summary>
    /// Shares the native name playEffect with the shorter form, so the two calls differ only in
    /// their arguments, whose number, order and types therefore matter.
    /// </summary>
    public static int PlayEffect(string path, bool isLoop, float pitch, float pan, float gain) => AndroidBridge.Query<int>(GameActHelper, "playEffect", new NativeArg("path", path), new NativeArg("isLoop", isLoop), new NativeArg("pitch", pitch), new NativeArg("pan", pan), new NativeArg("gain", gain));

    public static void PauseEffect(int soundId) => AndroidBridge.Invoke(GameActHelper, "pauseEffect", new NativeArg("soundId", soundId));

    public static void ResumeEffect(int soundId) => AndroidBridge.Invoke(GameActHelper, "resumeEffect", new NativeArg("soundId", soundId));

    public static void StopEffect(int soundId) => AndroidBridge.Invoke(GameActHelper, "stopEffect", new NativeArg("soundId", soundId));

    public static float GetEffectsVolume() => AndroidBridge.Query<float>(GameActHelper, "getEffectsVolume");

    /// <summary>
    /// The volume is passed on without clamping, so keeping it in range is left to the caller.
    /// </summary>
    public static void SetEffectsVolume(float volume) => AndroidBridge.Invoke(GameActHelper, "setEffectsVolume", new NativeArg("volume", volume));

    public static void UnloadEffect(string path) => AndroidBridge.Invoke(GameActHelper, "unloadEffect", new NativeArg("path", path));

    public static void PauseAllEffects() => AndroidBridge.Invoke(GameActHelper, "pauseAllEffects");

    public static void ResumeAllEffects() => AndroidBridge.Invoke(GameActHelper, "resumeAllEffects");

    public static void StopAllEffects() => AndroidBridge.Invoke(GameActHelper, "stopAllEffects");

    public static void SetAudioFocus(bool isAudioFocus) => AndroidBridge.Invoke(GameActHelper, "setAudioFocus", new NativeArg("isAudioFocus", isAudioFocus));

    public static void End() => AndroidBridge.Invoke(GameActHelper, "end");
}
