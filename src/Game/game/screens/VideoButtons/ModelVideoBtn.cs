using System.Globalization;
using Engine.Core;
using Engine.Physics;
using Engine.Runtime;
using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>
/// A rewarded-video button on a scene object, clicked by releasing the pointer over its collider. It follows the native
/// video status ("VideoButtonStatus"), requests the video on a click and hands the result to its listeners. Its
/// cool-downs are its own: one second per button, five seconds of play shared by all model buttons. A button whose id
/// has no row in the video-button table stays inactive.
/// </summary>
public class ModelVideoBtn : Behaviour, IQRVVideoBtn, IColliderPointerHandler
{
    public const float PLAYVIDEOCD = 5f;
    public const float CLICKBTNCD = 1f;

    public bool UseThisMousDwon = true;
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
    [NotCloned]
    private readonly VideoStatusListener status;
    private BtnState state;

    public ModelVideoBtn() => status = new VideoStatusListener(this, OnVideoStatus);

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
        IsCanShowAdsVideo = SDKExtension.IsOpen(SDKOpenFunction.AdsVideo);
        videoBtnData = VideoBtnManager.GetVideoBtnData(videoID);
        if (videoBtnData is null)
        {
            WarnNoRow();
            GameObject.SetActive(false);
        }
        else if (videoBtnData.showType == BtnShowType.Condition)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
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
            status.Listen();
            btnstate = SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady, true) ? BtnState.Active : BtnState.ActiveNotClick;
        }
    }

    protected override void Update() => clickGate.Tick();

    protected override void OnDestroy()
    {
        status.Stop();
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
        IsCanShowAdsVideo = SDKExtension.IsOpen(SDKOpenFunction.AdsVideo);
        videoBtnData = VideoBtnManager.GetVideoBtnData(videoID);
        if (!IsCanShowAdsVideo || videoBtnData is null)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Sets the state; without a row the button stays inactive, since a click would have no row to read.</summary>
    public void SetButtonState(BtnState newState)
    {
        if (videoBtnData is null)
        {
            WarnNoRow();
            btnstate = BtnState.Hide;
            GameObject.SetActive(false);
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

    /// <summary>Whether the owner may offer the video now, by the row read on creation; a conditional button shows itself only when one is ready.</summary>
    public bool CheckCanShowVideo()
    {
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

    /// <summary>The pointer was released over the object it was pressed on.</summary>
    public void OnMouseUpAsButton()
    {
        if (UseThisMousDwon)
        {
            Click();
        }
    }

    /// <summary>Reports the click and, when the button is active, requests the video.</summary>
    public void Click()
    {
        CLog.Log("点击OnMouseDown");
        var row = videoBtnData;
        if (row is null)
        {
            WarnNoRow();
            return;
        }
        if (!IsCanShowAdsVideo)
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

    /// <summary>The row's click sound through the UI audio player.</summary>
    public virtual void PlayAudio()
    {
        if (videoBtnData is { } row)
        {
            VideoBtnReports.PlayClickSound(row.AudioId);
        }
    }

    private void WarnNoRow() => CLog.Warning(string.Format(CultureInfo.InvariantCulture,
        "ModelVideoBtn [{0}]: the video-button table has no row {1}, so the button stays inactive; add the row to \"VideoBtnConfig\" or set the button's videoID to an existing row.",
        GameObject.Name, videoID));

    private void OnVideoResult(string flag, bool success)
    {
        if (videoBtnData is { } row)
        {
            tracking.VideoResult(this, row, success, CustomizeReport, VideoPlayCallBack);
        }
    }

    private void OnVideoStatus(BtnState newState)
    {
        if (newState == BtnState.ActiveNotClick)
        {
            btnstate = BtnState.ActiveNotClick;
            SetGay(true);
        }
        else
        {
            SetButtonState(newState);
        }
    }

    /// <summary>The play cool-down these buttons share in one run.</summary>
    private sealed class Cooldown
    {
        public readonly VideoCooldown Value = new();
    }
}
