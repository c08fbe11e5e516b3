namespace ContentBuilder;

/// <summary>What a build did: nothing at all (up to date), or which output files it wrote and which it found unchanged.</summary>
public sealed record BuildResult(bool UpToDate, IReadOnlyList<string> Written, IReadOnlyList<string> Unchanged);
