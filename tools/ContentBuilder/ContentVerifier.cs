/*
 * Checks a staged build by reading it back with the engine's own loaders. Verify swaps
 * process-wide state (current world, resource root, log output) for its own and restores it at the
 * end. In between, ReadList goes from the keyword table to the resource list, LoadBundles opens
 * the listed bundles and tries their assets, and LoadResources does the same for the built-in
 * resources. Logged messages and failed checks go into one shared list, so a single run can report
 * many problems, whereas an exception from ReadList ends it at once.
 */
using System.Text;
using Engine.Content;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;
using Trellon;

namespace ContentBuilder;

/// <summary>
/// Loads a staged build back the way the game finds it (keyword table, resource list, manifest, every bundle at its
/// offset, every asset, every scene, every built-in resource) in a headless world, with no behaviour woken.
/// Every error or warning logged meanwhile fails the build.
/// </summary>
public static class ContentVerifier
{
    public static void Verify(string staging, ContentSettings settings, BuildOptions options, IReadOnlyDictionary<string, string> origins)
    {
        var problems = new List<string>();
        void Collect(LogMessage m)
        {
            if (m.Level != LogLevel.Info)
            {
                problems.Add(m.Text);
            }
        }

        var previous = World.HasCurrent ? World.Current : null;
        var previousRoot = Engine.Content.Resources.Root;
        var console = Log.ConsoleEnabled;
        Log.MessageReceived += Collect;
        Log.ConsoleEnabled = false;
        try
        {
            // The world is disposed when the try block ends, before the finally block runs.
            // Warnings logged during disposal are therefore still collected, and the previous
            // world becomes current only afterwards.
            using var world = new World(new HeadlessBackend(GameHostSettings.Value), GameHostSettings.Value);
            var list = ReadList(staging, settings, options, out var folder);
            LoadBundles(folder, settings, list, problems, origins);
            // Built-in resources are looked up under a static root; without this line the loads
            // would test whatever root was set before, not the staged files.
            Engine.Content.Resources.Root = Path.Combine(staging, Engine.Content.Resources.FolderName);
            LoadResources(Engine.Content.Resources.Root, problems);
            // Loaded bundles are tracked statically rather than by the world variable here, so
            // they are unloaded explicitly.
            AssetBundle.UnloadAllAssetBundles(unloadAllLoadedObjects: true);
        }
        finally
        {
            Log.MessageReceived -= Collect;
            Log.ConsoleEnabled = console;
            Engine.Content.Resources.Root = previousRoot;
            previous?.MakeCurrent();
        }
        if (problems.Count > 0)
        {
            throw new BuildException("The built content does not load back:\n  " + string.Join("\n  ", problems));
        }
    }

    private static ResourceListReader ReadList(string staging, ContentSettings settings, BuildOptions options, out string folder)
    {
        var platform = Path.Combine(staging, OutputLayout.StreamingFolder, OutputLayout.PlatformFolder);
        var keywords = Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(Path.Combine(platform, OutputLayout.KeywordTableFile)), options.ResourceListKey));
        // The table ends with a line break, so splitting leaves an empty last piece; it has one
        // field, not two, and is passed over. "Trellon|tr7k2q\n" thus yields the single entry
        // Trellon, tr7k2q.
        var entry = keywords.Split('\n').Select(l => l.Split('|')).FirstOrDefault(f => f.Length == 2 && f[0].Trim() == settings.GameName)
            ?? throw new BuildException($"The keyword table does not map '{settings.GameName}' to its bundle folder.");
        folder = Path.Combine(platform, entry[1].Trim());
        var bytes = File.ReadAllBytes(Path.Combine(folder, OutputLayout.ResourceListFile));
        // Whether the list is enciphered is taken from the options, as the bytes are not probed
        // for it.
        var text = options.EncipherList ? Encoding.UTF8.GetString(XXTEAHelper.Decrypt(bytes, options.ResourceListKey)) : Encoding.UTF8.GetString(bytes);
        return ResourceListReader.Parse(text);
    }

    private static void LoadBundles(string folder, ContentSettings settings, ResourceListReader list, List<string> problems, IReadOnlyDictionary<string, string> origins)
    {
        // The offset follows what the list itself announces, not the build options, so a list
        // whose header announcement disagrees with the files shows up as bundles that fail to
        // load.
        var offset = list.HasBundleHeaders ? BundleHeader.Size : 0;
        foreach (var (name, row) in list.Rows)
        {
            var path = Path.Combine(folder, row.File);
            if ((ulong)new FileInfo(path).Length != row.Size)
            {
                problems.Add($"{name}: the file is not the size the resource list gives.");
            }
            var bundle = AssetBundle.LoadFromFile(path, offset);
            if (bundle is not null && bundle.BundleName != name)
            {
                problems.Add($"{name}: the file holds bundle '{bundle.BundleName}'.");
            }
        }
        // The manifest bundle has its own row in the list, under the game name, so the loop above
        // has already opened it.
        var manifest = AssetBundle.GetLoaded(settings.GameName)?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (manifest is null)
        {
            problems.Add($"The manifest bundle '{settings.GameName}' has no {AssetBundleManifest.AssetName}.");
        }
        // Assets are tried in a second pass, once the listed bundles are open, because an asset
        // may refer to a bundle that comes later in the list.
        foreach (var bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            foreach (var entry in bundle.Entries)
            {
                // Scenes are not loaded as assets; their content is read and validated instead.
                if (entry.Kind == AssetKind.Scene)
                {
                    ValidateScene(bundle, entry.Name, problems);
                }
                else if (bundle.LoadAsset(entry.Name, ContentFiles.AssetTypeOf(entry.Kind)) is null)
                {
                    // The manifest bundle has no entry among the origins, so its own name stands
                    // in the message.
                    problems.Add($"{bundle.BundleName}: asset '{entry.Name}' does not load; fix bundles/{origins.GetValueOrDefault(bundle.BundleName, bundle.BundleName)}.");
                }
            }
        }
    }

    private static void ValidateScene(AssetBundle bundle, string scene, List<string> problems)
    {
        try
        {
            TemplateBuilder.Validate(bundle.ReadScene(scene)!, bundle.Resolver);
        }
        catch (ContentException ex)
        {
            // Recorded rather than passed on, so the remaining scenes and assets are still
            // checked.
            problems.Add(ex.Message);
        }
    }

    private static void LoadResources(string root, List<string> problems)
    {
        // Staging has this folder only when the content supplied built-in resources.
        if (!Directory.Exists(root))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = ContentScanner.Relative(root, file);
            var kind = ContentFiles.KindOf(Path.GetFileName(file));
            var folder = Path.GetDirectoryName(relative)?.Replace('\\', '/');
            // A file at the top has an empty folder part, and joining it regardless would put a
            // stray '/' before the name.
            var path = string.IsNullOrEmpty(folder) ? ContentFiles.AssetNameOf(Path.GetFileName(file)) : folder + "/" + ContentFiles.AssetNameOf(Path.GetFileName(file));
            if (kind == AssetKind.Scene)
            {
                problems.Add($"resources/{relative}: scenes ship in bundles, not among the built-in resources.");
            }
            else if (Engine.Content.Resources.Load(path, ContentFiles.AssetTypeOf(kind)) is null)
            {
                problems.Add($"resources/{relative}: does not load as built-in resource '{path}'.");
            }
        }
    }
}
