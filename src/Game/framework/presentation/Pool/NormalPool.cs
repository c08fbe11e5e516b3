using Engine.Core;

namespace GameFrame;

/// <summary>
/// A ready-made pool of scene object instances: the first spawn of an asset name loads its template and makes an
/// instance; instances given back wait inactive under the root and are handed out again.
/// </summary>
public class NormalPool
{
    private IObjectPool<PooledInstanceObject>? m_Pool;
    private Transform? m_Root;
    private readonly Dictionary<string, ResourcesInfo> m_Templates = new(StringComparer.Ordinal);
    private string m_Name = string.Empty;
    private bool m_UseResourceModule;

    public IObjectPool<PooledInstanceObject>? Pool => m_Pool;

    /// <summary>Makes the single-spawn pool named <paramref name="name"/>; nothing when the pool module is not registered.</summary>
    public void CreateObjectPool(string name, int capacity, float expireTime, Transform? root, bool useResourceModule = false)
    {
        var manager = GameFrameEntry.HaveModule<ObjectPoolManager>();
        if (manager is null)
        {
            return;
        }
        m_Name = name;
        m_Root = root;
        m_UseResourceModule = useResourceModule;
        m_Pool = manager.CreateSingleSpawnObjectPool<PooledInstanceObject>(name);
        m_Pool.AutoReleaseInterval = expireTime;
        m_Pool.ExpireTime = expireTime;
        m_Pool.Capacity = capacity;
        m_Pool.Priority = 0;
        m_Templates.Clear();
    }

    /// <summary>An instance of the asset: a given-back one, or a new one made from its template; the callback gets it.</summary>
    public void Spawn(string assetName, Action<GameObject>? callback)
    {
        if (m_Pool?.Spawn(assetName) is { } pooled)
        {
            callback?.Invoke((GameObject)pooled.Target);
            return;
        }
        if (!m_UseResourceModule)
        {
            GameFrameEntry.GetModule<AssetbundleModule>().SynLoadPrefab(assetName, instance =>
            {
                if (EngineObject.IsAlive(instance))
                {
                    callback?.Invoke(Register(assetName, instance));
                }
            }, null);
            return;
        }
        if (m_Templates.TryGetValue(assetName, out var template))
        {
            InstantiateFrom(assetName, template, callback);
            return;
        }
        GameFrameEntry.GetModule<ResourcesModule>().LoadPrefab(assetName, info =>
        {
            if (info is null)
            {
                return;
            }
            m_Templates.TryAdd(assetName, info);
            InstantiateFrom(assetName, info, callback);
        });
    }

    /// <summary>An instance of the asset (given back or newly made); null when the template cannot be loaded.</summary>
    public async Task<GameObject?> Spawn(string assetName)
    {
        if (m_Pool?.Spawn(assetName) is { } pooled)
        {
            return (GameObject)pooled.Target;
        }
        GameObject instance;
        try
        {
            instance = await GameFrameEntry.GetModule<AssetbundleModule>().LoadPrefab(assetName, null);
        }
        catch (GameFrameException ex)
        {
            CLog.Error("NormalPool " + m_Name + ": " + ex.Message);
            return null;
        }
        return EngineObject.IsAlive(instance) ? Register(assetName, instance) : null;
    }

    /// <summary>Gives an instance back to the pool.</summary>
    public void UnSpawn(GameObject target) => m_Pool?.Unspawn(target);

    /// <summary>Destroys the pool with its idle instances and the root, and releases the templates.</summary>
    public void DestroyObjectPool()
    {
        GameFrameEntry.HaveModule<ObjectPoolManager>()?.DestroyObjectPool<PooledInstanceObject>(m_Name);
        m_Pool = null;
        if (EngineObject.IsAlive(m_Root))
        {
            GlobalEngineAPI.Destroy(m_Root!.GameObject);
        }
        var resources = GameFrameEntry.HaveModule<ResourcesModule>();
        foreach (var template in m_Templates.Values)
        {
            resources?.UnloadUnusedBundle(template);
        }
        m_Templates.Clear();
    }

    private void InstantiateFrom(string assetName, ResourcesInfo template, Action<GameObject>? callback)
    {
        var copy = template.Instantiate(false);
        if (copy is not null)
        {
            callback?.Invoke(Register(assetName, copy));
        }
    }

    private GameObject Register(string assetName, GameObject instance)
    {
        if (m_Pool is null)
        {
            return instance;
        }
        m_Pool.Register(new PooledInstanceObject(assetName, null, instance, m_Root), spawned: true);
        return instance;
    }
}
