using Engine.Core;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// Analytics reporting of the bridge. This part holds its place on the SDK host object, the message listeners that
/// the SDK root renews on a second initialisation, and the window openings and closings the framework reports.
/// </summary>
public sealed class ReportManager : Behaviour
{
    public const string MineGameExitLogicMessage = "MineGameExitLogic";

    private static ReportManager? instance;

    /// <summary>Whether the new-style JSON event reporting is on.</summary>
    public bool isUseNewReport;

    /// <summary>The message listeners are registered.</summary>
    public bool IsalreadyAddListener;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet).</summary>
    public static ReportManager Instance => EngineObject.IsAlive(instance) ? instance! : QRVSDKManager.Instance.AddSdkComponent<ReportManager>();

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

    private static void SendJsonEvent(string eventName, Dictionary<string, string> properties)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("onNewEvent[" + eventName + ", " + Json.ToJson(properties) + "]");
        }
    }
}
