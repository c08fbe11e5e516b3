using Engine.Core;

namespace AssetBundles;

/// <summary>A load of one named asset out of a bundle.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    public abstract T? GetAsset<T>() where T : EngineObject;
}
