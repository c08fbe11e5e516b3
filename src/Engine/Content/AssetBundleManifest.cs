using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Every bundle of a build and what it needs loaded first. Stored in the manifest bundle (named after the game)
/// as the asset "AssetBundleManifest"; its payload is
/// <c>{"bundles": [{"name": "a.unity3d", "dependencies": ["b.unity3d"], "allDependencies": ["b.unity3d", "c.unity3d"]}]}</c>.
/// The build has no variants.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    public const string AssetName = "AssetBundleManifest";

    private readonly Dictionary<string, (string[] Direct, string[] All)> bundles;
    private readonly string[] names;

    public AssetBundleManifest(IEnumerable<(string Name, string[] Direct, string[] All)> entries) : base(AssetName)
    {
        bundles = new Dictionary<string, (string[], string[])>(StringComparer.Ordinal);
        foreach (var (name, direct, all) in entries)
        {
            if (!bundles.TryAdd(name, (direct, all)))
            {
                throw new ArgumentException($"The manifest lists bundle '{name}' twice.", nameof(entries));
            }
        }
        names = bundles.Keys.ToArray();
    }

    public string[] GetAllAssetBundles() => (string[])names.Clone();

    /// <summary>Bundle names with a variant suffix: always none, this build makes no variants.</summary>
    public string[] GetAllAssetBundlesWithVariant() => [];

    /// <summary>Every bundle the named one needs, directly or through others; none for an unknown name.</summary>
    public string[] GetAllDependencies(string bundleName) => bundles.TryGetValue(bundleName, out var e) ? (string[])e.All.Clone() : [];

    public string[] GetDirectDependencies(string bundleName) => bundles.TryGetValue(bundleName, out var e) ? (string[])e.Direct.Clone() : [];

    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("bundles");
            foreach (var name in names)
            {
                w.WriteStartObject();
                w.WriteString("name", name);
                WriteList(w, "dependencies", bundles[name].Direct);
                WriteList(w, "allDependencies", bundles[name].All);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    public static AssetBundleManifest FromJson(ReadOnlySpan<byte> json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            var entries = new List<(string, string[], string[])>();
            foreach (var b in doc.RootElement.GetProperty("bundles").EnumerateArray())
            {
                entries.Add((b.GetProperty("name").GetString()!, Names(b.GetProperty("dependencies")), Names(b.GetProperty("allDependencies"))));
            }
            return new AssetBundleManifest(entries);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new ContentException(source, AssetName, $"the manifest is damaged ({ex.Message}); rebuild the content", ex);
        }
    }

    private static string[] Names(JsonElement array) => array.EnumerateArray().Select(x => x.GetString()!).ToArray();

    private static void WriteList(Utf8JsonWriter w, string key, string[] values)
    {
        w.WriteStartArray(key);
        foreach (var v in values)
        {
            w.WriteStringValue(v);
        }
        w.WriteEndArray();
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
