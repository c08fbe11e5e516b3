namespace QRVSDK;

/// <summary>The bridge's feature switches: whether an SDK feature is available on this device and build.</summary>
public enum SDKOpenFunction
{
    InstallVersion = 0,
    FirstStartVer = 1,
    IsWifi = 2,
    isRootSystem = 3,
    ShowMoreGameStatic = 4,
    AdsVideo = 5,
    DesignMode = 6,
    ShowShare = 7,
    ShowLogin = 8,
    ShowFeedback = 9,
    GDPRUser = 10,
    ShowPolicy = 11,
    ShowUserProtocol = 12,
    ShowRealName = 13,
    ShowContactInfo = 14,
    VideoIsReady = 15,
    ShowEvaluate = 16,
    ShowGameBanHao = 17,
    ShowOppoGameCenter = 20,
}
