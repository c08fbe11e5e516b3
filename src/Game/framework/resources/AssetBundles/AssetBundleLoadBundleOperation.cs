namespace AssetBundles;

/// <summary>A load of a bundle with its dependencies.</summary>
public abstract class AssetBundleLoadBundleOperation : AssetBundleLoadOperation
{
    public abstract LoadedAssetBundle? GetAssetBundle();
}
