using ContentBuilder;

namespace Game.Tests.Windows.Support;

/// <summary>The repository's content folder built once by the ContentBuilder into a temporary folder.</summary>
public sealed class ShippedContent : IDisposable
{
    public ShippedContent()
    {
        Root = Directory.CreateTempSubdirectory("window-content-").FullName;
        ContentBuild.Run(new BuildOptions(RepoPaths.Content, Root) { Out = TextWriter.Null });
    }

    /// <summary>The executable folder of the build: StreamingAssets and Resources beside each other.</summary>
    public string Root { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
