using ContentBuilder;
using Engine.Content;

namespace LevelChecker;

/// <summary>The content built into a folder, and bundles loaded from it after their dependencies.</summary>
public sealed class BuiltBundles(string contentFolder, string outputFolder)
{
    private readonly ContentSettings settings = ContentSettings.Read(contentFolder);

    public string ContentFolder { get; } = contentFolder;

    public string OutputFolder { get; } = outputFolder;

    /// <summary>Builds the content into a new temporary folder, which the caller deletes when done (<see cref="OutputFolder"/>).</summary>
    public static BuiltBundles Build(string contentFolder, TextWriter log)
    {
        var output = Directory.CreateTempSubdirectory("level-checker-").FullName;
        ContentBuild.Run(new BuildOptions(contentFolder, output) { Out = log });
        return new BuiltBundles(contentFolder, output);
    }

    public string FileOf(string bundleName) =>
        Path.Combine(OutputFolder, OutputLayout.BundleFolder(settings), OutputLayout.ObfuscatedName(settings.GameName, bundleName));

    /// <summary>The loaded bundle, loading it and every bundle it depends on first when needed.</summary>
    public AssetBundle Load(string bundleName)
    {
        var manifestBundle = AssetBundle.GetLoaded(settings.GameName) ?? AssetBundle.LoadFromFile(FileOf(settings.GameName))
            ?? throw new InvalidOperationException($"The built content in {OutputFolder} has no manifest bundle; rebuild the content.");
        var manifest = manifestBundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        foreach (var name in manifest.GetAllDependencies(bundleName).Append(bundleName))
        {
            if (AssetBundle.GetLoaded(name) is null && AssetBundle.LoadFromFile(FileOf(name)) is null)
            {
                throw new InvalidOperationException($"Bundle '{name}' could not be loaded from {FileOf(name)}; see the log above.");
            }
        }
        return AssetBundle.GetLoaded(bundleName)!;
    }
}
