namespace Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list, in an array this thread keeps for the next copy
/// instead of a new one each time; dispose it to give the array back. Copies made inside a walk (a child's walk
/// inside its parent's) take further arrays, so a thread keeps as many as its deepest walk needed.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    [ThreadStatic]
    private static Stack<T[]>? spare;

    private readonly T[] items;
    private readonly int count;

    public PooledSnapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        items = count == 0 ? [] : Take(count);
        for (var i = 0; i < count; i++)
        {
            items[i] = source[i];
        }
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (count > 0)
        {
            Array.Clear(items, 0, count);
            (spare ??= new Stack<T[]>()).Push(items);
        }
    }

    private static T[] Take(int count)
    {
        if (spare is { Count: > 0 } kept && kept.Pop() is var array && array.Length >= count)
        {
            return array;
        }
        return new T[Math.Max(count, 8)];
    }
}
