using Engine.Platform;

namespace AssetBundles;

/// <summary>Names of the asset-bundle platform folders.</summary>
public static class Utility
{
    /// <summary>Seconds a bundle stays loaded after its last reference is released.</summary>
    public const float AssetUnloadinterval = 60f;

    public const string AssetBundlesOutputPath = "AssetBundles";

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
