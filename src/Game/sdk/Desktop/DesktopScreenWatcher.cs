using System.Text.Json.Nodes;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;

namespace QRVSDK.Desktop;

/// <summary>
/// Tells the bridge when the window was resized, as a phone's native layer reports a change of screen size: the
/// callback "notifyScreenSizeChanged" with the new width and height, on a later frame.
/// </summary>
public sealed class DesktopScreenWatcher : IInputSystem
{
    public const string CallbackName = "notifyScreenSizeChanged";

    public void ProcessInput(PlatformEvents events)
    {
        if (events.WindowResized is not { } size)
        {
            return;
        }
        var text = new JsonObject { ["width"] = size.Width, ["height"] = size.Height }.ToJsonString();
        NativeCallbackQueue.Post(QRVSDKManager.adsObjName, CallbackName, text);
    }
}
