namespace GameFrame;

/// <summary>What a pool tells about one of its entries.</summary>
public readonly record struct ObjectInfo(string Name, bool Locked, int Priority, DateTime LastUseTime, int SpawnCount)
{
    public bool IsInUse => SpawnCount > 0;
}
