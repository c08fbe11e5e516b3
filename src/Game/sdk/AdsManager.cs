using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The advert service of the bridge: banner, interstitial, rewarded video with its result, and the native feed
/// advert's calls. Every native call is skipped while the SDK is switched off. A rewarded video request is guarded on
/// real time: at most one every five seconds, sent 0.2 s after the click.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const float VideoIntervalSeconds = 5f;
    public const float VideoRequestDelaySeconds = 0.2f;

    /// <summary>Real seconds after which a video that got no answer stops holding the game's real-time timers.</summary>
    public const float VideoAnswerTimeoutSeconds = 120f;

    public const string VideoButtonStatusMessage = "VideoButtonStatus";

    /// <summary>The game whose interstitials are asked for.</summary>
    public static string GameName { get => S.GameName; set => S.GameName = value; }

    private static State S => Session.Current.Get<State>();

    /// <summary>Callback of the latest accepted rewarded-video request, until its answer comes.</summary>
    public Action<string, bool>? videoPlayAction;

    /// <summary>When true a successful video is also reported to analytics; cleared when the SDK is initialised again.</summary>
    public bool IsOpenAdsRepory;

    /// <summary>Run time of the application, in seconds, before which no interstitial is shown.</summary>
    public float FirstInterstTimes;

    private Action<bool>? m_InterstPlayCallBack;
    private Action? m_InterstCloseCallBack;

    /// <summary>Unscaled time before which a new rewarded-video request is refused.</summary>
    public float ShowVideoInterval;

    private readonly WaitForSecondsRealtime wait2 = new(VideoRequestDelaySeconds);

    public int[] TitleColor = new int[3];
    public int[] ActionBackgroundColor = new int[3];
    public int[] ActionColor = new int[3];
    public int InformationFlowscene = 2;
    public int InformationFlowID = 99;
    public bool isUseNewInfoFlow;

    /// <summary>Native handle of the shown feed advert; -1 while none is shown.</summary>
    public int currInformationFlowId = -1;

    /// <summary>The flag text of the video the native layer is showing; null while no answer is awaited.</summary>
    private string? awaitedVideoFlag;
    private int videoRequestNumber;

    /// <summary>The advert manager, once the bridge has created it; callers skip it while it is absent.</summary>
    public static AdsManager? Instance => SessionComponent.Alive<AdsManager>();

    /// <summary>Whether a rewarded video was sent to the native layer and its answer has not come yet.</summary>
    public bool IsAwaitingVideo => awaitedVideoFlag is not null;

    protected override void Awake() => SessionComponent.Keep<AdsManager>(this);

    protected override void OnDestroy() => SessionComponent.Forget<AdsManager>(this);

    public void ShowBanner(int pos, bool filterHighMemorySDK)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.ShowBannerStatic(pos, filterHighMemorySDK);
        }
    }

    public void ShowBannerStatic(int pos)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.ShowBannerStatic(pos);
        }
    }

    public void HideBanner()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.HideBannerStatic();
        }
    }

    public void SetFirstInterstTimes(float seconds) => FirstInterstTimes = seconds;

    public void ShowInterst() => ShowInterst(null, null);

    /// <summary>Asks for an interstitial of <see cref="GameName"/> once the application has run for <see cref="FirstInterstTimes"/>; before that the play callback hears false.</summary>
    public void ShowInterst(Action? close, Action<bool>? play)
    {
        m_InterstCloseCallBack = close;
        m_InterstPlayCallBack = play;
        var runTime = (float)SDKToolManager.Instance.GetDurationTimeStatic();
        var show = runTime >= FirstInterstTimes;
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "Ads:App运行时长为[{0}],设置的插屏第一次显示时间为[{1}] 是否显示插屏[{2}]", runTime, FirstInterstTimes, show));
        if (!show)
        {
            play?.Invoke(false);
            return;
        }
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.ShowInterstitialStatic(GameName);
        }
    }

    /// <summary>Native callback: the interstitial showed ("1") or not.</summary>
    public void nativeInterstitialResultCallback(string? text)
    {
        CLog.LogCode("Ads:收到插屏打开结果回调：" + text);
        var result = Util.GetText(Util.DataParse(text), "result");
        m_InterstPlayCallBack?.Invoke(result == "1");
    }

    /// <summary>Native callback: the interstitial was closed.</summary>
    public void nativeInterstitialCloseCallback(string? text)
    {
        CLog.LogCode("Ads:收到插屏关闭回调");
        m_InterstCloseCallBack?.Invoke();
    }

    /// <summary>Whether rewarded videos are offered at all; always in the version package.</summary>
    public bool IsCanShowVideo()
    {
        if (AppSetting.IsVersionPackage)
        {
            return true;
        }
        return !QRVSDKManager.IsIgnoreSDK && AdsAndroid.IsShowVideoStatic();
    }

    /// <summary>Whether a rewarded video is ready; always in the version package, never in the store-review mode.</summary>
    public bool isVideoReady()
    {
        if (AppSetting.IsVersionPackage)
        {
            return true;
        }
        return SDKExtension.IsOpen(SDKOpenFunction.DesignMode) && !QRVSDKManager.IsIgnoreSDK && AdsAndroid.IsVideoReadyStatic();
    }

    /// <summary>
    /// Requests a rewarded video of the flag; the callback hears (flag, success) once. A request within five seconds
    /// of the last accepted one is refused: it leaves the waiting callback in place, so that video's result still
    /// reaches its own caller, and is answered on the next frame as a video that was not shown.
    /// </summary>
    public void ShowVide(int videFlag, Action<string, bool>? callback)
    {
        var now = Time.UnscaledNow;
        if (now < ShowVideoInterval)
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "Ads:视频请求间隔中，剩余[{0:0.00}]秒，本次请求被忽略", ShowVideoInterval - now));
            StartCoroutine(AnswerRefused(videFlag, callback));
            return;
        }
        videoPlayAction = callback;
        ShowVideoInterval = now + VideoIntervalSeconds;
        StartCoroutine(RequestVideo(videFlag, callback, ++videoRequestNumber));
    }

    private IEnumerator RequestVideo(int videFlag, Action<string, bool>? callback, int request)
    {
        yield return wait2;
        var flag = videFlag.ToString(CultureInfo.InvariantCulture);
        if (AppSetting.IsVersionPackage)
        {
            ShowVideoInterval = Time.UnscaledNow;
            Answer(callback, flag, true);
            yield break;
        }
        if (!GlobalData.IsReleaseVersion && GlobalData.JumpVideo)
        {
            Answer(callback, flag, true);
            yield break;
        }
        awaitedVideoFlag = flag;
        GlobalData.IsLookVideo = true;
        try
        {
            if (!QRVSDKManager.IsIgnoreSDK)
            {
                AdsAndroid.ShowVideoStatic(videFlag);
            }
            else
            {
                throw new InvalidOperationException("the SDK is switched off");
            }
        }
        catch (Exception ex)
        {
            awaitedVideoFlag = null;
            GlobalData.IsLookVideo = false;
            CLog.Error("Ads: the rewarded video could not be requested (" + ex.Message + "); no video plays and no reward is paid. Check the native advert layer.");
            Answer(callback, flag, false);
            yield break;
        }
        var deadline = Time.UnscaledNow + VideoAnswerTimeoutSeconds;
        while (awaitedVideoFlag is not null && request == videoRequestNumber && Time.UnscaledNow < deadline)
        {
            yield return null;
        }
        if (awaitedVideoFlag is not null && request == videoRequestNumber && GlobalData.IsLookVideo)
        {
            GlobalData.IsLookVideo = false;
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "Ads: no answer to the rewarded video after {0} seconds; the game's real-time timers run again. A late answer still pays once.", VideoAnswerTimeoutSeconds));
        }
    }

    /// <summary>Native callback: the result of a rewarded video; "0" is success. An answer that no request awaits pays nothing.</summary>
    public void afterVideo(string? text)
    {
        GlobalData.IsLookVideo = false;
        var data = Util.DataParse(text);
        var flag = Util.GetText(data, "videoFlag");
        var result = Util.GetText(data, "result");
        CLog.LogCode("Ads:解析视频回调：videoFlag[" + flag + "] result[" + result + "] ");
        if (awaitedVideoFlag is null || awaitedVideoFlag != flag)
        {
            CLog.Warning("Ads: a video answer came that no request awaits (videoFlag[" + flag + "]); it is ignored, so no reward is paid twice.");
            return;
        }
        awaitedVideoFlag = null;
        var callback = videoPlayAction;
        videoPlayAction = null;
        var success = result == "0";
        if (success && IsOpenAdsRepory)
        {
            ReportManager.Instance.ReportVideo(flag);
        }
        callback?.Invoke(flag, success);
    }

    private static IEnumerator AnswerRefused(int videFlag, Action<string, bool>? callback)
    {
        yield return null;
        callback?.Invoke(videFlag.ToString(CultureInfo.InvariantCulture), false);
    }

    private void Answer(Action<string, bool>? callback, string flag, bool success)
    {
        if (ReferenceEquals(videoPlayAction, callback))
        {
            videoPlayAction = null;
        }
        callback?.Invoke(flag, success);
    }

    /// <summary>Native callback: the video availability; "2" means ready (and counts only outside the store-review mode).</summary>
    public void setVideoButtonStatus(string? text)
    {
        var status = Util.GetText(Util.DataParse(text), "status");
        CLog.LogCode("Ads:收到插件视频按钮状态：status[" + status + "]");
        var root = QRVSDKManager.Instance;
        if (!root.IsInstance)
        {
            return;
        }
        var ready = status == "2" && SDKExtension.IsOpen(SDKOpenFunction.DesignMode);
        if (AppSetting.IsVersionPackage)
        {
            return;
        }
        root.ChangeVideoBtnState(ready);
        MsgDispatcher.SendMessage(VideoButtonStatusMessage, status);
    }

    public int GetVideoStatus() => QRVSDKManager.IsIgnoreSDK ? 0 : AdsAndroid.GetVideoStatus();

    public float GetBannerSizeScale(int pos) => QRVSDKManager.IsIgnoreSDK ? 0f : AdsAndroid.GetBannerSizeScale(pos);

    public bool DelayShowBigAdsStatic() => !QRVSDKManager.IsIgnoreSDK && AdsAndroid.DelayShowBigAdsStatic();

    public void RequestGameOverBigAdsStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.RequestGameOverBigAdsStatic();
        }
    }

    public void SetAdsVisibleStatic(int index, bool visible)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.SetAdsVisibleStatic(index, visible);
        }
    }

    public int GetAdsStatusStatic(int scene, int id) => QRVSDKManager.IsIgnoreSDK ? 0 : AdsAndroid.GetAdsStatusStatic(scene, id);

    public int ShowAdsStatic(int scene, int id, int[] rootRect, int[] pictureRect, int[] footerRect, int[] titleColor, int[] actionBackgroundColor, int[] actionColor) =>
        QRVSDKManager.IsIgnoreSDK ? 0 : AdsAndroid.ShowAdsStatic(scene, id, rootRect, pictureRect, footerRect, titleColor, actionBackgroundColor, actionColor);

    public void RemoveAdsWidgetStatic(int index)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AdsAndroid.RemoveAdsWidgetStatic(index);
        }
    }

    /// <summary>Removes the shown feed advert (the stored handle, whatever id is passed); a negative id does nothing.</summary>
    public void RemoveInformationFlow(int id)
    {
        if (id < 0)
        {
            return;
        }
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "Ads:InformationFlow====移除信息流[{0}]", currInformationFlowId));
        RemoveAdsWidgetStatic(currInformationFlowId);
        currInformationFlowId = -1;
    }

    public void SetInformationFlowUIColor(int titleColorR, int titleColorG, int titleColorB, int actionBackgroundColorR, int actionBackgroundColorG, int actionBackgroundColorB, int actionColorR, int actionColorG, int actionColorB)
    {
        TitleColor = new[] { titleColorR, titleColorG, titleColorB };
        ActionBackgroundColor = new[] { actionBackgroundColorR, actionBackgroundColorG, actionBackgroundColorB };
        ActionColor = new[] { actionColorR, actionColorG, actionColorB };
    }

    /// <summary>A rectangle from its four screen corners (top-left, bottom-left, top-right, bottom-right; y up), measured from the screen's top-left corner.</summary>
    public static int[] CalculationPlatformRect(Vector2 topLeft, Vector2 bottomLeft, Vector2 topRight, Vector2 bottomRight, float screenHeight) => new[]
    {
        (int)topLeft.X,
        (int)(screenHeight - topLeft.Y),
        (int)(topRight.X - topLeft.X),
        (int)(topLeft.Y - bottomLeft.Y),
    };

    /// <summary>The advert settings of one run.</summary>
    private sealed class State
    {
        public string GameName = "SDKTest";
    }
}
