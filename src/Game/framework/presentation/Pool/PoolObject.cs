namespace GameFrame;

/// <summary>One entry of a pool: the object and how many times it is spawned now.</summary>
internal sealed class PoolObject<T>(T obj, bool spawned) where T : ObjectBase
{
    public T Object { get; } = obj;

    public int SpawnCount { get; set; } = spawned ? 1 : 0;

    public string Name => Object.Name;

    public bool Locked => Object.Locked;

    public int Priority => Object.Priority;

    public DateTime LastUseTime => Object.LastUseTime;

    public bool IsInUse => SpawnCount > 0;
}
