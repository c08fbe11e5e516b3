/*
 * Keeps the pools in a dictionary keyed by full name, that is, the object type's full name plus
 * the optional pool name. The create, find and destroy methods all build that key through
 * FullNameOf, so one name can serve several object types without a clash. Create builds a
 * TypedObjectPool for the type by reflection and stores it. From then on Update ticks it each
 * frame, until Destroy or Shutdown removes it and shuts it down.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>
/// The object-pool module (priority 70): named pools, each of one object type derived from <see cref="ObjectBase"/>,
/// ticked every frame so that they release surplus and expired objects on their timers.
/// </summary>
public sealed class ObjectPoolManager : GameFrameModule, IObjectPoolManager
{
    /// <summary>
    /// With this capacity Count minus Capacity is never positive, so no entry ever counts as
    /// surplus.
    /// </summary>
    public const int DefaultCapacity = int.MaxValue;
    /// <summary>
    /// The pool treats this value as "never expires" and skips the date arithmetic for it.
    /// </summary>
    public const float DefaultExpireTime = float.MaxValue;
    public const int DefaultPriority = 0;

    private readonly Dictionary<string, ObjectPoolBase> m_Pools = new(StringComparer.Ordinal);
    private readonly List<ObjectPoolBase> updatePass = new();

    public override int Priority => ModulePriority.ObjectPoolPriority;

    public int Count => m_Pools.Count;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // A pass over a copy, kept between frames, so that a pool made or destroyed meanwhile cannot break it.
        updatePass.Clear();
        updatePass.AddRange(m_Pools.Values);
        foreach (var pool in updatePass)
        {
            // A pool destroyed earlier in the same pass is still ticked here, but its shutdown has
            // emptied it; a pool made during the pass gets its first tick in the next one.
            pool.Update(elapseSeconds, realElapseSeconds);
        }
    }

    public override void Shutdown()
    {
        foreach (var pool in m_Pools.Values)
        {
            pool.Shutdown();
        }
        m_Pools.Clear();
        isInitialized = false;
    }

    /// <summary>The full name of a pool: the type's full name, followed by "." and the pool name when it has one.</summary>
    public static string FullNameOf(Type objectType, string? name) =>
        string.IsNullOrEmpty(name) ? objectType.FullName ?? objectType.Name : string.Format(CultureInfo.InvariantCulture, "{0}.{1}", objectType.FullName ?? objectType.Name, name);

    public bool HasObjectPool<T>(string name = "") where T : ObjectBase => m_Pools.ContainsKey(FullNameOf(typeof(T), name));

    public bool HasObjectPool(Type objectType, string name = "") => m_Pools.ContainsKey(FullNameOf(CheckType(objectType), name));

    /// <summary>
    /// The key uses exactly T, so a pool made for a type derived from T is not found; a missing
    /// pool gives null.
    /// </summary>
    public IObjectPool<T>? GetObjectPool<T>(string name = "") where T : ObjectBase =>
        m_Pools.GetValueOrDefault(FullNameOf(typeof(T), name)) as IObjectPool<T>;

    public ObjectPoolBase? GetObjectPool(Type objectType, string name = "") => m_Pools.GetValueOrDefault(FullNameOf(CheckType(objectType), name));

    public ObjectPoolBase[] GetAllObjectPools() => GetAllObjectPools(false);

    /// <summary>The pools in the order they were made, or by ascending pool priority.</summary>
    public ObjectPoolBase[] GetAllObjectPools(bool sort) =>
        sort ? m_Pools.Values.OrderBy(p => p.Priority).ToArray() : m_Pools.Values.ToArray();

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = DefaultPriority)
        where T : ObjectBase => (IObjectPool<T>)Create(typeof(T), name, false, capacity, expireTime, priority);

    public ObjectPoolBase CreateSingleSpawnObjectPool(Type objectType, string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = DefaultPriority) =>
        Create(CheckType(objectType), name, false, capacity, expireTime, priority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = DefaultPriority)
        where T : ObjectBase => (IObjectPool<T>)Create(typeof(T), name, true, capacity, expireTime, priority);

    public ObjectPoolBase CreateMultiSpawnObjectPool(Type objectType, string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = DefaultPriority) =>
        Create(CheckType(objectType), name, true, capacity, expireTime, priority);

    public bool DestroyObjectPool<T>(string name = "") where T : ObjectBase => Destroy(FullNameOf(typeof(T), name));

    public bool DestroyObjectPool(Type objectType, string name = "") => Destroy(FullNameOf(CheckType(objectType), name));

    public bool DestroyObjectPool<T>(IObjectPool<T> objectPool) where T : ObjectBase
    {
        ArgumentNullException.ThrowIfNull(objectPool);
        return Destroy(FullNameOf(typeof(T), objectPool.Name));
    }

    public bool DestroyObjectPool(ObjectPoolBase objectPool)
    {
        ArgumentNullException.ThrowIfNull(objectPool);
        // The lookup goes by full name, not by instance: the pool registered under that name is
        // the one shut down.
        return Destroy(objectPool.FullName);
    }

    public void Release()
    {
        // The sorted array is a copy, so an object's Release may make or destroy pools without
        // disturbing this loop. Pools with a lower priority value release first.
        foreach (var pool in GetAllObjectPools(true))
        {
            pool.Release();
        }
    }

    public void ReleaseAllUnused()
    {
        foreach (var pool in GetAllObjectPools(true))
        {
            pool.ReleaseAllUnused();
        }
    }

    /// <summary>
    /// Gives the Type overloads the check that the generic ones get from their constraint; without
    /// it MakeGenericType would fail in Create with a less telling error.
    /// </summary>
    private static Type CheckType(Type? objectType)
    {
        if (objectType is null)
        {
            throw new GameFrameException("Object type is invalid.");
        }
        if (!typeof(ObjectBase).IsAssignableFrom(objectType))
        {
            throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "Object type '{0}' is invalid.", objectType.FullName));
        }
        return objectType;
    }

    private ObjectPoolBase Create(Type objectType, string? name, bool allowMultiSpawn, int capacity, float expireTime, int priority)
    {
        var fullName = FullNameOf(objectType, name);
        if (m_Pools.ContainsKey(fullName))
        {
            throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "Already exist object pool '{0}'.", fullName));
        }
        var poolType = typeof(TypedObjectPool<>).MakeGenericType(objectType);
        // The arguments must follow the constructor's order, since the compiler cannot check them
        // here. The expire time is passed twice, first as the auto-release interval: 60 gives a
        // pass after 60 seconds and expiry after 60 seconds idle. An exception from the
        // constructor, such as for a negative capacity, arrives wrapped in a
        // TargetInvocationException, and nothing is added to the dictionary.
        var pool = (ObjectPoolBase)Activator.CreateInstance(poolType, name ?? string.Empty, allowMultiSpawn, expireTime, capacity, expireTime, priority)!;
        m_Pools.Add(fullName, pool);
        return pool;
    }

    private bool Destroy(string fullName)
    {
        // Removed before the shutdown, so code run by an object's Release no longer finds this
        // pool.
        if (!m_Pools.Remove(fullName, out var pool))
        {
            return false;
        }
        pool.Shutdown();
        return true;
    }
}
