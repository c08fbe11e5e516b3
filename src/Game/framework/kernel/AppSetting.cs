namespace GameFrame;

/// <summary>
/// Process-wide application settings. The two cipher keys are settings so that a build or a host can replace
/// them; their defaults are the keys the shipped files were written with.
/// </summary>
public static class AppSetting
{
    public const string DefaultResourceListKey = "KoraLumi";
    public const string DefaultDataModelKey = "kemPal";

    /// <summary>When set, calls into the native layer are skipped.</summary>
    public static bool IsIgnoreSDK { get; set; }

    /// <summary>Key of the resource list, the keyword table, the native login user file and enciphered bundles.</summary>
    public static string ResourceListKey { get; set; } = DefaultResourceListKey;

    /// <summary>Key of the data-model files.</summary>
    public static string DataModelKey { get; set; } = DefaultDataModelKey;
}
