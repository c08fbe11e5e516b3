using System.Globalization;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;
using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>
/// A rewarded-video button of the retained UI: bound to a video-button row by <see cref="videoID"/>, shown or hidden by
/// the advert switches, set ready or not by the SDK root, it requests the video on a click and hands the result to its
/// listeners. Clicks have a one-second cool-down per button and a five-second play cool-down shared by all of them.
/// </summary>
public class UIVideoBtn : Button, IQRVVideoBtn
{
    public const float PLAYVIDEOCD = 5f;
    public const float CLICKBTNCD = 1f;

    public VideoBtnEvent? BtnOnClick;
    public VideoBtnEvent? VideoPlayCallBack;
    public int videoID;
    public VideoBtnData? videoBtnData;
    public bool IsCanShowAdsVideo = true;
    public bool AutoCallBtnShow = true;
    [NotCloned]
    private readonly VideoBtnTracking tracking = new();
    [NotCloned]
    private readonly VideoClickGate clickGate = new(PlayCooldown);
    private BtnState state;

    public BtnState btnstate
    {
        get => state;
        set => state = value;
    }

    public BtnReportState btnReportState
    {
        get => tracking.State;
        set => tracking.State = value;
    }

    /// <summary>The play cool-down shared by every button of this kind.</summary>
    public static VideoCooldown PlayCooldown => Session.Current.Get<Cooldown>().Value;

    protected override void Awake()
    {
        base.Awake();
        GetVideoBtnData();
        if (videoBtnData is null || videoBtnData.showType == BtnShowType.Condition)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!IsCanShowAdsVideo || videoBtnData is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (AutoCallBtnShow)
        {
            VideoBtnShow(true);
        }
        if (videoBtnData.showType != BtnShowType.Condition)
        {
            StartCoroutine(tracking.DelayReport(1f));
        }
    }

    protected override void Start()
    {
        if (!IsCanShowAdsVideo || videoBtnData is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (videoBtnData.showType != BtnShowType.Condition)
        {
            SDKExtension.BindFunctionBtn(SDKOpenFunction.AdsVideo, this);
            QRVSDKManager.Instance.CheckVideoIsReady();
        }
    }

    protected override void Update() => clickGate.Tick();

    protected override void OnDestroy()
    {
        BtnOnClick = null;
        VideoPlayCallBack = null;
    }

    public void AddVideoBtnEvent(Action<bool> listener) => (BtnOnClick ??= new VideoBtnEvent()).AddListener(listener);

    public void AddVideoPlayCallBack(Action<bool> listener) => (VideoPlayCallBack ??= new VideoBtnEvent()).AddListener(listener);

    public void RemoveVideoBtnListeners()
    {
        BtnOnClick?.RemoveAllListeners();
        VideoPlayCallBack?.RemoveAllListeners();
    }

    public void ResetVideoBtnData(int id)
    {
        if (id == videoID)
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "设置的ID与已有的ID是一样的=[{0}]", id));
            return;
        }
        videoID = id;
        GetVideoBtnData();
        if (!IsCanShowAdsVideo || videoBtnData is null)
        {
            GameObject.SetActive(false);
        }
    }

    public void SetButtonState(BtnState newState)
    {
        if (videoBtnData is null)
        {
            return;
        }
        btnstate = newState;
        switch (newState)
        {
            case BtnState.Active:
                SetGay(false);
                tracking.Activated();
                break;
            case BtnState.ActiveNotClick:
                SetGay(true);
                break;
            case BtnState.Hide:
                GameObject.SetActive(false);
                break;
        }
    }

    public void VideoBtnShow(bool available) => VideoBtnReports.Show(videoBtnData, available);

    /// <summary>Whether the owner may offer the video now; a conditional button shows itself only when one is ready.</summary>
    public bool CheckCanShowVideo()
    {
        GetVideoBtnData();
        if (!IsCanShowAdsVideo || videoBtnData is null)
        {
            return false;
        }
        if (videoBtnData.showType != BtnShowType.Condition)
        {
            return true;
        }
        btnstate = tracking.ShowWhenReady(GameObject);
        return btnstate == BtnState.Active;
    }

    /// <summary>A click reports itself, runs the button's own click listeners and, when the button is active, requests the video.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        var row = videoBtnData;
        if (row is null)
        {
            return;
        }
        PlayAudio();
        if (!clickGate.TryClick(CLICKBTNCD))
        {
            return;
        }
        VideoBtnReports.Click(row);
        BtnOnClick?.Invoke(btnstate == BtnState.Active);
        base.OnPointerClick(eventData);
        if (btnstate != BtnState.Active)
        {
            return;
        }
        clickGate.StartPlay(PLAYVIDEOCD);
        ReportManager.Instance.NewReportVideoPlay(row.ReportLable);
        AdsManager.Instance?.ShowVide((int)row.videFlag, OnVideoResult);
    }

    /// <summary>The look of a button that is shown but requests no video (grey) or an active one.</summary>
    protected virtual void SetGay(bool grey)
    {
    }

    /// <summary>The owner's own success report, for a row without a report label.</summary>
    public virtual void CustomizeReport()
    {
    }

    /// <summary>The row's click sound through the UI audio player; none for -1.</summary>
    public virtual void PlayAudio()
    {
        if (videoBtnData is { AudioId: not -1 } row)
        {
            VideoBtnReports.PlayClickSound(row.AudioId);
        }
    }

    private void OnVideoResult(string flag, bool success)
    {
        if (videoBtnData is { } row)
        {
            tracking.VideoResult(this, row, success, CustomizeReport, VideoPlayCallBack);
        }
    }

    private void GetVideoBtnData()
    {
        IsCanShowAdsVideo = SDKExtension.IsOpen(SDKOpenFunction.AdsVideo);
        videoBtnData = VideoBtnManager.GetVideoBtnData(videoID);
    }

    /// <summary>The play cool-down these buttons share in one run.</summary>
    private sealed class Cooldown
    {
        public readonly VideoCooldown Value = new();
    }
}
