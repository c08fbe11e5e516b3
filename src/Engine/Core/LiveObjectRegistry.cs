using Engine.Runtime;

namespace Engine.Core;

/// <summary>
/// Every engine object alive in one world (textures, sprites, atlases, sounds, text assets, materials, meshes, bundles,
/// templates, game objects and components), held weakly so that the registry never keeps anything alive. An object
/// joins when it is made while the world is current and leaves when it is destroyed or collected. Safe to use from
/// any thread.
/// </summary>
public sealed class LiveObjectRegistry
{
    private const int MinimumPruneCount = 1024;

    private readonly object gate = new();
    private readonly Dictionary<int, WeakReference<EngineObject>> entries = new();
    private readonly List<int> dead = new();
    private int pruneAt = MinimumPruneCount;

    /// <summary>The registry of the current world.</summary>
    public static LiveObjectRegistry Current => Of(World.Current);

    /// <summary>How many objects are registered (some may have been collected since the last walk).</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return entries.Count;
            }
        }
    }

    public static LiveObjectRegistry Of(World world) => world.LiveObjects;

    /// <summary>Adds to <paramref name="results"/> every live, undestroyed object that is a <typeparamref name="T"/>.</summary>
    public void Collect<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        lock (gate)
        {
            foreach (var (id, reference) in entries)
            {
                if (!reference.TryGetTarget(out var target))
                {
                    dead.Add(id);
                }
                else if (!target.IsDestroyed && target is T match)
                {
                    results.Add(match);
                }
            }
            DropDead();
        }
    }

    /// <summary>The live objects that are a <typeparamref name="T"/>.</summary>
    public List<T> Collect<T>() where T : class
    {
        var results = new List<T>();
        Collect(results);
        return results;
    }

    internal static LiveObjectRegistry? ForCurrentWorld() => World.TryGetCurrent(out var world) ? world.LiveObjects : null;

    internal void Add(EngineObject obj)
    {
        lock (gate)
        {
            entries[obj.InstanceId] = new WeakReference<EngineObject>(obj);
            if (entries.Count >= pruneAt)
            {
                foreach (var (id, reference) in entries)
                {
                    if (!reference.TryGetTarget(out _))
                    {
                        dead.Add(id);
                    }
                }
                DropDead();
                pruneAt = Math.Max(MinimumPruneCount, entries.Count * 2);
            }
        }
    }

    internal void Remove(EngineObject obj)
    {
        lock (gate)
        {
            entries.Remove(obj.InstanceId);
        }
    }

    private void DropDead()
    {
        foreach (var id in dead)
        {
            entries.Remove(id);
        }
        dead.Clear();
    }
}
