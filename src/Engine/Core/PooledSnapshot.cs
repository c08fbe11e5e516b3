using System.Buffers;

namespace Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list, in an array borrowed from the shared pool instead
/// of a new one; dispose it to give the array back.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly int count;

    public PooledSnapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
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
            ArrayPool<T>.Shared.Return(items);
        }
    }
}
