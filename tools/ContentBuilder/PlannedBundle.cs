namespace ContentBuilder;

/// <summary>A bundle to build: its logical name, how its files are read, and its assets (the first is the main asset).</summary>
public sealed class PlannedBundle(string name, string origin, BundleStyle style)
{
    public string Name { get; } = name;

    /// <summary>The file or folder of the content folder the bundle comes from.</summary>
    public string Origin { get; } = origin;

    public BundleStyle Style { get; } = style;

    public List<PlannedAsset> Assets { get; } = new();
}
