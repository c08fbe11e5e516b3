/*
 * Loads assets from loose files under a root folder instead of from bundles. Load turns a path and
 * type into a file with Find, then LoadFile returns the cached asset or decodes the file through
 * AssetDecoder. References inside a file come back through FolderResolver into Load, so neighbours
 * share the same cache. ReadAhead is an optional earlier step that starts image decoding, whose
 * results LoadFile picks up if they are there.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>The built-in resources loaded into one world, cached by file and type.</summary>
public sealed class BuiltInResources : IWorldSystem
{
    private readonly World world;
    /// <summary>
    /// Keyed by the class produced, not the one requested, so asking for a texture by a base type
    /// finds the same entry. A texture file can have two entries, one as Texture2D and one as
    /// Sprite.
    /// </summary>
    private readonly Dictionary<(string File, Type Type), EngineObject> cache = new();

    private BuiltInResources(World world) => this.world = world;

    /// <summary>
    /// The private constructor makes this the way in, which keeps one cache per world.
    /// </summary>
    public static BuiltInResources Of(World world) => world.GetSystem<BuiltInResources>() ?? world.AddSystem(new BuiltInResources(world));

    /// <summary>
    /// Null means either that no file matched, which is not logged here, or that the file failed to
    /// load, which LoadFile logs.
    /// </summary>
    internal EngineObject? Load(string rootFolder, string path, Type type) =>
        Find(rootFolder, path, type) is { } file ? LoadFile(file, type) : null;

    /// <summary>Starts decoding the images beside the template at the path that its text names (see <see cref="Resources.ReadAhead"/>).</summary>
    internal static void ReadAhead(string rootFolder, string path, ResourceReadAhead readAhead)
    {
        try
        {
            if (Find(rootFolder, path, typeof(GameObject)) is not { } template)
            {
                return;
            }
            var text = File.ReadAllText(template);
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(template)!))
            {
                var name = ContentFiles.AssetNameOf(Path.GetFileName(file));
                // A plain text search stands in for parsing: an image "hero" is started if the
                // template contains "hero" in quotes anywhere. A chance match costs a needless
                // decode, and an image not found this way is decoded during the load.
                if (ContentFiles.KindOf(Path.GetFileName(file)) == AssetKind.Texture && text.Contains($"\"{name}\"", StringComparison.Ordinal))
                {
                    readAhead.Start(file, name);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing is lost: the load reads the files itself and says what is wrong with them.
        }
    }

    /// <summary>The file of the resource at the path that loads as the type: exact names and kinds first, then any case and a texture as a sprite.</summary>
    private static string? Find(string rootFolder, string path, Type type)
    {
        // Trimming slashes matters because Path.Combine discards the root when the second part is
        // rooted. "UI/Icons/ok" gives folder UI/Icons and name "ok"; a plain "ok" has slash -1 and
        // is sought in the root itself.
        var normalised = path.Replace('\\', '/').Trim('/');
        var slash = normalised.LastIndexOf('/');
        var folder = Path.Combine(rootFolder, slash < 0 ? string.Empty : normalised[..slash]);
        var name = normalised[(slash + 1)..];
        if (name.Length == 0 || !Directory.Exists(folder))
        {
            return null;
        }
        // Directory listings have no guaranteed order, so sorting makes the choice repeatable when
        // several files share an asset name.
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        // Case outranks kind. Asked for the Sprite "ok", a texture "ok" wins in the second pass
        // over a sprite file "OK", which would match only in the third.
        var match = Pick(files, name, type, StringComparison.Ordinal, exact: true) ?? Pick(files, name, type, StringComparison.Ordinal, exact: false)
            ?? Pick(files, name, type, StringComparison.OrdinalIgnoreCase, exact: true) ?? Pick(files, name, type, StringComparison.OrdinalIgnoreCase, exact: false);
        return match is null ? null : Path.Combine(folder, match);
    }

    /// <summary>
    /// Looks in the one folder, not below it, and returns assets in ordinal path order. The loose
    /// fit applies, so for Sprite a folder with a texture and one sprite cut from it gives two
    /// results. Files that fail are logged by LoadFile and dropped by OfType; a missing folder
    /// gives an empty array.
    /// </summary>
    internal T[] LoadAll<T>(string rootFolder, string folderPath) where T : EngineObject
    {
        var folder = Path.Combine(rootFolder, folderPath.Replace('\\', '/').Trim('/'));
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Where(f => Fits(Path.GetFileName(f), typeof(T)))
            .Select(f => LoadFile(f, typeof(T)))
            .OfType<T>()
            .ToArray();
    }

    private static string? Pick(string[] files, string name, Type type, StringComparison comparison, bool exact) =>
        files.FirstOrDefault(f => string.Equals(ContentFiles.AssetNameOf(f), name, comparison) && Fits(f, type, exact));

    /// <summary>Whether the file loads as the type; short of an exact fit, a texture also serves as a whole-texture sprite.</summary>
    private static bool Fits(string fileName, Type type, bool exact = false)
    {
        var kind = ContentFiles.KindOf(fileName);
        return kind != AssetKind.Scene && (type.IsAssignableFrom(AssetDecoder.NaturalType(kind)) || (!exact && kind == AssetKind.Texture && type == typeof(Sprite)));
    }

    private EngineObject? LoadFile(string file, Type type)
    {
        var kind = ContentFiles.KindOf(Path.GetFileName(file));
        var key = (file, kind == AssetKind.Texture && type == typeof(Sprite) ? typeof(Sprite) : AssetDecoder.NaturalType(kind));
        // A destroyed asset may still be in the cache, so a dead entry is treated as missing and
        // replaced by a fresh decode.
        if (cache.TryGetValue(key, out var cached) && EngineObject.IsAlive(cached))
        {
            return cached;
        }
        try
        {
            var asset = kind == AssetKind.Texture && ResourceReadAhead.Current.TryTake(file, out var readAhead) ? readAhead() : Decode(file, kind);
            if (key.Item2 == typeof(Sprite) && asset is Texture2D texture)
            {
                asset = Sprite.FromTexture(texture);
            }
            // Stored only after success, so a failed file is tried, and logged, again on the next
            // request.
            cache[key] = asset;
            return asset;
        }
        catch (Exception ex) when (ex is ContentException or InvalidDataException or ArgumentException or IOException)
        {
            Log.Error($"Built-in resource '{file}' cannot be loaded: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Decoding may re-enter LoadFile through the resolver for neighbouring files, and those are
    /// cached under their own keys. The entry is made up to carry name and kind, with the whole
    /// file as its payload.
    /// </summary>
    private EngineObject Decode(string file, AssetKind kind)
    {
        var bytes = File.ReadAllBytes(file);
        var entry = new BundleEntry(ContentFiles.AssetNameOf(Path.GetFileName(file)), kind, 0, bytes.Length);
        var resolver = new FolderResolver(Path.GetDirectoryName(file)!, this, new LoadedBundleResolver(world));
        return AssetDecoder.Decode(entry, bytes, file, resolver);
    }

    /// <summary>Same-folder names resolve to files beside the resource; (bundle, asset) pairs to loaded bundles.</summary>
    private sealed class FolderResolver(string folder, BuiltInResources owner, LoadedBundleResolver bundles) : IAssetResolver
    {
        public EngineObject? Resolve(string? bundleName, string assetName, Type type, out string? problem)
        {
            if (bundleName is not null)
            {
                return bundles.Resolve(bundleName, assetName, type, out problem);
            }
            problem = null;
            // Goes through the owner's Load, so two sprites cut from one sheet share a single
            // cached texture. Null covers a file that is absent and one that failed; the detail of
            // a failure is in the log.
            var asset = owner.Load(folder, assetName, type);
            if (asset is null)
            {
                problem = $"no {type.Name} named '{assetName}' beside it in '{folder}'";
            }
            return asset;
        }
    }
}
