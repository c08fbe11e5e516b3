namespace Engine.Core;

/// <summary>
/// Base of everything that lives in the engine's world. A destroyed object compares equal to null,
/// so callers can keep stale references and test them the usual way.
/// </summary>
public abstract class EngineObject
{
    /// <summary>What an object costs besides what a type adds: header, name reference and identity.</summary>
    protected const long BaseMemorySize = 64;

    private readonly LiveObjectRegistry? registry;
    private bool isDestroyed;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Runtime.Session.Current.Get<InstanceIds>().Next();
        registry = LiveObjectRegistry.ForCurrentWorld();
        registry?.Add(this);
    }

    public virtual string Name { get; set; }

    public int InstanceId { get; }

    /// <summary>True once the destroy queue has taken the object (or after <see cref="DestroyImmediate"/>).</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            if (value)
            {
                registry?.Remove(this);
            }
        }
    }

    /// <summary>An estimate of the memory the object holds, in bytes (a texture: width x height x 4).</summary>
    public virtual long MemorySize => BaseMemorySize + 2L * Name.Length;

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame that removes it.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = IsAlive(left);
        var rightAlive = IsAlive(right);
        if (!leftAlive || !rightAlive)
        {
            return leftAlive == rightAlive;
        }
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Queues the object for destruction at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        WorldOf(obj!).DestroyQueue.Enqueue(obj!);
    }

    /// <summary>Queues the object for destruction once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        WorldOf(obj!).DestroyQueue.EnqueueDelayed(obj!, delaySeconds);
    }

    /// <summary>Destroys the object now. Prefer <see cref="Destroy(EngineObject?)"/> inside callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        obj!.DestroyNow();
    }

    /// <summary>Marks a root object so that it survives single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
        {
            return;
        }
        var root = go.Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
        (root.OwnerWorld ?? Runtime.World.Current).Scenes.MarkPersistent(root);
    }

    /// <summary>The world an object is destroyed in: a game object's or component's own, any other object's the current one.</summary>
    private static Runtime.World WorldOf(EngineObject obj) => obj switch
    {
        GameObject go => go.OwnerWorld ?? Runtime.World.Current,
        Component component => component.OwnerWorld,
        _ => Runtime.World.Current,
    };

    /// <summary>Deep-copies a game object (or the object of a component) with its children; references inside the tree point into the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        return ObjectCloner.Clone(original, parent, worldPositionStays);
    }

    internal abstract void DestroyNow();
}
