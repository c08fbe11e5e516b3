/*
 * Reads configuration tables through the static ConfigRead into caller-owned dictionaries and
 * lists, with good, repeated, missing and broken data. Started starts the modules, loads a
 * configuration bundle and puts its record in ConfigRead.configRes, which the reads draw on;
 * passing null leaves that step out. A read can fail in two places: at the call, by a log or an
 * exception, and later in the task from waitLoadComplate, which ends with an error naming the
 * table.
 */
using Game.Tests.ResourceLayer.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer;

[Collection(ContentCollection.Name)]
public class ConfigReadTests(TestContent content)
{
    /// <summary>
    /// Both reading forms run against the same expectations, so a change to one must keep it in
    /// line with the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tables_of_the_configuration_bundle_fill_maps_and_a_repeated_key_keeps_the_first_row(bool engineForm)
    {
        using var world = Started("Data/Config");
        var sounds = new Dictionary<int, AudioConfig>();
        // The key type may be object; the rows are still found by their string keys, as
        // texts["Hello"] shows below.
        var texts = new Dictionary<object, LanguageConfig>();

        if (engineForm)
        {
            ConfigRead.readConfigByEngineJson(sounds);
            ConfigRead.readConfigByEngineJson(texts);
        }
        else
        {
            ConfigRead.readConfig(sounds);
            ConfigRead.readConfig(texts);
        }

        Assert.Equal([1, 2], sounds.Keys.Order());
        Assert.Equal("theme", sounds[2].name);
        // The table has two rows with key 2. The first stays in the map, the second is dropped,
        // and exactly one error tells of it.
        Assert.Single(world.Errors, e => e.Contains("表[AudioConfig]中有相同键(2)", StringComparison.Ordinal));
        Assert.Equal([1, 50], texts["Hello"].bonus[0].datas);
        Assert.True(ConfigRead.waitLoadComplate().IsCompletedSuccessfully);
    }

    [Fact]
    public void The_array_form_reads_from_its_first_bracket_past_a_mark_and_a_comment()
    {
        // This bundle name already ends in .unity3d, so it is loaded by the form that adds no
        // extension.
        using var world = Started("Data/Plain.unity3d", noExtension: true);

        var rows = ConfigRead.LoadConfigList<AudioConfig>("AudioConfig");
        // The flag is switched on between the reads, so the missing table and the readConfigV call
        // below run with it set. A missing table then gives null with no error or warning.
        ConfigRead.IsUserJsonUtility = true;
        var missing = ConfigRead.LoadConfigList<AudioConfig>("NoSuchTable");

        Assert.Equal(("bell", 7), (rows![0].name, rows[0].id));
        Assert.Equal(7, ConfigRead.readConfigV<AudioConfig>()!.id);
        Assert.Null(missing);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_missing_table_leaves_its_map_unchanged_and_the_wait_ends_at_once()
    {
        using var world = Started("Data/Config");
        var sounds = new Dictionary<int, AudioConfig>();
        var texts = new Dictionary<string, LanguageConfig>();
        // The map starts with an entry so that the test can tell an untouched map from one that
        // was cleared before the failed read.
        var missing = new Dictionary<int, MissingConfig> { [5] = new() { id = 5 } };

        ConfigRead.readConfigByEngineJson(sounds);
        ConfigRead.readConfigByEngineJson(texts);
        ConfigRead.readConfigByEngineJson(new Dictionary<int, AudioConfig>());
        ConfigRead.readConfigByEngineJson(missing);
        var wait = ConfigRead.waitLoadComplate();

        // The missing table is logged but does not count as a failed load, so the wait ends in
        // success without a step.
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal([5], missing.Keys);
        Assert.Contains(world.Errors, e => e.Contains("配置文件不存在MissingConfig", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_configuration_bundle_a_read_logs_and_the_wait_ends_with_an_error()
    {
        using var world = Started(null);
        var sounds = new Dictionary<int, AudioConfig>();

        ConfigRead.readConfigByEngineJson(sounds);

        Assert.Empty(sounds);
        Assert.Contains(world.Errors, e => e.Contains("ResourcesInfo为NULL", StringComparison.Ordinal));
        // The read itself only logged; its failure comes out here. The first wait hands the error
        // over and clears it, so the wait after it succeeds.
        var error = Assert.Throws<GameFrameException>(() => world.Finish(ConfigRead.waitLoadComplate(), 5));
        Assert.Contains("AudioConfig", error.Message);
        Assert.True(ConfigRead.waitLoadComplate().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_reload_without_a_configuration_bundle_logs_and_raises_leaving_the_map_as_it_was()
    {
        using var world = Started(null);
        var sounds = new Dictionary<int, AudioConfig> { [3] = new() { id = 3 } };

        // Unlike readConfigByEngineJson, a reload throws at the call when there is no bundle, and
        // it must not empty the map first, so key 3 survives.
        var raised = Assert.Throws<GameFrameException>(() => ConfigRead.ReloadConfig(sounds));

        Assert.Contains("AudioConfig", raised.Message);
        Assert.Contains(world.Errors, e => e.Contains("ResourcesInfo为NULL", StringComparison.Ordinal));
        Assert.Equal([3], sounds.Keys);
    }

    [Fact]
    public void A_table_that_cannot_be_parsed_raises_and_the_wait_ends_with_an_error()
    {
        using var world = Started("Data/Plain.unity3d", noExtension: true);
        var broken = new Dictionary<int, BrokenConfig>();

        // A table that is there but cannot be parsed fails twice: the call throws, and the wait
        // reports the same table to code that only looks at the wait.
        var raised = Assert.Throws<GameFrameException>(() => ConfigRead.readConfigByEngineJson(broken));

        Assert.Contains("Configuration table BrokenConfig cannot be read", raised.Message);
        var error = Assert.Throws<GameFrameException>(() => world.Finish(ConfigRead.waitLoadComplate(), 5));
        Assert.Contains("BrokenConfig", error.Message);
    }

    /// <summary>
    /// Starts the modules before loading, since the load needs them. Null returns a world with no
    /// configuration bundle set by this method.
    /// </summary>
    private ResourceWorld Started(string? configBundle, bool noExtension = false)
    {
        var world = new ResourceWorld(content.Output(false, false));
        Assert.True(world.StartModules());
        if (configBundle is null)
        {
            return world;
        }
        ResourcesInfo? record = null;
        if (noExtension)
        {
            ResLoadHelper.LoadAssetNoExtName(configBundle, info => record = info);
        }
        else
        {
            ResLoadHelper.LoadAsset(configBundle, info => record = info);
        }
        // The load answers in a later step, so configRes can only be set once the record has
        // arrived; a read before that would find no bundle.
        Assert.True(world.StepUntil(() => record is not null));
        ConfigRead.configRes = record;
        return world;
    }
}
