namespace GameFrame;

/// <summary>
/// The object-pool module (priority 70). The game registers it at start-up and keeps its level instances in its own
/// resource manager, so its lifecycle only reports its initialisation.
/// </summary>
public sealed class ObjectPoolManager : GameFrameModule
{
    public override int Priority => ModulePriority.ObjectPoolPriority;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => isInitialized = false;
}
