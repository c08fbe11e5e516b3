/*
 * Maps each C# method to one static method of the native helper classes, using the handles from
 * AndroidClass. Calls with a result go through AndroidBridge.Query, those without one through
 * Invoke, and device identifiers through QuerySecret, which masks them in the log. The SDK switch
 * is not tested here: AppInfoManager checks it before forwarding. With no native layer installed,
 * queries give null, false or 0.
 */
using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>App and device information of the native game helper class (online parameters: the base activity helper), one static call each.</summary>
public static class AppInfoAndroid
{
    public static string? GetPackageName() => AndroidBridge.Query<string?>(GameActHelper, "getPackageName");

    public static string? GetVersionName() => AndroidBridge.Query<string?>(GameActHelper, "getVersionName");

    public static string? GetInstallVersion() => AndroidBridge.Query<string?>(GameActHelper, "getInstallVersion");

    public static bool IsInstallVersion() => AndroidBridge.Query<bool>(GameActHelper, "isInstallVersion");

    /// <summary>
    /// AppInfoManager.GetAppChannel_Override searches this text for a channel key: "oppo12" gives
    /// channel 1, child 12.
    /// </summary>
    public static string? GetAppChannel() => AndroidBridge.Query<string?>(GameActHelper, "getAppChannel");

    public static int GetAppChannelId() => AndroidBridge.Query<int>(GameActHelper, "getAppChannelId");

    /// <summary>
    /// The name in NativeArg serves only the log line; the native method receives just the value.
    /// For 7 the log shows channelId[7].
    /// </summary>
    public static void SetAppChannelId(int channelId) => AndroidBridge.Invoke(GameActHelper, "setAppChannelId", new NativeArg("channelId", channelId));

    public static bool IsFirstStartVer() => AndroidBridge.Query<bool>(GameActHelper, "isFirstStartVer");

    public static int GetStartNum() => AndroidBridge.Query<int>(GameActHelper, "getStartNum");

    /// <summary>
    /// The type argument reaches CallStatic as the result type, so it has to agree with what the
    /// native method returns.
    /// </summary>
    public static long GetFirstInstallTime() => AndroidBridge.Query<long>(GameActHelper, "getFirstInstallTime");

    public static int GetScreenWidth() => AndroidBridge.Query<int>(GameActHelper, "getScreenWidth");

    public static int GetScreenHeight() => AndroidBridge.Query<int>(GameActHelper, "getScreenHeight");

    public static int GetSystemLanguage() => AndroidBridge.Query<int>(GameActHelper, "getSystemLanguage");

    /// <summary>
    /// Only the log line is masked; the caller receives the full identifier.
    /// </summary>
    public static string? GetDeviceId() => AndroidBridge.QuerySecret(GameActHelper, "getDeviceId");

    public static string? GetUUID() => AndroidBridge.QuerySecret(GameActHelper, "getUUID");

    public static bool IsWifi() => AndroidBridge.Query<bool>(GameActHelper, "isWifi");

    public static bool IsRootSystem() => AndroidBridge.Query<bool>(GameActHelper, "isRootSystem");

    /// <summary>
    /// Also the fallback when the online country request answers with an empty code.
    /// </summary>
    public static string? GetOsCountryCode() => AndroidBridge.Query<string?>(GameActHelper, "getOsCountryCode");

    public static int GetPublishCountryCode() => AndroidBridge.Query<int>(GameActHelper, "getPublishCountryCode");

    public static string? GetPhoneInfo() => AndroidBridge.Query<string?>(GameActHelper, "getPhoneInfo");

    public static string? GetLocalMacAddress() => AndroidBridge.QuerySecret(GameActHelper, "getLocalMacAddress");

    public static string? GetAndroidId() => AndroidBridge.QuerySecret(GameActHelper, "getAndroidId");

    public static string? GetIMEI() => AndroidBridge.QuerySecret(GameActHelper, "getIMEI");

    public static string? GetIMSI() => AndroidBridge.QuerySecret(GameActHelper, "getIMSI");

    public static long GetAppBuildTime() => AndroidBridge.Query<long>(GameActHelper, "getAppBuildTime");

    public static void ShowPreferences() => AndroidBridge.Invoke(GameActHelper, "showPreferences");

    public static int GetSDAvailableSizeStatic() => AndroidBridge.Query<int>(GameActHelper, "getSDAvailableSizeStatic");

    public static int GetDesignModeStatic() => AndroidBridge.Query<int>(GameActHelper, "getDesignModeStatic");

    public static bool ShowMoreGameStatic() => AndroidBridge.Query<bool>(GameActHelper, "showMoreGameStatic");

    /// <summary>
    /// Online parameters live on BaseActivityHelper, unlike the other calls here.
    /// </summary>
    public static string? GetOnlineConfigParams(string param) => AndroidBridge.Query<string?>(BaseActivityHelper, "getOnlineConfigParams", new NativeArg("param", param));

    public static string? GetOnlineConfigParamsByAppVer(string param) => AndroidBridge.Query<string?>(BaseActivityHelper, "getOnlineConfigParamsByAppVer", new NativeArg("param", param));

    /// <summary>
    /// No range check here: AppInfoManager.SetGameId reports an id such as 2999 but still forwards
    /// it.
    /// </summary>
    public static void SetGameId(int gameId) => AndroidBridge.Invoke(GameActHelper, "setGameId", new NativeArg("gameId", gameId));

    public static int GetDeviceLocalStatic() => AndroidBridge.Query<int>(GameActHelper, "getDeviceLocalStatic");

    public static void JumpToAppSetting() => AndroidBridge.Invoke(GameActHelper, "jumpToAppSetting");

    /// <summary>
    /// Returns no country itself; the answer comes later to
    /// AppInfoManager.OnlineIsoCountryCodeCallback, so the receiver must be stored before this
    /// call.
    /// </summary>
    public static void GetOnlineOsCountryCode() => AndroidBridge.Invoke(GameActHelper, "getOnlineOsCountryCode");
}
