/*
 * Contract for borrowing and returning pooled objects of one type: register an object, spawn it by
 * name, unspawn it by wrapper or by target, and let release calls free what is idle.
 */
namespace GameFrame;

/// <summary>A pool of objects of type T: spawn by name, give back, lock, prioritise and release.</summary>
public interface IObjectPool<T> where T : ObjectBase
{
    string Name { get; }

    Type ObjectType { get; }

    int Count { get; }

    int CanReleaseCount { get; }

    bool AllowMultiSpawn { get; }

    float AutoReleaseInterval { get; set; }

    /// <summary>
    /// Counts entries in use too, though these cannot be released, so Count may stay above it.
    /// </summary>
    int Capacity { get; set; }

    float ExpireTime { get; set; }

    int Priority { get; set; }

    void Register(T obj, bool spawned);

    bool CanSpawn();

    bool CanSpawn(string name);

    T? Spawn();

    T? Spawn(string name);

    void Unspawn(T obj);

    void Unspawn(object target);

    void SetLocked(T obj, bool locked);

    void SetLocked(object target, bool locked);

    void SetPriority(T obj, int priority);

    void SetPriority(object target, int priority);

    void Release();

    void Release(int toReleaseCount);

    void Release(ReleaseObjectFilterCallback<T> releaseObjectFilterCallback);

    void Release(int toReleaseCount, ReleaseObjectFilterCallback<T> releaseObjectFilterCallback);

    void ReleaseAllUnused();
}
