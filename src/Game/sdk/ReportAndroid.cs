using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>The analytics calls into the native layer, one static call each.</summary>
public static class ReportAndroid
{
    public static void OnNewEvent(string eventId, string jsonProperties) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onNewEvent", new NativeArg("eventId", eventId), new NativeArg("jsonProperties", jsonProperties));

    public static void OnEventOnlyOnce(string eventId, string label, int count) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventOnlyOnce", new NativeArg("eventId", eventId), new NativeArg("label", label), new NativeArg("count", count));

    public static void OnEventDuration(string eventId, string label, int milliseconds) =>
        AndroidBridge.Invoke(BaseActivityHelper, "onEventDuration", new NativeArg("eventId", eventId), new NativeArg("label", label), new NativeArg("ms", milliseconds));
}
