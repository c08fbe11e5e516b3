using ContentBuilder;

namespace Game.Tests.Windows.Support;

/// <summary>The repository's content folder built once by the ContentBuilder into a temporary folder.</summary>
public sealed class ShippedContent : IDisposable
{
    private readonly TempFolder folder = new("window-content-");

    public ShippedContent()
    {
        ContentBuild.Run(new BuildOptions(RepoPaths.Content, Root) { Out = TextWriter.Null });
    }

    /// <summary>The executable folder of the build: StreamingAssets and Resources beside each other.</summary>
    public string Root => folder.Path;

    public void Dispose() => folder.Dispose();
}
