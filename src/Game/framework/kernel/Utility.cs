using Engine.Platform;

namespace AssetBundles;

/// <summary>Names of the asset-bundle platform folders.</summary>
public static class Utility
{
    /// <summary>The bundle folder of the running platform ("Linux" on the desktop); none for a platform without bundles.</summary>
    public static string? GetPlatformName() => Application.Platform switch
    {
        "Android" => "Android",
        "IPhonePlayer" => "iOS",
        "WebGL" => "WebGL",
        "WindowsPlayer" => "Windows",
        "OSXPlayer" => "OSX",
        Application.LinuxPlatformName => "Linux",
        _ => null,
    };
}
