namespace QRVSDK;

public static class SDKExtension
{
    /// <summary>Whether the native feature switch with that number is on.</summary>
    public static bool IsOpen(int feature, bool defaultOpen) => QRVSDKManager.GetSDKOpenFunctionState(feature, defaultOpen);
}
