namespace GameFrame;

/// <summary>A named pool of one object type, as the pool manager sees it.</summary>
public abstract class ObjectPoolBase
{
    private readonly string name;

    protected ObjectPoolBase(string? name)
    {
        this.name = name ?? string.Empty;
    }

    public virtual string Name => name;

    public abstract Type ObjectType { get; }

    public abstract int Count { get; }

    public abstract int CanReleaseCount { get; }

    public abstract bool AllowMultiSpawn { get; }

    public abstract float AutoReleaseInterval { get; set; }

    public abstract int Capacity { get; set; }

    public abstract float ExpireTime { get; set; }

    public abstract int Priority { get; set; }

    /// <summary>The full name: the object type's full name, followed by "." and the pool name when it has one.</summary>
    public string FullName => ObjectPoolManager.FullNameOf(ObjectType, name);

    public abstract void Release();

    public abstract void Release(int toReleaseCount);

    public abstract void ReleaseAllUnused();

    public abstract ObjectInfo[] GetAllObjectInfos();

    public abstract void Update(float elapseSeconds, float realElapseSeconds);

    public abstract void Shutdown();
}
