/*
 * Checks the static reference pool's usage counters, its refusal of null, and what
 * EnableStrictCheck changes about the releases and types it accepts. The pool and its switch are
 * process-wide, so the constructor and Dispose both reset them; xUnit builds a new instance per
 * test, which keeps one test's counts out of the next. Pooled is the sample type, and its Clear
 * lets a test see that a reused object comes back reset.
 */
using GameFrame;

namespace Game.Tests.Kernel;

public sealed class ReferencePoolTests : IDisposable
{
    public ReferencePoolTests()
    {
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
    }

    public void Dispose()
    {
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
    }

    [Fact]
    public void The_six_counters_follow_acquires_releases_adds_and_removes()
    {
        var first = ReferencePool.Acquire<Pooled>();
        var second = ReferencePool.Acquire<Pooled>();
        first.Value = 7;
        ReferencePool.Release(first);
        var reused = ReferencePool.Acquire<Pooled>();
        // At this point nothing is unused, because the third acquire took the released object
        // back. Add makes 3 unused, Remove leaves 1 and the last Release makes 2. The first two
        // acquires found an empty pool and count as adds, so the add count is 2 + 3 = 5.
        ReferencePool.Add<Pooled>(3);
        ReferencePool.Remove<Pooled>(2);
        ReferencePool.Release(second);

        Assert.Same(first, reused);
        Assert.Equal(0, reused.Value);
        var info = Assert.Single(ReferencePool.GetAllReferencePoolInfos());
        Assert.Equal(new ReferencePoolInfo(typeof(Pooled), UnusedReferenceCount: 2, UsingReferenceCount: 1, AcquireReferenceCount: 3,
            ReleaseReferenceCount: 2, AddReferenceCount: 5, RemoveReferenceCount: 2), info);
        Assert.Equal(1, ReferencePool.Count);
    }

    [Fact]
    public void Releasing_nothing_fails_with_the_framework_message()
    {
        var error = Assert.Throws<GameFrameException>(() => ReferencePool.Release(null!));
        Assert.Equal("Reference is invalid.", error.Message);
    }

    [Fact]
    public void The_strict_check_refuses_a_double_release_and_types_that_cannot_be_pooled()
    {
        ReferencePool.EnableStrictCheck = true;
        var reference = ReferencePool.Acquire<Pooled>();
        ReferencePool.Release(reference);

        Assert.Contains("has been released", Assert.Throws<GameFrameException>(() => ReferencePool.Release(reference)).Message);
        Assert.Contains("is invalid", Assert.Throws<GameFrameException>(() => ReferencePool.Acquire(typeof(string))).Message);
        Assert.Contains("non-abstract class", Assert.Throws<GameFrameException>(() => ReferencePool.Acquire(typeof(IReference))).Message);
        // Still 1: the refused second release must throw before it touches the counters.
        Assert.Equal(1, ReferencePool.GetAllReferencePoolInfos()[0].ReleaseReferenceCount);
    }

    [Fact]
    public void Without_the_strict_check_a_double_release_is_taken_as_it_comes()
    {
        var reference = ReferencePool.Acquire<Pooled>();
        ReferencePool.Release(reference);
        // One object now counts as two unused entries, since nothing compares it with what the
        // pool already holds.
        ReferencePool.Release(reference);

        Assert.Equal(2, ReferencePool.GetAllReferencePoolInfos()[0].UnusedReferenceCount);
    }

    private sealed class Pooled : IReference
    {
        public int Value { get; set; }

        public void Clear() => Value = 0;
    }
}
