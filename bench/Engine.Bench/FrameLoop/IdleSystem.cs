using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Bench.FrameLoop;

/// <summary>A system in every phase that does nothing, so the benchmark also measures the world's calls into systems.</summary>
public sealed class IdleSystem : IInputSystem, IFixedStepSystem, IUpdateSystem, ILateUpdateSystem, IRenderSystem, IAudioSystem
{
    public int Calls { get; private set; }

    public void ProcessInput(PlatformEvents events) => Calls++;

    public void FixedStep(float fixedDeltaTime) => Calls++;

    public void Update(float deltaTime, float unscaledDeltaTime) => Calls++;

    public void LateUpdate() => Calls++;

    public void Render(DrawList drawList) => Calls++;

    public void Mix(SoundList sounds) => Calls++;
}
