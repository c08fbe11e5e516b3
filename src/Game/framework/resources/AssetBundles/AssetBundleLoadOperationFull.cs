/*
 * Polls the manager on each Update and keeps the first bundle or first error it gets; either one
 * makes Update return false, so the manager drops the operation while callers go on reading the
 * stored outcome.
 */
using Engine.Content;

namespace AssetBundles;

/// <summary>Waits until a bundle and every dependency recorded for it are loaded, or one of them has failed.</summary>
public class AssetBundleLoadOperationFull : AssetBundleLoadBundleOperation
{
    protected string m_AssetBundleName;
    private OperationError m_DownloadingError;
    protected BundleLoadRequest? www;
    protected LoadedAssetBundle? bundle;

    public AssetBundleLoadOperationFull(string assetBundleName, BundleLoadRequest? request, string? failure = null)
    {
        m_AssetBundleName = assetBundleName;
        www = request;
        m_DownloadingError.Set(failure);
    }

    public override string? Error => m_DownloadingError.Text;

    public override bool Update()
    {
        if (bundle is not null || m_DownloadingError.IsSet)
        {
            return false;
        }
        bundle = AssetBundleManager.GetLoadedAssetBundleOrFailure(m_AssetBundleName, out var error);
        m_DownloadingError.Set(error);
        return bundle is null && !m_DownloadingError.IsSet;
    }

    public override bool IsDone()
    {
        if (bundle is not null)
        {
            return true;
        }
        if (m_DownloadingError.IsSet)
        {
            m_DownloadingError.LogOnce();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The request covers this bundle's own file only, so it can finish while dependencies still
    /// load; it is null, giving 0, when no load of that file was in flight at creation.
    /// </summary>
    public override float Progress() => bundle is not null ? 1f : www?.Progress ?? 0f;

    public override LoadedAssetBundle? GetAssetBundle() => bundle;
}
