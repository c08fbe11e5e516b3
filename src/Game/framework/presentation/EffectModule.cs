namespace GameFrame;

/// <summary>
/// The effect module (priority 20). The game registers it at start-up; it plays no effects of its own here, so
/// its lifecycle only reports its initialisation.
/// </summary>
public sealed class EffectModule : GameFrameModule
{
    public override int Priority => ModulePriority.EffectModule;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => isInitialized = false;
}
