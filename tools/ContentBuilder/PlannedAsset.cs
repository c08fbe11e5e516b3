using Engine.Content;

namespace ContentBuilder;

/// <summary>One file of the content folder and the asset it becomes.</summary>
public sealed record PlannedAsset(string SourcePath, string RelativePath, string AssetName, AssetKind Kind);
