/*
 * Forwards analytics events to static methods of the native classes through AndroidBridge.Invoke,
 * which gets the class, the method name and the arguments in order. Overloads share one native
 * method name, so only the argument list tells them apart. The class keeps no state and checks no
 * argument: null, empty text and 0 go to the bridge as given.
 */
using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>The analytics calls into the native layer, one static call each, logged after the call has returned.</summary>
public static class ReportAndroid
{
    public static void OnEvent(string event_id, string label) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEvent", new NativeArg("event_id", event_id), new NativeArg("label", label));

    /// <summary>
    /// Passes n on unchanged, 0 included; the choice of the two-argument form for a count of 0 is
    /// made earlier, in ReportManager.ReportEvent.
    /// </summary>
    public static void OnEvent(string event_id, string label, int n) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEvent", new NativeArg("event_id", event_id), new NativeArg("label", label), new NativeArg("n", n));

    public static void OnEventDuration(string event_id, int ms) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventDuration", new NativeArg("event_id", event_id), new NativeArg("ms", ms));

    /// <summary>
    /// The label goes before ms here, while ReportManager.ReportGameTimes takes ms before the
    /// label; keep the two orders apart when changing either.
    /// </summary>
    public static void OnEventDuration(string event_id, string label, int ms) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventDuration", new NativeArg("event_id", event_id), new NativeArg("label", label), new NativeArg("ms", ms));

    /// <summary>
    /// Nothing is remembered on this side, so a repeated call reaches the native layer again.
    /// </summary>
    public static void OnEventOnlyOnce(string event_id, string label) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventOnlyOnce", new NativeArg("event_id", event_id), new NativeArg("label", label));

    public static void OnEventOnlyOnce(string event_id, string label, int n) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventOnlyOnce", new NativeArg("event_id", event_id), new NativeArg("label", label), new NativeArg("n", n));

    public static void TrackVideoStatic(int type) =>
        AndroidBridge.Invoke(AdsManagerTemplate, "trackVideoStatic", new NativeArg("type", type));

    public static void OnEventHomeApp() => AndroidBridge.Invoke(GameActHelper, "onEventHomeApp");

    public static void OnNewEvent(string eventId) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onNewEvent", new NativeArg("eventId", eventId));

    /// <summary>
    /// The properties travel as one string of finished JSON text, the form that
    /// ReportHelper.ToNewReportJsonProperties builds; nothing is parsed or escaped here.
    /// </summary>
    public static void OnNewEvent(string eventId, string jsonProperties) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onNewEvent", new NativeArg("eventId", eventId), new NativeArg("jsonProperties", jsonProperties));

    public static void OnNewEventOnlyOnce(string eventId) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onNewEventOnlyOnce", new NativeArg("eventId", eventId));

    public static void OnNewEventOnlyOnce(string eventId, string jsonProperties) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onNewEventOnlyOnce", new NativeArg("eventId", eventId), new NativeArg("jsonProperties", jsonProperties));
}
