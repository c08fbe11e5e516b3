using Engine.Core;

namespace Engine.Content;

/// <summary>Resolves asset references of a bundle's content: same-bundle names, and (bundle, asset) pairs against the loaded bundles.</summary>
internal sealed class BundleAssetResolver(AssetBundle owner, BundleSystem system) : IAssetResolver
{
    public EngineObject? Resolve(string? bundleName, string assetName, Type type, out string? problem)
    {
        problem = null;
        var bundle = bundleName is null || bundleName == owner.BundleName ? owner : system.Find(bundleName);
        if (bundle is null)
        {
            problem = $"refers to asset '{assetName}' of bundle '{bundleName}', which is not loaded; load it first (the manifest lists it among the dependencies)";
            return null;
        }
        var index = bundle.FindEntry(assetName, type);
        if (index < 0)
        {
            problem = $"bundle '{bundle.BundleName}' has no {type.Name} named '{assetName}'";
            return null;
        }
        var asset = bundle.LoadEntry(index);
        if (asset is null)
        {
            problem = $"asset '{assetName}' of bundle '{bundle.BundleName}' failed to load";
        }
        return asset;
    }
}
