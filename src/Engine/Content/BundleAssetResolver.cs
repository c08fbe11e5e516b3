using Engine.Core;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// Resolves asset references of a bundle's content: same-bundle names, and (bundle, asset) pairs against the loaded
/// bundles. A sprite that is no entry of its own is looked up by name in the bundle's atlases, so content can key
/// the frames of a sheet.
/// </summary>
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
        if (index < 0 && type == typeof(Sprite) && bundle.FindAtlasSprite(assetName) is { } framed)
        {
            return framed;
        }
        if (index < 0)
        {
            problem = $"bundle '{bundle.BundleName}' has no {type.Name} named '{assetName}' (nor an atlas holding a sprite of that name)";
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
