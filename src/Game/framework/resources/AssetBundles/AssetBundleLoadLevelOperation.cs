/*
 * Chains two waits: the manager's per-frame step calls Update until the bundle and its recorded
 * dependencies are ready, which starts the scene load; from then on IsDone, Progress and Error
 * read that scene request directly. A failure given at construction or found while waiting ends
 * the operation with no scene load.
 */
using Engine.Runtime;
using Engine.Scenes;

namespace AssetBundles;

/// <summary>Waits for a scene bundle, then loads the scene of that name, added to the open scenes or replacing them.</summary>
public class AssetBundleLoadLevelOperation : AssetBundleLoadOperation
{
    protected string m_AssetBundleName;
    protected string m_LevelName;
    protected bool m_IsAdditive;
    private OperationError m_DownloadingError;
    protected SceneLoadOperation? m_Request;

    public AssetBundleLoadLevelOperation(string assetbundleName, string levelName, bool isAdditive, string? failure = null)
    {
        m_AssetBundleName = assetbundleName;
        m_LevelName = levelName;
        m_IsAdditive = isAdditive;
        m_DownloadingError.Set(failure);
    }

    public override string? Error => m_DownloadingError.Text ?? m_Request?.Error;

    public override bool Update()
    {
        if (m_Request is not null || m_DownloadingError.IsSet)
        {
            return false;
        }
        var loaded = AssetBundleManager.GetLoadedAssetBundleOrFailure(m_AssetBundleName, out var error);
        // Set ignores null and keeps the first text, so a poll without an error erases nothing.
        m_DownloadingError.Set(error);
        if (loaded is null)
        {
            // No bundle and no error means it is still on its way; true keeps the manager
            // updating.
            return !m_DownloadingError.IsSet;
        }
        m_Request = World.Current.Scenes.LoadSceneAsync(m_LevelName, m_IsAdditive ? SceneLoadMode.Additive : SceneLoadMode.Single);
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
}
