using System.Globalization;
using Engine.Core;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>
/// The rewarded-video behaviour of a toolkit button: bound to a video-button row by <see cref="SetData"/>, it follows
/// the native video status ("VideoButtonStatus"), requests the video on a click and hands the result to its
/// listeners. It has no cool-downs of its own; the advert service's five-second interval applies.
/// </summary>
public sealed class FGUIVideoBtn : Behaviour, IFGUIButton
{
    public Controller? btnStateCtr;
    public int videoId;
    public VideoBtnData? videoBtnData;
    public bool IsCanShowAdsVideo = true;
    public VideoBtnEvent? BtnOnClick;
    public VideoBtnEvent? VideoPlayCallBack;
    public bool AutoCallBtnShow = true;
    [NotCloned]
    private readonly VideoBtnTracking tracking = new();
    [NotCloned]
    private readonly VideoStatusListener status;
    private BtnState state;

    public FGUIVideoBtn() => status = new VideoStatusListener(this, OnVideoStatus);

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

    protected override void Awake() => status.Listen();

    protected override void Start()
    {
        status.Listen();
        btnstate = SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady, true) ? BtnState.Active : BtnState.ActiveNotClick;
    }

    protected override void OnDestroy()
    {
        status.Stop();
        BtnOnClick = null;
        VideoPlayCallBack = null;
    }

    /// <summary>Takes the state controller and the video id, reads the row and shows or hides the button.</summary>
    public void SetData(List<object?> args)
    {
        btnStateCtr = args.Count > 0 ? args[0] as Controller : null;
        videoId = args.Count > 1 && args[1] is int id ? id : 0;
        ReadRow();
    }

    public void ResetVideoBtnData(int id)
    {
        if (id == videoId)
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "设置的ID与已有的ID是一样的=[{0}]", id));
            return;
        }
        videoId = id;
        ReadRow();
    }

    public void ChangeState(int page)
    {
        if (btnStateCtr is not null)
        {
            btnStateCtr.SelectedIndex = page;
        }
    }

    public void AddVideoBtnEvent(Action<bool> listener) => (BtnOnClick ??= new VideoBtnEvent()).AddListener(listener);

    public void AddVideoPlayCallBack(Action<bool> listener) => (VideoPlayCallBack ??= new VideoBtnEvent()).AddListener(listener);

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
                tracking.Activated();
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

    /// <summary>The toolkit button was clicked: reports the click and, when the button is active, requests the video.</summary>
    public void OnClick()
    {
        CLog.Log(" [FGUIVideoBtn] OnClick " + videoId);
        var row = videoBtnData;
        if (row is null)
        {
            return;
        }
        PlayAudio();
        if (!SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady))
        {
            SDKToolManager.Instance.ShowToast(GameFrameWorkLang.Get((int)GameFrameWorkLang.GameFrameWorkLangKey.VideoNoReady));
        }
        VideoBtnReports.Click(row);
        BtnOnClick?.Invoke(btnstate == BtnState.Active);
        if (btnstate != BtnState.Active)
        {
            return;
        }
        ReportManager.Instance.NewReportVideoPlay(row.ReportLable);
        AdsManager.Instance?.ShowVide((int)row.videFlag, OnVideoResult);
    }

    /// <summary>The row's click sound through the UI audio player; none for -1.</summary>
    public void PlayAudio()
    {
        if (videoBtnData is { AudioId: not -1 } row)
        {
            VideoBtnReports.PlayClickSound(row.AudioId);
        }
    }

    public void CustomizeReport()
    {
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
        videoBtnData = VideoBtnManager.GetVideoBtnData(videoId);
    }

    private void ReadRow()
    {
        GetVideoBtnData();
        if (!IsCanShowAdsVideo || videoBtnData is null || videoBtnData.showType == BtnShowType.Condition)
        {
            GameObject.SetActive(false);
            return;
        }
        if (AutoCallBtnShow)
        {
            VideoBtnShow(true);
        }
        StartCoroutine(tracking.DelayReport(1f));
    }

    private void OnVideoStatus(BtnState newState)
    {
        if (newState == BtnState.ActiveNotClick)
        {
            btnstate = BtnState.ActiveNotClick;
        }
        else
        {
            SetButtonState(newState);
        }
    }
}
