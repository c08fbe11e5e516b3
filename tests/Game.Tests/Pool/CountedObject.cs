using GameFrame;

namespace Game.Tests.Pool;

/// <summary>A pooled object that records its release in a shared list.</summary>
public sealed class CountedObject(string name, List<string> released, int priority = 0) : ObjectBase(name, new object(), priority)
{
    public int Spawns { get; private set; }

    public override void OnSpawn() => Spawns++;

    public override void Release() => released.Add(Name);
}
