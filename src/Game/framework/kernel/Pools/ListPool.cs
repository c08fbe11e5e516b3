using Engine.Runtime;

namespace GameFrame;

/// <summary>Lends empty lists of one element type, from a pool of the current run; a released list is emptied and keeps its capacity.</summary>
public static class ListPool<T>
{
    private static StackPool<List<T>> Pool => Session.Current.GetOrAdd(static () => new StackPool<List<T>>(null, list => list.Clear()));

    public static List<T> Get() => Pool.Get();

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);

    /// <summary>The current run's pool.</summary>
    internal static StackPool<List<T>> Stack => Pool;
}
