/*
 * Feeds altered copies of real built content to the bundle reader, the scene parser and the
 * template builder through BoundedFuzz. Each test collects valid samples and hands over an action
 * that reads one input and releases what it created. The two text tests also pass a predicate that
 * picks out ContentException, the readers' own error for bad content.
 */
using Engine.Content;
using Game.Tests.Flow.Support;
using Game.Tests.Fuzz.Support;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using Task = System.Threading.Tasks.Task;

namespace Game.Tests.Fuzz;

/// <summary>Bounded fuzz runs over the readers of shipped content: bundles, and the templates and scenes inside them.</summary>
public sealed class ContentFuzzTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    [Fact]
    public Task The_bundle_reader()
    {
        var list = Directory.GetFiles(GameRun.BuiltStreamingFolder, "ABFiles.txt", SearchOption.AllDirectories).First(f => !f.Contains("buildpackege", StringComparison.Ordinal));
        // The first line is skipped and rows with fewer than four fields are dropped. Field 0 is
        // the bundle name looked up below, and field 1 its file path relative to the list's
        // folder.
        var rows = File.ReadAllLines(list).Skip(1).Select(l => l.Split('|')).Where(r => r.Length >= 4).ToArray();
        // Single throws when a name is missing or listed twice, so a changed build stops the test
        // instead of quietly shrinking the samples.
        var samples = new[] { "fgui/gamesetting.unity3d", "effect/fly/coin.prefab.unity3d", "data/layercollisionmatrix.bytes.unity3d" }
            .Select(name => File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(list)!, rows.Single(r => r[0] == name)[1])))
            .ToArray();
        // An input that still loads is unloaded with its assets at once, so bundles do not pile up
        // over the run; a null result is skipped.
        return BoundedFuzz.Bytes(samples, bytes => AssetBundle.LoadFromMemory(bytes, "fuzzed bundle")?.Unload(true));
    }

    [Fact]
    public Task The_template_and_scene_reader()
    {
        string[] samples =
        [
            File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Effect", "Fly", "Coin.prefab.json")),
            File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Scene", "GameFrameLoad.unity.json")),
        ];
        return BoundedFuzz.Texts(samples, text => TemplateDocument.ParseScene(System.Text.Encoding.UTF8.GetBytes(text), "fuzzed.unity.json"), ex => ex is ContentException);
    }

    [Fact]
    public Task The_template_builder()
    {
        string[] samples = [File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Effect", "Fly", "Coin.prefab.json"))];
        var resolver = new LoadedBundleResolver(test.World);
        return BoundedFuzz.Texts(samples, text =>
        {
            var document = TemplateDocument.ParseTemplate(System.Text.Encoding.UTF8.GetBytes(text), "fuzzed.prefab.json");
            // The built object is destroyed immediately, without waiting for a frame, since no
            // frames are stepped here and the objects would otherwise gather in the world.
            Engine.Core.EngineObject.DestroyImmediate(TemplateBuilder.BuildDormant(document, resolver));
        }, ex => ex is ContentException);
    }
}
