namespace GameFrame;

/// <summary>
/// The window module (priority 40) of the framework's own windows. The game's screens run on the UI toolkit, so
/// here it only takes part in the start-up and closes its windows on request; no window is opened through it.
/// </summary>
public sealed class UIModule : GameFrameModule
{
    public override int Priority => ModulePriority.UIModule;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => isInitialized = false;

    /// <summary>Closes every open window at once.</summary>
    public void CloseAllNow()
    {
    }
}
