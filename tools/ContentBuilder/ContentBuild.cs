/*
 * Turns a content folder into a map of relative output paths to bytes, and brings the output
 * folder into line with that map. Run compares the stamp first and stops if it matches; otherwise
 * MakeFiles builds the map in memory, WriteAll puts it in the staging folder, ContentVerifier
 * loads it back and OutputSync carries it over. The new stamp is written only after these steps,
 * so a build that throws in one of them records no new stamp. Dictionaries and file lists are
 * sorted ordinally, because the order in which bundles and files are handled must not depend on
 * the file system.
 */
using System.Text;
using Engine.Content;
using Engine.Runtime;
using GameFrame;
using Trellon;

namespace ContentBuilder;

/// <summary>
/// One build of a content folder into the output folder (layout in <see cref="OutputLayout"/>). Everything is made in
/// a staging folder first and loaded back there the way the game loads it; only then are the changed files moved
/// into place and files of earlier builds that this build no longer makes removed. The same content and options
/// give byte-identical output.
/// </summary>
public static class ContentBuild
{
    public const string BundlesFolder = "bundles";
    public const string ResourcesFolder = "resources";
    public const string StreamingSourceFolder = "streaming";

    public static BuildResult Run(BuildOptions options)
    {
        // Templates name the game's component types, which the engine finds through the host's settings.
        if (HostSettings.Find() is null)
        {
            HostSettings.Install(GameHostSettings.Value);
        }
        var content = Path.GetFullPath(options.ContentFolder);
        var output = Path.GetFullPath(options.OutputFolder);
        var settings = ContentSettings.Read(content);
        // The hash is taken before the content is compiled. A file edited while the build runs
        // therefore leaves a stamp that no longer matches, and the next run builds again.
        var stamp = BuildStamp.Compute(options with { ContentFolder = content });
        var stampPath = Path.Combine(output, OutputLayout.StampFile);
        // A matching stamp is not enough: if the streaming folder has been deleted while the stamp
        // file stayed, the build runs again.
        if (!options.Force && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp && Directory.Exists(Path.Combine(output, OutputLayout.StreamingFolder)))
        {
            options.Out.WriteLine($"Content is up to date in {output} (nothing changed since the last build).");
            return new BuildResult(UpToDate: true, [], []);
        }

        var staging = Path.Combine(output, ".contentbuild-staging");
        try
        {
            // The scratch folder sits beside the staging folder, not in it, so the temporary file
            // for bundle headers cannot become part of the staged tree.
            var files = MakeFiles(content, settings, options, staging + "-scratch", out var bundleRows, out var origins);
            WriteAll(staging, files);
            ContentVerifier.Verify(staging, settings, options, origins);
            var (written, unchanged) = OutputSync.Sync(staging, output, files.Keys, [OutputLayout.StreamingFolder, Engine.Content.Resources.FolderName]);
            File.WriteAllText(stampPath, stamp);
            Report(options, settings, bundleRows, written, unchanged, output);
            return new BuildResult(UpToDate: false, written, unchanged);
        }
        finally
        {
            // This runs after success and failure alike, and either folder may be absent: staging
            // when MakeFiles threw, scratch when bundle headers are off.
            foreach (var temporary in new[] { staging, staging + "-scratch" })
            {
                if (Directory.Exists(temporary))
                {
                    Directory.Delete(temporary, recursive: true);
                }
            }
        }
    }

    /// <summary>
    /// Compiles the planned bundles first, then the manifest that needs their dependencies, then
    /// the resource list that needs the name, hash and size of each stored bundle. The origins map
    /// goes out to the verifier, which uses it to name the source of an asset that fails.
    /// </summary>
    private static SortedDictionary<string, byte[]> MakeFiles(string content, ContentSettings settings, BuildOptions options, string scratch, out List<ResourceListWriter.Row> rows, out Dictionary<string, string> origins)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var plan = ContentScanner.Scan(Path.Combine(content, BundlesFolder));
        origins = plan.ToDictionary(b => b.Name, b => b.Origin, StringComparer.Ordinal);
        // The manifest bundle is stored in the same dictionary under the game name, where it would
        // silently replace a content bundle of that name.
        if (plan.Any(b => b.Name == settings.GameName))
        {
            throw new BuildException($"A content bundle is named '{settings.GameName}', the name of the manifest bundle; rename it.");
        }
        // Names are gathered before anything is compiled, so a bundle may refer to one that comes
        // later in the plan.
        var known = plan.Select(b => b.Name).ToHashSet(StringComparer.Ordinal);
        var direct = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        var bundleBytes = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var bundle in plan)
        {
            var writer = new BundleWriter(bundle.Name);
            var deps = new List<string>();
            foreach (var asset in bundle.Assets)
            {
                var (payload, references) = AssetCompiler.Compile(bundle, asset);
                foreach (var reference in references)
                {
                    if (!known.Contains(reference))
                    {
                        throw new BuildException($"{asset.RelativePath}: refers to bundle '{reference}', which the content does not have (bundles: {string.Join(", ", known.Order(StringComparer.Ordinal))}).");
                    }
                    // A reference to the asset's own bundle is valid but is no dependency, and
                    // repeats count once: in bundle a, the references b, a, b give just b.
                    if (reference != bundle.Name && !deps.Contains(reference))
                    {
                        deps.Add(reference);
                    }
                }
                try
                {
                    writer.Add(asset.AssetName, asset.Kind, payload);
                }
                catch (ArgumentException ex)
                {
                    // .NET appends " (Parameter 'x')" to the message of an ArgumentException that
                    // names its parameter; the split cuts that off, so the user reads only the
                    // sentence before it.
                    throw new BuildException($"{asset.RelativePath}: {ex.Message.Split(" (Parameter")[0]} Rename one of the files.", ex);
                }
            }
            // Sorting makes the manifest independent of the order in which the assets mention
            // their references.
            direct[bundle.Name] = deps.Order(StringComparer.Ordinal).ToArray();
            bundleBytes[bundle.Name] = writer.ToArray();
        }

        // The manifest covers the content bundles only. Its own bundle is added to bundleBytes
        // afterwards, so it gets a row in the resource list but no entry in the manifest.
        var manifest = new AssetBundleManifest(direct.Select(d => (d.Key, d.Value, Closure(d.Key, direct))));
        var manifestWriter = new BundleWriter(settings.GameName);
        manifestWriter.Add(AssetBundleManifest.AssetName, AssetKind.Manifest, manifest.ToJson());
        bundleBytes[settings.GameName] = manifestWriter.ToArray();

        var folder = OutputLayout.BundleFolder(settings);
        rows = new List<ResourceListWriter.Row>();
        foreach (var (name, bytes) in bundleBytes)
        {
            var stored = options.BundleHeaders ? BundleHeader.Prepend(bytes, options.ResourceListKey, scratch) : bytes;
            var fileName = OutputLayout.ObfuscatedName(settings.GameName, name);
            files[$"{folder}/{fileName}"] = stored;
            // Hash and size describe the stored bytes, header included. With headers on, a bundle
            // of 1000 bytes is listed as 1032, and the verifier compares that number with the
            // file's length.
            rows.Add(new ResourceListWriter.Row(name, fileName, MD5Utils.MD5ByteFile(stored), stored.Length));
        }
        var list = Encoding.UTF8.GetBytes(ResourceListWriter.Write(settings, options.BundleHeaders, rows));
        files[$"{folder}/{OutputLayout.ResourceListFile}"] = options.EncipherList ? XXTEAHelper.Encrypt(list, options.ResourceListKey) : list;
        // The keyword table is enciphered whatever EncipherList says, and the verifier deciphers
        // it just as unconditionally; change both together.
        files[$"{OutputLayout.StreamingFolder}/{OutputLayout.PlatformFolder}/{OutputLayout.KeywordTableFile}"] =
            XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes($"{settings.GameName}|{settings.BundleFolder}\n"), options.ResourceListKey);

        AddStreamingFiles(content, files);
        AddResources(content, files);
        return files;
    }

    /// <summary>
    /// Collects direct and indirect dependencies with an explicit stack. Cycles end because a
    /// bundle's own dependencies are pushed only the first time it is seen, and the starting bundle
    /// is left out: with a -&gt; b, b -&gt; c and c -&gt; a, the closure of a is b, c. Each name
    /// reached must be a key of the map, which the check against the known names in MakeFiles
    /// ensures.
    /// </summary>
    private static string[] Closure(string bundle, IReadOnlyDictionary<string, string[]> direct)
    {
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>(direct[bundle]);
        while (stack.Count > 0)
        {
            var next = stack.Pop();
            if (next != bundle && seen.Add(next))
            {
                foreach (var d in direct[next])
                {
                    stack.Push(d);
                }
            }
        }
        return seen.ToArray();
    }

    private static void AddStreamingFiles(string content, SortedDictionary<string, byte[]> files)
    {
        var folder = Path.Combine(content, StreamingSourceFolder);
        var setting = Path.Combine(folder, OutputLayout.ProjectSettingFile);
        if (!File.Exists(setting))
        {
            throw new BuildException($"{ContentScanner.Relative(content, setting)} is missing; it holds the build's language defaults ({{\"langLibrary\": -1, \"defaultLang\": 2}}).");
        }
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = ContentScanner.Relative(folder, file);
            // The dot test looks at the file's own name only, and README.md is skipped only at the
            // top of the folder, so docs/README.md is copied.
            if (Path.GetFileName(file).StartsWith('.') || relative == "README.md")
            {
                continue;
            }
            var bytes = File.ReadAllBytes(file);
            if (file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                // Parsed only as a check and disposed at once; the bytes that ship are the file's
                // own, with their formatting kept.
                AssetCompiler.ParseJson(bytes, ContentScanner.Relative(content, file)).Dispose();
            }
            files[$"{OutputLayout.StreamingFolder}/{relative}"] = bytes;
        }
    }

    private static void AddResources(string content, SortedDictionary<string, byte[]> files)
    {
        var folder = Path.Combine(content, ResourcesFolder);
        // Built-in resources are optional, unlike the streaming folder, which must at least hold
        // the project setting file.
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = ContentScanner.Relative(folder, file);
            // Here a leading dot in any part of the path excludes the file, so .cache/a.png is
            // skipped, and README.md is skipped at every depth.
            if (relative.Split('/').Any(p => p.StartsWith('.')) || Path.GetFileName(file) == "README.md")
            {
                continue;
            }
            files[$"{Engine.Content.Resources.FolderName}/{relative}"] = File.ReadAllBytes(file);
        }
    }

    private static void WriteAll(string root, IReadOnlyDictionary<string, byte[]> files)
    {
        // A run that was killed may have left a staging folder behind; its stale files must not be
        // verified along with this build.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
        foreach (var (relative, bytes) in files)
        {
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    private static void Report(BuildOptions options, ContentSettings settings, List<ResourceListWriter.Row> rows, IReadOnlyList<string> written, IReadOnlyList<string> unchanged, string output)
    {
        var folder = OutputLayout.BundleFolder(settings);
        foreach (var row in rows.OrderBy(r => r.BundleName, StringComparer.Ordinal))
        {
            // The written list holds paths relative to the output folder, so the row's file name
            // needs the bundle folder in front to match. The padding keeps both words nine
            // characters wide.
            var state = written.Contains($"{folder}/{row.FileName}") ? "built    " : "unchanged";
            options.Out.WriteLine($"  {state} {row.BundleName} -> {row.FileName} ({row.Size} bytes)");
        }
        // The counts have different bases: bundles include the manifest bundle, while written and
        // unchanged also cover the lists, streaming files and resources.
        options.Out.WriteLine($"Content built into {output}: {rows.Count} bundles, {written.Count} files written, {unchanged.Count} unchanged; " +
            $"resource list {(options.EncipherList ? "enciphered" : "plain")}, bundle headers {(options.BundleHeaders ? "on" : "off")}.");
    }
}
