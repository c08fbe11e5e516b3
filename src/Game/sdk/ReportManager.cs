using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using QRVSDK.NewReport.JsonProperties;

namespace QRVSDK;

/// <summary>
/// The analytics facade of the bridge. Every analytics event passes through it on its way to the native layer, in
/// the old style (counted events, durations in milliseconds, once-only events) and in the new style (JSON events
/// built from pooled event records), as <see cref="useReportType"/> chooses. It also keeps the analytics state of
/// play: the game mode with its play-time timer, the level run with its play-time timer, the games played and the
/// guide counters. This file holds the set-up, the record pool, the sending and the native forwards.
/// </summary>
public sealed partial class ReportManager : Behaviour
{
    public const string MineGameExitLogicMessage = "MineGameExitLogic";

    private static readonly Color CyanLog = new(0f, 1f, 1f);

    /// <summary>The <c>mode_level</c> of the last accepted level start.</summary>
    public static int mode_Level { get => S.ModeLevel; set => S.ModeLevel = value; }

    /// <summary>The active reporting style, read on every report.</summary>
    public static UseReportType useReportType { get => S.UseReportType; set => S.UseReportType = value; }

    private static State S => Session.Current.Get<State>();

    /// <summary>The record pool: one record per record class name.</summary>
    private readonly Dictionary<string, NewReportJsonProperties> dicJsonData = new(StringComparer.Ordinal);

    private readonly GameFrame.EventHandler onExitLogic;
    private readonly GameFrame.EventHandler onGameFocus;

    /// <summary>Id of the level play-time loop timer; -1 while none runs.</summary>
    public int levelLoopTimer = -1;

    /// <summary>A level run is open: from an accepted level start to its complete, fail or skip.</summary>
    public bool EnterLvReport;

    /// <summary>Optional step timers, paused and resumed with the application's focus when present.</summary>
    public Timer? gameTimer;

    public Timer? modeTimer;

    /// <summary>The game mode whose play-time loop timer runs, with the timer's id; at most one entry.</summary>
    public Dictionary<string, int> dicGameModelLoopTimer = new(StringComparer.Ordinal);

    /// <summary>The message listeners are registered.</summary>
    public bool IsalreadyAddListener;

    public ReportManager()
    {
        onExitLogic = MineGameExitLogic;
        onGameFocus = GameFocus;
    }

    /// <summary>Whether the old counted events are on.</summary>
    public static bool isUseOldReport => useReportType is UseReportType.OldReport or UseReportType.ALL;

    /// <summary>Whether the new-style JSON events are on.</summary>
    public static bool isUseNewReport => useReportType is UseReportType.NewReport or UseReportType.ALL;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static ReportManager Instance => QRVSDKManager.Manager<ReportManager>();

    private static string GameName => AppSetting.MineGameName;

    private static string ModeName => AppSetting.mineGameModelName;

    private static bool InMode => ModeName != "None";

    private static TimeModule Clock => GameFrameEntry.GetModule<TimeModule>();

    protected override void Awake()
    {
        SessionComponent.Keep<ReportManager>(this);
        dicGameModelLoopTimer = new Dictionary<string, int>(StringComparer.Ordinal);
        InitReportManager();
    }

    protected override void OnDestroy() => SessionComponent.Forget<ReportManager>(this);

    /// <summary>Registers the message listeners once; the game's exit clears the flag, so the next call registers again.</summary>
    public void InitReportManager()
    {
        if (IsalreadyAddListener)
        {
            return;
        }
        IsalreadyAddListener = true;
        MsgDispatcher.AddEventListener(MineGameExitLogicMessage, onExitLogic);
        MsgDispatcher.AddEventListener(GlobalEventType.GameFocus, onGameFocus);
    }

    /// <summary>
    /// The game is left: the mode timer reports its last seconds and goes, an open level run reports its last
    /// seconds and closes, and the listeners count as gone so that the next initialisation registers them again.
    /// </summary>
    public void MineGameExitLogic(object?[]? args)
    {
        IsalreadyAddListener = false;
        foreach (var mode in dicGameModelLoopTimer.Keys.ToList())
        {
            StopGameModeTimer(mode);
        }
        dicGameModelLoopTimer.Clear();
        if (EnterLvReport)
        {
            EndLevelRun();
        }
    }

    /// <summary>Focus changes pause and resume the optional step timers and the level hooks; the loop timers go on.</summary>
    public void GameFocus(object?[]? args)
    {
        if (args is { Length: > 0 } && args[0] is true)
        {
            gameTimer?.Continue();
            modeTimer?.Continue();
            GameLevelReport.Continue();
        }
        else
        {
            gameTimer?.Pause();
            modeTimer?.Pause();
            GameLevelReport.Pause();
        }
    }

    /// <summary>The pooled record of type T (a new one when asked or when none is pooled yet), with the game's name filled in.</summary>
    public T GetNewReportJsonData<T>(bool ClearProperties, bool IsNew) where T : NewReportJsonProperties, new()
    {
        var key = typeof(T).Name;
        T record;
        if (!dicJsonData.TryGetValue(key, out var pooled))
        {
            record = new T();
            dicJsonData[key] = record;
        }
        else
        {
            record = IsNew ? new T() : (T)pooled;
        }
        record.game_name = GameName;
        if (ClearProperties)
        {
            record.ClearProperties();
        }
        return record;
    }

    /// <summary>Sends a record as a JSON event to the native layer, while the new style is on.</summary>
    public void OnNewEvent(NewReportJsonProperties record)
    {
        if (!isUseNewReport)
        {
            return;
        }
        var key = record.GetEventKey();
        var json = MapperJson(record);
        CLog.LogCodeByColor(CyanLog, "上报：OnNewEvent:key[<color=orange><b>" + key + "</b></color>]--JsonProperties[" + json + "]");
        OnNewEvent(key, json);
    }

    /// <summary>Sends a record as a JSON event that the native layer records a single time.</summary>
    public void OnNewEventOnlyOnce(NewReportJsonProperties record)
    {
        if (!isUseNewReport)
        {
            return;
        }
        var key = record.GetEventKey();
        var json = MapperJson(record);
        CLog.LogCodeByColor(CyanLog, "上报：OnNewEventOnlyOnce:key[<color=orange><b>" + key + "</b></color>]--JsonProperties[" + json + "]");
        OnNewEventOnlyOnce(key, json);
    }

    public void NewReportCustomize(NewReportJsonProperties record) => OnNewEvent(record);

    /// <summary>Sends an attribution event, whatever the reporting style.</summary>
    public void ReportAttEvent(AFReportBaseData record)
    {
        var key = record.GetEventKey();
        var json = System.Text.Json.JsonSerializer.Serialize(record, record.GetType());
        CLog.LogCodeByColor(CyanLog, "AF归因上报：key[" + key + "]--JsonProperties[" + json + "]");
        OnNewEvent(key, json);
    }

    public void OnEvent(string event_id, string label)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEvent(event_id, label);
        }
    }

    public void OnEvent(string event_id, string label, int n)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEvent(event_id, label, n);
        }
    }

    public void OnEventDuration(string event_id, int ms)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventDuration(event_id, ms);
        }
    }

    public void OnEventDuration(string event_id, string label, int ms)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventDuration(event_id, label, ms);
        }
    }

    public void OnEventOnlyOnce(string event_id, string label)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventOnlyOnce(event_id, label);
        }
    }

    public void OnEventOnlyOnce(string event_id, string label, int n)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventOnlyOnce(event_id, label, n);
        }
    }

    public void TrackVideoStatic(int type)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.TrackVideoStatic(type);
        }
    }

    /// <summary>A video-button tracking code: 1 a button was made, 2 its video is ready, 3 it was clicked.</summary>
    public void TrackVideo(int type) => TrackVideoStatic(type);

    public void OnEventHomeApp()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventHomeApp();
        }
    }

    public void OnNewEvent(string eventId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnNewEvent(eventId);
        }
    }

    public void OnNewEvent(string eventId, string jsonProperties)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnNewEvent(eventId, jsonProperties);
        }
    }

    public void OnNewEventOnlyOnce(string eventId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnNewEventOnlyOnce(eventId);
        }
    }

    public void OnNewEventOnlyOnce(string eventId, string jsonProperties)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnNewEventOnlyOnce(eventId, jsonProperties);
        }
    }

    private static string MapperJson(NewReportJsonProperties record) =>
        record is NewReportJsonPropertiesBase based ? based.ToMapperJson() : System.Text.Json.JsonSerializer.Serialize(record, record.GetType());

    /// <summary>The level number and reporting style of one run.</summary>
    private sealed class State
    {
        public int ModeLevel;
        public UseReportType UseReportType = UseReportType.ALL;
    }
}
