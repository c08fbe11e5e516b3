using Engine.Core;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// The engine's built-in resources: files in the folder "Resources" beside the executable (the ContentBuilder
/// fills it from content/resources), loaded by path without suffix and by type, e.g.
/// <c>Resources.Load&lt;TextAsset&gt;("Config/GFLanguageConfig")</c> reads Resources/Config/GFLanguageConfig.json.
/// File kinds follow <see cref="ContentFiles"/>. A path loads once per world; later loads give the same object.
/// Templates load dormant: copy them with <see cref="EngineObject.Instantiate{T}"/>.
/// </summary>
public static class Resources
{
    public const string FolderName = "Resources";

    private static string? root;

    /// <summary>The folder read from; by default "Resources" beside the executable.</summary>
    public static string Root
    {
        get => root ?? Path.Combine(AppContext.BaseDirectory, FolderName);
        set => root = value is null ? null : Path.GetFullPath(value);
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>The resource at the path whose type is <paramref name="type"/> or derives from it; null when there is none (without a log line, like a lookup).</summary>
    public static EngineObject? Load(string path, Type type) => BuiltInResources.Of(World.Current).Load(Root, path, type);

    /// <summary>Every resource of the type directly in the folder at <paramref name="folderPath"/>.</summary>
    public static T[] LoadAll<T>(string folderPath) where T : EngineObject => BuiltInResources.Of(World.Current).LoadAll<T>(Root, folderPath);

    /// <summary>Forgets the configured folder (tests use it between cases).</summary>
    public static void ResetRoot() => root = null;
}
