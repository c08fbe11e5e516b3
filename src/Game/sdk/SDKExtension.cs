using Engine.UI;
using QRVSDK;

namespace GameFrame;

/// <summary>The feature switches of the native bridge, as the rest of the system reaches them.</summary>
public static class SDKExtension
{
    /// <summary>Whether the switch is on; the value is asked of the bridge once per process unless <paramref name="refresh"/> is set.</summary>
    public static bool IsOpen(SDKOpenFunction function, bool refresh = false) => QRVSDKManager.Instance.GetSDKOpenFunctionState(function, refresh);

    /// <summary>The switch by its number (the framework's callers name switches by number).</summary>
    public static bool IsOpen(int function, bool refresh = false) => IsOpen((SDKOpenFunction)function, refresh);

    /// <summary>Shows the buttons only while the switch is on and makes them run the switch's action when clicked.</summary>
    public static void BindFunctionBtn(SDKOpenFunction function, params Button[] buttons) =>
        QRVSDKManager.Instance.BindFunctionBtn(function, buttons, Array.Empty<object>());

    public static void BindFunctionBtn(SDKOpenFunction function, Button button, object[] args) =>
        QRVSDKManager.Instance.BindFunctionBtn(function, new[] { button }, args);
}
