namespace GameFrame;

/// <summary>The counters of one pooled type, as <see cref="ReferencePool.GetAllReferencePoolInfos"/> reports them.</summary>
public readonly record struct ReferencePoolInfo(
    Type Type,
    int UnusedReferenceCount,
    int UsingReferenceCount,
    int AcquireReferenceCount,
    int ReleaseReferenceCount,
    int AddReferenceCount,
    int RemoveReferenceCount);
