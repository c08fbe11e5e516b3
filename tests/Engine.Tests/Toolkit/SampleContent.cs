using Engine.Rendering;
using Engine.Toolkit;

namespace Engine.Tests.Toolkit;

/// <summary>Finds content/ui-samples from the test's output folder and loads the sample package.</summary>
public static class SampleContent
{
    public static string Folder => RepoPaths.UiSamples;

    public static Texture2D? Image(string file)
    {
        var path = Path.Combine(Folder, file);
        return File.Exists(path) ? Texture2D.FromPng(File.ReadAllBytes(path), file) : null;
    }

    public static UIPackage LoadSamples() => UIPackage.AddPackage(File.ReadAllBytes(Path.Combine(Folder, "Samples.json")), Image, "Samples.json");
}
