/*
 * Tests the start-up of the version module, which reads the bundle list and gives the resources
 * module its bundleServices. The tests cover the four builder switch combinations, the recorded
 * screen DPI, a repeated start-up and lists that cannot be read. Each one creates a ResourceWorld
 * over a build, or over a private copy when the list is changed, and steps frames until the module
 * completes or the frame limit is reached.
 */
using Engine.Rendering;
using Game.Tests.ResourceLayer.Support;
using GameFrame;
using GameFrame.Resources;

namespace Game.Tests.ResourceLayer;

[Collection(ContentCollection.Name)]
public class VersionModuleTests(TestContent content)
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Start_up_reads_the_list_the_builder_wrote_and_bundles_load_from_it(bool encipheredList, bool bundleHeaders)
    {
        // The reading side must expect the same form of list as the build wrote, so releaseList
        // follows encipheredList. A plain list read as an enciphered one fails, as the last row of
        // BrokenLists shows.
        using var world = new ResourceWorld(content.Output(encipheredList, bundleHeaders), releaseList: encipheredList);
        var version = GameFrameEntry.GetModule<VersionMondule>();
        var resources = GameFrameEntry.GetModule<ResourcesModule>();
        var completed = false;
        // The flag becomes true only if bundleServices is already set when the callback runs, so
        // this also checks that the services are ready before completion is reported.
        GameFrameEntry.Initialize(version, () => completed = resources.bundleServices is not null);

        Assert.Null(resources.bundleServices);
        Assert.True(world.StepUntil(() => completed));
        Assert.Equal(TestContent.BundleFolder, KeywordEncryption.GetValue(TestContent.GameName));
        Assert.NotNull(AppSetting.PSetting);
        var info = resources.bundleServices!.GetAssetBundleInfo("prefabs/hero.prefab.unity3d");
        Assert.Equal(bundleHeaders, info.IsEncrypAB);
        Assert.Equal(12, info.Version);
        Assert.StartsWith(TestContent.BundleFolderOf(world.Output), Path.GetFullPath(info.LocalPath));

        Assert.True(world.StartModules());
        var texture = world.Finish(world.Bundles.LoadAsset<Texture2D>("Textures/Icons/coin.png", "coin"));
        Assert.Equal((16, 8), (texture!.Width, texture.Height));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Zero and negative values count as unknown and are recorded as 96; a positive value such as
    /// 160 is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 96f)]
    [InlineData(-3f, 96f)]
    [InlineData(160f, 160f)]
    public void The_screen_dpi_is_recorded_with_96_for_an_unknown_one(float screenDpi, float recorded)
    {
        using var world = new ResourceWorld(content.Output(false, false));
        world.Test.Backend.Dpi = screenDpi;

        Assert.True(world.Initialise(GameFrameEntry.GetModule<VersionMondule>()));

        Assert.Equal(recorded, GameFrame.Utility.Converter.ScreenDpi);
    }

    [Fact]
    public void A_second_start_up_completes_from_the_cache_without_reading_the_list()
    {
        var output = content.CopyOfOutput(false, false);
        using var world = new ResourceWorld(output);
        var version = GameFrameEntry.GetModule<VersionMondule>();
        Assert.True(world.Initialise(version));
        var first = GameFrameEntry.GetModule<ResourcesModule>().bundleServices;

        var again = false;
        GameFrameEntry.Initialize(version, () => again = true);
        Assert.True(again);

        // With the list gone and the modules shut down, the next start-up can succeed only from
        // state that outlives Shutdown. Getting the same bundleServices instance back confirms it.
        File.Delete(TestContent.ListPath(output));
        GameFrameEntry.Shutdown();
        Assert.True(world.Initialise(GameFrameEntry.GetModule<VersionMondule>()));
        Assert.Same(first, GameFrameEntry.GetModule<ResourcesModule>().bundleServices);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Each row holds the list text, a part of the expected error and the releaseList switch.
    /// "missing" is a marker that makes the test delete the file; the other texts are written as
    /// the list. The second row fails because the name "same" occurs twice.
    /// </summary>
    public static TheoryData<string, string, bool> BrokenLists => new()
    {
        { "missing", "could not be read", false },
        { "12|v\nsame|f|m|1\nsame|g|m|1\n", "listed a second time", false },
        { "v12|x\n", "resource version", false },
        { "plain text read enciphered", "enciphered", true },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_list_that_cannot_be_read_stops_start_up_in_the_log_and_on_screen(string list, string reason, bool releaseList)
    {
        var output = content.CopyOfOutput(false, false);
        if (list == "missing")
        {
            File.Delete(TestContent.ListPath(output));
        }
        else
        {
            File.WriteAllText(TestContent.ListPath(output), list);
        }
        using var world = new ResourceWorld(output, releaseList);

        // The start-up must not complete, so 60 frames bound the wait.
        Assert.False(world.Initialise(GameFrameEntry.GetModule<VersionMondule>(), maxFrames: 60));

        Assert.Null(GameFrameEntry.GetModule<ResourcesModule>().bundleServices);
        Assert.Contains(world.Errors, e => e.Contains(reason, StringComparison.Ordinal));
        var drawn = world.Test.World.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains(StartupFailureNotice.Title, drawn);
        // The text on screen also has to name the file concerned, not just show the title.
        Assert.Contains(drawn, t => t!.Contains("ABFiles.txt", StringComparison.Ordinal));
    }
}
