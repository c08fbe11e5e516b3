using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// A loaded bundle file (format in <see cref="BundleFormat"/>). Assets are decoded on first request and kept, so
/// every request of the same asset gives the same object. Loading never throws into the caller: a missing,
/// truncated or foreign file gives null and one error line in the log. Bundles are loaded into the current world.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly BundleData data;
    private readonly BundleSystem system;
    private readonly EngineObject?[] decoded;
    private readonly bool[] decoding;
    private readonly BundleAssetResolver resolver;
    private WeakReference<EngineObject>?[]? loosened;

    internal AssetBundle(BundleData data, string filePath, BundleSystem system) : base(data.Name)
    {
        this.data = data;
        this.system = system;
        FilePath = filePath;
        decoded = new EngineObject?[data.Entries.Count];
        decoding = new bool[data.Entries.Count];
        resolver = new BundleAssetResolver(this, system);
    }

    /// <summary>The logical name the builder gave the bundle (its resource-list name).</summary>
    public string BundleName => data.Name;

    public string FilePath { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<BundleEntry> Entries => data.Entries;

    /// <summary>The main asset: the first of the bundle's table.</summary>
    public EngineObject? MainAsset => data.Entries.Count == 0 || data.Entries[0].Kind == AssetKind.Scene ? null : LoadEntry(0);

    /// <summary>Loads the bundle at <paramref name="offset"/> in the file now; null (and a log line) when the file gives no bundle.</summary>
    public static AssetBundle? LoadFromFile(string path, long offset = 0, BundleFileCheck? check = null) => BundleSystem.Of(World.Current).LoadNow(path, offset, check);

    /// <summary>Loads a bundle held in memory (starting at <paramref name="offset"/>); null and a log line when the bytes are no bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes, string source, long offset = 0) => BundleSystem.Of(World.Current).LoadBytes(bytes, source, offset);

    /// <summary>
    /// Starts a load that completes on a later frame of the current world's loop. With a check, a file of another
    /// size or MD5 than the resource list says is refused as damaged.
    /// </summary>
    public static BundleLoadRequest LoadFromFileAsync(string path, long offset = 0, BundleFileCheck? check = null) => BundleSystem.Of(World.Current).LoadLater(path, offset, check);

    /// <summary>The loaded bundle of that name, or null.</summary>
    public static AssetBundle? GetLoaded(string bundleName) => BundleSystem.Of(World.Current).Find(bundleName);

    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles() => BundleSystem.Of(World.Current).All();

    public static void UnloadAllAssetBundles(bool unloadAllLoadedObjects) => BundleSystem.Of(World.Current).UnloadAll(unloadAllLoadedObjects);

    /// <summary>Names of the assets that load by name (every entry but scenes), in table order.</summary>
    public string[] GetAllAssetNames() => data.Entries.Where(e => e.Kind != AssetKind.Scene).Select(e => e.Name).Distinct().ToArray();

    public string[] GetAllSceneNames() => data.Entries.Where(e => e.Kind == AssetKind.Scene).Select(e => e.Name).ToArray();

    public bool Contains(string assetName) => data.Entries.Any(e => e.Kind != AssetKind.Scene && e.Name == assetName);

    public T? LoadAsset<T>(string assetName) where T : EngineObject => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of that name whose type is <paramref name="type"/> or derives from it; null and a log line when there is none.</summary>
    public EngineObject? LoadAsset(string assetName, Type type)
    {
        if (!CheckLoaded(assetName))
        {
            return null;
        }
        var index = FindEntry(assetName, type);
        if (index < 0)
        {
            Log.Warning($"Bundle '{BundleName}' has no {type.Name} named '{assetName}' (it holds: {string.Join(", ", data.Entries.Select(e => $"{e.Name} [{e.Kind}]"))}).");
            return null;
        }
        return LoadEntry(index);
    }

    /// <summary>Every asset whose type is T or derives from it, in table order.</summary>
    public T[] LoadAllAssets<T>() where T : EngineObject
    {
        if (!CheckLoaded(typeof(T).Name))
        {
            return [];
        }
        var list = new List<T>();
        for (var i = 0; i < data.Entries.Count; i++)
        {
            if (typeof(T).IsAssignableFrom(AssetDecoder.NaturalType(data.Entries[i].Kind)) && LoadEntry(i) is T asset)
            {
                list.Add(asset);
            }
        }
        return list.ToArray();
    }

    /// <summary>Loads the asset on a later frame of the world's loop.</summary>
    public AssetLoadRequest LoadAssetAsync(string assetName, Type type) => system.LoadAssetLater(new AssetLoadRequest(this, assetName, type));

    public AssetLoadRequest LoadAssetAsync<T>(string assetName) where T : EngineObject => LoadAssetAsync(assetName, typeof(T));

    /// <summary>
    /// Forgets the bundle. With <paramref name="unloadAllLoadedObjects"/> the assets taken from it are destroyed as well
    /// (copies made of its templates live on); without it they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }
        IsUnloaded = true;
        system.Forget(this);
        if (unloadAllLoadedObjects)
        {
            for (var i = 0; i < decoded.Length; i++)
            {
                if (decoded[i] is GameObject template)
                {
                    TemplateBuilder.DestroyDormant(template);
                }
                else
                {
                    DestroyImmediate(decoded[i]);
                }
                decoded[i] = null;
            }
        }
        Array.Clear(decoded);
        IsDestroyed = true;
    }

    /// <summary>The scene entry's document, or null when the bundle has no scene of that name; throws <see cref="ContentException"/> for a damaged scene.</summary>
    public TemplateDocument? ReadScene(string sceneName)
    {
        foreach (var e in data.Entries)
        {
            if (e.Kind == AssetKind.Scene && e.Name == sceneName)
            {
                return TemplateDocument.ParseScene(data.Payload(e).Span, Source(e));
            }
        }
        return null;
    }

    /// <summary>Resolves references of this bundle's content: own asset names, and (bundle, asset) pairs of loaded bundles.</summary>
    public IAssetResolver Resolver => resolver;

    internal bool HasScene(string sceneName) => !IsUnloaded && data.Entries.Any(e => e.Kind == AssetKind.Scene && e.Name == sceneName);

    /// <summary>The entry of that name and type, by exact name first, then ignoring case; -1 when there is none.</summary>
    internal int FindEntry(string assetName, Type type)
    {
        var fallback = -1;
        for (var i = 0; i < data.Entries.Count; i++)
        {
            var e = data.Entries[i];
            if (e.Kind == AssetKind.Scene || !type.IsAssignableFrom(AssetDecoder.NaturalType(e.Kind)))
            {
                continue;
            }
            if (e.Name == assetName)
            {
                return i;
            }
            if (fallback < 0 && string.Equals(e.Name, assetName, StringComparison.OrdinalIgnoreCase))
            {
                fallback = i;
            }
        }
        return fallback;
    }

    /// <summary>The sprite of that name inside one of the bundle's atlases (in table order), or null.</summary>
    internal Sprite? FindAtlasSprite(string spriteName)
    {
        for (var i = 0; i < data.Entries.Count; i++)
        {
            if (data.Entries[i].Kind == AssetKind.SpriteAtlas && LoadEntry(i) is SpriteAtlas atlas && atlas.GetSprite(spriteName) is { } sprite)
            {
                return sprite;
            }
        }
        return null;
    }

    internal EngineObject? LoadEntry(int index)
    {
        if (decoded[index] is { } cached && IsAlive(cached))
        {
            return cached;
        }
        var entry = data.Entries[index];
        if (decoding[index])
        {
            Log.Error($"Asset '{entry.Name}' ({entry.Kind}) of bundle '{BundleName}' refers to itself while loading; remove the circular asset reference.");
            return null;
        }
        decoding[index] = true;
        try
        {
            var asset = AssetDecoder.Decode(entry, data.Payload(entry), Source(entry), resolver);
            decoded[index] = asset;
            return asset;
        }
        catch (Exception ex) when (ex is ContentException or InvalidDataException or ArgumentException)
        {
            Log.Error($"Asset '{entry.Name}' ({entry.Kind}) of bundle '{BundleName}' cannot be loaded: {ex.Message}");
            return null;
        }
        finally
        {
            decoding[index] = false;
        }
    }

    private string Source(BundleEntry entry) => $"{BundleName}:{entry.Name}";

    private bool CheckLoaded(string what)
    {
        if (!IsUnloaded)
        {
            return true;
        }
        Log.Warning($"Bundle '{BundleName}' was unloaded; '{what}' cannot be loaded from it. Load the bundle again.");
        return false;
    }

    /// <summary>The bundle file's bytes (the assets decoded from it are counted on their own).</summary>
    public override long MemorySize => BaseMemorySize + data.Length;

    /// <summary>Holds the decoded assets weakly until <see cref="TightenCache"/>, so that only outside references keep them.</summary>
    internal void LoosenCache()
    {
        loosened = new WeakReference<EngineObject>?[decoded.Length];
        for (var i = 0; i < decoded.Length; i++)
        {
            if (decoded[i] is { } asset)
            {
                loosened[i] = new WeakReference<EngineObject>(asset);
                decoded[i] = null;
            }
        }
    }

    /// <summary>Takes back the assets that outlived <see cref="LoosenCache"/>; the number of those that did not.</summary>
    internal int TightenCache()
    {
        if (loosened is null)
        {
            return 0;
        }
        var gone = 0;
        for (var i = 0; i < loosened.Length; i++)
        {
            if (loosened[i] is not { } reference)
            {
                continue;
            }
            if (reference.TryGetTarget(out var asset))
            {
                decoded[i] ??= asset;
            }
            else
            {
                gone++;
            }
        }
        loosened = null;
        return gone;
    }

    internal override void DestroyNow() => Unload(true);
}
