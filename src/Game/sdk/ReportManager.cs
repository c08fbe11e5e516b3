using GameFrame;

namespace QRVSDK;

/// <summary>Analytics reporting of the native bridge: window openings and closings as JSON events.</summary>
public sealed class ReportManager
{
    private static ReportManager? instance;

    /// <summary>Whether the new-style JSON event reporting is on.</summary>
    public bool isUseNewReport;

    public static ReportManager Instance => instance ??= new ReportManager();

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
