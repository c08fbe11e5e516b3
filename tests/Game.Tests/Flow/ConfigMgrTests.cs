/*
 * Fills the ConfigMgr store from the shipped configuration bundle, or from none, and checks what
 * its dictionaries hold. The calls go in a fixed order: SetConfigABRes hands over the bundle, then
 * Initialize reads the tables. ConfigRead keeps the bundle in static state, so it is reset before
 * and after each test.
 */
using Engine.Content;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>The store of the ten game tables, read once from the shipped configuration bundle.</summary>
public sealed class ConfigMgrTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LogCapture logs = new();

    public ConfigMgrTests()
    {
        world.World.MakeCurrent();
        ConfigRead.Reset();
    }

    [Fact]
    public void The_shipped_tables_are_read_once_in_table_order_and_a_later_bundle_is_not_taken()
    {
        var bundle = ConfigBundle();
        var store = ConfigMgr.Instance;

        store.SetConfigABRes(bundle);
        store.Initialize();

        Assert.True(store.IsInitialize);
        // The keys are compared as a sequence, so this checks the row order as well as the ids.
        Assert.Equal(Enumerable.Range(1, 30), store.dicCommonLevelCfg.Keys);
        Assert.Equal("Level_1", store.dicCommonLevelCfg[1].levelRes);
        Assert.Equal(new[] { 1, 10 }, store.dicCommonLevelCfg[1].bonus[0].datas);
        Assert.Equal(new[] { "NEWPLAYERONLINE", "NEWPLAYERLVCOMPELETE", "NEWPLAYERLVFAIL" }, store.dicInsertAdGlobalCfg.Keys);
        Assert.Equal(60, store.dicAudio[1].Vol);
        Assert.Equal(new[] { 1001, 1002 }, store.dicVideoBtn.Keys);
        Assert.Empty(logs.Texts(Engine.Platform.LogLevel.Error));

        // Removing a row marks the loaded table: a second read would bring the count back to 30,
        // so 29 proves that the later Initialize read nothing.
        store.dicCommonLevelCfg.Remove(6);
        store.SetConfigABRes(new ResourcesInfo());
        store.Initialize();

        Assert.Same(bundle, ConfigRead.configRes);
        Assert.Equal(29, store.dicCommonLevelCfg.Count);
    }

    [Fact]
    public void Without_a_bundle_every_table_stays_empty_and_the_reader_says_why()
    {
        // A missing bundle does not stop the store from counting as initialized; the empty tables
        // and the logged error are the signs of it.
        ConfigMgr.Instance.SetConfigABRes(null);
        ConfigMgr.Instance.Initialize();

        Assert.True(ConfigMgr.Instance.IsInitialize);
        Assert.Empty(ConfigMgr.Instance.dicCommonLevelCfg);
        Assert.Contains("ResourcesInfo为NULL", logs.Texts(Engine.Platform.LogLevel.Error));
    }

    public void Dispose()
    {
        ConfigRead.Reset();
        logs.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Wraps the built bundle the way the store expects it, with the name taken from the bundle
    /// itself.
    /// </summary>
    private static ResourcesInfo ConfigBundle()
    {
        var bundle = AssetBundle.LoadFromFile(BuiltContent.BundleFile("data/config.unity3d"))!;
        return new ResourcesInfo { assetBundle = bundle, bundleName = bundle.BundleName };
    }
}
