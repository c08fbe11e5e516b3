/*
 * Checks the rules by which object pools hand out, keep and release objects. The tests replace the
 * pool clock with a field that only Later moves, so idle ages are exact and need no waiting.
 * CountedObject adds its name to the shared released list when a pool lets it go, so that list
 * shows both which objects went and in what order.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Pool;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly List<string> released = new();
    private DateTime now = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly ObjectPoolManager manager;

    public ObjectPoolTests()
    {
        // The lambda reads the field on each call, so a later change to now reaches the pools
        // without setting the clock again.
        PoolClock.Now = () => now;
        manager = GameFrameEntry.GetModule<ObjectPoolManager>();
        GameFrameEntry.Initialize(manager, null);
    }

    public void Dispose()
    {
        // PoolClock.Now is static and outlives this instance, so the real clock is put back for
        // whatever runs next.
        PoolClock.Now = () => DateTime.Now;
    }

    private CountedObject Make(string name, int priority = 0) => new(name, released, priority);

    private void Later(double seconds) => now = now.AddSeconds(seconds);

    [Fact]
    public void Over_capacity_the_idle_unlocked_object_of_lowest_priority_and_oldest_use_goes_first()
    {
        var pool = manager.CreateSingleSpawnObjectPool<CountedObject>("fx", capacity: 2);
        // Priority -5 is the lowest here, so only the lock keeps this object from being chosen
        // first.
        var locked = Make("locked", priority: -5);
        pool.Register(locked, spawned: false);
        pool.SetLocked(locked.Target, true);
        pool.Register(Make("old"), spawned: false);
        Later(1);
        pool.Register(Make("low", priority: -1), spawned: false);

        // Three objects exceed the capacity of 2. The locked one is passed over, and low (-1) goes
        // before old (0) although it was registered a second later.
        Assert.Equal(["low"], released);
        Later(1);
        pool.Register(Make("new"), spawned: false);
        // Both candidates have priority 0, so age decides: old was last used two seconds ago, new
        // just now.
        Assert.Equal(["low", "old"], released);
        // This call releases idle objects even within capacity, but still spares the locked one,
        // which is the one left in the count.
        pool.ReleaseAllUnused();
        Assert.Equal(["low", "old", "new"], released);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Giving_back_over_capacity_releases_the_surplus_at_once()
    {
        var pool = manager.CreateSingleSpawnObjectPool<CountedObject>(capacity: 1);
        var a = Make("a");
        var b = Make("b");
        pool.Register(a, spawned: true);
        pool.Register(b, spawned: true);
        // Two objects exceed the capacity of 1, but both are in use, so neither may be released
        // yet.
        Assert.Empty(released);

        pool.Unspawn(a);

        Assert.Equal(["a"], released);
        // Registering with spawned: true counts as a spawn and calls OnSpawn, though Spawn was
        // never called.
        Assert.Equal(1, a.Spawns);
    }

    /// <summary>
    /// The limit is inclusive: with an expire time of 10, an object idle for 9 seconds stays and
    /// one idle for exactly 10 goes. The two huge values must mean no expiry in practice; 1e30
    /// seconds is far beyond the range of DateTime, so adding or subtracting it unchecked would
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(10f, 9.0, false)]
    [InlineData(10f, 10.0, true)]
    [InlineData(float.MaxValue, 1e9, false)]
    [InlineData(1e30f, 1e9, false)]
    public void An_idle_object_expires_at_the_auto_release_after_its_expire_time(float expireTime, double idleSeconds, bool expired)
    {
        var pool = manager.CreateSingleSpawnObjectPool<CountedObject>("timed", expireTime: expireTime);
        var obj = Make("coin");
        pool.Register(obj, spawned: true);
        pool.Unspawn(obj);

        Later(idleSeconds);
        manager.Update((float)idleSeconds, (float)idleSeconds);
        pool.Release();

        Assert.Equal(expired ? ["coin"] : [], released);
    }

    [Fact]
    public void Single_spawn_pools_hand_out_an_object_once_multi_spawn_pools_again_and_again()
    {
        var single = manager.CreateSingleSpawnObjectPool<CountedObject>("single");
        var multi = manager.CreateMultiSpawnObjectPool<CountedObject>("multi");
        single.Register(Make("x"), spawned: false);
        var shared = Make("x");
        multi.Register(shared, spawned: false);

        Assert.NotNull(single.Spawn("x"));
        // The only object named x is already out, so the result is null, not an exception or a new
        // object.
        Assert.Null(single.Spawn("x"));
        Assert.False(single.CanSpawn("x"));
        Assert.Same(shared, multi.Spawn("x"));
        Assert.Same(shared, multi.Spawn("x"));
        // The object was registered as not spawned, so the count starts at 0 and the two spawns
        // make it 2.
        Assert.Equal(2, ((ObjectPoolBase)multi).GetAllObjectInfos()[0].SpawnCount);
    }

    [Fact]
    public void Pools_are_named_by_type_and_name_and_misuse_fails_with_the_pools_messages()
    {
        manager.CreateSingleSpawnObjectPool<CountedObject>("fx");
        // The spawn mode is not part of a pool's identity: a multi-spawn pool clashes with a
        // single-spawn one of the same type and name.
        var duplicate = Assert.Throws<GameFrameException>(() => manager.CreateMultiSpawnObjectPool(typeof(CountedObject), "fx"));
        Assert.Equal("Already exist object pool 'Game.Tests.Pool.CountedObject.fx'.", duplicate.Message);
        Assert.Equal("Object type 'System.String' is invalid.", Assert.Throws<GameFrameException>(() => manager.CreateSingleSpawnObjectPool(typeof(string))).Message);
        Assert.Equal("Object type is invalid.", Assert.Throws<GameFrameException>(() => manager.HasObjectPool(null!)).Message);
        var pool = manager.GetObjectPool<CountedObject>("fx")!;
        Assert.Equal("Can not find target in object pool 'Game.Tests.Pool.CountedObject.fx'.", Assert.Throws<GameFrameException>(() => pool.Unspawn(new object())).Message);
        Assert.Equal("Capacity is invalid.", Assert.Throws<GameFrameException>(() => pool.Capacity = -1).Message);
        Assert.Equal("Target 'n' is invalid.", Assert.Throws<GameFrameException>(() => new CountedObjectWithoutTarget()).Message);

        Assert.True(manager.DestroyObjectPool<CountedObject>("fx"));
        // Destroying a pool that no longer exists returns false and does not throw.
        Assert.False(manager.DestroyObjectPool<CountedObject>("fx"));
    }

    [Fact]
    public void A_shutdown_releases_idle_objects_and_leaves_those_in_use_to_their_users()
    {
        var pool = manager.CreateSingleSpawnObjectPool<CountedObject>("fx");
        pool.Register(Make("idle"), spawned: false);
        pool.Register(Make("busy"), spawned: true);
        manager.CreateMultiSpawnObjectPool<CountedObject>("low", priority: -3);

        // With true the pools come sorted by priority, so low (-3) is listed first although it was
        // created last.
        Assert.Equal(["Game.Tests.Pool.CountedObject.low", "Game.Tests.Pool.CountedObject.fx"], manager.GetAllObjectPools(true).Select(p => p.FullName));
        manager.Shutdown();

        // The busy object is never passed to Release, yet its pool is gone, as the count of 0
        // shows.
        Assert.Equal(["idle"], released);
        Assert.Equal(0, manager.Count);
    }

    /// <summary>
    /// Passes a null target, so that constructing it runs into the base constructor's check.
    /// </summary>
    private sealed class CountedObjectWithoutTarget() : ObjectBase("n", null, false, 0)
    {
        public override void Release()
        {
        }
    }
}
