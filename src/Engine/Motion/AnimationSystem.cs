using Engine.Runtime;

namespace Engine.Motion;

/// <summary>Advances every enabled clip player and animator once a frame on scaled time, after the behaviours' updates.</summary>
public sealed class AnimationSystem : IUpdateSystem
{
    private readonly List<IAnimated> animated = new();

    // A clip callback may add or remove players while the frame's pass walks them, so the pass walks a copy.
    private readonly List<IAnimated> pass = new();

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        pass.AddRange(animated);
        foreach (var a in pass)
        {
            a.Tick(deltaTime);
        }
        pass.Clear();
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
