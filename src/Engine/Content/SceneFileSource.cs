/*
 * Maps a scene name to a file in one folder, parses it, and has TemplateBuilder construct the
 * roots inside the given scene, looking up assets through the current world.
 */
using Engine.Platform;
using Engine.Runtime;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>Scenes read from plain files "&lt;name&gt;.unity.json" in a folder (tools and tests).</summary>
public sealed class SceneFileSource(string folder) : ISceneSource
{
    public const string Suffix = ".unity.json";

    public string Folder { get; } = folder;

    public bool HasScene(string name) => File.Exists(PathOf(name));

    public void Populate(string name, Scene scene)
    {
        var path = PathOf(name);
        // Content and IO failures end as a log line and Populate returns normally; other
        // exceptions reach the caller.
        try
        {
            var document = TemplateDocument.ParseScene(File.ReadAllBytes(path), path);
            TemplateBuilder.Instantiate(document, new LoadedBundleResolver(World.Current), scene);
        }
        catch (Exception ex) when (ex is ContentException or IOException)
        {
            Log.Error($"Scene '{name}' cannot be built: {ex.Message}");
        }
    }

    private string PathOf(string name) => Path.Combine(Folder, name + Suffix);
}
