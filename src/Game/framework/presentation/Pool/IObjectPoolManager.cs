/*
 * Contract for making, finding and destroying pools, each identified by its object type together
 * with an optional name. The generic methods take the type as T and return the typed view of a
 * pool; the Type overloads serve callers that know the type only at run time and return the
 * untyped base.
 */
namespace GameFrame;

/// <summary>The named pools of the pool manager. Every optional setting may be left out or given by name.</summary>
public interface IObjectPoolManager
{
    int Count { get; }

    bool HasObjectPool<T>(string name = "") where T : ObjectBase;

    bool HasObjectPool(Type objectType, string name = "");

    IObjectPool<T>? GetObjectPool<T>(string name = "") where T : ObjectBase;

    ObjectPoolBase? GetObjectPool(Type objectType, string name = "");

    ObjectPoolBase[] GetAllObjectPools();

    ObjectPoolBase[] GetAllObjectPools(bool sort);

    /// <summary>
    /// In a single-spawn pool an entry must be given back before it can be spawned again.
    /// </summary>
    IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name = "", int capacity = ObjectPoolManager.DefaultCapacity,
        float expireTime = ObjectPoolManager.DefaultExpireTime, int priority = ObjectPoolManager.DefaultPriority) where T : ObjectBase;

    ObjectPoolBase CreateSingleSpawnObjectPool(Type objectType, string name = "", int capacity = ObjectPoolManager.DefaultCapacity,
        float expireTime = ObjectPoolManager.DefaultExpireTime, int priority = ObjectPoolManager.DefaultPriority);

    /// <summary>
    /// In a multi-spawn pool one entry can be out several times at once, with its spawns counted.
    /// </summary>
    IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name = "", int capacity = ObjectPoolManager.DefaultCapacity,
        float expireTime = ObjectPoolManager.DefaultExpireTime, int priority = ObjectPoolManager.DefaultPriority) where T : ObjectBase;

    ObjectPoolBase CreateMultiSpawnObjectPool(Type objectType, string name = "", int capacity = ObjectPoolManager.DefaultCapacity,
        float expireTime = ObjectPoolManager.DefaultExpireTime, int priority = ObjectPoolManager.DefaultPriority);

    bool DestroyObjectPool<T>(string name = "") where T : ObjectBase;

    bool DestroyObjectPool(Type objectType, string name = "");

    bool DestroyObjectPool<T>(IObjectPool<T> objectPool) where T : ObjectBase;

    bool DestroyObjectPool(ObjectPoolBase objectPool);

    void Release();

    void ReleaseAllUnused();
}
