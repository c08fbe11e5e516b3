namespace Engine.Core;

/// <summary>Hands out the instance ids of one run's engine objects: 1, 2, 3..., from any thread.</summary>
internal sealed class InstanceIds
{
    private int last;

    public int Next() => Interlocked.Increment(ref last);
}
