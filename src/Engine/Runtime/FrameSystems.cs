using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Runtime;

/// <summary>Runs after input is read and before any behaviour callback (UI pointer events, collider clicks).</summary>
public interface IInputSystem : IWorldSystem
{
    void ProcessInput(PlatformEvents events);
}

/// <summary>Runs after the behaviours' fixed updates on each fixed step (trigger contacts).</summary>
public interface IFixedStepSystem : IWorldSystem
{
    void FixedStep(float fixedDeltaTime);
}

/// <summary>Runs after the behaviours' updates, before coroutines resume (tweens, clips, particles).</summary>
public interface IUpdateSystem : IWorldSystem
{
    void Update(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Runs after the behaviours' late updates (layout).</summary>
public interface ILateUpdateSystem : IWorldSystem
{
    void LateUpdate();
}

/// <summary>Adds its drawing to the frame's draw list, in ascending order of systems.</summary>
public interface IRenderSystem : IWorldSystem
{
    void Render(DrawList drawList);
}

/// <summary>Adds the frame's mixer instructions.</summary>
public interface IAudioSystem : IWorldSystem
{
    void Mix(SoundList sounds);
}

/// <summary>Told when the world shuts down.</summary>
public interface IShutdownSystem : IWorldSystem
{
    void Shutdown();
}
