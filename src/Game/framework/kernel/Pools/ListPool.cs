namespace GameFrame;

/// <summary>Lends empty lists of one element type; a released list is emptied and keeps its capacity.</summary>
public static class ListPool<T>
{
    private static readonly StackPool<List<T>> Pool = new(null, list => list.Clear());

    public static List<T> Get() => Pool.Get();

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);

    internal static StackPool<List<T>> Stack => Pool;
}
