/*
 * Exercises the resources module and its ResLoadHelper shortcuts on top of AssetBundleManager. A
 * request turns a name into a lower-case bundle path and starts or joins a loader, and stepping
 * the world brings the callback with a ResourcesInfo record. The module holds one bundle reference
 * per loaded record however many requests share it, so many tests check
 * AssetBundleManager.ReferenceCount beside the record. Scenes are different: their callbacks
 * receive null even on success.
 */
using System.Numerics;
using AssetBundles;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Game.Tests.ResourceLayer.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer;

[Collection(ContentCollection.Name)]
public class ResourcesModuleTests(TestContent content)
{
    /// <summary>
    /// Shows how each shortcut builds its path. LoadPrefab turns "Hero" into "prefabs/" + "hero" +
    /// ".prefab" + ".unity3d"; LoadAsset adds only ".unity3d" to the lower-case name;
    /// LoadAssetNoExtName adds nothing. LoadTexture keeps the ".png" the caller gives.
    /// </summary>
    public static TheoryData<string, string, string, string> Shortcuts => new()
    {
        { "LoadPrefab", "Hero", "prefabs/hero.prefab.unity3d", "Hero" },
        { "LoadTemplate", "LevelTemplate/Level_Big", "prefabs/leveltemplate/level_big.prefab.unity3d", "Level_Big" },
        { "LoadTexture", "Icons/coin.png", "textures/icons/coin.png.unity3d", "coin" },
        { "LoadMaterial", "Glow", "materials/glow.mat.unity3d", "Glow" },
        { "LoadAsset", "Data/Config", "data/config.unity3d", "AudioConfig" },
        { "LoadAssetNoExtName", "Data/Plain.unity3d", "data/plain.unity3d", "AudioConfig" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcuts_load_the_bundle_of_their_kind_folder(string shortcut, string name, string bundle, string mainObject)
    {
        using var world = Started();
        ResourcesInfo? record = null;
        var called = 0;
        // The calls are counted as well as the record kept, so a handler called twice would fail
        // the test.
        ResourcesModule.LoadAssetCompleteHandler done = info => { record = info; called++; };
        // The last arm stands for LoadAssetNoExtName, so a new row with an unknown shortcut name
        // would silently test that one.
        Action request = shortcut switch
        {
            "LoadPrefab" => () => ResLoadHelper.LoadPrefab(name, done),
            "LoadTemplate" => () => ResLoadHelper.LoadTemplate(name, done),
            "LoadTexture" => () => ResLoadHelper.LoadTexture(name, done),
            "LoadMaterial" => () => ResLoadHelper.LoadMaterial(name, done),
            "LoadAsset" => () => ResLoadHelper.LoadAsset(name, done),
            _ => () => ResLoadHelper.LoadAssetNoExtName(name, done),
        };
        request();

        Assert.True(world.StepUntil(() => called > 0));
        Assert.Equal(1, called);
        Assert.Equal(bundle, record!.bundleName);
        Assert.True(record.isReady);
        Assert.Equal(mainObject, record.mainObject!.Name);
        Assert.Same(record, world.Resources.GetBundleInfo(bundle));
    }

    [Fact]
    public void The_texture_shortcut_adds_no_png_so_a_bare_name_misses_the_bundle()
    {
        using var world = Started();
        var called = false;
        // Starts as a record and not null, so that the null seen afterwards can only have come
        // from the callback.
        ResourcesInfo? record = new();

        ResLoadHelper.LoadTexture("Icons/coin", info => { record = info; called = true; });

        Assert.True(world.StepUntil(() => called));
        Assert.Null(record);
        Assert.Contains(world.Errors, e => e.Contains("textures/icons/coin.unity3d is not in the resource list", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_requests_of_one_path_share_one_load_and_each_handler_sees_its_own_arguments()
    {
        using var world = Started();
        var seen = new List<(ResourcesInfo? Info, string? Arg)>();

        // Both handlers read their argument during the callback, because the record is shared and
        // shows each request's arguments only while its own handler runs.
        var first = world.Resources.LoadPrefab("Prefabs/Hero", info => seen.Add((info, info?.GetArg<string>())), ["first"]);
        var second = world.Resources.LoadPrefab("Prefabs/Hero", info => seen.Add((info, info?.GetArg<string>())), ["second"]);

        Assert.Same(first, second);
        Assert.True(world.StepUntil(() => seen.Count == 2));
        Assert.Same(seen[0].Info, seen[1].Info);
        Assert.Equal(["first", "second"], seen.Select(s => s.Arg));
        // After the callbacks the shared record is back to the arguments of the first request.
        Assert.Equal("first", seen[0].Info!.GetArg<string>());
        Assert.Equal(1, AssetBundleManager.ReferenceCount("prefabs/hero.prefab.unity3d"));

        string? third = null;
        // The record is ready by now, so one step is enough for the answer, and no further bundle
        // reference is taken.
        world.Resources.LoadPrefab("Prefabs/Hero", info => third = info!.GetArg<string>(), ["third"]);
        world.Step();
        Assert.Equal("third", third);
        Assert.Equal(1, AssetBundleManager.ReferenceCount("prefabs/hero.prefab.unity3d"));
        Assert.Equal(0, AssetBundleManager.OperationCount);
    }

    [Fact]
    public void Unloading_a_record_gives_its_reference_back_and_the_next_request_loads_again()
    {
        using var world = Started();
        ResourcesInfo? record = null;
        world.Resources.LoadPrefab("Prefabs/Hero", info => record = info);
        Assert.True(world.StepUntil(() => record is not null));

        // Unloading by path takes the name without ".unity3d" and in any case. The second call
        // finds the record already released and the third finds no record; both only log, so the
        // reference is not given back twice.
        world.Resources.UnloadUnusedBundle("Prefabs/Hero.prefab");
        world.Resources.UnloadUnusedBundle(record);
        world.Resources.UnloadUnusedBundle("UI/Nothing");

        Assert.True(record!.isUnloaded);
        Assert.Null(record.mainObject);
        Assert.Equal(0, AssetBundleManager.ReferenceCount("prefabs/hero.prefab.unity3d"));
        Assert.True(world.Logs.Contains("卸载资源失败,资源已经被释放了[prefabs/hero.prefab.unity3d]"));
        Assert.True(world.Logs.Contains("卸载资源失败，未找到资源：[ui/nothing.unity3d]"));
        ResourcesInfo? again = null;
        world.Resources.LoadPrefab("Prefabs/Hero", info => again = info);
        Assert.True(world.StepUntil(() => again is not null));
        // A released record is not revived. Code that kept the old one must take the new record
        // from the callback.
        Assert.NotSame(record, again);
        Assert.Equal(1, AssetBundleManager.ReferenceCount("prefabs/hero.prefab.unity3d"));
    }

    [Fact]
    public void A_bundle_that_cannot_load_answers_every_request_with_no_record_and_no_hang()
    {
        var output = content.CopyOfOutput(false, false);
        File.WriteAllText(TestContent.FileOf(output, "materials/glow.mat.unity3d"), "not a bundle");
        using var world = Started(output);
        var answers = new List<ResourcesInfo?>();

        world.Resources.LoadAsset("Materials/Glow.mat", answers.Add);
        Assert.True(world.StepUntil(() => answers.Count == 1));
        // The second request comes after the failure and must be answered within one step. An
        // unanswered handler would leave its caller waiting for good.
        world.Resources.LoadAsset("Materials/Glow.mat", answers.Add);
        world.Step();

        Assert.Equal([null, null], answers);
        Assert.Null(world.Resources.GetBundleInfo("materials/glow.mat.unity3d"));
        Assert.True(world.Logs.Contains("Cant load AB : materials/glow.mat.unity3d"));
        // A failed load keeps no reference, no record and no running operation, so nothing is left
        // that would need an unload.
        Assert.Equal(0, AssetBundleManager.ReferenceCount("materials/glow.mat.unity3d"));
        Assert.False(world.Resources.IsLoading);
        Assert.Equal(0, AssetBundleManager.OperationCount);
    }

    [Fact]
    public void A_scene_loads_by_its_name_with_ordered_progress_ending_in_one_report_of_one()
    {
        using var world = Started();
        var progress = new List<float>();
        var completions = new List<ResourcesInfo?>();

        // The shortcut and the direct call name the same scene, so they share one load and both
        // handlers are called.
        ResLoadHelper.LoadScene("Level_3", completions.Add, false, progress.Add);
        world.Resources.LoadScene("Level_3", completions.Add);

        Assert.True(world.StepUntil(() => completions.Count == 2));
        // A scene has no record to give, so null here does not mean failure as it does for other
        // assets.
        Assert.Equal([null, null], completions);
        Assert.Equal("Level_3", World.Current.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("Board/Cell"));
        // Comparing the list with its sorted self shows that progress never goes back; equal
        // values in a row are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress.Count(p => p >= 1f));
        Assert.Equal(1f, progress[^1]);
        Assert.True(world.Logs.Contains("Finished loading scene Level_3 in "));
    }

    [Fact]
    public void A_scene_whose_bundle_is_missing_calls_its_waiters_back_as_failed_and_loads_on_the_next_request()
    {
        using var world = Started();
        var progress = new List<float>();
        var completions = 0;

        var loader = world.Resources.LoadScene("Level_9", _ => completions++, false, progress.Add);

        Assert.True(world.StepUntil(() => !world.Resources.IsLoading));
        Assert.Equal(1, completions);
        // The callback gets null on success and on failure alike, so the loader's state and the
        // log tell them apart. Progress never reports 1 for a failed scene.
        Assert.Equal(LoadState.State_Error, loader.state);
        Assert.DoesNotContain(1f, progress);
        Assert.Equal("scene/level_9.unity.unity3d", loader.path);
        Assert.Contains(world.Errors, e => e.Contains("Scene Level_9 was not loaded from scene/level_9.unity.unity3d", StringComparison.Ordinal));
        Assert.False(world.Logs.Contains("Finished loading scene"));

        // The failed loader is not kept as an answer: the request runs again and the count goes
        // from 1 to 2.
        world.Resources.LoadScene("Level_9", _ => completions++);
        Assert.True(world.StepUntil(() => completions == 2));
    }

    [Fact]
    public void A_request_during_a_scene_load_joins_it_and_the_bundle_reference_is_given_back_afterwards()
    {
        using var world = Started();
        var completions = 0;

        var loader = world.Resources.LoadScene("Level_3", _ => completions++);
        // The second request has to arrive while the load is under way, so the test steps up to
        // that state and checks that no handler has been called yet.
        Assert.True(world.StepUntil(() => loader.state == LoadState.State_Loading));
        Assert.Equal(0, completions);
        world.Resources.LoadScene("Level_3", _ => completions++);

        Assert.True(world.StepUntil(() => completions == 2));
        // More steps let the loader give its bundle reference back and would also show a handler
        // called a second time. The bundle then waits out its unload delay, so it is at 0
        // references but not yet unloaded.
        world.Step(3);
        Assert.Equal(2, completions);
        Assert.Single(world.Logs.Messages, m => m.Text.Contains("Finished loading scene Level_3", StringComparison.Ordinal));
        Assert.Equal(0, AssetBundleManager.ReferenceCount(loader.path));
        Assert.True(AssetBundleManager.IsWaitingToUnload(loader.path));
    }

    [Fact]
    public void Records_copy_templates_and_make_sprites_and_one_texture_per_atlas_sprite()
    {
        using var world = Started();
        ResourcesInfo? hero = null, coin = null, atlas = null;
        world.Resources.LoadPrefab("Prefabs/Hero", info => hero = info);
        world.Resources.LoadAsset("Textures/Icons/coin.png", info => coin = info);
        world.Resources.LoadAsset("UIAtlas/Common.spriteatlas", info => atlas = info);
        Assert.True(world.StepUntil(() => hero is not null && coin is not null && atlas is not null));

        var copy = hero!.Instantiate(new Vector3(1, 2, 0), Quaternion.Identity, false)!;
        var sprite = coin!.LoadSprite(0f, 1f)!;
        var btn = atlas!.LoadTextureForAtlas("btn")!;
        var bar = atlas.LoadTextureForAtlas("bar")!;

        Assert.Equal(("Hero", false, new Vector3(1, 2, 0)), (copy.Name, copy.ActiveSelf, copy.Transform.Position));
        Assert.NotNull(copy.GetComponent<IconHolder>()!.icon);
        // Only a record whose main object is a template can be copied; this one holds a texture,
        // so the result is null.
        Assert.Null(coin.Instantiate());
        Assert.Equal((new RectF(0, 0, 16, 8), new Vector2(0, 1)), (sprite.Rect, sprite.Pivot));
        // The sprite is made once per record, so the second call returns the first sprite and its
        // pivot of (0.5, 0.5) has no effect.
        Assert.Same(sprite, coin.LoadSprite(0.5f, 0.5f));
        Assert.Equal((4, 4, 4, 2), (btn.Width, btn.Height, bar.Width, bar.Height));
        Assert.Same(btn, atlas.LoadTextureForAtlas("btn"));
        var sheet = ((SpriteAtlas)atlas.mainObject!).GetSprite("bar")!.Texture;
        // The bar sprite starts at column 4 of the sheet and is 4 by 2, so sheet pixel (4, 0)
        // becomes (0, 0) and (7, 1) becomes (3, 1). The two opposite corners catch a shifted or
        // flipped copy.
        Assert.Equal(sheet.GetPixel(4, 0), bar.GetPixel(0, 0));
        Assert.Equal(sheet.GetPixel(7, 1), bar.GetPixel(3, 1));
        Assert.Null(atlas.LoadTextureForAtlas("missing"));
    }

    [Fact]
    public void At_most_a_hundred_bundle_loads_start_at_once()
    {
        using var world = Started();
        // Each path is different, because requests for one path would share a loader and use one
        // slot. There is one more than the slots can hold, and the null handler shows that a
        // callback is optional.
        for (var i = 0; i < ResourcesModule.MaxLoadSlots + 1; i++)
        {
            world.Resources.LoadAsset("Missing/" + i, null);
        }

        // The module is updated directly and not through the world, so the counts are read after
        // loads have started but before any can finish: all slots are taken and one loader waits.
        world.Resources.Update(0f, 0f);

        Assert.Equal(1, world.Resources.WaitingLoaderCount);
        Assert.Equal(0, world.Resources.FreeLoadSlots);
        Assert.True(world.StepUntil(() => !world.Resources.IsLoading));
        // None of these bundles exist, so this also shows that a failed load gives its slot back.
        Assert.Equal(ResourcesModule.MaxLoadSlots, world.Resources.FreeLoadSlots);
    }

    [Fact]
    public void Downloads_are_refused_for_listed_and_unlisted_bundles_without_throwing()
    {
        using var world = Started();

        // Both calls return -1, for different reasons: the listed bundle is already local, and the
        // unlisted one has no address to download from.
        Assert.Equal(-1, world.Resources.DownloadAsset("prefabs/hero.prefab.unity3d", 3));
        Assert.Equal(-1, world.Resources.DownloadAsset("not/listed.unity3d", 3));

        Assert.True(world.Logs.Contains("不进行资源下载-因为资源已经存在与本地=prefabs/hero.prefab.unity3d"));
        Assert.Contains(world.Warnings, w => w.Contains("not/listed.unity3d has no download address", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without an argument the shared output is used; a test that damages files passes its own
    /// copy.
    /// </summary>
    private ResourceWorld Started(string? output = null)
    {
        var world = new ResourceWorld(output ?? content.Output(false, false));
        Assert.True(world.StartModules());
        return world;
    }
}
