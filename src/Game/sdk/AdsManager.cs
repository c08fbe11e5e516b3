using GameFrame;

namespace QRVSDK;

/// <summary>The advert manager of the native bridge; absent until the bridge creates it.</summary>
public sealed class AdsManager
{
    public static AdsManager? Instance { get; internal set; }

    /// <summary>Hides the banner advert through the native layer.</summary>
    public void HideBanner()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("hideBannerStatic[]");
        }
    }
}
