/*
 * Waits for a bundle by repeated Update calls, then starts one asset request, from which IsDone,
 * Progress and GetAsset read their results. Update returns true only while the bundle is still
 * awaited; false means that the request has started or the bundle failed, not that the asset is
 * ready.
 */
using Engine.Content;
using Engine.Core;

namespace AssetBundles;

/// <summary>Waits for a bundle, then loads one asset of it by name and type.</summary>
public class AssetBundleLoadAssetOperationFull : AssetBundleLoadAssetOperation
{
    protected string m_AssetBundleName;
    protected string m_AssetName;
    private OperationError m_DownloadingError;
    protected Type m_Type;
    protected AssetLoadRequest? m_Request;

    public AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type, string? failure = null)
    {
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        m_Type = type;
        m_DownloadingError.Set(failure);
    }

    /// <summary>
    /// A bundle failure comes first; the request's own error counts only once it has ended without
    /// an asset.
    /// </summary>
    public override string? Error => m_DownloadingError.Text ?? (m_Request is { IsDone: true, Asset: null } ? m_Request.Error : null);

    public override bool Update()
    {
        if (m_Request is not null || m_DownloadingError.IsSet)
        {
            return false;
        }
        var loaded = AssetBundleManager.GetLoadedAssetBundleOrFailure(m_AssetBundleName, out var error);
        m_DownloadingError.Set(error);
        if (loaded is null)
        {
            // Neither bundle nor error means it is still loading, so ask to be updated again.
            return !m_DownloadingError.IsSet;
        }
        m_Request = loaded.m_AssetBundle.LoadAssetAsync(m_AssetName, m_Type);
        return false;
    }

    public override bool IsDone()
    {
        if (m_Request is not null)
        {
            return m_Request.IsDone;
        }
        if (m_DownloadingError.IsSet)
        {
            m_DownloadingError.LogOnce();
            return true;
        }
        return false;
    }

    public override float Progress() => m_Request?.Progress ?? 0f;

    /// <summary>
    /// Gives null both before the load ends and when the asset is not a T.
    /// </summary>
    public override T? GetAsset<T>() where T : class => m_Request is { IsDone: true, Asset: T asset } ? asset : null;
}
