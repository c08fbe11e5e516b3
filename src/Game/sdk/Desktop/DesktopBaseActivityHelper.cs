/*
 * Builds the method table through which the game's calls by name and argument count reach the
 * desktop's settings, stored state and analytics log. Build runs once per table and registers
 * closures: settings values and the debug flag are read at each call, while the settings and
 * analytics objects themselves are taken from the layer when Build runs, so the layer must have
 * both by then. Argument readers throw on a wrong type before anything is stored or logged.
 */
using System.Globalization;
using Engine.Platform;
using static QRVSDK.Desktop.DesktopMethodTable;

namespace QRVSDK.Desktop;

/// <summary>Desktop stand-in of the native base activity helper: online configuration parameters, the native test flag and analytics events (written to the analytics file).</summary>
public static class DesktopBaseActivityHelper
{
    public const string ClassName = "com.velmora.common.BaseActivityHelper";
    public const string AppDebugKey = "appDebug";

    public static DesktopMethodTable Build(DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var table = new DesktopMethodTable(ClassName);
        table.Add("getOnlineConfigParams", 1, a => settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Text(a, 0)) ?? string.Empty);
        // The key for the running version wins over the general one: with version 1.2.0 and
        // argument "x", the lookup tries the prefix plus "1.2.0.x", then the prefix plus "x", then
        // answers an empty text, so a caller gets no null.
        table.Add("getOnlineConfigParamsByAppVer", 1, a =>
            settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Application.Version + "." + Text(a, 0))
            ?? settings.GetOpen(DesktopNativeSettings.OnlinePrefix + Text(a, 0))
            ?? string.Empty);
        // Stored as invariant text because the state keeps strings; getAppDebugStatic parses it
        // with the same culture and answers 0 when nothing usable is stored.
        table.Command("setAppDebugStatic", 1, a => layer.State.SetStored(AppDebugKey, Int(a, 0).ToString(CultureInfo.InvariantCulture)));
        table.Add("getAppDebugStatic", 0, _ =>
            int.TryParse(layer.State.GetStored(AppDebugKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var flag) ? flag : 0);
        var analytics = layer.Analytics;
        // Overloads differ by argument count alone; the shorter form passes null so the log line
        // has no count, which differs from a count of 0.
        table.Command("onEvent", 2, a => analytics.Event(Text(a, 0), Text(a, 1), null));
        table.Command("onEvent", 3, a => analytics.Event(Text(a, 0), Text(a, 1), Int(a, 2)));
        table.Command("onEventDuration", 2, a => analytics.Duration(Text(a, 0), null, Int(a, 1)));
        table.Command("onEventDuration", 3, a => analytics.Duration(Text(a, 0), Text(a, 1), Int(a, 2)));
        table.Command("onEventOnlyOnce", 2, a => analytics.Once(Text(a, 0), Text(a, 1), null));
        table.Command("onEventOnlyOnce", 3, a => analytics.Once(Text(a, 0), Text(a, 1), Int(a, 2)));
        table.Command("onNewEvent", 1, a => analytics.Json(Text(a, 0), null));
        table.Command("onNewEvent", 2, a => analytics.Json(Text(a, 0), Text(a, 1)));
        table.Command("onNewEventOnlyOnce", 1, a => analytics.JsonOnce(Text(a, 0), null));
        table.Command("onNewEventOnlyOnce", 2, a => analytics.JsonOnce(Text(a, 0), Text(a, 1)));
        return table;
    }
}
