/*
 * Holds the entries in a linked list, each pairing an object with its count of current spawns.
 * Spawn raises the count of a matching entry; Unspawn finds the entry by its target, lowers the
 * count and ends in a release pass. Such a pass gathers the idle, unlocked objects in a fresh
 * list, lets a filter choose among them, then removes and frees the chosen ones. Register and
 * changes of Capacity or ExpireTime also start a pass, and Update does so when the timer has run
 * long enough; each pass restarts that timer.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>
/// The pool of one object type: entries in registration order, spawned by name (at most once each unless the pool
/// allows multiple spawns), given back, and released when they are surplus over the capacity or expired, on a timer
/// and on request. Locked entries and entries in use are never released. A shutdown releases the idle entries and
/// lets go of those still in use without freeing them, since their users still hold them.
/// </summary>
public sealed class TypedObjectPool<T> : ObjectPoolBase, IObjectPool<T> where T : ObjectBase
{
    private readonly LinkedList<PoolObject<T>> m_Objects = new();
    private readonly bool m_AllowMultiSpawn;
    private float m_AutoReleaseInterval;
    private int m_Capacity;
    private float m_ExpireTime;
    private int m_Priority;
    /// <summary>
    /// Real seconds counted by Update since the last filtered release pass, whatever started that
    /// pass.
    /// </summary>
    private float m_AutoReleaseTime;

    public TypedObjectPool(string? name, bool allowMultiSpawn, float autoReleaseInterval, int capacity, float expireTime, int priority) : base(name)
    {
        m_AllowMultiSpawn = allowMultiSpawn;
        m_AutoReleaseInterval = autoReleaseInterval;
        // Set through the properties so that negative values throw; the release passes this may
        // start find no entries yet.
        Capacity = capacity;
        ExpireTime = expireTime;
        m_Priority = priority;
        m_AutoReleaseTime = 0f;
    }

    public override Type ObjectType => typeof(T);

    public override int Count => m_Objects.Count;

    /// <summary>
    /// Each read walks the whole list and builds a new one.
    /// </summary>
    public override int CanReleaseCount => GetCanReleaseObjects().Count;

    public override bool AllowMultiSpawn => m_AllowMultiSpawn;

    public override float AutoReleaseInterval
    {
        get => m_AutoReleaseInterval;
        set => m_AutoReleaseInterval = value;
    }

    public override int Capacity
    {
        get => m_Capacity;
        set
        {
            if (value < 0)
            {
                throw new GameFrameException("Capacity is invalid.");
            }
            // An unchanged value starts no pass. A lower one trims at once: going from 10 to 4
            // with 7 entries asks for 3 to be released.
            if (m_Capacity == value)
            {
                return;
            }
            m_Capacity = value;
            Release();
        }
    }

    public override float ExpireTime
    {
        get => m_ExpireTime;
        set
        {
            if (value < 0f)
            {
                throw new GameFrameException("ExpireTime is invalid.");
            }
            if (m_ExpireTime == value)
            {
                return;
            }
            m_ExpireTime = value;
            Release();
        }
    }

    public override int Priority
    {
        get => m_Priority;
        set => m_Priority = value;
    }

    public void Register(T obj, bool spawned)
    {
        if (obj is null)
        {
            throw new GameFrameException("Object is invalid.");
        }
        m_Objects.AddLast(new PoolObject<T>(obj, spawned));
        if (spawned)
        {
            obj.OnSpawn();
        }
        // An object registered as idle can be freed right here. With capacity 2 and two entries in
        // use, an idle third makes 3 - 2 = 1 surplus, and it is the only candidate unless locked.
        Release();
    }

    public bool CanSpawn() => CanSpawn(string.Empty);

    public bool CanSpawn(string name) => FindSpawnable(name) is not null;

    public T? Spawn() => Spawn(string.Empty);

    /// <summary>
    /// Null means that no entry fits; the caller then makes an object and registers it as spawned.
    /// </summary>
    public T? Spawn(string name)
    {
        var entry = FindSpawnable(name);
        if (entry is null)
        {
            return null;
        }
        Utils.LogForMat("Object pool '{0}' spawn '{1}'.", FullName, entry.Name);
        // Counted before OnSpawn runs, so a release pass started from there already sees the entry
        // as in use.
        entry.SpawnCount++;
        entry.Object.LastUseTime = PoolClock.Now();
        entry.Object.OnSpawn();
        return entry.Object;
    }

    public void Unspawn(T obj)
    {
        if (obj is null)
        {
            throw new GameFrameException("Object is invalid.");
        }
        // Matching goes by the target, so the wrapper passed in need not be the registered
        // instance.
        Unspawn(obj.Target);
    }

    public void Unspawn(object target)
    {
        var entry = EntryOf(target);
        Utils.LogForMat("Object pool '{0}' unspawn '{1}'.", FullName, entry.Name);
        entry.Object.OnUnspawn();
        entry.Object.LastUseTime = PoolClock.Now();
        // Lowered before the pass below, so the returned entry is itself a candidate: if it is
        // unlocked and the pool is over capacity, it may be freed at once.
        entry.SpawnCount--;
        Release();
    }

    public void SetLocked(T obj, bool locked)
    {
        if (obj is null)
        {
            throw new GameFrameException("Object is invalid.");
        }
        SetLocked(obj.Target, locked);
    }

    public void SetLocked(object target, bool locked)
    {
        var entry = EntryOf(target);
        // Unlocking starts no pass; the entry becomes a candidate again in the next one.
        entry.Object.Locked = locked;
        Utils.LogForMat("Object pool '{0}' set locked '{1}' to '{2}.", FullName, entry.Name, locked.ToString());
    }

    public void SetPriority(T obj, int priority)
    {
        if (obj is null)
        {
            throw new GameFrameException("Object is invalid.");
        }
        SetPriority(obj.Target, priority);
    }

    public void SetPriority(object target, int priority)
    {
        var entry = EntryOf(target);
        entry.Object.Priority = priority;
        Utils.LogForMat("Object pool '{0}' set priority '{1}' to '{2}.", FullName, entry.Name, priority.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void Release() => Release(m_Objects.Count - m_Capacity, DefaultReleaseObjectFilter);

    public override void Release(int toReleaseCount) => Release(toReleaseCount, DefaultReleaseObjectFilter);

    public void Release(ReleaseObjectFilterCallback<T> releaseObjectFilterCallback) => Release(m_Objects.Count - m_Capacity, releaseObjectFilterCallback);

    public void Release(int toReleaseCount, ReleaseObjectFilterCallback<T> releaseObjectFilterCallback)
    {
        if (releaseObjectFilterCallback is null)
        {
            throw new GameFrameException("Release object filter callback is invalid.");
        }
        // Any pass delays the automatic one: with an interval of 5 seconds, a give-back at second
        // 4 moves it to about second 9.
        m_AutoReleaseTime = 0f;
        // The count is negative while the pool is under capacity, for example 3 - 10 = -7, and
        // becomes 0; expired objects can still go then.
        var chosen = releaseObjectFilterCallback(GetCanReleaseObjects(), Math.Max(0, toReleaseCount), ExpireMoment());
        if (chosen is null)
        {
            return;
        }
        foreach (var obj in chosen)
        {
            if (obj is null)
            {
                throw new GameFrameException("Can not release null object.");
            }
            // The filter must return registered objects, each once: a repeated one is no longer
            // found and throws, with those before it already freed.
            var entry = FindEntry(obj) ?? throw new GameFrameException("Can not release object which is not found.");
            m_Objects.Remove(entry);
            obj.Release();
            Utils.LogForMat("Object pool '{0}' release '{1}'.", FullName, obj.Name);
        }
    }

    public override void ReleaseAllUnused()
    {
        var node = m_Objects.First;
        while (node is not null)
        {
            // Read before the removal, which clears the node's links.
            var next = node.Next;
            if (!node.Value.IsInUse && !node.Value.Locked)
            {
                // Capacity, expiry and priority play no part here, and the auto-release timer
                // keeps running.
                m_Objects.Remove(node);
                node.Value.Object.Release();
                Utils.LogForMat("Object pool '{0}' release '{1}'.", FullName, node.Value.Name);
            }
            node = next;
        }
    }

    public override ObjectInfo[] GetAllObjectInfos() =>
        m_Objects.Select(e => new ObjectInfo(e.Name, e.Locked, e.Priority, e.LastUseTime, e.SpawnCount)).ToArray();

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Uses real rather than game seconds; the reset to zero happens inside Release.
        m_AutoReleaseTime += realElapseSeconds;
        if (m_AutoReleaseTime < m_AutoReleaseInterval)
        {
            return;
        }
        Utils.LogForMat("Object pool '{0}' auto release start.", FullName);
        Release();
        Utils.LogForMat("Object pool '{0}' auto release complete.", FullName);
    }

    /// <summary>Releases every idle entry and lets go of the entries in use, which stay with whoever spawned them.</summary>
    public override void Shutdown()
    {
        foreach (var entry in m_Objects)
        {
            // After the shutdown the user must free such an object itself, since giving it back
            // throws once the list is cleared. Locks are not looked at, so locked idle entries are
            // freed too.
            if (entry.IsInUse)
            {
                Utils.LogForMat("Object pool '{0}' lets go of '{1}', which is still in use, without releasing it.", FullName, entry.Name);
                continue;
            }
            entry.Object.Release();
            Utils.LogForMat("Object pool '{0}' release '{1}'.", FullName, entry.Name);
        }
        m_Objects.Clear();
    }

    /// <summary>Expired candidates (at or before the expire moment) go whatever the count; then the lowest priority, oldest first, up to the count.</summary>
    private static LinkedList<T> DefaultReleaseObjectFilter(LinkedList<T> candidates, int toReleaseCount, DateTime expireTime)
    {
        var result = new LinkedList<T>();
        if (expireTime > DateTime.MinValue)
        {
            var node = candidates.First;
            while (node is not null)
            {
                var next = node.Next;
                if (node.Value.LastUseTime <= expireTime)
                {
                    // The candidates are a list made for this pass, so removing from it leaves the
                    // pool's own entries alone.
                    candidates.Remove(node);
                    result.AddLast(node.Value);
                }
                node = next;
            }
        }
        // Expired objects count towards the request. Asked for 2 with one expired, the loop picks
        // one more: of priorities 5 and 1, the object with 1.
        var left = toReleaseCount - result.Count;
        while (left > 0 && candidates.Count > 0)
        {
            LinkedListNode<T>? pick = null;
            for (var node = candidates.First; node is not null; node = node.Next)
            {
                // Both comparisons are strict, so on a full tie the object registered first is
                // picked.
                if (pick is null || node.Value.Priority < pick.Value.Priority ||
                    (node.Value.Priority == pick.Value.Priority && node.Value.LastUseTime < pick.Value.LastUseTime))
                {
                    pick = node;
                }
            }
            candidates.Remove(pick!);
            result.AddLast(pick!.Value);
            left--;
        }
        return result;
    }

    /// <summary>Now minus the expire time; the smallest date when nothing expires or the time reaches back past it.</summary>
    private DateTime ExpireMoment()
    {
        if (m_ExpireTime >= float.MaxValue)
        {
            return DateTime.MinValue;
        }
        var now = PoolClock.Now();
        var reach = (now - DateTime.MinValue).TotalSeconds;
        // Subtracting more than the reach would leave the DateTime range and throw. Otherwise 60
        // seconds at 12:00:00 gives 11:59:00, and objects last used by then have expired.
        return m_ExpireTime >= reach ? DateTime.MinValue : now.AddSeconds(-m_ExpireTime);
    }

    private LinkedList<T> GetCanReleaseObjects()
    {
        var list = new LinkedList<T>();
        foreach (var entry in m_Objects)
        {
            if (!entry.IsInUse && !entry.Locked)
            {
                list.AddLast(entry.Object);
            }
        }
        return list;
    }

    private PoolObject<T>? FindSpawnable(string name)
    {
        name ??= string.Empty;
        foreach (var entry in m_Objects)
        {
            // The first match in registration order wins. With multiple spawns allowed that is the
            // same entry each time, even when a later one of that name is idle.
            if (entry.Name == name && (m_AllowMultiSpawn || !entry.IsInUse))
            {
                return entry;
            }
        }
        return null;
    }

    private PoolObject<T>? FindEntry(T obj)
    {
        foreach (var entry in m_Objects)
        {
            if (ReferenceEquals(entry.Object, obj))
            {
                return entry;
            }
        }
        return null;
    }

    private PoolObject<T> EntryOf(object target)
    {
        if (target is null)
        {
            throw new GameFrameException("Target is invalid.");
        }
        foreach (var entry in m_Objects)
        {
            // Compared by reference, so an equal but separate target does not match.
            if (ReferenceEquals(entry.Object.Target, target))
            {
                return entry;
            }
        }
        throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "Can not find target in object pool '{0}'.", FullName));
    }
}
