/*
 * Checks the life of pooled prefab instances: spawned on demand, given back under the pool's root,
 * reused, and destroyed with the pool. Each test adds an ObjectPoolManager to a FrameworkWorld
 * before it creates the pool, and drives the world until a spawn has delivered its instance.
 */
using Engine.Core;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Pool;

[Collection(PresentationCollection.Name)]
public class NormalPoolTests(PresentationContent content)
{
    [Fact]
    public void Instances_are_made_while_none_is_free_and_a_given_back_one_is_handed_out_again()
    {
        using var world = new FrameworkWorld(content);
        world.AddModule<ObjectPoolManager>();
        var root = new GameObject("PoolRoot");
        var board = new GameObject("Board");
        var pool = new NormalPool();
        pool.CreateObjectPool("coins", capacity: 4, expireTime: 60f, root.Transform);

        var first = world.Finish(pool.Spawn("Prefabs/Coin"))!;
        var second = world.Finish(pool.Spawn("Prefabs/Coin"))!;
        Assert.NotSame(first, second);
        first.Transform.SetParent(board.Transform);

        pool.UnSpawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(root.Transform, first.Transform.Parent);
        // The pool now holds one idle and one busy instance, so this spawn takes the idle one.
        var again = world.Finish(pool.Spawn("Prefabs/Coin"));

        Assert.Same(first, again);
        Assert.True(first.ActiveSelf);
        // Reuse also undoes the move to the root: the instance returns to Board, its parent when
        // it was given back.
        Assert.Same(board.Transform, first.Transform.Parent);
        Assert.Equal(2, pool.Pool!.Count);
    }

    [Fact]
    public void Destroying_the_pool_destroys_its_idle_instances_and_its_root()
    {
        using var world = new FrameworkWorld(content);
        var manager = world.AddModule<ObjectPoolManager>();
        var root = new GameObject("PoolRoot");
        var pool = new NormalPool();
        pool.CreateObjectPool("coins", capacity: 4, expireTime: 60f, root.Transform);
        GameObject? delivered = null;
        pool.Spawn("Prefabs/Coin", instance => delivered = instance);
        // The callback may come some frames after the call, so the world is stepped until it has
        // run.
        Assert.True(world.StepUntil(() => delivered is not null));
        pool.UnSpawn(delivered!);

        pool.DestroyObjectPool();
        // A frame passes before the checks, so that destruction put off to the frame's end has
        // happened.
        world.Step();

        Assert.False(EngineObject.IsAlive(delivered));
        Assert.False(EngineObject.IsAlive(root));
        Assert.False(manager.HasObjectPool<PooledInstanceObject>("coins"));
    }
}
