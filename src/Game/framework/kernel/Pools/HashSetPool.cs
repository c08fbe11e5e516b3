namespace GameFrame;

/// <summary>Lends empty hash sets of one element type; a released set is emptied and keeps its capacity.</summary>
public static class HashSetPool<T>
{
    private static readonly StackPool<HashSet<T>> Pool = new(null, set => set.Clear());

    public static HashSet<T> Get() => Pool.Get();

    public static void Release(HashSet<T> toRelease) => Pool.Release(toRelease);

    internal static StackPool<HashSet<T>> Stack => Pool;
}
