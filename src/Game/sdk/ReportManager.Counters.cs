using System.Globalization;
using Engine.Rendering;
using GameFrame;
using GameFrame.SDK;

namespace QRVSDK;

/// <summary>The old reporting style: counted events, once-only events and durations, and the counters the manager raises itself.</summary>
public sealed partial class ReportManager
{
    /// <summary>A counted event; a count of 0 goes out as the two-argument form.</summary>
    public void ReportEvent(string key, string label, int count)
    {
        if (!isUseOldReport)
        {
            return;
        }
        CLog.LogCodeByColor(Color.Green, string.Format(CultureInfo.InvariantCulture, "上报：ReportEvent:key[<color=orange><b>{0}</b></color>]--label[{1}]--count[{2}]", key, label, count));
        if (count != 0)
        {
            OnEvent(key, label, count);
        }
        else
        {
            OnEvent(key, label);
        }
    }

    /// <summary>A counted event that the native layer records a single time, with count 1.</summary>
    public void OnEvenToOnlyOnce(string event_id, string label)
    {
        if (!isUseOldReport)
        {
            return;
        }
        CLog.LogCodeByColor(Color.Green, "上报：OnEvenToOnlyOnce:key[<color=orange><b>" + event_id + "</b></color>]--label[" + label + "]--count[1]");
        OnEventOnlyOnce(event_id, label, 1);
    }

    /// <summary>A counted event that the native layer records a single time, with count n.</summary>
    public void OnEvenToOnlyOnce(string event_id, string label, int n)
    {
        if (!isUseOldReport)
        {
            return;
        }
        CLog.LogCodeByColor(Color.Green, string.Format(CultureInfo.InvariantCulture, "上报：OnEvenToOnlyOnce:key[<color=orange><b>{0}</b></color>]--label[{1}]--count[{2}]", event_id, label, n));
        OnEventOnlyOnce(event_id, label, n);
    }

    /// <summary>A duration in milliseconds, under a label when one is given.</summary>
    public void ReportGameTimes(string key, int ms, string? label)
    {
        if (!isUseOldReport)
        {
            return;
        }
        CLog.LogCodeByColor(Color.Green, string.Format(CultureInfo.InvariantCulture, "调用代理层ReportGameTimes:key[<color=orange><b>{0}</b></color>]--ms[{1}]--label[{2}]", key, ms, label));
        if (string.IsNullOrEmpty(label))
        {
            OnEventDuration(key, ms);
        }
        else
        {
            OnEventDuration(key, label, ms);
        }
    }

    /// <summary>The counters of a finished rewarded video, by the name of its <see cref="VideFlag"/>.</summary>
    public void ReportVideo(string videFlag)
    {
        if (!isUseOldReport)
        {
            return;
        }
        var (key, modeKey) = VideoPurpose(videFlag) switch
        {
            0 => (ReportDefine.Videoreward, ReportDefine.VideorewardGameModel),
            1 => (ReportDefine.Videoalive, ReportDefine.VideoaliveGameModel),
            2 => (ReportDefine.VideoUnlock, ReportDefine.VideoUnlockGameModel),
            _ => (null, null),
        };
        if (key is null || modeKey is null)
        {
            CLog.WarningCode("ReportVideo: '" + videFlag + "' names no video purpose (Flag1, Flag2 or Flag3); nothing was counted.");
            return;
        }
        ReportEvent(key, GameName, 0);
        if (InMode)
        {
            ReportEvent(modeKey + GameName, ModeName, 0);
        }
    }

    /// <summary>The level-start counters alone, for that level.</summary>
    public void StartLevel(int LevelId) => LevelStartCounters(LevelId);

    /// <summary>The level-end counters alone, for that level.</summary>
    public void OverLevel(int LevelId, bool IsSuccess) => LevelEndCounters(LevelId, IsSuccess);

    /// <summary>The seconds from the application's start to now, counted apart for the very first start.</summary>
    public void ReportGameStartTimes()
    {
        var seconds = ((int)Engine.Runtime.Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
        if (GlobalData.IsFirstStart != 0)
        {
            ReportEvent("OpenTime", ReportDefine.StartGametimes + seconds, 0);
            return;
        }
        ReportEvent("OpenTime", ReportDefine.FirsStartGametimes + seconds, 0);
        GlobalData.IsFirstStart = 1;
        UserDataPrefs.OnSave();
    }

    /// <summary>The purpose's number: from the native layer's names "Flag1" to "Flag3", or from a <see cref="VideFlag"/> name or number.</summary>
    private static int VideoPurpose(string? videFlag) => videFlag switch
    {
        "Flag1" => 0,
        "Flag2" => 1,
        "Flag3" => 2,
        _ when Enum.TryParse<VideFlag>(videFlag, out var flag) && Enum.IsDefined(flag) => (int)flag,
        _ => -1,
    };

    private void LevelStartCounters(int level)
    {
        if (!isUseOldReport)
        {
            return;
        }
        ReportEvent(ReportDefine.starttimes, GameName, 0);
        if (InMode)
        {
            ReportEvent(ReportDefine.starttimesGameModel + GameName, ModeName, 0);
        }
        if (ModeName.EndsWith("LevelModel", StringComparison.Ordinal))
        {
            var label = level.ToString(CultureInfo.InvariantCulture);
            ReportEvent(ReportDefine.levelstarttimes + GameName, label, 0);
            OnEvenToOnlyOnce(ReportDefine.levelFirsstarttimes + GameName, label);
        }
    }

    private void LevelEndCounters(int level, bool success)
    {
        if (!isUseOldReport)
        {
            return;
        }
        ReportEvent(ReportDefine.overtimes, GameName, 0);
        if (InMode)
        {
            ReportEvent(ReportDefine.overtimesGameModel + GameName, ModeName, 0);
        }
        if (success && ModeName.EndsWith("LevelModel", StringComparison.Ordinal))
        {
            var label = level.ToString(CultureInfo.InvariantCulture);
            ReportEvent(ReportDefine.levelovertimes + GameName, label, 0);
            OnEvenToOnlyOnce(ReportDefine.levelFirstovertimes + GameName, label);
        }
    }
}
