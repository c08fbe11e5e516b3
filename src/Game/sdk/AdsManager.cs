using Engine.Core;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The advert service of the bridge. This part holds what the SDK root and the framework read: the banner's hiding,
/// whether rewarded videos are offered and ready, the video report flag and the screen-size notice.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static AdsManager? instance;

    /// <summary>When true a successful video is also reported to analytics; cleared when the SDK is initialised again.</summary>
    public bool IsOpenAdsRepory;

    /// <summary>Native handle of the shown feed advert; -1 while none is shown.</summary>
    public int currInformationFlowId = -1;

    /// <summary>The game whose interstitials are asked for.</summary>
    public static string GameName = string.Empty;

    private Action? interstCloseCallBack;
    private Action<bool>? interstPlayCallBack;

    /// <summary>The advert manager, once the bridge has created it; callers skip it while it is absent.</summary>
    public static AdsManager? Instance => EngineObject.IsAlive(instance) ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void HideBanner()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.HideBannerStatic();
        }
    }

    /// <summary>Asks the native layer for an interstitial of <see cref="GameName"/>; the callbacks wait for its answers.</summary>
    public void ShowInterst(Action? onClose, Action<bool>? onPlay)
    {
        interstCloseCallBack = onClose;
        interstPlayCallBack = onPlay;
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.ShowInterstitialStatic(GameName);
        }
    }

    /// <summary>The native layer's answer to an interstitial request: "1" when it showed.</summary>
    public void nativeInterstitialResultCallback(string? text)
    {
        CLog.LogCode("Ads:收到插屏打开结果回调：" + text);
        interstPlayCallBack?.Invoke(text == "1");
    }

    /// <summary>The native layer closed the interstitial.</summary>
    public void nativeInterstitialCloseCallback(string? text)
    {
        CLog.LogCode("Ads:收到插屏关闭回调");
        interstCloseCallBack?.Invoke();
    }

    /// <summary>Whether rewarded videos are offered at all; always in the release package.</summary>
    public bool IsCanShowVideo()
    {
        if (AppSetting.IsVersionPackage)
        {
            return true;
        }
        return !QRVSDKManager.IsIgnoreSDK && AdsAndroid.IsShowVideoStatic();
    }

    /// <summary>Whether a rewarded video is ready; always in the release package, never in the store-review mode.</summary>
    public bool isVideoReady()
    {
        if (AppSetting.IsVersionPackage)
        {
            return true;
        }
        return SDKExtension.IsOpen(SDKOpenFunction.DesignMode) && !QRVSDKManager.IsIgnoreSDK && AdsAndroid.IsVideoReadyStatic();
    }

    /// <summary>The screen size changed: a shown feed advert has to be laid out again.</summary>
    public void NotifyScreenSizeChanged()
    {
        if (currInformationFlowId < 0)
        {
            CLog.LogCode("Ads:InformationFlow====信息流还没有显示，不用处理分辨率变化导致信息流错位问题");
        }
    }
}
