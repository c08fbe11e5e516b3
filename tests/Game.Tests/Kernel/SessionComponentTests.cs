using Engine.Core;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

/// <summary>The single component of a type kept in the session: gone with its object, kept when a duplicate is destroyed.</summary>
public sealed class SessionComponentTests : IDisposable
{
    private readonly TestWorld world = new();

    [Fact]
    public void A_destroyed_object_reads_as_none_and_a_destroyed_duplicate_leaves_the_live_one()
    {
        var live = Make();
        var duplicate = new GameObject("Duplicate").AddComponent<Probe>();
        SessionComponent.Keep<Probe>(live);

        SessionComponent.Forget<Probe>(duplicate);
        EngineObject.DestroyImmediate(duplicate.GameObject);
        Assert.Same(live, SessionComponent.Alive<Probe>());

        EngineObject.DestroyImmediate(live.GameObject);
        Assert.Null(SessionComponent.Alive<Probe>());
    }

    public void Dispose() => world.Dispose();

    private static Probe Make() => new GameObject("Live").AddComponent<Probe>();

    private sealed class Probe : Behaviour
    {
    }
}
