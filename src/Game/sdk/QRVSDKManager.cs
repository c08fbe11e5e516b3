using GameFrame;

namespace QRVSDK;

/// <summary>
/// Root of the native bridge. No native layer is attached in this build, so every feature switch reads as its
/// caller's default.
/// </summary>
public static class QRVSDKManager
{
    /// <summary>Whether calls into the native layer are skipped.</summary>
    public static bool IsIgnoreSDK => AppSetting.IsIgnoreSDK;

    /// <summary>The native feature switch with that number; the given default while no native layer answers.</summary>
    public static bool GetSDKOpenFunctionState(int feature, bool defaultOpen) => defaultOpen;
}
