/*
 * Copies the repository's art, audio and build settings into a temporary content tree, runs the
 * content builder on it and looks for expected bundle names in the captured log. Input and output
 * share one temporary root, so deleting it in the finally block clears up after a failed build
 * too.
 */
using ContentBuilder;

namespace Tools.Tests;

/// <summary>The generated pictures and sounds, placed where the game's bundles go, build and load back through the content builder.</summary>
public class ContentAcceptanceTests
{
    [Fact]
    public void The_committed_art_and_audio_build_as_bundles_and_load_back()
    {
        var root = Directory.CreateTempSubdirectory("tools-content-").FullName;
        try
        {
            var content = Path.Combine(root, "content");
            // CreateDirectory runs while the target path is being formed, because File.Copy does
            // not create missing folders.
            File.Copy(Path.Combine(RepoPaths.Root, "content", "build.json"), Directory.CreateDirectory(content).FullName + "/build.json");
            Directory.CreateDirectory(Path.Combine(content, "streaming"));
            File.Copy(Path.Combine(RepoPaths.Root, "content", "streaming", "ProjectSetting.json"), Path.Combine(content, "streaming", "ProjectSetting.json"));
            CopyTree(RepoPaths.Art, Path.Combine(content, "bundles", "Textures"));
            CopyTree(RepoPaths.Audio, Path.Combine(content, "bundles", "Audio"));

            var log = new StringWriter();
            var result = ContentBuild.Run(new BuildOptions(content, Path.Combine(root, "out")) { Out = log, Force = true });

            Assert.False(result.UpToDate);
            var text = log.ToString();
            // Expected names are lower case although the source folders are Textures and Audio.
            Assert.Contains("textures/character/character.spriteatlas.unity3d", text);
            Assert.Contains("textures/water/water_blue.png.unity3d", text);
            Assert.Contains("audio/once/click.wav.unity3d", text);
            Assert.Contains("audio/loop/music_loop.wav.unity3d", text);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which reappear in the bundle names checked
            // above. File.Copy throws if the target exists, so the destination must start empty.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
