/*
 * Answers scene lookups from whatever bundles the BundleSystem holds at the moment of each call;
 * nothing is cached, so unloading a bundle withdraws its scenes at once.
 */
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>Scenes held by the loaded bundles of a world, found by scene name.</summary>
public sealed class BundleSceneSource : ISceneSource
{
    private readonly BundleSystem bundles;

    internal BundleSceneSource(BundleSystem bundles) => this.bundles = bundles;

    public bool HasScene(string name) => Owner(name) is not null;

    public void Populate(string name, Scene scene)
    {
        // A scene in no loaded bundle throws, while a ContentException during building is only
        // logged, so the caller returns normally.
        var bundle = Owner(name) ?? throw new InvalidOperationException($"Scene '{name}' is in no loaded bundle; load its bundle first.");
        try
        {
            TemplateBuilder.Instantiate(bundle.ReadScene(name)!, bundle.Resolver, scene);
        }
        catch (ContentException ex)
        {
            Log.Error($"Scene '{name}' of bundle '{bundle.BundleName}' cannot be built: {ex.Message}");
        }
    }

    private AssetBundle? Owner(string name) => bundles.All().FirstOrDefault(b => b.HasScene(name));
}
