using Engine.Core;
using GameFrame;
using QRVSDK.NewReport.JsonProperties;

namespace QRVSDK;

/// <summary>
/// Analytics reporting of the bridge. This part holds its place on the SDK host object, the message listeners that
/// the SDK root renews on a second initialisation, and the window openings and closings the framework reports.
/// </summary>
public sealed class ReportManager : Behaviour
{
    public const string MineGameExitLogicMessage = "MineGameExitLogic";

    private static ReportManager? instance;

    private readonly Dictionary<string, NewReportJsonProperties> recordPool = new(StringComparer.Ordinal);

    /// <summary>The active reporting style, read on every report.</summary>
    public static UseReportType useReportType = UseReportType.ALL;

    /// <summary>Whether the old counted events are on.</summary>
    public static bool isUseOldReport => useReportType is UseReportType.OldReport or UseReportType.ALL;

    /// <summary>Whether the new-style JSON events are on.</summary>
    public static bool isUseNewReport => useReportType is UseReportType.NewReport or UseReportType.ALL;

    /// <summary>The message listeners are registered.</summary>
    public bool IsalreadyAddListener;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static ReportManager Instance => QRVSDKManager.Manager(ref instance);

    protected override void Awake()
    {
        instance = this;
        InitReportManager();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Registers the message listeners once; the game's exit clears the flag, so the next call registers again.</summary>
    public void InitReportManager()
    {
        if (IsalreadyAddListener)
        {
            return;
        }
        IsalreadyAddListener = true;
        MsgDispatcher.AddEventListener(MineGameExitLogicMessage, MineGameExitLogic);
    }

    /// <summary>The game is left: the listeners count as gone, so that the next initialisation registers them again.</summary>
    public void MineGameExitLogic(object?[]? args) => IsalreadyAddListener = false;

    public void NewReportOpenUI(string UIName, string UImode = "", string LastUIName = "", string LastUIMode = "")
    {
        if (!isUseNewReport)
        {
            return;
        }
        var properties = new Dictionary<string, string> { ["ui_name"] = UIName };
        if (!string.IsNullOrEmpty(LastUIName))
        {
            properties["ui_name_last"] = LastUIName;
        }
        SendJsonEvent("ui_open", properties);
    }

    public void NewReportCloseUI(string UIName, int duration, string UImode = "")
    {
        if (isUseNewReport)
        {
            SendJsonEvent("ui_close", new Dictionary<string, string> { ["ui_name"] = UIName });
        }
    }

    /// <summary>The pooled record of type T (a new one when asked or when none is pooled yet), with the game's name filled in.</summary>
    public T GetNewReportJsonData<T>(bool ClearProperties, bool IsNew) where T : NewReportJsonProperties, new()
    {
        var key = typeof(T).Name;
        T record;
        if (!recordPool.TryGetValue(key, out var pooled))
        {
            record = new T();
            recordPool[key] = record;
        }
        else
        {
            record = IsNew ? new T() : (T)pooled;
        }
        record.game_name = AppSetting.MineGameName;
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
        var json = record is NewReportJsonPropertiesBase based ? based.ToMapperJson() : record.ToJson();
        CLog.LogCodeByColor(new Engine.Rendering.Color(0f, 1f, 1f), "上报：OnNewEvent:key[<color=orange><b>" + key + "</b></color>]--JsonProperties[" + json + "]");
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnNewEvent(key, json);
        }
    }

    /// <summary>The game has started: counted once per installation under "playpeople".</summary>
    public void StartMineGame()
    {
        if (isUseOldReport && !QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCodeByColor(Engine.Rendering.Color.Green, "上报：OnEvenToOnlyOnce:key[<color=orange><b>playpeople</b></color>]--label[" + AppSetting.MineGameName + "]--count[1]");
            ReportAndroid.OnEventOnlyOnce("playpeople", AppSetting.MineGameName, 1);
        }
    }

    /// <summary>Switches the current game mode.</summary>
    public void StartGameModel(MineGameModel model)
    {
        AppSetting.mineGameModel = model;
        AppSetting.mineGameModelName = model.ToString();
    }

    /// <summary>Reports seconds of play: a duration in milliseconds (old style) and a "gaming" event (new style).</summary>
    public void ReportGamePlayTime(int times)
    {
        if (isUseOldReport && !QRVSDKManager.IsIgnoreSDK)
        {
            ReportAndroid.OnEventDuration("playtime", AppSetting.MineGameName, times * 1000);
        }
        var record = GetNewReportJsonData<gaming>(true, false);
        record._duration = times;
        OnNewEvent(record);
    }

    public void NewReportGameStart(game_start record, int LevelId) => OnNewEvent(record);

    public void NewReportGameComplete(game_complete record, int LevelId) => OnNewEvent(record);

    public void NewReportGameFail(game_fail record, int LevelId) => OnNewEvent(record);

    public void NewReport_game_background(game_background record) => OnNewEvent(record);

    public void NewReport_game_foreground(game_foreground record) => OnNewEvent(record);

    private static void SendJsonEvent(string eventName, Dictionary<string, string> properties)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("onNewEvent[" + eventName + ", " + Json.ToJson(properties) + "]");
        }
    }
}
