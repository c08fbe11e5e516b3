/*
 * Walks up from the test output folder to the one that holds Trellon.sln and builds the content
 * paths the tests read from it.
 */
namespace Tools.Tests;

/// <summary>Finds the repository's folders from the test's output folder.</summary>
public static class RepoPaths
{
    /// <summary>
    /// Found once, when the type is first used; a failed search therefore reaches the caller inside
    /// a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Art => Path.Combine(Root, "content", "bundles", "Textures");

    public static string Audio => Path.Combine(Root, "content", "bundles", "Audio");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trellon.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No Trellon.sln above {AppContext.BaseDirectory}; run the tests from inside the repository.");
    }
}
