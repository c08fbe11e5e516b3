/*
 * Loads built content back and compares it with what ContentFixture authored. The nested Built
 * class runs the build once and xUnit shares it between the tests of the class, while the
 * constructor runs per test: it reads the built lists through BuiltContent and loads every listed
 * bundle into a new TestWorld. Tests then fetch bundles with AssetBundle.GetLoaded, and references
 * between bundles can resolve. Since a loaded bundle is refused a second time, each test relies on
 * the bundles of the preceding one being gone.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

/// <summary>Every asset kind authored in a content folder, built by the ContentBuilder and loaded back from the streaming folder.</summary>
public sealed class RoundTripTests : IClassFixture<RoundTripTests.Built>, IDisposable
{
    private readonly Built built;
    /// <summary>
    /// Initialized before the constructor body, so a world exists by the time LoadAll runs.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly BuiltContent content;

    public RoundTripTests(Built built)
    {
        this.built = built;
        content = new BuiltContent(built.Output);
        content.LoadAll();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shared by the tests of the class, so they must leave Output unchanged; xUnit disposes it
    /// after the last of them.
    /// </summary>
    public sealed class Built : IDisposable
    {
        public Built()
        {
            Fixture = new ContentFixture();
            Output = Fixture.Output();
            Fixture.Build(Output);
        }

        public ContentFixture Fixture { get; }

        public string Output { get; }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// Bundle names are the source path in lower case, except for the manifest bundle, which keeps
    /// the case of the game name. A folder with a bundle.json gives one name for its files, as in
    /// data/config. Asset names drop the extension, except in the raw package.
    /// </summary>
    [Theory]
    [InlineData("prefabs/link.prefab.unity3d", "Link", typeof(GameObject))]
    [InlineData("textures/icons/coin.png.unity3d", "coin", typeof(Texture2D))]
    [InlineData("materials/glow.mat.unity3d", "Glow", typeof(Material))]
    [InlineData("uiatlas/common.spriteatlas.unity3d", "Common", typeof(SpriteAtlas))]
    [InlineData("audio/once/click.wav.unity3d", "click", typeof(AudioClip))]
    [InlineData("data/config.unity3d", "AudioConfig", typeof(TextAsset))]
    [InlineData("data/layercollisionmatrix.bytes.unity3d", "LayerCollisionMatrix", typeof(TextAsset))]
    [InlineData("text/notes.txt.unity3d", "notes", typeof(TextAsset))]
    [InlineData("fgui/uipublic_window.unity3d", "UIPublic_Window_fui.bytes", typeof(TextAsset))]
    [InlineData("Trellon", "AssetBundleManifest", typeof(AssetBundleManifest))]
    public void BundleNamesFollowTheAssetPathsAndTheMainAssetComesFirst(string bundleName, string mainAsset, Type type)
    {
        var bundle = AssetBundle.GetLoaded(bundleName)!;
        Assert.Equal(mainAsset, bundle.Entries[0].Name);
        Assert.IsType(type, bundle.MainAsset);
        Assert.Same(bundle.MainAsset, bundle.LoadAsset(mainAsset, type));
    }

    [Fact]
    public void TexturesSpritesAndAtlasesKeepTheirPixelsAndRects()
    {
        var bundle = AssetBundle.GetLoaded("textures/icons/coin.png.unity3d")!;
        var texture = bundle.LoadAsset<Texture2D>("coin")!;
        var sprite = bundle.LoadAsset<Sprite>("coin")!;
        Assert.Equal((16, 8), (texture.Width, texture.Height));
        // One checker cell is 4 pixels wide, so x = 4 is the first pixel of the second cell.
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(4, 0));
        Assert.Same(texture, sprite.Texture);
        Assert.Equal((new RectF(0, 0, 16, 8), Vector2.Zero, 50f), (sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));

        var atlas = AssetBundle.GetLoaded("uiatlas/common.spriteatlas.unity3d")!.LoadAsset<SpriteAtlas>("Common")!;
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(new RectF(8, 0, 8, 4), atlas.GetSprite("bar")!.Rect);
        // btn is authored without a pivot and gets the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("btn")!.Pivot);
        Assert.Equal(Color.Green, atlas.GetSprite("btn")!.Texture.GetPixel(7, 7));
    }

    [Fact]
    public void MaterialsAndTemplatesResolveAssetsOfOtherBundles()
    {
        var coin = AssetBundle.GetLoaded("textures/icons/coin.png.unity3d")!;
        var material = AssetBundle.GetLoaded("materials/glow.mat.unity3d")!.LoadAsset<Material>("Glow")!;
        Assert.Equal(("UI/Light", 0.25f), (material.ShaderName, material.GetFloat("_Amount")));
        // The authored #FF8000 has 0x80 = 128 as its green byte, hence 128 / 255.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), material.Color);
        Assert.Equal(Color.Green, material.GetColor("_Tint"));
        Assert.Same(coin.LoadAsset<Texture2D>("coin"), material.MainTexture);

        var manifest = AssetBundle.GetLoaded("Trellon")!.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;
        // LinkTemplate names the coin before the material, so the expected order isn't the
        // authored one. Both count as direct, although the material leads to the coin as well.
        Assert.Equal(["materials/glow.mat.unity3d", "textures/icons/coin.png.unity3d"], manifest.GetDirectDependencies("prefabs/link.prefab.unity3d"));
        Assert.Equal(["textures/icons/coin.png.unity3d"], manifest.GetAllDependencies("materials/glow.mat.unity3d"));
        Assert.Empty(manifest.GetAllDependencies("textures/icons/coin.png.unity3d"));
        Assert.Empty(manifest.GetAllAssetBundlesWithVariant());
        // The list file also has a row for the manifest bundle, which the manifest itself leaves
        // out.
        Assert.Equal(content.Rows.Keys.Where(k => k != "Trellon").Order(StringComparer.Ordinal), manifest.GetAllAssetBundles());
    }

    [Fact]
    public void SoundsTextsTablesAndRawFilesKeepTheirContent()
    {
        var click = AssetBundle.GetLoaded("audio/once/click.wav.unity3d")!.LoadAsset<AudioClip>("click")!;
        Assert.Equal((1, 8000, 400), (click.Channels, click.SampleRate, click.FrameCount));
        // The tone is generated with amplitude 0.5; the lower bound leaves room for samples that
        // miss the crest.
        Assert.InRange(click.Samples.Max(), 0.45f, 0.5f);

        var config = AssetBundle.GetLoaded("data/config.unity3d")!;
        // AudioConfig was authored as a bare array and gains the Datas wrapper; both tables also
        // lose their optional whitespace.
        Assert.Equal("""{"Datas":[{"id":1,"name":"click"},{"id":2,"name":"theme"}]}""", config.LoadAsset<TextAsset>("AudioConfig")!.Text);
        Assert.Equal("""{"Datas":[{"id":"Hello","en":"Hello"}]}""", config.LoadAsset<TextAsset>("LanguageConfig")!.Text);
        Assert.Equal("8,9_10,11", AssetBundle.GetLoaded("data/layercollisionmatrix.bytes.unity3d")!.LoadAsset<TextAsset>("LayerCollisionMatrix")!.Text);
        Assert.Equal("first line\nsecond line", AssetBundle.GetLoaded("text/notes.txt.unity3d")!.LoadAsset<TextAsset>("notes")!.Text);

        var package = AssetBundle.GetLoaded("fgui/uipublic_window.unity3d")!;
        Assert.Equal(["UIPublic_Window_fui.bytes", "UIPublic_Window_atlas0.png"], package.GetAllAssetNames());
        Assert.Equal([0, 1, 2, 250], package.LoadAsset<TextAsset>("UIPublic_Window_fui.bytes")!.Bytes);
    }

    [Fact]
    public void OggClipsDecodeFromTheirBundle()
    {
        var clip = AssetBundle.GetLoaded("audio/loop/theme.ogg.unity3d")!.LoadAsset<AudioClip>("theme")!;
        Assert.Equal(("theme", 2), (clip.Name, clip.Channels));
        Assert.True(clip.FrameCount > 0);
    }

    [Fact]
    public void TemplateCopyEqualsTheAuthoredTree()
    {
        var template = AssetBundle.GetLoaded("prefabs/link.prefab.unity3d")!.LoadAsset<GameObject>("Link")!;
        // The template held by the bundle stays asleep, and only its copy runs Awake. The count is
        // checked again at the end to show that copying doesn't wake the source.
        var dormant = template.GetComponent<LinkBehaviour>()!;
        Assert.Equal(0, dormant.AwakeCount);

        var copy = EngineObject.Instantiate(template);

        Assert.Equal(("Link", "Player", 3, true), (copy.Name, copy.Tag, copy.Layer, copy.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(45f, copy.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.Equal(["Child", "Other"], copy.Transform.Children.Select(c => c.Name));
        var child = copy.Transform.Find("Child")!.GameObject;
        var leaf = child.Transform.Find("Leaf")!.GameObject;
        // Leaf is authored with active false, while Leaf2 says nothing and defaults to true.
        Assert.Equal((4, false, true), (child.Layer, leaf.ActiveSelf, child.Transform.Find("Leaf2")!.GameObject.ActiveSelf));
        Assert.Equal(new Vector3(0, -1, 0), copy.Transform.Find("Other")!.LocalPosition);

        var link = copy.GetComponent<LinkBehaviour>()!;
        Assert.Equal((4, 1.5f, "root", new Vector3(0.5f, -1, 2), LinkMode.Flow), (link.count, link.speed, link.label, link.offset, link.mode));
        // The fourth byte of #FF000080 is alpha: 0x80 = 128, so 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), link.tint);
        Assert.Equal([1, 2, 3], link.numbers);
        Assert.Equal("d", link.data!.name);
        Assert.Equal([5, 6], link.data.steps);
        Assert.Equal(9, copy.GetComponent<PlainMarker>()!.value);

        var childLink = child.GetComponent<LinkBehaviour>()!;
        // References must point into the copy, not back at the template. The field's type decides
        // what an id yields: id 2 gives the GameObject itself, id 20 a component, and id 3, which
        // names an object, gives its Transform.
        Assert.Same(child, link.target);
        Assert.Same(childLink, link.partner);
        Assert.Same(link, childLink.partner);
        Assert.Same(leaf.Transform, link.anchor);
        Assert.False(childLink.Enabled);
        // Assets of other bundles are shared, not copied with the tree.
        Assert.Same(AssetBundle.GetLoaded("textures/icons/coin.png.unity3d")!.LoadAsset<Sprite>("coin"), link.icon);
        Assert.Equal("Glow", link.material!.Name);

        Assert.Equal(1, link.AwakeCount);
        // Child has two children (Leaf and Leaf2) and a count of 7. Seeing both in Awake proves
        // that the partner's children, fields and the reference to it were in place before the
        // root's Awake ran.
        Assert.Equal((2, 7), link.SeenOnAwake);
        Assert.Equal(0, dormant.AwakeCount);
    }

    [Fact]
    public void DormantTemplateStaysAsleepWhenItsOwnFlagIsSet()
    {
        var template = AssetBundle.GetLoaded("prefabs/link.prefab.unity3d")!.LoadAsset<GameObject>("Link")!;
        // The copy is made while the flag is off, so it is inactive itself and doesn't wake.
        // Turning the template back on must not bring it into the world either: after a step it is
        // still asleep and Find gives nothing.
        template.SetActive(false);
        var inactiveCopy = EngineObject.Instantiate(template);
        template.SetActive(true);
        world.Step();

        Assert.Equal(0, template.GetComponent<LinkBehaviour>()!.AwakeCount);
        Assert.Null(GameObject.Find("Link"));
        Assert.False(inactiveCopy.ActiveSelf);
        Assert.Equal(0, inactiveCopy.GetComponent<LinkBehaviour>()!.AwakeCount);
    }

    [Fact]
    public void ScenesOfLoadedBundlesLoadByName()
    {
        var scene = world.World.Scenes.LoadScene("Level_1");

        Assert.Equal(["Board", "Camera"], scene.RootObjects.Select(r => r.Name));
        Assert.Equal(8, scene.RootObjects[0].Layer);
        Assert.Equal(3, scene.RootObjects[0].GetComponent<PlainMarker>()!.value);
        Assert.Equal("Pipe", GameObject.Find("Board/Cell")!.Tag);
        Assert.Equal(-10f, scene.RootObjects[1].Transform.Position.Z);

        // Additive keeps the first scene loaded, which is why two scenes of that name are counted
        // below.
        var async = world.World.Scenes.LoadSceneAsync("Level_1", SceneLoadMode.Additive);
        world.Step(3);
        Assert.True(async.IsDone);
        Assert.Null(async.Error);
        Assert.Equal(2, world.World.Scenes.LoadedScenes.Count(s => s.Name == "Level_1"));
    }

    [Fact]
    public void PlainSceneFilesLoadByNameAndReachLoadedBundles()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Menu.unity.json"), """
            {"roots": [{"name": "Menu", "components": [{"type": "LinkBehaviour", "fields": {"icon": {"bundle": "textures/icons/coin.png.unity3d", "asset": "coin"}}}]}]}
            """);
        // The source has to be added before the load by name, which uses the file name without
        // .unity.json. The scene didn't go through the builder, yet its icon resolves against the
        // loaded bundles.
        world.World.Scenes.AddSource(new SceneFileSource(folder.Path));

        var scene = world.World.Scenes.LoadScene("Menu");

        var link = scene.RootObjects.Single().GetComponent<LinkBehaviour>()!;
        Assert.Equal((1, "coin"), (link.AwakeCount, link.icon!.Name));
        Assert.False(world.World.Scenes.CanLoad("Absent"));
    }

    [Fact]
    public void UnloadingWithObjectsDestroysTemplatesButNotCopies()
    {
        var bundle = AssetBundle.GetLoaded("prefabs/link.prefab.unity3d")!;
        var template = bundle.LoadAsset<GameObject>("Link")!;
        var copy = EngineObject.Instantiate(template);

        bundle.Unload(true);

        // Destroyed engine objects convert to false. The copy has components of its own, so it
        // outlives the template and keeps its values.
        Assert.False(template);
        Assert.True(copy);
        Assert.Equal(4, copy.GetComponent<LinkBehaviour>()!.count);
    }

    [Fact]
    public void BuiltInResourcesLoadByPathAndType()
    {
        Engine.Content.Resources.Root = Path.Combine(built.Output, "Resources");
        // Tables under Resources keep their bare array, unlike those in a tables bundle, which
        // gain a Datas wrapper.
        Assert.StartsWith("[", Engine.Content.Resources.Load<TextAsset>("Config/GFLanguageConfig")!.Text);
        var confirm = Engine.Content.Resources.Load<GameObject>("UI/ConfirmUI")!;
        Assert.Same(confirm, Engine.Content.Resources.Load<GameObject>("UI/ConfirmUI"));
        Assert.Equal(["OK", "Cancel"], EngineObject.Instantiate(confirm).Transform.Children.Select(c => c.Name));
        var grey = Engine.Content.Resources.Load<Material>("Materials/UIGrey")!;
        Assert.Equal(("UI/Grey", 128), (grey.ShaderName, grey.MainTexture!.GetPixel(1, 1).RByte));
        // frame.png has no sprite settings beside it, so the sprite covers the full 4 by 2 image.
        Assert.Equal(new RectF(0, 0, 4, 2), Engine.Content.Resources.Load<Sprite>("UI/frame")!.Rect);
        // A type that doesn't fit the file and a path with no file both give null instead of an
        // exception.
        Assert.Null(Engine.Content.Resources.Load<GameObject>("Config/GFLanguageConfig"));
        Assert.Null(Engine.Content.Resources.Load<TextAsset>("UI/Missing"));
    }
}
