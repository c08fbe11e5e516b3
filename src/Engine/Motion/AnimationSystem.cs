using Engine.Runtime;

namespace Engine.Motion;

/// <summary>Advances every enabled clip player and animator once a frame on scaled time, after the behaviours' updates.</summary>
public sealed class AnimationSystem : IUpdateSystem
{
    private readonly List<IAnimated> animated = new();

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var a in animated.ToArray())
        {
            a.Tick(deltaTime);
        }
    }

    internal void Add(IAnimated item)
    {
        if (!animated.Contains(item))
        {
            animated.Add(item);
        }
    }

    internal void Remove(IAnimated item) => animated.Remove(item);
}
