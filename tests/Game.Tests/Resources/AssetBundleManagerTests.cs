/*
 * Drives the static AssetBundleManager through a stepped ResourceWorld and checks reference
 * counts, delayed unloading, load failures and encrypted bundles. Most tests call Started, which
 * builds a world over a content folder and starts its modules; one test stops short of that to ask
 * for a bundle before the manifest is there. Requests return operations that finish only as the
 * world is stepped, so tests step until IsDone before reading results. Hero depends on Coin, and
 * that pair carries the dependency checks.
 */
using AssetBundles;
using Game.Tests.ResourceLayer.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer;

/// <summary>
/// AssetBundleManager keeps its counts and operations in static state, and xUnit runs the classes
/// of one collection one after another, so the tests that share this collection do not step on each
/// other's counts.
/// </summary>
[Collection(ContentCollection.Name)]
public class AssetBundleManagerTests(TestContent content)
{
    /// <summary>
    /// The names are the lower-case keys of the resource list; lookups are case-sensitive, as the
    /// "wrong case" row below shows.
    /// </summary>
    private const string Hero = "prefabs/hero.prefab.unity3d";
    private const string Coin = "textures/icons/coin.png.unity3d";

    [Fact]
    public void A_bundle_loads_with_its_dependency_and_unloads_after_the_delay_when_nothing_references_it()
    {
        using var world = Started(content.Output(false, false));

        var first = AssetBundleManager.LoadAssetBundleAsync(Hero);
        var second = AssetBundleManager.LoadAssetBundleAsync(Hero);
        Assert.True(world.StepUntil(() => first.IsDone() && second.IsDone()));

        Assert.Null(first.Error);
        // Each request for Hero also counts its dependency, so two requests give 2 and 2 although
        // the file is loaded for both together.
        Assert.Equal((2, 2), (AssetBundleManager.ReferenceCount(Hero), AssetBundleManager.ReferenceCount(Coin)));
        AssetBundleManager.UnloadAssetBundle(Hero);
        AssetBundleManager.UnloadAssetBundle(Hero);
        Assert.Equal((0, 0), (AssetBundleManager.ReferenceCount(Hero), AssetBundleManager.ReferenceCount(Coin)));

        // 120 steps of 0.25 make 30 of stepped time, which is less than the unload delay, so the
        // bundle with no references is still in memory.
        world.Step(120, 0.25f);
        Assert.True(AssetBundleManager.IsLoaded(Hero));
        // Asking again during the delay takes the loaded bundle back into use, so the operation
        // may be done at once and gets at most 3 steps. The dependency must leave the waiting
        // state too, or Coin would be unloaded under a Hero in use.
        var revived = AssetBundleManager.LoadAssetBundleAsync(Hero);
        Assert.True(revived.IsDone() || world.StepUntil(revived.IsDone, 3));
        Assert.False(AssetBundleManager.IsWaitingToUnload(Coin));
        Assert.Equal((1, 1), (AssetBundleManager.ReferenceCount(Hero), AssetBundleManager.ReferenceCount(Coin)));

        AssetBundleManager.UnloadAssetBundle(Hero);
        // The delay starts afresh at the last unload: 236 steps of 0.25 make 59 and the bundle is
        // still there, 8 more make 61 and both are gone. Had the first wait of 30 been carried
        // over, the total would have passed 61 before the first check.
        world.Step(236, 0.25f);
        Assert.True(AssetBundleManager.IsLoaded(Coin));
        world.Step(8, 0.25f);
        Assert.False(AssetBundleManager.IsLoaded(Hero));
        Assert.False(AssetBundleManager.IsLoaded(Coin));
        Assert.True(world.Logs.Contains(Hero + " has been unloaded successfully"));
        Assert.True(world.Logs.Contains(Coin + " has been unloaded successfully"));
        Assert.Equal(0, AssetBundleManager.OperationCount);
    }

    [Fact]
    public void References_given_back_while_the_file_is_loading_are_not_lost()
    {
        using var world = Started(content.Output(false, false));

        // Two requests and one return before the file has loaded must leave 2 - 1 = 1 once it has.
        // A count set only from the finished load would lose the return.
        var operation = AssetBundleManager.LoadAssetBundleAsync(Coin);
        AssetBundleManager.LoadAssetBundleAsync(Coin);
        AssetBundleManager.UnloadAssetBundle(Coin);
        Assert.True(world.StepUntil(operation.IsDone));

        Assert.Equal(1, AssetBundleManager.ReferenceCount(Coin));
        // The second return is one more than the references held; the count stops at 0 and does
        // not go to -1, and the bundle still enters its unload delay.
        AssetBundleManager.UnloadAssetBundle(Coin);
        AssetBundleManager.UnloadAssetBundle(Coin);
        Assert.Equal(0, AssetBundleManager.ReferenceCount(Coin));
        Assert.True(AssetBundleManager.IsWaitingToUnload(Coin));
    }

    /// <summary>
    /// The first column picks the damage done to the files. "unlisted" and "wrong case" match no
    /// branch in the test, so there the name alone makes the request fail.
    /// </summary>
    public static TheoryData<string, string, string> BadBundles => new()
    {
        { "unlisted", "not.listed.unity3d", "is not in the resource list" },
        { "wrong case", "Prefabs/Hero.prefab.unity3d", "is not in the resource list" },
        { "file deleted", Hero, "is not a valid asset bundle." },
        { "file damaged", Hero, "is not a valid asset bundle." },
        { "dependency deleted", Hero, "its dependency " + Coin + " failed" },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bundle_that_cannot_load_ends_its_operations_with_a_clear_error(string damage, string bundle, string error)
    {
        // The test deletes and overwrites files, so it works on a copy and leaves the shared
        // output as it is for the other tests.
        var output = content.CopyOfOutput(false, false);
        if (damage == "file deleted")
        {
            File.Delete(TestContent.FileOf(output, Hero));
        }
        else if (damage == "file damaged")
        {
            File.WriteAllBytes(TestContent.FileOf(output, Hero), new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        }
        else if (damage == "dependency deleted")
        {
            File.Delete(TestContent.FileOf(output, Coin));
        }
        using var world = Started(output);

        // All three kinds of operation wait on the same bundle, so each must end with the bundle's
        // error. The asset and level names play no part, because the bundle fails first.
        var bundleOperation = AssetBundleManager.LoadAssetBundleAsync(bundle);
        var assetOperation = AssetBundleManager.LoadAssetAsync(bundle, "Hero", typeof(Engine.Core.GameObject));
        var levelOperation = AssetBundleManager.LoadLevelAsync(bundle, "Hero", false);

        Assert.True(world.StepUntil(() => bundleOperation.IsDone() && assetOperation.IsDone() && levelOperation.IsDone()));
        Assert.All(new AssetBundleLoadOperation[] { bundleOperation, assetOperation, levelOperation }, o => Assert.Contains(error, o.Error));
        Assert.Null(bundleOperation.GetAssetBundle());
        Assert.Null(assetOperation.GetAsset<Engine.Core.GameObject>());
        Assert.Contains(world.Errors, e => e.Contains(error, StringComparison.Ordinal));
        // Finished operations leave the manager's list as the world steps on, so a few more steps
        // are given before the count is read.
        world.Step(2);
        Assert.Equal(0, AssetBundleManager.OperationCount);
    }

    [Fact]
    public void A_bundle_whose_file_failed_loads_on_a_later_request_once_the_file_is_back()
    {
        var output = content.CopyOfOutput(false, false);
        var file = TestContent.FileOf(output, Coin);
        var good = File.ReadAllBytes(file);
        File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4 });
        using var world = Started(output);

        var failed = AssetBundleManager.LoadAssetBundleAsync(Coin);
        Assert.True(world.StepUntil(failed.IsDone));
        Assert.Contains("is not a valid asset bundle.", failed.Error);

        File.WriteAllBytes(file, good);
        // A failed load must not be remembered as the bundle's final state. The count of 1
        // afterwards also shows that the failed request left no reference behind, as it was never
        // unloaded here.
        var retried = AssetBundleManager.LoadAssetBundleAsync(Coin);
        Assert.True(world.StepUntil(retried.IsDone));

        Assert.Null(retried.Error);
        Assert.NotNull(retried.GetAssetBundle());
        Assert.Equal(1, AssetBundleManager.ReferenceCount(Coin));
    }

    [Fact]
    public void An_ordinary_bundle_asked_for_before_the_manifest_fails_at_once()
    {
        // Only the version module and the manager are initialised, without StartModules, so no
        // manifest has been loaded when the request comes. The operation must be done with no step
        // at all, since waiting for a manifest would hang.
        using var world = new ResourceWorld(content.Output(false, false));
        Assert.True(world.Initialise(GameFrameEntry.GetModule<VersionMondule>()));
        AssetBundleManager.Initialize();

        var operation = AssetBundleManager.LoadAssetBundleAsync(Coin);

        Assert.True(operation.IsDone());
        Assert.Contains("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()", operation.Error);
    }

    [Fact]
    public void Bundles_of_a_list_marked_encrypted_open_past_the_32_byte_header()
    {
        // The second flag selects the output whose list is marked encrypted. The texture only
        // comes out if reading starts after the header.
        using var world = Started(content.Output(false, true));

        var operation = AssetBundleManager.LoadAssetAsync(Coin, "coin", typeof(Engine.Rendering.Texture2D));

        Assert.True(world.StepUntil(operation.IsDone));
        Assert.NotNull(operation.GetAsset<Engine.Rendering.Texture2D>());
        Assert.Equal(Coin, AssetBundleManager.RemapVariantName(Coin));
    }

    /// <summary>
    /// Returns a world whose modules have started; the caller disposes it.
    /// </summary>
    private static ResourceWorld Started(string output)
    {
        var world = new ResourceWorld(output);
        Assert.True(world.StartModules());
        return world;
    }
}
