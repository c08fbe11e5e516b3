/*
 * Authors a small content folder on disk and runs ContentBuild over it, giving the content tests
 * known input. The constructor writes the source files under Content, Build turns them into an
 * output folder, and Output names such folders beside Content under Root, so Dispose removes
 * sources and builds together. Tests can call Write between construction and Build to add or
 * replace a file. RoundTripTests repeats many of these literals as expected values, so the two
 * must change together.
 */
using System.Text;
using ContentBuilder;

namespace Engine.Tests.Content.Fixtures;

/// <summary>A content folder in a temporary directory holding one asset of every kind, and a place to build it.</summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>
    /// BuiltContent looks up this name in the built keyword table to find the bundle folder, and
    /// the manifest bundle is loaded under it too.
    /// </summary>
    public const string GameName = "Trellon";
    public const string BundleFolder = "fx1";

    public ContentFixture()
    {
        Root = Directory.CreateTempSubdirectory("content-fixture-").FullName;
        Content = Path.Combine(Root, "content");
        // In a $$ raw string only doubled braces interpolate, so the single ones stay JSON.
        Write("build.json", $$"""{"gameName": "{{GameName}}", "bundleFolder": "{{BundleFolder}}", "resourceVersion": 7, "versionData": "7.0"}""");
        Write("streaming/ProjectSetting.json", """{"langLibrary": -1, "defaultLang": 2}""");
        Write("bundles/Prefabs/Link.prefab.json", LinkTemplate);
        Write("bundles/Scene/Level_1.unity.json", """
            {"roots": [
              {"name": "Board", "layer": 8, "components": [{"type": "Engine.Tests.Content.Fixtures.PlainMarker", "fields": {"value": 3}}],
               "children": [{"name": "Cell", "tag": "Pipe"}]},
              {"name": "Camera", "transform": {"position": [0, 0, -10]}}
            ]}
            """);
        // Checker cells of 4 pixels put red at (0, 0) and blue at (4, 0).
        Write("bundles/Textures/Icons/coin.png", ImageGenerator.Generate(16, 8, "checker", Engine.Rendering.Color.Red, Engine.Rendering.Color.Blue, 4));
        Write("bundles/Textures/Icons/coin.png.sprite.json", """{"rect": [0, 0, 16, 8], "pivot": [0, 0], "pixelsPerUnit": 50}""");
        // Other bundles are referred to by their built name: the source path in lower case plus
        // .unity3d.
        Write("bundles/Materials/Glow.mat.json", """
            {"shader": "UI/Light", "color": "#FF8000", "mainTexture": {"bundle": "textures/icons/coin.png.unity3d", "asset": "coin"},
             "floats": {"_Amount": 0.25}, "colors": {"_Tint": [0, 1, 0, 1]}}
            """);
        // A bundle.json makes its folder one bundle, and main picks the asset that comes first in
        // it.
        Write("bundles/UIAtlas/Common.spriteatlas/bundle.json", """{"main": "Common.spriteatlas.json"}""");
        Write("bundles/UIAtlas/Common.spriteatlas/Common.spriteatlas.json", """
            {"sprites": [{"name": "btn", "texture": "sheet", "rect": [0, 0, 8, 8]}, {"name": "bar", "texture": "sheet", "rect": [8, 0, 8, 4], "pivot": [0, 1]}]}
            """);
        Write("bundles/UIAtlas/Common.spriteatlas/sheet.png", ImageGenerator.Generate(16, 8, "solid", Engine.Rendering.Color.Green, Engine.Rendering.Color.Clear, 1));
        // 0.05 seconds at 8000 samples a second gives 400 frames.
        Write("bundles/Audio/once/click.wav", ToneGenerator.Generate(440, 0.05, 0.5, 8000));
        Write("bundles/Audio/loop/theme.ogg", Engine.Tests.Audio.OggFixture.ToneLeftSilenceRight);
        // In a tables bundle a bare array is wrapped as {"Datas": [...]}, and a file that already
        // has Datas keeps its shape; the next two files cover one case each.
        Write("bundles/Data/Config/bundle.json", """{"kind": "tables"}""");
        Write("bundles/Data/Config/AudioConfig.json", """[{"id": 1, "name": "click"}, {"id": 2, "name": "theme"}]""");
        Write("bundles/Data/Config/LanguageConfig.json", """{"Datas": [{"id": "Hello", "en": "Hello"}]}""");
        Write("bundles/data/LayerCollisionMatrix.bytes", "8,9_10,11");
        Write("bundles/Text/notes.txt", "\uFEFFfirst line\nsecond line");
        // Raw files keep their extension in the asset name. By name, atlas0 would sort before fui,
        // so main is what puts the .bytes file first.
        Write("bundles/fgui/UIPublic_Window/bundle.json", """{"kind": "raw", "main": "UIPublic_Window_fui.bytes"}""");
        // Byte 250 can't occur in UTF-8, so a pass through text would damage it.
        Write("bundles/fgui/UIPublic_Window/UIPublic_Window_fui.bytes", new byte[] { 0, 1, 2, 250 });
        Write("bundles/fgui/UIPublic_Window/UIPublic_Window_atlas0.png", ImageGenerator.Generate(4, 4, "solid", Engine.Rendering.Color.White, Engine.Rendering.Color.Clear, 1));
        Write("resources/Config/GFLanguageConfig.json", """[{"id": "Sdk_And", "en": " and "}]""");
        Write("resources/UI/ConfirmUI.prefab.json", """{"root": {"name": "ConfirmUI", "children": [{"name": "OK"}, {"name": "Cancel"}]}}""");
        Write("resources/UI/frame.png", ImageGenerator.Generate(4, 2, "solid", Engine.Rendering.Color.Black, Engine.Rendering.Color.Clear, 1));
        // With no bundle given, the texture is looked for beside the material.
        Write("resources/Materials/UIGrey.mat.json", """{"shader": "UI/Grey", "mainTexture": {"asset": "grey"}}""");
        Write("resources/Materials/grey.png", ImageGenerator.Generate(2, 2, "solid", Engine.Rendering.Color.Gray, Engine.Rendering.Color.Clear, 1));
    }

    /// <summary>The authored link template: a root with two children, references between them, and assets of other bundles.</summary>
    public const string LinkTemplate = """
        {"format": 1, "root": {
          "name": "Link", "id": 1, "tag": "Player", "layer": 3,
          "transform": {"position": [1, 2, 3], "rotation": [0, 0, 45], "scale": [2, 2, 1]},
          "components": [
            {"type": "Engine.Tests.Content.Fixtures.LinkBehaviour", "id": 10, "fields": {
              "count": 4, "speed": 1.5, "label": "root", "offset": [0.5, -1, 2], "tint": "#FF000080", "mode": "Flow",
              "target": {"ref": 2}, "partner": {"ref": 20}, "anchor": {"ref": 3},
              "icon": {"bundle": "textures/icons/coin.png.unity3d", "asset": "coin"},
              "material": {"bundle": "materials/glow.mat.unity3d", "asset": "Glow"},
              "numbers": [1, 2, 3], "data": {"name": "d", "steps": [5, 6]}}},
            {"type": "PlainMarker", "fields": {"value": 9}}
          ],
          "children": [
            {"name": "Child", "id": 2, "layer": 4, "components": [
              {"type": "LinkBehaviour", "id": 20, "enabled": false, "fields": {"count": 7, "partner": {"ref": 10}}}],
             "children": [{"name": "Leaf", "id": 3, "active": false}, {"name": "Leaf2"}]},
            {"name": "Other", "transform": {"position": [0, -1, 0]}}
          ]}}
        """;

    public string Root { get; }

    public string Content { get; }

    public string Output(string name = "out") => Path.Combine(Root, name);

    public void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    public void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public BuildResult Build(string output, bool encipherList = false, bool bundleHeaders = false, bool force = false) =>
        ContentBuild.Run(new BuildOptions(Content, output) { EncipherList = encipherList, BundleHeaders = bundleHeaders, Force = force, Out = TextWriter.Null });

    public void Dispose()
    {
        // A file still held open can make Delete throw IOException; it is swallowed so that
        // cleanup can't fail a test whose checks passed.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
