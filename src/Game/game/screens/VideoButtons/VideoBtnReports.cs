using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>The analytics reports that every kind of rewarded-video button sends, by its row.</summary>
public static class VideoBtnReports
{
    public const string NoLabel = "";

    /// <summary>The button is shown: unable, ready or without an advert.</summary>
    public static void Show(VideoBtnData? row, bool available)
    {
        var label = row?.ReportLable ?? NoLabel;
        if (!available)
        {
            ReportManager.Instance.NewReportVideoUnable(label);
        }
        else if (AdsManager.Instance?.isVideoReady() ?? false)
        {
            ReportManager.Instance.NewReportVideoShow(label);
        }
        else
        {
            ReportManager.Instance.NewReportVideoNoAds(label);
        }
    }

    /// <summary>Plays a button's click sound through the UI audio player, as a parallel sound.</summary>
    public static void PlayClickSound(int audioId) => UIAudioManager.Instance.Play(AudioCompositeType.Parallel, new[] { audioId });

    public static void Click(VideoBtnData row)
    {
        ReportManager.Instance.TrackVideo(3);
        ReportManager.Instance.NewReportVideoClick(row.ReportLable);
    }

    /// <summary>The counted success events of the video kind and the success or failure record; false when the label is empty (the owner's own report then follows).</summary>
    public static bool Result(VideoBtnData row, bool success)
    {
        if (!success)
        {
            ReportManager.Instance.NewReportVideoFail(row.ReportLable);
            return true;
        }
        ReportManager.Instance.NewReportVideoSuccess(row.ReportLable);
        var key = row.videFlag switch
        {
            VideFlag.Revive => "videoalive",
            VideFlag.Unlock => "videounlock",
            _ => "videoreward",
        };
        ReportManager.Instance.ReportEvent(key, AppSetting.MineGameName, 1);
        if (string.IsNullOrEmpty(row.ReportLable))
        {
            return false;
        }
        ReportManager.Instance.ReportEvent(key + "_" + AppSetting.MineGameName, row.ReportLable, 1);
        return true;
    }

    /// <summary>The state a button takes from the native video status text; "2" counts as ready only outside the store-review mode. Null for other texts.</summary>
    public static BtnState? StateOfStatus(string? status) => status switch
    {
        "0" => BtnState.Hide,
        "1" => BtnState.ActiveNotClick,
        "2" => SDKExtension.IsOpen(SDKOpenFunction.DesignMode) ? BtnState.Active : BtnState.ActiveNotClick,
        _ => null,
    };
}
