using Engine.Core;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// The engine's built-in resources: files in the folder "Resources" beside the executable (the ContentBuilder
/// fills it from content/resources), loaded by path without suffix and by type, e.g.
/// <c>Resources.Load&lt;TextAsset&gt;("Config/GFLanguageConfig")</c> reads Resources/Config/GFLanguageConfig.json.
/// The folder is configured per run (the session); file kinds follow <see cref="ContentFiles"/>. A path loads once per world; later loads give the same object.
/// Templates load dormant: copy them with <see cref="EngineObject.Instantiate{T}"/>.
/// </summary>
public static class Resources
{
    public const string FolderName = "Resources";

    /// <summary>The folder read from; by default "Resources" beside the executable.</summary>
    public static string Root
    {
        get => Session.Current.Get<ConfiguredRoot>().Folder ?? Path.Combine(AppContext.BaseDirectory, FolderName);
        set => Session.Current.Get<ConfiguredRoot>().Folder = value is null ? null : Path.GetFullPath(value);
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>The resource at the path whose type is <paramref name="type"/> or derives from it; null when there is none (without a log line, like a lookup).</summary>
    public static EngineObject? Load(string path, Type type) => BuiltInResources.Of(World.Current).Load(Root, path, type);

    /// <summary>
    /// Starts finding the template at <paramref name="path"/> and decoding the images beside it that it names, all on
    /// the thread pool, so that loading the template later does not wait for them: call it early, for instance
    /// while the window opens. A path that names no template, or names no images, reads nothing ahead. The task ends
    /// once the images have started decoding; a load does not need to wait for it.
    /// </summary>
    public static Task ReadAhead(string path)
    {
        var root = Root;
        var readAhead = ResourceReadAhead.Current;
        return Task.Run(() => BuiltInResources.ReadAhead(root, path, readAhead));
    }

    /// <summary>Every resource of the type directly in the folder at <paramref name="folderPath"/>.</summary>
    public static T[] LoadAll<T>(string folderPath) where T : EngineObject => BuiltInResources.Of(World.Current).LoadAll<T>(Root, folderPath);

    /// <summary>
    /// Lets go of every asset decoded from a loaded bundle that nothing outside the bundles references any more (no
    /// game object, component, other asset or game code holds it); a later request decodes it again. Built-in
    /// resources stay. Takes a full garbage collection, so call it at quiet moments, such as a return to a menu.
    /// Returns how many assets were let go.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        var bundles = BundleSystem.Of(World.Current).All();
        var before = LiveObjectRegistry.Current.Count;
        foreach (var bundle in bundles)
        {
            bundle.LoosenCache();
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        var unloaded = 0;
        foreach (var bundle in bundles)
        {
            unloaded += bundle.TightenCache();
        }
        var live = LiveObjectRegistry.Current.Collect<EngineObject>().Count;
        Platform.Log.Info($"Unloaded {unloaded} unused asset(s); {live} engine object(s) remain live (of {before} registered before).");
        return unloaded;
    }

    /// <summary>The folder the host configured for this run, if any.</summary>
    private sealed class ConfiguredRoot
    {
        public string? Folder;
    }
}
