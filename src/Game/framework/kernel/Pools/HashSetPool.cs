using Engine.Runtime;

namespace GameFrame;

/// <summary>Lends empty hash sets of one element type, from a pool of the current run; a released set is emptied and keeps its capacity.</summary>
public static class HashSetPool<T>
{
    private static StackPool<HashSet<T>> Pool => Session.Current.GetOrAdd(static () => new StackPool<HashSet<T>>(null, set => set.Clear()));

    public static HashSet<T> Get() => Pool.Get();

    public static void Release(HashSet<T> toRelease) => Pool.Release(toRelease);

    /// <summary>The current run's pool.</summary>
    internal static StackPool<HashSet<T>> Stack => Pool;
}
