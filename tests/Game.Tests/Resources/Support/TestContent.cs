/*
 * Writes a small source tree under a temporary folder and turns it into runnable output with the
 * ContentBuilder. The constructor only writes sources; Output runs a build the first time a pair
 * of switches is asked for and hands back the same folder afterwards. Tests of one collection
 * share those folders, so a test that changes or deletes files takes CopyOfOutput instead. The
 * static path helpers work on either kind of folder, and Dispose releases the temporary folder
 * that holds the sources, the builds and the copies.
 */
using System.Text;
using ContentBuilder;
using Engine.Rendering;

namespace Game.Tests.ResourceLayer.Support;

/// <summary>
/// A content folder written for the resource tests and built by the ContentBuilder into a temporary folder, once
/// per switch combination: a template that depends on a texture, a sprite texture, an atlas, a material, a sound,
/// a scene, a level-sized template and the configuration bundle.
/// </summary>
public sealed class TestContent : IDisposable
{
    public const string GameName = "Trellon";
    public const string BundleFolder = "rz4t";
    public const int LevelRows = 20;
    /// <summary>
    /// With LevelRows this gives 20 * 9 = 180 cells, whose level fields run from 0 to 179.
    /// </summary>
    public const int LevelCells = 9;

    /// <summary>
    /// Finished builds by (encipherList, bundleHeaders), giving the output folder of each.
    /// </summary>
    private readonly Dictionary<(bool, bool), string> builds = new();
    private readonly TempFolder folder = new("resource-content-");

    public TestContent()
    {
        // Must be set before the first Write, which resolves its relative paths against it.
        Content = Path.Combine(Root, "content");
        Write("build.json", $$"""{"gameName": "{{GameName}}", "bundleFolder": "{{BundleFolder}}", "resourceVersion": 12, "versionData": "12.0"}""");
        Write("streaming/ProjectSetting.json", """{"langLibrary": -1, "defaultLang": 2}""");
        // The icon names its bundle by the lower-cased path of coin.png below plus ".unity3d", so
        // moving or renaming that texture means changing this reference too.
        Write("bundles/Prefabs/Hero.prefab.json", """
            {"root": {"name": "Hero", "components": [{"type": "Game.Tests.ResourceLayer.Support.IconHolder",
              "fields": {"level": 3, "icon": {"bundle": "textures/icons/coin.png.unity3d", "asset": "coin"}}}],
             "children": [{"name": "Body"}]}}
            """);
        Write("bundles/Prefabs/LevelTemplate/Level_Big.prefab.json", LevelTemplate());
        Write("bundles/Textures/Icons/coin.png", ImageGenerator.Generate(16, 8, "checker", Color.Red, Color.Blue, 4));
        Write("bundles/Textures/Icons/coin.png.sprite.json", """{"rect": [0, 0, 16, 8], "pivot": [0.5, 0.5]}""");
        Write("bundles/UIAtlas/Common.spriteatlas/bundle.json", """{"main": "Common.spriteatlas.json"}""");
        Write("bundles/UIAtlas/Common.spriteatlas/Common.spriteatlas.json", """
            {"sprites": [{"name": "btn", "texture": "sheet", "rect": [0, 0, 4, 4]}, {"name": "bar", "texture": "sheet", "rect": [4, 0, 4, 2]}]}
            """);
        Write("bundles/UIAtlas/Common.spriteatlas/sheet.png", ImageGenerator.Generate(8, 4, "checker", Color.Green, Color.White, 4));
        Write("bundles/Materials/Glow.mat.json", """{"shader": "UI/Light", "color": "#FF8000"}""");
        Write("bundles/Audio/once/click.wav", ToneGenerator.Generate(440, 0.05, 0.5, 8000));
        Write("bundles/Scene/Level_3.unity.json", """{"roots": [{"name": "Board", "children": [{"name": "Cell"}]}, {"name": "Camera"}]}""");
        Write("bundles/Data/Config/bundle.json", """{"kind": "tables"}""");
        // Two rows share id 2, so a reader of this table meets a duplicate key.
        Write("bundles/Data/Config/AudioConfig.json", """[{"id": 1, "name": "click"}, {"id": 2, "name": "theme"}, {"id": 2, "name": "again"}]""");
        Write("bundles/Data/Config/LanguageConfig.json", """{"Datas": [{"id": "Hello", "en": "Hello", "bonus": [{"datas": [1, 50]}]}]}""");
        Write("bundles/Data/Plain/bundle.json", """{"kind": "assets", "name": "data/plain.unity3d"}""");
        // The text starts with a byte order mark, written out as three UTF-8 bytes, and a comment
        // line, so a reader has to get past both before the JSON array.
        Write("bundles/Data/Plain/AudioConfig.txt", "\uFEFF// sounds\n[{\"id\": 7, \"name\": \"bell\"}]");
        // Cut off in the middle of a row, so parsing it as JSON fails.
        Write("bundles/Data/Plain/BrokenConfig.txt", "{\"Datas\": [{\"id\": ");
    }

    public string Root => folder.Path;

    public string Content { get; }

    /// <summary>The executable folder of a build with these switches (built on first use).</summary>
    public string Output(bool encipherList, bool bundleHeaders)
    {
        // The folder is stored only after the build has returned, so a build that throws leaves no
        // entry and the next call tries again.
        if (!builds.TryGetValue((encipherList, bundleHeaders), out var output))
        {
            output = Path.Combine(Root, $"out-{encipherList}-{bundleHeaders}");
            ContentBuild.Run(new BuildOptions(Content, output) { EncipherList = encipherList, BundleHeaders = bundleHeaders, Out = TextWriter.Null });
            builds[(encipherList, bundleHeaders)] = output;
        }
        return output;
    }

    /// <summary>A private copy of a build that a test may damage.</summary>
    public string CopyOfOutput(bool encipherList, bool bundleHeaders)
    {
        var source = Output(encipherList, bundleHeaders);
        // A fresh GUID keeps copies apart when several tests copy the same build.
        var copy = Path.Combine(Root, "copy-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The path relative to the build is kept, so the copy has the same folder layout and
            // ResourceWorld can read it like the build itself.
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public static string BundleFolderOf(string output) => Path.Combine(output, "StreamingAssets", "Linux", BundleFolder);

    public static string ListPath(string output) => Path.Combine(BundleFolderOf(output), "ABFiles.txt");

    /// <summary>The stored file of a bundle, found in the plain resource list of the build.</summary>
    public static string FileOf(string output, string bundleName)
    {
        // Field 0 of a row is the bundle name and field 1 its stored file. Rows with fewer than
        // four fields, such as a "12|v" header, are skipped. An unknown bundle name makes First
        // throw.
        var row = File.ReadAllText(ListPath(output)).Split('\n').Select(l => l.Split('|')).First(f => f.Length >= 4 && f[0] == bundleName);
        return Path.Combine(BundleFolderOf(output), row[1]);
    }

    public void Dispose() => folder.Dispose();

    private void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Builds the JSON of a root with LevelRows rows of LevelCells cells. A cell's level is r *
    /// LevelCells + c and its position is (c, r, 0), so row 2, cell 3 gets level 2 * 9 + 3 = 21 at
    /// (3, 2, 0).
    /// </summary>
    private static string LevelTemplate()
    {
        var rows = new StringBuilder();
        for (var r = 0; r < LevelRows; r++)
        {
            var cells = string.Join(", ", Enumerable.Range(0, LevelCells).Select(c =>
                "{\"name\": \"Cell_" + r + "_" + c + "\", \"transform\": {\"position\": [" + c + ", " + r + ", 0]}, " +
                "\"components\": [{\"type\": \"Game.Tests.ResourceLayer.Support.IconHolder\", \"fields\": {\"level\": " + (r * LevelCells + c) + "}}]}"));
            // The separator goes before each row but the first, which avoids a trailing comma in
            // the array.
            rows.Append(r == 0 ? string.Empty : ", ").Append("{\"name\": \"Row_" + r + "\", \"children\": [" + cells + "]}");
        }
        return "{\"root\": {\"name\": \"Level_Big\", \"children\": [" + rows + "]}}";
    }
}
