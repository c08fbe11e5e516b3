using Engine.Core;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>Resolves (bundle, asset) references of content that lives outside bundles (scene files, built-in resources) against the world's loaded bundles.</summary>
public sealed class LoadedBundleResolver(World world) : IAssetResolver
{
    public EngineObject? Resolve(string? bundleName, string assetName, Type type, out string? problem)
    {
        if (bundleName is null)
        {
            problem = $"refers to asset '{assetName}' without a bundle; content outside bundles names the bundle: {{\"bundle\": ..., \"asset\": ...}}";
            return null;
        }
        var bundle = BundleSystem.Of(world).Find(bundleName);
        if (bundle is null)
        {
            problem = $"refers to asset '{assetName}' of bundle '{bundleName}', which is not loaded; load it first";
            return null;
        }
        return bundle.Resolver.Resolve(null, assetName, type, out problem);
    }
}
