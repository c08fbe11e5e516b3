/*
 * Checks in a fresh TestWorld that LiveInstance keeps its registered object when another of the
 * same type is forgotten and destroyed, and gives null once the registered one is destroyed.
 */
using Engine.Core;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.ProcessState;

/// <summary>The live engine object of a type: gone with the object, kept when a duplicate is destroyed.</summary>
public sealed class LiveInstanceTests : IDisposable
{
    private readonly TestWorld world = new();

    [Fact]
    public void A_destroyed_object_reads_as_none_and_a_destroyed_duplicate_leaves_the_live_one()
    {
        var live = Make();
        var duplicate = new GameObject("Duplicate").AddComponent<Probe>();
        LiveInstance<Probe>.Register(live);

        // The duplicate was never registered, so forgetting it must not clear the entry held by
        // live.
        LiveInstance<Probe>.Forget(duplicate);
        EngineObject.DestroyImmediate(duplicate.GameObject);
        Assert.Same(live, LiveInstance<Probe>.Value);

        EngineObject.DestroyImmediate(live.GameObject);
        // Forget was not called for live; its destruction alone must make the value null.
        Assert.Null(LiveInstance<Probe>.Value);
    }

    public void Dispose() => world.Dispose();

    private static Probe Make() => new GameObject("Live").AddComponent<Probe>();

    private sealed class Probe : Behaviour
    {
    }
}
