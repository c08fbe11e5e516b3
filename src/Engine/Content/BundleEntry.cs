namespace Engine.Content;

/// <summary>One row of a bundle's asset table: where the payload lies, counted from the bundle's first byte.</summary>
public readonly record struct BundleEntry(string Name, AssetKind Kind, long Offset, long Length);
