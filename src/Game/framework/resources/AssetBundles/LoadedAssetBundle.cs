using Engine.Content;

namespace AssetBundles;

/// <summary>A bundle whose file load has completed, with its reference count and unload countdown.</summary>
public class LoadedAssetBundle
{
    public AssetBundle m_AssetBundle;

    public int m_ReferencedCount;

    public string m_BundleName;

    /// <summary>Seconds left before unloading while the count is 0; 2^31 while the bundle is in use.</summary>
    public float m_UnloadCountdown;

    public LoadedAssetBundle(AssetBundle assetBundle, string name)
    {
        m_AssetBundle = assetBundle;
        m_BundleName = name;
        m_ReferencedCount = 1;
        m_UnloadCountdown = AssetBundleManager.InUseCountdown;
    }
}
