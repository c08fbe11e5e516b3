using GameFrame;
using QRVSDK;

namespace Trellon;

/// <summary>Build information of the game and its stand-alone application start.</summary>
public static class APPInfo
{
    public static EReleasePlatform releasePlatform => EReleasePlatform.RPGoogle;

    /// <summary>Starts the bridge and the framework's pause and focus host for a build that runs the game on its own.</summary>
    public static void InitializeApp()
    {
        CLog.Log("InitAppInfo");
        QRVSDKManager.InitSDK();
        GameFrameWorkHost.Init();
        AppSetting.IsReleaseAB = true;
    }
}
