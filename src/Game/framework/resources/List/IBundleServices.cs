namespace GameFrame.Resources;

/// <summary>Bundle lookups of the resource list: where a bundle's file lies and whether it ships with the application.</summary>
public interface IBundleServices
{
    bool CheckContentIntegrity(string bundleName);

    BundleAssetInfo GetAssetBundleInfo(string bundleName);

    bool CheckHaveLocalAsset(string bundleName);
}
