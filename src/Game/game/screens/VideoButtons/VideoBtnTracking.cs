using System.Collections;
using Engine.Core;
using Engine.Runtime;
using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>
/// The life-cycle reports of one rewarded-video button, whatever its host: created, then ready; a conditional
/// button shows itself only when a video is ready; a multiple-show button reports itself again after each video.
/// </summary>
public sealed class VideoBtnTracking
{
    public BtnReportState State { get; set; }

    public void ReportCreate()
    {
        ReportManager.Instance.TrackVideo(1);
        State = BtnReportState.Create;
    }

    public void ReportReady()
    {
        ReportManager.Instance.TrackVideo(2);
        State = BtnReportState.Ready;
    }

    /// <summary>The button became active: a created button is now ready.</summary>
    public void Activated()
    {
        if (State == BtnReportState.Create)
        {
            ReportReady();
        }
    }

    /// <summary>Reports the button created after a delay, and ready when a video is ready by then.</summary>
    public IEnumerator DelayReport(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ReportCreate();
        if (SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady))
        {
            ReportReady();
        }
    }

    /// <summary>A conditional button: shown, active and reported ready only when a video is ready; the state it takes.</summary>
    public BtnState ShowWhenReady(GameObject button)
    {
        ReportCreate();
        var ready = SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady, true);
        button.SetActive(ready);
        if (ready)
        {
            ReportReady();
        }
        return ready ? BtnState.Active : BtnState.ActiveNotClick;
    }

    /// <summary>
    /// The video's result: a multiple-show button reports itself again a second later, the result is reported (the
    /// owner's own report follows for a row without a label), and the owner's listeners hear it.
    /// </summary>
    public void VideoResult(Behaviour owner, VideoBtnData row, bool success, Action customizeReport, VideoBtnEvent? listeners)
    {
        if (row.showType == BtnShowType.MultipleShow)
        {
            State = BtnReportState.None;
            owner.StartCoroutine(DelayReport(1f));
        }
        if (!VideoBtnReports.Result(row, success))
        {
            customizeReport();
        }
        listeners?.Invoke(success);
    }
}
