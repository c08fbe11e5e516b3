using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Pools of reusable objects, one per type. <see cref="Acquire{T}"/> hands out an unused instance (or a new one),
/// <see cref="Release"/> clears it and keeps it for the next acquisition. Each pool counts its unused and used
/// instances, acquisitions, releases, and the instances added and removed. With <see cref="EnableStrictCheck"/> on,
/// a type that cannot be pooled and a reference released twice fail with the framework's exception. Safe to use
/// from any thread.
/// </summary>
public static partial class ReferencePool
{
    private static Pools S => Session.Current.Get<Pools>();

    /// <summary>Checks types and double releases (costs a search of the pool on every release).</summary>
    public static bool EnableStrictCheck
    {
        get => S.EnableStrictCheck;
        set => S.EnableStrictCheck = value;
    }

    /// <summary>How many types have a pool.</summary>
    public static int Count
    {
        get
        {
            lock (S.Collections)
            {
                return S.Collections.Count;
            }
        }
    }

    /// <summary>The counters of every pool, in no particular order.</summary>
    public static ReferencePoolInfo[] GetAllReferencePoolInfos()
    {
        lock (S.Collections)
        {
            var infos = new ReferencePoolInfo[S.Collections.Count];
            var i = 0;
            foreach (var collection in S.Collections.Values)
            {
                infos[i++] = collection.Info;
            }
            return infos;
        }
    }

    /// <summary>Drops every pool and its counters.</summary>
    public static void ClearAll()
    {
        lock (S.Collections)
        {
            foreach (var collection in S.Collections.Values)
            {
                collection.RemoveAll();
            }
            S.Collections.Clear();
        }
    }

    public static T Acquire<T>() where T : class, IReference, new() => (T)GetCollection(typeof(T)).Acquire();

    public static IReference Acquire(Type referenceType)
    {
        CheckType(referenceType);
        return GetCollection(referenceType).Acquire();
    }

    public static void Release(IReference reference)
    {
        if (reference is null)
        {
            throw new GameFrameException("Reference is invalid.");
        }
        var type = reference.GetType();
        CheckType(type);
        GetCollection(type).Release(reference);
    }

    /// <summary>Puts <paramref name="count"/> new instances into the pool of the type.</summary>
    public static void Add<T>(int count) where T : class, IReference, new() => GetCollection(typeof(T)).Add(count);

    public static void Add(Type referenceType, int count)
    {
        CheckType(referenceType);
        GetCollection(referenceType).Add(count);
    }

    /// <summary>Takes up to <paramref name="count"/> unused instances out of the pool of the type.</summary>
    public static void Remove<T>(int count) where T : class, IReference => GetCollection(typeof(T)).Remove(count);

    public static void Remove(Type referenceType, int count)
    {
        CheckType(referenceType);
        GetCollection(referenceType).Remove(count);
    }

    public static void RemoveAll<T>() where T : class, IReference => GetCollection(typeof(T)).RemoveAll();

    public static void RemoveAll(Type referenceType)
    {
        CheckType(referenceType);
        GetCollection(referenceType).RemoveAll();
    }

    private static void CheckType(Type referenceType)
    {
        if (!EnableStrictCheck)
        {
            return;
        }
        if (referenceType is null)
        {
            throw new GameFrameException("Reference type is invalid.");
        }
        if (!referenceType.IsClass || referenceType.IsAbstract)
        {
            throw new GameFrameException($"Reference type '{referenceType.FullName}' is not a non-abstract class type.");
        }
        if (!typeof(IReference).IsAssignableFrom(referenceType))
        {
            throw new GameFrameException($"Reference type '{referenceType.FullName}' is invalid.");
        }
    }

    private static ReferenceCollection GetCollection(Type referenceType)
    {
        if (referenceType is null)
        {
            throw new GameFrameException("ReferenceType is invalid.");
        }
        lock (S.Collections)
        {
            if (!S.Collections.TryGetValue(referenceType, out var collection))
            {
                collection = new ReferenceCollection(referenceType);
                S.Collections.Add(referenceType, collection);
            }
            return collection;
        }
    }

    /// <summary>The run's pools by type and the strictness switch.</summary>
    private sealed class Pools
    {
        public readonly Dictionary<Type, ReferenceCollection> Collections = new();
        public bool EnableStrictCheck;
    }
}
