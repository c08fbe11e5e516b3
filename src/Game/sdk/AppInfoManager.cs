using System.Globalization;
using Engine.Core;
using Engine.Native;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The bridge's app and device information: package, versions, channel, start counts, screen, language, device
/// identifiers, country codes, network and root state, the store-review mode, the online configuration parameters
/// and the game id. Each operation forwards to <see cref="AppInfoAndroid"/> unless the SDK is switched off, in which
/// case queries answer false, 0 or no text. Device identifiers are masked in every log line.
/// </summary>
public sealed class AppInfoManager : Behaviour
{
    public const string oppo = "oppo";
    public const string vivo = "vivo";
    public const string xiaomi = "xiaomi";
    public const string huawei = "huawei";
    public const string google = "google";
    public const string toutiao = "toutiao";

    public const int MinGameId = 3000;
    public const int MaxGameId = 5000;

    private static readonly string[] ChannelKeys = { oppo, vivo, xiaomi, huawei, google, toutiao };

    /// <summary>Receiver of the answer to the last online country request.</summary>
    public Action<string>? OsCountryCodeCallBack;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static AppInfoManager Instance => QRVSDKManager.Manager<AppInfoManager>();

    protected override void Awake() => SessionComponent.Keep<AppInfoManager>(this);

    protected override void OnDestroy() => SessionComponent.Forget<AppInfoManager>(this);

    /// <summary>The channel number (1 oppo, 2 vivo, 3 xiaomi, 4 huawei, 5 google, 6 toutiao, 0 other) and the number that follows the channel's name.</summary>
    public (int Channel, int Child) GetAppChannel_Override()
    {
        var channel = GetAppChannel();
        if (string.IsNullOrEmpty(channel))
        {
            CLog.Log("AppInfo:APPChannel为空");
            return (0, 0);
        }
        for (var i = 0; i < ChannelKeys.Length; i++)
        {
            if (channel.Contains(ChannelKeys[i], StringComparison.Ordinal))
            {
                return (i + 1, GetAppChannelChild(channel, ChannelKeys[i]));
            }
        }
        return (0, 0);
    }

    /// <summary>The channel text without the key, read as a decimal number; 0 when the rest is not one.</summary>
    public int GetAppChannelChild(string channel, string key) =>
        int.TryParse(channel.Replace(key, string.Empty, StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var child) ? child : 0;

    /// <summary>Passes the game id on; an id outside 3000-5000 is reported and shown first.</summary>
    public void SetGameId(int gameId)
    {
        if (gameId < MinGameId || gameId > MaxGameId)
        {
            var message = string.Format(CultureInfo.InvariantCulture, "GameID=[{0}]错误", gameId);
            CLog.Error(message);
            SDKToolManager.Instance.ShowToast(message);
        }
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppInfoAndroid.SetGameId(gameId);
        }
    }

    public string? GetAndroidId() => ProxyIdentifier("getAndroidId", QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetAndroidId());

    public string? GetIMEI() => ProxyIdentifier("getIMEI", QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetIMEI());

    public string? GetIMSI() => ProxyIdentifier("getIMSI", QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetIMSI());

    /// <summary>The advertising identifier of the other platform; this platform has none.</summary>
    public string? GetIDFA()
    {
        CLog.LogCode("调用代理层getIDFA: 结果为:[" + "]");
        return null;
    }

    /// <summary>The tracking authorisation state of the other platform; 0 here.</summary>
    public int GetATTrackStateStatic()
    {
        const int state = 0;
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层getATTrackStateStatic: 结果为:[{0}]", state));
        return state;
    }

    public void ShowAllowedUserATTrackStatic() => CLog.LogCode("调用代理层showAllowedUserATTrackStatic:");

    /// <summary>Asks the native layer for the device's country; the answer arrives later as <see cref="OnlineIsoCountryCodeCallback"/>.</summary>
    public void GetOnlineOsCountryCode_Override(Action<string>? callback)
    {
        OsCountryCodeCallBack = callback;
        GetOnlineOsCountryCode();
    }

    public void GetOnlineOsCountryCode()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppInfoAndroid.GetOnlineOsCountryCode();
        }
    }

    /// <summary>Native answer to the country request: {"result": code}; an empty code falls back to the device's own.</summary>
    public void OnlineIsoCountryCodeCallback(string? text)
    {
        CLog.LogCode("AppInfo:收到设备地区回调：" + text);
        var code = Util.GetText(Util.DataParse(text), "result");
        if (code.Length == 0)
        {
            CLog.LogCode("AppInfo:通过在线参数获取的设备地区为null，调用本地的：");
            code = GetOsCountryCode() ?? string.Empty;
        }
        OsCountryCodeCallBack?.Invoke(code);
    }

    private static string? ProxyIdentifier(string method, string? value)
    {
        CLog.LogCode("调用代理层" + method + ": 结果为:[" + SecretText.Hide(value) + "]");
        return value;
    }

    public string? GetPackageName() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetPackageName();

    public string? GetVersionName() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetVersionName();

    public string? GetInstallVersion() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetInstallVersion();

    public bool IsInstallVersion() => QRVSDKManager.IsIgnoreSDK ? false : AppInfoAndroid.IsInstallVersion();

    public string? GetAppChannel() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetAppChannel();

    public int GetAppChannelId() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetAppChannelId();

    public void SetAppChannelId(int channelId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppInfoAndroid.SetAppChannelId(channelId);
        }
    }

    public bool IsFirstStartVer() => QRVSDKManager.IsIgnoreSDK ? false : AppInfoAndroid.IsFirstStartVer();

    public int GetStartNum() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetStartNum();

    public long GetFirstInstallTime() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetFirstInstallTime();

    public int GetScreenWidth() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetScreenWidth();

    public int GetScreenHeight() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetScreenHeight();

    public int GetSystemLanguage() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetSystemLanguage();

    public string? GetDeviceId() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetDeviceId();

    public string? GetUUID() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetUUID();

    public bool IsWifi() => QRVSDKManager.IsIgnoreSDK ? false : AppInfoAndroid.IsWifi();

    public bool IsRootSystem() => QRVSDKManager.IsIgnoreSDK ? false : AppInfoAndroid.IsRootSystem();

    public string? GetOsCountryCode() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetOsCountryCode();

    public int GetPublishCountryCode() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetPublishCountryCode();

    public string? GetPhoneInfo() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetPhoneInfo();

    public string? GetLocalMacAddress() => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetLocalMacAddress();

    public long GetAppBuildTime() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetAppBuildTime();

    public void ShowPreferences()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppInfoAndroid.ShowPreferences();
        }
    }

    public int GetSDAvailableSizeStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetSDAvailableSizeStatic();

    public int GetDesignModeStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetDesignModeStatic();

    public bool ShowMoreGameStatic() => QRVSDKManager.IsIgnoreSDK ? false : AppInfoAndroid.ShowMoreGameStatic();

    public string? GetOnlineConfigParams(string param) => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetOnlineConfigParams(param);

    public string? GetOnlineConfigParamsByAppVer(string param) => QRVSDKManager.IsIgnoreSDK ? null : AppInfoAndroid.GetOnlineConfigParamsByAppVer(param);

    public int GetDeviceLocalStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : AppInfoAndroid.GetDeviceLocalStatic();

    public void JumpToAppSetting()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppInfoAndroid.JumpToAppSetting();
        }
    }
}
