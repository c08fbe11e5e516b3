namespace ContentBuilder;

/// <summary>
/// Where the built content goes, below the output folder (the executable's folder):
/// <code>
/// StreamingAssets/ProjectSetting.json
/// StreamingAssets/Linux/buildpackege                   keyword table, enciphered: "&lt;game&gt;|&lt;bundle folder&gt;"
/// StreamingAssets/Linux/&lt;bundle folder&gt;/ABFiles.txt     resource list
/// StreamingAssets/Linux/&lt;bundle folder&gt;/&lt;file&gt;        bundles under obfuscated names, the manifest bundle among them
/// Resources/...                                        built-in resources, by path
/// </code>
/// </summary>
public static class OutputLayout
{
    public const string StreamingFolder = "StreamingAssets";
    public const string PlatformFolder = "Linux";
    public const string KeywordTableFile = "buildpackege";
    public const string ResourceListFile = "ABFiles.txt";
    public const string ProjectSettingFile = "ProjectSetting.json";
    public const string StampFile = ".contentbuild-stamp";

    public static string BundleFolder(ContentSettings settings) => $"{StreamingFolder}/{PlatformFolder}/{settings.BundleFolder}";

    /// <summary>A stable file name for a bundle: the same game and bundle name give the same file in every build.</summary>
    public static string ObfuscatedName(string gameName, string bundleName)
    {
        var digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(gameName + "/" + bundleName));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }
}
