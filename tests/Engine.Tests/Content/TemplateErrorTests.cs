/*
 * Feeds broken template, scene and material content to the loading and building code and checks
 * that each failure names the file, the place in the object tree and the problem. The same kinds
 * of mistake are tried along three routes: parsing and building in memory, where a
 * ContentException is expected, loading from a bundle, where null and a logged error are expected,
 * and a full content build, which must throw a BuildException. One test takes the successful path
 * instead and checks how references and waking work across the roots of a scene.
 */
using System.Text;
using ContentBuilder;
using Engine.Content;
using Engine.Core;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class TemplateErrorTests
{
    private const string Link = "Engine.Tests.Content.Fixtures.LinkBehaviour";

    /// <summary>
    /// Replaces each occurrence of LINK, matching case, so the JSON passed in must not contain that
    /// word for any other purpose.
    /// </summary>
    private static string L(string json) => json.Replace("LINK", Link);

    /// <summary>
    /// The three dollar signs make only triple braces interpolate, so the single and double braces
    /// of the JSON stay literal. Leaving childComponent out gives Kid an empty component list. The
    /// ids matter to the reference cases: 1 is Root and 2 is Kid.
    /// </summary>
    private static string Template(string component, string childComponent = "") => $$$"""
        {"root": {"name": "Root", "id": 1, "components": [{{{component}}}],
          "children": [{"name": "Kid", "id": 2, "components": [{{{childComponent}}}]}]}}
        """;

    /// <summary>
    /// Each row holds the JSON, the exact tree path and a fragment of the problem text. In a path,
    /// slashes separate object names, brackets hold a component type and dots lead into its fields,
    /// while a nameless object shows as a question mark. The two bad references differ: 99 matches
    /// no id, whereas 2 finds Kid, which is not a LinkBehaviour. The last row is not JSON at all,
    /// so there is no tree and its path is empty.
    /// </summary>
    public static TheoryData<string, string, string> BadTemplates() => new()
    {
        { Template("""{"type": "Game.NoSuchPipe"}"""), "Root/[Game.NoSuchPipe]", "unknown component type" },
        { Template("", L("""{"type": "LINK", "fields": {"sped": 1}}""")), $"Root/Kid/[{Link}].sped", "no field or settable property named 'sped'" },
        { Template(L("""{"type": "LINK", "fields": {"partner": {"ref": 99}}}""")), $"Root/[{Link}].partner", "dangling reference" },
        { Template(L("""{"type": "LINK", "fields": {"count": "four"}}""")), $"Root/[{Link}].count", "expected a number" },
        { Template(L("""{"type": "LINK", "fields": {"mode": "Sideways"}}""")), $"Root/[{Link}].mode", "expected one of Idle, Flow, Blocked" },
        { Template(L("""{"type": "LINK", "fields": {"partner": {"ref": 2}}}""")), $"Root/[{Link}].partner", "does not fit a field of type LinkBehaviour" },
        { Template(L("""{"type": "LINK", "fields": {"data": {"nam": "x"}}}""")), $"Root/[{Link}].data.nam", "no field or settable property" },
        { Template(L("""{"type": "LINK", "fields": {"icon": {"bundle": "textures/none.png.unity3d", "asset": "x"}}}""")), $"Root/[{Link}].icon", "not loaded" },
        { Template("""{"type": "Engine.Tests.Content.Fixtures.PlainMarker", "enabled": false}"""), "Root/[Engine.Tests.Content.Fixtures.PlainMarker]", "applies to behaviours only" },
        { Template("""{"type": "Engine.Core.Transform"}"""), "Root/[Engine.Core.Transform]", "\"transform\" key" },
        { """{"root": {"name": "Root", "colour": 1}}""", "Root", "unknown key \"colour\"" },
        { """{"root": {"name": "Root", "layer": 40}}""", "Root", "outside 0-31" },
        { """{"root": {"name": "Root", "id": 1, "children": [{"name": "B", "id": 1}]}}""", "Root/B", "id 1 is already used by 'Root'" },
        { """{"root": {"name": "Root", "children": [{"tag": "x"}]}}""", "Root/?", "non-empty \"name\"" },
        { """{"root": {"name": "Root", }""", "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void ErrorNamesTheFileAndThePathInTheTree(string json, string path, string problem)
    {
        using var world = new TestWorld();
        // Parsing and building sit in the same lambda, so a row passes whichever of the two stages
        // detects its mistake.
        var ex = Assert.Throws<ContentException>(() =>
            TemplateBuilder.BuildDormant(TemplateDocument.ParseTemplate(Encoding.UTF8.GetBytes(json), "Prefabs/Bad.prefab.json"), new LoadedBundleResolver(world.World)));

        Assert.Equal("Prefabs/Bad.prefab.json", ex.File);
        Assert.Equal(path, ex.TreePath);
        Assert.Contains(problem, ex.Problem);
        Assert.StartsWith($"Prefabs/Bad.prefab.json: ", ex.Message);
        // A refused template must leave no behaviour registered in the world, even when part of
        // its tree was valid.
        Assert.Equal(0, world.World.Behaviours.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_that_is_not_UTF8_gives_the_content_error_naming_the_file(bool scene)
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte, and 0xFF
        // occurs nowhere in UTF-8. The surrounding bytes form valid JSON, so the encoding is the
        // only thing wrong.
        byte[] bytes = [.. "{\"root\": {\"name\": \""u8, 0xC3, 0x28, 0xFF, .. "\"}}"u8];

        var ex = Assert.Throws<ContentException>(() => scene
            ? TemplateDocument.ParseScene(bytes, "Scenes/Bad.scene.json")
            : TemplateDocument.ParseTemplate(bytes, "Scenes/Bad.scene.json"));

        Assert.Equal("Scenes/Bad.scene.json", ex.File);
        Assert.Contains("not UTF-8", ex.Problem);
    }

    [Fact]
    public void BadTemplateInABundleGivesNullAndAnErrorLine()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var writer = new BundleWriter("prefabs/bad.prefab.unity3d");
        writer.Add("Bad", AssetKind.Template, Encoding.UTF8.GetBytes(Template("""{"type": "NoSuchType"}""")));
        var bundle = AssetBundle.LoadFromMemory(writer.ToArray(), "memory")!;

        // Through a bundle the same mistake does not throw: the caller gets null and the details
        // go to the log, where the bundle name and asset name stand in place of a file name.
        Assert.Null(bundle.LoadAsset<GameObject>("Bad"));

        var line = Assert.Single(log.Errors());
        Assert.Contains("prefabs/bad.prefab.unity3d:Bad: at 'Root/[NoSuchType]': unknown component type", line);
    }

    [Fact]
    public void ShortNamesResolveWhenUniqueAndSceneObjectsWakeAfterTheTreeIsComplete()
    {
        using var world = new TestWorld();
        // A refers to id 5, which is declared later, in another root and under an inactive parent,
        // so the reference can be resolved only once the whole document is known.
        var json = """
            {"roots": [{"name": "A", "id": 1, "components": [{"type": "LinkBehaviour", "fields": {"partner": {"ref": 5}}}],
                        "children": [{"name": "A1"}]},
                       {"name": "B", "active": false, "children": [{"name": "B1", "components": [{"type": "LinkBehaviour", "id": 5, "fields": {"count": 2}}]}]}]}
            """;
        var roots = TemplateBuilder.Instantiate(TemplateDocument.ParseScene(Encoding.UTF8.GetBytes(json), "scene"), new LoadedBundleResolver(world.World));

        var a = roots[0].GetComponent<LinkBehaviour>()!;
        // The 2 matches the count given to component 5, so that component already had its field
        // values when A woke.
        Assert.Equal((0, 2), a.SeenOnAwake);
        Assert.False(roots[1].ActiveSelf);
        // B is inactive, so the component on its child B1 is built and can be referenced, yet has
        // not been woken.
        Assert.Equal(0, a.partner!.AwakeCount);
        Assert.Equal(roots, world.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void BuilderRefusesBadContentNamingTheFile()
    {
        using var fixture = new ContentFixture();
        fixture.Write("bundles/Prefabs/Broken.prefab.json", Template("""{"type": "Game.NoSuchPipe"}"""));
        var ex = Assert.Throws<BuildException>(() => fixture.Build(fixture.Output()));
        Assert.Contains("Prefabs/Broken.prefab.json: at 'Root/[Game.NoSuchPipe]': unknown component type", ex.Message);
        // A refused build must not leave a StreamingAssets folder behind in the output.
        Assert.False(Directory.Exists(Path.Combine(fixture.Output(), "StreamingAssets")));

        // Writing to the same path replaces the previous mistake, so each build meets one broken
        // prefab. Here the component type is valid but the bundle it refers to does not exist.
        fixture.Write("bundles/Prefabs/Broken.prefab.json", Template(L("""{"type": "LINK", "fields": {"icon": {"bundle": "textures/gone.png.unity3d", "asset": "gone"}}}""")));
        ex = Assert.Throws<BuildException>(() => fixture.Build(fixture.Output()));
        Assert.Contains("Prefabs/Broken.prefab.json: refers to bundle 'textures/gone.png.unity3d', which the content does not have", ex.Message);

        // This time the bundle exists and only the asset name is wrong, which gives a different
        // message from a missing bundle.
        fixture.Write("bundles/Prefabs/Broken.prefab.json", Template(L("""{"type": "LINK", "fields": {"icon": {"bundle": "textures/icons/coin.png.unity3d", "asset": "gone"}}}""")));
        ex = Assert.Throws<BuildException>(() => fixture.Build(fixture.Output()));
        Assert.Contains("has no Sprite named 'gone'", ex.Message);

        // The broken prefab has to go first, so that the material is the only bad content left for
        // the last build to report.
        File.Delete(Path.Combine(fixture.Content, "bundles/Prefabs/Broken.prefab.json"));
        fixture.Write("bundles/Materials/Glow.mat.json", """{"shader": "UI/Light", "colour": "#FF8000"}""");
        ex = Assert.Throws<BuildException>(() => fixture.Build(fixture.Output()));
        Assert.Contains("materials/glow.mat.unity3d:Glow: at 'Glow': unknown key \"colour\"", ex.Message);
        // The message gives the source path as well as the bundle path, because the bundle path is
        // in lower case and carries another extension.
        Assert.Contains("fix bundles/Materials/Glow.mat.json", ex.Message);
    }
}
