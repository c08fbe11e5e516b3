using GameFrame;

namespace QRVSDK;

/// <summary>App and device information of the native bridge.</summary>
public sealed class AppInfoManager
{
    private static AppInfoManager? instance;

    public static AppInfoManager Instance => instance ??= new AppInfoManager();

    /// <summary>The device's system language code; 0 while no native layer answers.</summary>
    public int GetSystemLanguage()
    {
        const int code = 0;
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode(string.Format("调用安卓getSystemLanguage::  返回值为：[{0}]", code));
        }
        return code;
    }
}
