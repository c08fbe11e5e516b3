/*
 * Writes a small content tree into a temporary folder and builds it when Output is first read. The
 * constructor writes all source files through Write, and a test may add more until that first
 * read. After that the built folder is reused, so later files do not reach it. One instance is
 * shared by the test classes of the presentation collection, which therefore must not rely on
 * changing it.
 */
using System.Text;
using ContentBuilder;
using Engine.Rendering;

namespace Game.Tests.Audio.Support;

/// <summary>
/// A content folder for the sound, effect, localization, tips and pool tests, built once by the ContentBuilder: tones
/// of known lengths, effect templates of every kind, the configuration tables and the built-in framework resources.
/// Tests hand their own tables to the modules where a table's rows matter, so the built tables stay small.
/// </summary>
public sealed class PresentationContent : IDisposable
{
    public const string GameName = "Trellon";
    public const string BundleFolder = "pz7k";

    /// <summary>
    /// The sound paths are relative to the bundles folder. The constructor puts "bundles/" in front
    /// to write the files, while the table rows use them as they are for ResPath.
    /// </summary>
    public const string Click = "Audio/once/Click.wav";
    public const string Theme = "Audio/music/theme.wav";
    public const string Win = "Audio/sfx/win.wav";
    public const string Long = "Audio/sfx/long.wav";

    private readonly TempFolder folder = new("presentation-content-");
    /// <summary>
    /// Stays null until Output is first read, and so marks whether the build has run.
    /// </summary>
    private string? output;

    public PresentationContent()
    {
        // Must be set before the first Write, which combines each relative path with it.
        Content = Path.Combine(Root, "content");
        // The double dollar sign makes only doubled braces insert a value, so the single braces
        // stay plain JSON.
        Write("build.json", $$"""{"gameName": "{{GameName}}", "bundleFolder": "{{BundleFolder}}", "resourceVersion": 1, "versionData": "1.0"}""");
        Write("streaming/ProjectSetting.json", """{"langLibrary": -1, "defaultLang": 2}""");
        Write("bundles/" + Click, ToneGenerator.Generate(880, 0.2, 0.5, 8000));
        Write("bundles/" + Theme, ToneGenerator.Generate(220, 3.0, 0.5, 8000));
        Write("bundles/" + Win, ToneGenerator.Generate(660, 0.5, 0.5, 8000));
        Write("bundles/" + Long, ToneGenerator.Generate(330, 6.0, 0.5, 8000));
        Write("bundles/UIAtlas/Common.spriteatlas/bundle.json", """{"main": "Common.spriteatlas.json"}""");
        // The rectangles must fit the 12 by 4 sheet written below: logo_en covers x 0 to 8 and
        // logo_ja x 8 to 12.
        Write("bundles/UIAtlas/Common.spriteatlas/Common.spriteatlas.json", """
            {"sprites": [{"name": "logo_en", "texture": "sheet", "rect": [0, 0, 8, 4]}, {"name": "logo_ja", "texture": "sheet", "rect": [8, 0, 4, 2]}]}
            """);
        Write("bundles/UIAtlas/Common.spriteatlas/sheet.png", ImageGenerator.Generate(12, 4, "checker", Color.Green, Color.White, 4));
        Write("bundles/Prefabs/Coin.prefab.json", """{"root": {"name": "Coin", "children": [{"name": "Shine"}]}}""");
        Write("bundles/Data/Config/bundle.json", """{"kind": "tables"}""");
        // The id Title occurs twice and the language columns appear both as "it" and "It", so a
        // reader of this table meets both cases. The doubled backslash is JSON escaping: the
        // loaded text holds a backslash and an n, not a line break.
        Write("bundles/Data/Config/LanguageConfig.json", """
            [{"id": "Title", "en": "Pipes", "it": "Tubi", "ma": "Paip", "vi": "Ống"},
             {"id": "Lines", "en": "one\\ntwo {0}", "It": "uno", "Ma": "satu", "Vi": "một"},
             {"id": "Title", "en": "again"}]
            """);
        // The sprite names and the atlas name must match those in the Common atlas above.
        Write("bundles/Data/Config/MLanguageImageConfig.json", """[{"id": "Logo", "en": ["logo_en", "Common"], "ja": ["logo_ja", "Common"]}]""");
        Write("resources/Config/GFLanguageConfig.json", """
            [{"id": "Sdk_Policy", "en": "Privacy", "ru": "Конфиденциальность", "it": "Riservatezza", "ma": "Privasi", "vi": "Riêng tư"},
             {"id": "Two", "en": "a\\nb", "It": "due", "Ma": "dua", "Vi": "hai"},
             {"id": "Sdk_Policy", "en": "twice"}]
            """);
        // Id 2 occurs twice with different clips, which gives the table reader a repeated key to
        // handle.
        Write("bundles/Data/Config/AudioConfig.json", """
            [{"id": 1, "VoiceType": 2, "Atype": 1, "Ptype": 1, "Vol": 0.5, "ResPath": "Audio/once/Click.wav"},
             {"id": 2, "VoiceType": 1, "Atype": 1, "Ptype": 2, "Vol": 1, "ResPath": "Audio/music/theme.wav"},
             {"id": 2, "VoiceType": 1, "Atype": 1, "Ptype": 1, "Vol": 1, "ResPath": "Audio/sfx/win.wav"}]
            """);
    }

    public string Root => folder.Path;

    public string Content { get; }

    /// <summary>The executable folder of the build (built on first use).</summary>
    public string Output
    {
        get
        {
            if (output is null)
            {
                // The output lies beside the content folder and not inside it, so a build does not
                // take in its own result.
                output = Path.Combine(Root, "out");
                ContentBuild.Run(new BuildOptions(Content, output) { Out = TextWriter.Null });
            }
            return output;
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Adds a file before the first build.</summary>
    public void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Content, relative);
        // WriteAllBytes does not create missing folders, so they are made first. A file that
        // already exists is replaced.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
