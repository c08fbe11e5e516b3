using ContentBuilder;
using LevelChecker;

namespace Game.Tests.Pipes.Support;

/// <summary>The repository's content folder built once per test run into a temporary folder, bundles found by name.</summary>
public static class BuiltContent
{
    private static readonly Lazy<string> Output = new(Build);

    public static string ContentFolder { get; } = ContentSettings.FindContentFolder(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("No content/build.json above " + AppContext.BaseDirectory + "; run the tests from the repository.");

    private static readonly Lazy<BuiltBundles> SharedBundles = new(() => new BuiltBundles(ContentFolder, Output.Value));

    /// <summary>The build's output folder (its StreamingAssets folder is the shipped streaming folder).</summary>
    public static string OutputFolder => Output.Value;

    public static string LevelFolder => Path.Combine(ContentFolder, "bundles", "Prefabs", "LevelTemplate");

    /// <summary>The bundles of the build, loaded after their dependencies.</summary>
    public static BuiltBundles Bundles => SharedBundles.Value;

    /// <summary>The stored file of a bundle of the build.</summary>
    public static string BundleFile(string bundleName) => Bundles.FileOf(bundleName);

    private static string Build()
    {
        var output = Directory.CreateTempSubdirectory("pipes-content-").FullName;
        ContentBuild.Run(new BuildOptions(ContentFolder, output) { Out = TextWriter.Null });
        return output;
    }
}
