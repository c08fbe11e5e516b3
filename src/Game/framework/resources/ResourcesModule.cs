namespace GameFrame;

/// <summary>
/// The resource module (priority 119). Its loading of bundles and assets comes with the resource work; until then
/// it takes part in the module lifecycle only: it completes its initialisation at once and has no per-frame work.
/// </summary>
public sealed class ResourcesModule : GameFrameModule
{
    public override int Priority => 119;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => isInitialized = false;
}
