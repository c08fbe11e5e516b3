/*
 * Plans which source files go into which bundle, going by file names and places; the only file
 * contents it reads are those of bundle.json. Scan starts Walk at the root. In each folder Walk
 * either gives the whole subtree to FolderBundle and goes no deeper, or plans one bundle per
 * visible file, adds sprite files to their textures and calls itself for the subfolders. Only when
 * the walk is done does Scan check the names, since clashes can arise between distant folders. The
 * first asset of a bundle has a special place: it is the texture that sprites join, or the "main"
 * file of a folder bundle.
 */
using System.Text.Json;
using Engine.Content;

namespace ContentBuilder;

/// <summary>
/// Finds the bundles of the "bundles" folder of the content. A file is a bundle of its own, named by its path in
/// lower case followed by ".unity3d" (the ".json" of templates, scenes, materials and atlases is dropped first:
/// Prefabs/Hero.prefab.json is prefabs/hero.prefab.unity3d, Textures/coin.png is textures/coin.png.unity3d).
/// A sprite file "coin.png.sprite.json" joins the bundle of "coin.png". A folder holding "bundle.json" is one bundle,
/// named by its path the same way unless bundle.json names it:
/// <code>{"name": "data/config.unity3d", "kind": "assets" | "tables" | "raw", "main": "File.ext"}</code>
/// </summary>
public static class ContentScanner
{
    public const string FolderBundleFile = "bundle.json";
    public const string BundleSuffix = ".unity3d";
    public const string SpriteSidecarSuffix = ".sprite.json";

    public static List<PlannedBundle> Scan(string bundlesRoot)
    {
        var bundles = new List<PlannedBundle>();
        // A missing root is no error and gives an empty plan.
        if (Directory.Exists(bundlesRoot))
        {
            Walk(bundlesRoot, bundlesRoot, bundles);
        }
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in bundles)
        {
            // Clashes can come from lower-casing, as when Icon.png and icon.png lie side by side
            // on a case-sensitive file system, or from a "name" in bundle.json that equals another
            // bundle's name.
            if (!seen.TryAdd(b.Name, b.Origin))
            {
                throw new BuildException($"Bundle name '{b.Name}' comes from both {seen[b.Name]} and {b.Origin}; rename one of them.");
            }
            if (b.Name.IndexOfAny(['|', '\n', '\r']) >= 0)
            {
                throw new BuildException($"{b.Origin}: the bundle name '{b.Name}' holds '|' or a line break, which the resource list cannot carry; rename it.");
            }
        }
        return bundles;
    }

    /// <summary>The logical bundle name of a file at <paramref name="relativePath"/> (with '/' separators).</summary>
    public static string BundleNameOfFile(string relativePath)
    {
        var kind = ContentFiles.KindOf(relativePath);
        // The slice removes five characters without looking at them, so it relies on KindOf giving
        // these four kinds only to names that end in ".json". A JSON file of another kind keeps
        // its suffix: Data/Items.json becomes data/items.json.unity3d.
        var path = kind is AssetKind.Template or AssetKind.Scene or AssetKind.Material or AssetKind.SpriteAtlas
            ? relativePath[..^".json".Length]
            : relativePath;
        return path.ToLowerInvariant() + BundleSuffix;
    }

    private static void Walk(string root, string folder, List<PlannedBundle> bundles)
    {
        // Tested before anything else, because a folder with this file owns everything below it;
        // walking on would plan the same files a second time.
        if (File.Exists(Path.Combine(folder, FolderBundleFile)))
        {
            bundles.Add(FolderBundle(root, folder));
            return;
        }
        var files = Visible(Directory.GetFiles(folder));
        var byFile = new Dictionary<string, PlannedBundle>(StringComparer.Ordinal);
        // Sprite files wait for the second loop, since the bundle of their texture has to exist
        // before they can join it.
        foreach (var file in files.Where(f => !IsSidecar(f)))
        {
            var relative = Relative(root, file);
            var bundle = new PlannedBundle(BundleNameOfFile(relative), relative, BundleStyle.Assets);
            bundle.Assets.Add(Asset(root, file));
            // A file of sprite kind that reaches this loop lacks the sidecar suffix, so there is
            // no texture name to derive from it.
            if (bundle.Assets[0].Kind == AssetKind.Sprite)
            {
                throw new BuildException($"{relative}: a sprite file is named after its texture, \"<texture>.png{SpriteSidecarSuffix}\".");
            }
            byFile[Path.GetFileName(file)] = bundle;
            bundles.Add(bundle);
        }
        foreach (var sidecar in files.Where(IsSidecar))
        {
            // Cutting the 12 characters of ".sprite.json" turns coin.png.sprite.json into
            // coin.png. The lookup that follows is case-sensitive, so Coin.png would not be found.
            var textureFile = Path.GetFileName(sidecar)[..^SpriteSidecarSuffix.Length];
            if (!byFile.TryGetValue(textureFile, out var owner) || owner.Assets[0].Kind != AssetKind.Texture)
            {
                throw new BuildException($"{Relative(root, sidecar)}: no texture '{textureFile}' beside this sprite file.");
            }
            // Appended, never inserted in front: the check above expects the texture at index 0
            // when a further sprite file arrives.
            owner.Assets.Add(Asset(root, sidecar));
        }
        foreach (var sub in Visible(Directory.GetDirectories(folder)))
        {
            Walk(root, sub, bundles);
        }
    }

    private static PlannedBundle FolderBundle(string root, string folder)
    {
        var relative = Relative(root, folder);
        var descriptorPath = Path.Combine(folder, FolderBundleFile);
        string? name = null, main = null;
        var style = BundleStyle.Assets;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(descriptorPath));
            // Unknown keys are refused, so a misspelt one cannot pass unnoticed. A key given twice
            // takes its last value.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = p.Value.GetString(); break;
                    case "main": main = p.Value.GetString(); break;
                    case "kind":
                        style = p.Value.GetString() switch
                        {
                            "assets" => BundleStyle.Assets,
                            "tables" => BundleStyle.Tables,
                            "raw" => BundleStyle.Raw,
                            var other => throw new BuildException($"{relative}/{FolderBundleFile}: kind \"{other}\" is not assets, tables or raw."),
                        };
                        break;
                    default: throw new BuildException($"{relative}/{FolderBundleFile}: unknown key \"{p.Name}\" (allowed: name, kind, main).");
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Reached for broken JSON, a root that is not an object, or a value of the wrong type
            // such as a number for "name". The BuildExceptions thrown in the loop do not match the
            // filter and pass through with their own message.
            throw new BuildException($"{relative}/{FolderBundleFile} cannot be read ({ex.Message}).", ex);
        }
        // A given name is used exactly as written, with no lower-casing and no added suffix. When
        // it is absent or null, the folder path serves: UI/Main becomes ui/main.unity3d.
        var bundle = new PlannedBundle(name ?? relative.ToLowerInvariant() + BundleSuffix, relative + "/", style);
        // The dot test covers the path inside this folder only, so a dot in a parent folder's name
        // does no harm.
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != FolderBundleFile && !Relative(folder, f).Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(f => Relative(folder, f), StringComparer.Ordinal)
            .ToList();
        if (files.Any(f => Path.GetFileName(f) == FolderBundleFile))
        {
            throw new BuildException($"{relative}/ holds another {FolderBundleFile} below it; folder bundles do not nest.");
        }
        foreach (var file in files)
        {
            var inner = Relative(folder, file);
            // Raw files are named by their path within the folder, so equal file names in
            // different subfolders stay distinct. Tables are text whatever their name suggests.
            // The guarded tables arm must stay before the unguarded one, which rejects what is
            // left.
            var asset = style switch
            {
                BundleStyle.Raw => new PlannedAsset(file, Relative(root, file), inner, AssetKind.RawFile),
                BundleStyle.Tables when file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) =>
                    new PlannedAsset(file, Relative(root, file), ContentFiles.AssetNameOf(Path.GetFileName(file)), AssetKind.Text),
                BundleStyle.Tables => throw new BuildException($"{Relative(root, file)}: a tables bundle holds only .json tables."),
                _ => Asset(root, file),
            };
            // A scene as the folder's single file is allowed; this lets a scene be given a name
            // through bundle.json.
            if (asset.Kind == AssetKind.Scene && style == BundleStyle.Assets && files.Count > 1)
            {
                throw new BuildException($"{asset.RelativePath}: a scene is a bundle of its own; move it out of {relative}/.");
            }
            bundle.Assets.Add(asset);
        }
        if (bundle.Assets.Count == 0)
        {
            throw new BuildException($"{relative}/ is a folder bundle without files; remove its {FolderBundleFile} or add content.");
        }
        if (main is not null)
        {
            // Either a bare file name or a path within the folder will do. A bare name takes the
            // first match in sorted order: with a/x.png and b/x.png, "x.png" picks the former and
            // "b/x.png" the latter.
            var index = bundle.Assets.FindIndex(a => Path.GetFileName(a.SourcePath) == main || Relative(folder, a.SourcePath) == main);
            if (index < 0)
            {
                throw new BuildException($"{relative}/{FolderBundleFile}: main file '{main}' is not in the folder.");
            }
            var first = bundle.Assets[index];
            bundle.Assets.RemoveAt(index);
            // The other assets keep their order: a, b, c with main c becomes c, a, b.
            bundle.Assets.Insert(0, first);
        }
        return bundle;
    }

    private static PlannedAsset Asset(string root, string file)
    {
        var fileName = Path.GetFileName(file);
        return new PlannedAsset(file, Relative(root, file), ContentFiles.AssetNameOf(fileName), ContentFiles.KindOf(fileName));
    }

    private static bool IsSidecar(string file) => file.EndsWith(SpriteSidecarSuffix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Sorting here fixes the order of the plan, which would otherwise follow the file system's
    /// listing.
    /// </summary>
    private static IEnumerable<string> Visible(string[] paths) =>
        paths.Where(p => !Path.GetFileName(p).StartsWith('.') && Path.GetFileName(p) != "README.md").Order(StringComparer.Ordinal);

    /// <summary>
    /// Forward slashes on each platform keep bundle names, sort order and the build stamp the same
    /// on Windows and elsewhere.
    /// </summary>
    internal static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
