/*
 * Builds a small content tree in a temporary folder, runs it through ContentBuild, and times
 * opening, reading and instantiating the two bundles that come out. BenchmarkDotNet runs the setup
 * whose targets name the benchmark: both setups call Build and then Check, but the cold one
 * releases its records while the warm one keeps them in fields. Cold benchmarks therefore work
 * from the file paths and warm ones from the records. Table reads go through the static
 * ConfigRead.configRes, which ReadTables sets each time.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using ContentBuilder;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;

namespace Engine.Bench.Resources;

/// <summary>
/// Content built by the ContentBuilder: a configuration bundle of two 500-row tables and a level-sized template of
/// 200 objects. Cold: the bundle file is opened, read into a resource record and released again on every call.
/// Warm: the record stays loaded, so a call only reads the tables (fresh maps) or makes a copy of the template.
/// </summary>
[MemoryDiagnoser]
public class ResourceLoadBenchmarks
{
    private const int Rows = 500;

    private World world = null!;
    private string root = null!;
    private string configFile = null!;
    private string levelFile = null!;
    /// <summary>
    /// Null in a cold run, where each call opens and unloads its own record; SetupWarm fills both.
    /// </summary>
    private ResourcesInfo? configRecord;
    private ResourcesInfo? levelRecord;

    [GlobalSetup(Targets = [nameof(ConfigBundleCold), nameof(LevelTemplateCold)])]
    public void SetupCold()
    {
        Build();
        // Unloading after the check leaves neither record loaded, so the first cold call opens its
        // bundle from the file as later calls do.
        Check(Open(configFile), Open(levelFile), unload: true);
    }

    [GlobalSetup(Targets = [nameof(ConfigBundleWarm), nameof(LevelTemplateWarm)])]
    public void SetupWarm()
    {
        Build();
        configRecord = Open(configFile);
        levelRecord = Open(levelFile);
        Check(configRecord, levelRecord, unload: false);
    }

    private void Build()
    {
        // Both loggers are silenced before the world exists, so console output does not add to the
        // measured times.
        Log.ConsoleEnabled = false;
        CLog.SetIsShowLog(false);
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        root = Directory.CreateTempSubdirectory("resource-bench-").FullName;
        var content = Path.Combine(root, "content");
        Write(content, "build.json", """{"gameName": "Bench", "bundleFolder": "bx", "resourceVersion": 1, "versionData": "1"}""");
        Write(content, "streaming/ProjectSetting.json", """{"langLibrary": -1, "defaultLang": 2}""");
        Write(content, "bundles/Data/Config/bundle.json", """{"kind": "tables"}""");
        Write(content, "bundles/Data/Config/BenchSoundConfig.json", Table());
        Write(content, "bundles/Data/Config/OtherConfig.json", Table());
        Write(content, "bundles/Prefabs/LevelTemplate/Level_Big.prefab.json", LevelTemplate());
        var output = Path.Combine(root, "out");
        ContentBuild.Run(new BuildOptions(content, output) { Out = TextWriter.Null });
        var folder = Path.Combine(output, "StreamingAssets", "Linux", "bx");
        // Lines with at least four fields map the first field, the bundle's name, to the second,
        // its file name on disk; shorter lines, such as an empty last one, are dropped. A repeated
        // name throws in ToDictionary, a missing one in the lookups below.
        var list = File.ReadAllText(Path.Combine(folder, "ABFiles.txt")).Split('\n').Select(l => l.Split('|')).Where(f => f.Length >= 4).ToDictionary(f => f[0], f => f[1]);
        configFile = Path.Combine(folder, list["data/config.unity3d"]);
        levelFile = Path.Combine(folder, list["prefabs/leveltemplate/level_big.prefab.unity3d"]);
    }

    private static void Check(ResourcesInfo config, ResourcesInfo level, bool unload)
    {
        // Row ids run from 1 to 500 without repeats, so the map must hold 500 entries, and the
        // template root has 20 direct children; a wrong count stops the run before anything is
        // timed.
        if (ReadTables(config) != Rows || level.Instantiate() is not { } copy || copy.Transform.ChildCount != 20)
        {
            throw new InvalidOperationException("The benchmark content did not load as built.");
        }
        EngineObject.DestroyImmediate(copy);
        if (unload)
        {
            config.assetBundle!.Unload(true);
            level.assetBundle!.Unload(true);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The records are released before the world and the folder their bundles came from; after
        // a cold run both are null and skipped.
        configRecord?.assetBundle?.Unload(true);
        levelRecord?.assetBundle?.Unload(true);
        world.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public int ConfigBundleCold()
    {
        var record = Open(configFile);
        var rows = ReadTables(record);
        record.assetBundle!.Unload(true);
        return rows;
    }

    [Benchmark]
    public int ConfigBundleWarm() => ReadTables(configRecord!);

    [Benchmark]
    public int LevelTemplateCold()
    {
        var record = Open(levelFile);
        var copy = record.Instantiate()!;
        var children = copy.Transform.ChildCount;
        // Destroying the copy inside the call keeps copies from piling up in the world between
        // calls, so its children are counted first.
        EngineObject.DestroyImmediate(copy);
        record.assetBundle!.Unload(true);
        return children;
    }

    [Benchmark]
    public int LevelTemplateWarm()
    {
        var copy = levelRecord!.Instantiate()!;
        var children = copy.Transform.ChildCount;
        EngineObject.DestroyImmediate(copy);
        return children;
    }

    private static ResourcesInfo Open(string file) =>
        new() { assetBundle = AssetBundle.LoadFromFile(file) ?? throw new InvalidOperationException(file + " is no bundle."), isReady = true };

    private static int ReadTables(ResourcesInfo record)
    {
        // The reader takes its source from this static field, so it is set before each read; the
        // new map makes the count that of this read alone.
        ConfigRead.configRes = record;
        var sounds = new Dictionary<int, BenchSoundConfig>();
        ConfigRead.readConfigByEngineJson(sounds);
        return sounds.Count;
    }

    private static string Table()
    {
        var rows = Enumerable.Range(1, Rows).Select(i =>
            "{\"id\": " + i + ", \"name\": \"sound_" + i + "\", \"path\": \"Audio/once/s" + i + ".wav\", \"volume\": 0.8, \"voiceType\": 2, \"bonus\": [{\"datas\": [1, " + i + "]}]}");
        return "{\"Datas\": [" + string.Join(", ", rows) + "]}";
    }

    private static string LevelTemplate()
    {
        // Twenty rows of nine cells make 20 + 180 = 200 objects below the root; cell c of row r is
        // placed at (c, r, 0).
        var rows = new StringBuilder();
        for (var r = 0; r < 20; r++)
        {
            var cells = string.Join(", ", Enumerable.Range(0, 9).Select(c =>
                "{\"name\": \"Cell_" + r + "_" + c + "\", \"transform\": {\"position\": [" + c + ", " + r + ", 0]}, " +
                "\"components\": [{\"type\": \"Engine.Bench.Content.BenchCell\", \"fields\": {\"row\": " + r + ", \"column\": " + c + ", \"label\": \"c\"}}]}"));
            rows.Append(r == 0 ? string.Empty : ", ").Append("{\"name\": \"Row_" + r + "\", \"children\": [" + cells + "]}");
        }
        return "{\"root\": {\"name\": \"Level_Big\", \"children\": [" + rows + "]}}";
    }

    private static void Write(string folder, string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
