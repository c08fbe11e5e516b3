using Engine.Content;

namespace AssetBundles;

/// <summary>
/// Loads the asset "AssetBundleManifest" of the manifest bundle and installs it in the manager. It counts as done
/// only once the manifest is installed or the load has failed, so whoever waits for it finds the manifest set.
/// </summary>
public class AssetBundleLoadManifestOperation : AssetBundleLoadAssetOperationFull
{
    private bool installed;
    private string? missing;

    public AssetBundleLoadManifestOperation(string bundleName, string assetName, Type type, string? failure = null)
        : base(bundleName, assetName, type, failure)
    {
    }

    public override string? Error => base.Error ?? missing;

    public override bool Update()
    {
        base.Update();
        if (m_Request is { IsDone: true })
        {
            var manifest = GetAsset<AssetBundleManifest>();
            if (manifest is not null)
            {
                AssetBundleManager.AssetBundleManifestObject = manifest;
                installed = true;
            }
            else
            {
                missing = "Manifest bundle " + m_AssetBundleName + " holds no " + m_AssetName + "; rebuild the content.";
            }
            return false;
        }
        return base.Error is null;
    }

    public override bool IsDone() => base.IsDone() && (installed || Error is not null);
}
