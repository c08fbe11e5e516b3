namespace ContentBuilder;

/// <summary>
/// What to build and how. <see cref="EncipherList"/> and <see cref="BundleHeaders"/> are independent: the first
/// writes "ABFiles.txt" enciphered (read so when the game sets its release flag), the second puts the 32-byte header
/// before every bundle and announces it with a four-field list header.
/// </summary>
public sealed record BuildOptions(string ContentFolder, string OutputFolder)
{

    public bool EncipherList { get; init; }

    public bool BundleHeaders { get; init; }

    /// <summary>Build even when the stamp says nothing changed.</summary>
    public bool Force { get; init; }

    /// <summary>Key of the resource list, the keyword table and the bundle headers.</summary>
    public string ResourceListKey { get; init; } = GameFrame.AppSetting.DefaultResourceListKey;

    public TextWriter Out { get; init; } = Console.Out;
}
