using System.Globalization;
using Engine.Platform;
using static QRVSDK.Desktop.DesktopMethodTable;

namespace QRVSDK.Desktop;

/// <summary>Desktop stand-in of the native base activity helper: online configuration parameters, the native test flag and analytics events.</summary>
public static class DesktopBaseActivityHelper
{
    public const string ClassName = "com.velmora.common.BaseActivityHelper";
    public const string AppDebugKey = "appDebug";

    public static DesktopMethodTable Build(DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var table = new DesktopMethodTable(ClassName);
        table.Add("getOnlineConfigParams", 1, a => settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Text(a, 0)) ?? string.Empty);
        table.Add("getOnlineConfigParamsByAppVer", 1, a =>
            settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Application.Version + "." + Text(a, 0))
            ?? settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Text(a, 0))
            ?? string.Empty);
        table.Command("setAppDebugStatic", 1, a => layer.State.SetStored(AppDebugKey, Int(a, 0).ToString(CultureInfo.InvariantCulture)));
        table.Add("getAppDebugStatic", 0, _ =>
            int.TryParse(layer.State.GetStored(AppDebugKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var flag) ? flag : 0);
        // Analytics events: the call log keeps each one (event key and its JSON or label), which is all the desktop records of them.
        table.Command("onNewEvent", 2, _ => { });
        table.Command("onEventOnlyOnce", 3, _ => { });
        table.Command("onEventDuration", 3, _ => { });
        return table;
    }
}
