/*
 * Checks that pooled collections come back empty and are reused, and that StackPool keeps its
 * counts right. ListPool and HashSetPool are static and shared by whatever runs in the process, so
 * their tests compare instances and relative counts. The StackPool tests build their own pool and
 * can therefore expect exact numbers.
 */
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Network;

public sealed class CollectionPoolTests
{
    [Fact]
    public void A_released_list_comes_back_as_the_same_empty_list()
    {
        var first = ListPool<int>.Get();
        first.AddRange([1, 2, 3]);
        // Read after the first Get, since the shared pool may already have created other lists;
        // only growth from here on matters.
        var created = ListPool<int>.Stack.countAll;
        ListPool<int>.Release(first);

        var again = ListPool<int>.Get();

        Assert.Same(first, again);
        Assert.Empty(again);
        Assert.Equal(created, ListPool<int>.Stack.countAll);
        ListPool<int>.Release(again);
    }

    [Fact]
    public void Element_types_keep_separate_pools_and_sets_come_back_empty()
    {
        var ints = ListPool<int>.Get();
        var strings = ListPool<string>.Get();
        ListPool<int>.Release(ints);
        Assert.NotSame(ints, ListPool<string>.Get());
        ListPool<string>.Release(strings);

        var set = HashSetPool<string>.Get();
        set.Add("x");
        HashSetPool<string>.Release(set);
        Assert.Empty(HashSetPool<string>.Get());
    }

    [Fact]
    public void A_fresh_pool_counts_what_it_creates_hands_out_and_holds()
    {
        var got = new List<object>();
        var released = new List<object>();
        // The first callback receives each element handed out, the second each element taken back.
        var pool = new StackPool<object>(got.Add, released.Add);

        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);

        // Two created and one returned: 2 in all, 1 active, 1 inactive.
        Assert.Equal((2, 1, 1), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Equal([a, b], got);
        Assert.Equal([a], released);
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void Releasing_the_element_on_top_again_is_logged_and_does_not_let_it_out_twice()
    {
        using var logs = new LogCapture();
        var pool = new StackPool<object>(null, null);
        var a = pool.Get();
        pool.Release(a);
        // If this second release were accepted, the stack would hold the object twice and two
        // callers would share it; the last two lines would then both get it.
        pool.Release(a);

        Assert.Contains("Internal error. Trying to destroy object that is already released to pool.", logs.Texts(LogLevel.Error));
        Assert.Equal(1, pool.countInactive);
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, pool.Get());
    }
}
