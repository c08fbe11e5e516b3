/*
 * Checks what the asset-bundle module and LoadHelper give back for prefabs, sprites, textures,
 * sounds, materials and scenes, through tasks and through callbacks. Most tests call Started,
 * which brings up all three modules on the shared plain build, and then drive frames through the
 * world until the load ends. The two start-up tests initialise the version module and then the
 * bundle module by hand, to watch the moment of completion or a failure. Each world is disposed at
 * the end of its test, which resets the static resource state for the next one.
 */
using AssetBundles;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Game.Tests.ResourceLayer.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer;

[Collection(ContentCollection.Name)]
public class TypedLoadingTests(TestContent content)
{
    [Fact]
    public void The_module_completes_two_frames_after_the_manifest_and_only_once()
    {
        using var world = new ResourceWorld(content.Output(false, false));
        Assert.True(world.Initialise(GameFrameEntry.GetModule<VersionMondule>()));
        var module = world.Bundles;
        var completed = false;
        GameFrameEntry.Initialize(module, () => completed = true);

        // StepUntil tests its condition before each step, so it returns without running another
        // frame once the manifest is there. The two single steps that follow therefore pin
        // completion to the second frame after it.
        Assert.True(world.StepUntil(() => AssetBundleManager.AssetBundleManifestObject is not null));
        world.Step();
        Assert.False(completed);
        world.Step();
        Assert.True(completed);
        var again = false;
        GameFrameEntry.Initialize(module, () => again = true);
        // No frame was stepped since the second Initialize, so a module that is already up has to
        // call back at once. The object count below shows that it did not create a second manager
        // either.
        Assert.True(again);
        Assert.Single(World.Current.Scenes.AllActiveObjects(), o => o.Name == "AssetBundleManager");
    }

    [Fact]
    public void A_manifest_that_cannot_load_stops_start_up_in_the_log_and_on_screen()
    {
        // Works on a copy because the next line deletes a file, and the shared build is read by
        // other tests.
        var output = content.CopyOfOutput(false, false);
        // The manifest is stored as a bundle under the game's name.
        File.Delete(TestContent.FileOf(output, TestContent.GameName));
        using var world = new ResourceWorld(output);
        Assert.True(world.Initialise(GameFrameEntry.GetModule<VersionMondule>()));

        // Completion is never expected here, so the low limit keeps the wait from using the
        // default 1500 frames.
        Assert.False(world.Initialise(world.Bundles, maxFrames: 60));

        Assert.Contains(world.Errors, e => e.Contains("The bundle manifest Trellon could not be loaded", StringComparison.Ordinal));
        Assert.Contains(world.Test.World.DrawList.Commands, c => c.Kind == DrawKind.Text && c.Text == StartupFailureNotice.Title);
    }

    [Fact]
    public void Typed_loads_find_assets_by_kind_folder_and_name()
    {
        using var world = Started();

        var hero = world.Finish(LoadHelper.LoadPrefab("Hero"));
        var sprite = world.Finish(LoadHelper.LoadSprite("Icons/coin"));
        // The content has no Other folder. The load succeeds because Icons/coin was loaded just
        // before and the same sprite is given back, so the order of these two lines matters.
        var cachedSprite = world.Finish(LoadHelper.LoadSprite("Other/coin"));
        var spriteForAll = world.Finish(LoadHelper.LoadSpriteForAll("Textures/Icons/coin.png"));
        var sound = world.Finish(LoadHelper.LoadSound("Audio/once/click.wav"));
        var texture = world.Finish(LoadHelper.LoadTexture("Icons/coin"));
        var bar = world.Finish(LoadHelper.LoadTexture2DForAtlas("Common", "bar"));
        var material = world.Finish(world.Bundles.LoadMaterial("Glow"));
        var level = world.Finish(LoadHelper.LoadPrefab("LevelTemplate/Level_Big"));

        // An instance may carry a "(Clone)" suffix, which is removed before comparing.
        Assert.Equal("Hero", hero.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.True(hero.ActiveInHierarchy);
        Assert.NotNull(hero.GetComponent<IconHolder>()!.icon);
        // Unlike sprites, a prefab load gives a new instance each time.
        Assert.NotSame(hero, world.Finish(LoadHelper.LoadPrefab("Hero")));
        Assert.Equal((new RectF(0, 0, 16, 8), System.Numerics.Vector2.Zero, "coin"), (sprite.Rect, sprite.Pivot, sprite.Name));
        Assert.Same(sprite, cachedSprite);
        Assert.Same(world.Bundles.GetSprite("Textures/Icons/coin.png"), spriteForAll);
        Assert.IsType<AudioClip>(sound);
        Assert.Same(sprite.Texture, texture);
        // The size is that of the "bar" rectangle in the atlas, 4 by 2, and not of its 8 by 4
        // sheet.
        Assert.Equal((4, 2), (bar!.Width, bar.Height));
        Assert.Same(bar, world.Bundles.GetTexture2D("bar"));
        Assert.Equal("Glow", material!.Name);
        Assert.Equal(TestContent.LevelRows, level.Transform.ChildCount);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_scene_loads_awaited_or_by_callback_with_one_final_progress_report()
    {
        using var world = Started();
        var progress = new List<float>();

        world.Finish(LoadHelper.LoadScene("Level_3", false, progress.Add));
        Assert.Equal("Level_3", World.Current.Scenes.ActiveScene.Name);
        // Exactly one report reaches 1, and the next line requires it to be the last, so progress
        // cannot announce the end twice or continue after it.
        Assert.Equal(1, progress.Count(p => p >= 1f));
        Assert.Equal(1f, progress[^1]);

        var ids = new List<int>();
        string? sceneName = null;
        LoadHelper.LoadScene("Level_3", id => ids.Add(id), ids.Add, true, null);
        world.Bundles.SynLoadScene("Level_3", true, name => sceneName = name, null);
        Assert.True(world.StepUntil(() => ids.Count == 2 && sceneName is not null));
        // Both callbacks of the one LoadHelper call add the same id. It is 1 because the world
        // reset the counter and the awaited load above took no id.
        Assert.Equal([1, 1], ids);
        Assert.Equal("Level_3", sceneName);
    }

    [Fact]
    public void Callback_forms_report_their_id_first_and_with_the_result()
    {
        using var world = Started();
        var events = new List<string>();

        LoadHelper.LoadPrefab("Hero", (id, go) => events.Add("prefab " + id + " " + go.GetComponent<IconHolder>()!.level), id => events.Add("id " + id));
        LoadHelper.LoadTexture("Icons/coin", (id, t) => events.Add("texture " + id + " " + t!.Width), id => events.Add("id " + id));
        LoadHelper.LoadAsset<Material>("Materials/Glow.mat", (id, m) => events.Add("asset " + id + " " + m!.Name), null, null);

        // No frame has run yet, so the ids arrive inside the calls and ahead of the results. The
        // third load passes no id callback but still uses up id 3.
        Assert.Equal(["id 1", "id 2"], events);
        Assert.True(world.StepUntil(() => events.Count == 5));
        // Results may arrive in any order, so they are sorted before comparing. "prefab 1 3" is
        // load id 1 with the level 3 set in the Hero template.
        Assert.Equal(["asset 3 Glow", "prefab 1 3", "texture 2 16"], events.Skip(2).Order(StringComparer.Ordinal));
        LoadHelper.ResetLoadIds(int.MaxValue - 2);
        // Ids wrap to 0 before reaching int.MaxValue, so they do not overflow into negative
        // numbers: from int.MaxValue - 2 the next ones are int.MaxValue - 1, 0 and 1.
        Assert.Equal([int.MaxValue - 1, 0, 1], new[] { LoadHelper.NextLoadId(), LoadHelper.NextLoadId(), LoadHelper.NextLoadId() });
    }

    /// <summary>
    /// The first value picks the load in the test's switch, the second is a part of the error
    /// message it must give. A new row needs its own switch arm, or it falls into the default one.
    /// </summary>
    public static TheoryData<string, string> FailedLoads => new()
    {
        { "scene", "Scene Level_9 was not loaded from scene/level_9.unity.unity3d" },
        { "template", "Object template Nobody of bundle prefabs/nobody.prefab.unity3d could not be loaded" },
        { "sprite", "Texture Textures/Icons/none.png could not be loaded" },
        { "atlas sprite", "Atlas Common has no sprite named none" },
        { "sprite without extension", "needs a file name with its extension" },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_load_that_fails_ends_its_task_with_a_clear_error(string kind, string message)
    {
        using var world = Started();
        Task task = kind switch
        {
            "scene" => LoadHelper.LoadScene("Level_9", false, null),
            "template" => LoadHelper.LoadPrefab("Nobody"),
            "sprite" => LoadHelper.LoadSprite("Icons/none"),
            "atlas sprite" => LoadHelper.LoadTexture2DForAtlas("Common", "none"),
            _ => LoadHelper.LoadSpriteForAll("Textures/Icons/coin"),
        };

        // Finish rethrows the task's own exception without an AggregateException around it, and
        // Assert.Throws accepts only this exact type.
        var error = Assert.Throws<GameFrameException>(() => world.Finish(task));

        Assert.Contains(message, error.Message);
        Assert.False(world.Logs.Contains("Finished loading scene"));
    }

    /// <summary>
    /// Gives a world with all three modules running; the caller owns it and must dispose it.
    /// </summary>
    private ResourceWorld Started()
    {
        var world = new ResourceWorld(content.Output(false, false));
        Assert.True(world.StartModules());
        return world;
    }
}
