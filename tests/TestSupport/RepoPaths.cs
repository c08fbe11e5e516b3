namespace TestSupport;

/// <summary>The repository's folders, found above the test's output folder.</summary>
public static class RepoPaths
{
    /// <summary>The file that marks the repository's root folder.</summary>
    private const string SolutionFile = "Trellon.sln";

    private static readonly string? FoundRoot = Search();

    public static string Root => FoundRoot ?? throw new DirectoryNotFoundException(
        $"No {SolutionFile} above {AppContext.BaseDirectory}; run the tests from inside the repository.");

    /// <summary>The authored content: bundles, UI samples, build settings.</summary>
    public static string Content => Path.Combine(Root, "content");

    public static string Bundles => Path.Combine(Content, "bundles");

    public static string UiSamples => Path.Combine(Content, "ui-samples");

    public static string Art => Path.Combine(Bundles, "Textures");

    public static string Audio => Path.Combine(Bundles, "Audio");

    private static string? Search()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
