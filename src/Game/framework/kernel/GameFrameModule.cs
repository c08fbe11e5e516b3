namespace GameFrame;

/// <summary>
/// A framework service with a priority and a lifecycle driven by <see cref="GameFrameEntry"/>: initialised once
/// (reporting completion through a callback), started once, updated every frame and shut down at the end.
/// </summary>
public abstract class GameFrameModule
{
    /// <summary>Set by the module when its initialisation has finished.</summary>
    protected internal bool isInitialized;

    /// <summary>The completion callback handed over by <see cref="GameFrameEntry.Initialize"/>.</summary>
    protected internal Action? initCompleteCallback;

    protected GameFrameModule()
    {
        isInitialized = false;
        initCompleteCallback = null;
    }

    /// <summary>Larger values run earlier in the registry's list.</summary>
    public virtual int Priority => 0;

    public abstract void Init();

    public abstract void Start();

    public abstract void Update(float elapseSeconds, float realElapseSeconds);

    public virtual void LateTick()
    {
    }

    public abstract void Shutdown();

    /// <summary>Marks the module initialised and reports it to whoever started the initialisation.</summary>
    protected void CompleteInit()
    {
        isInitialized = true;
        initCompleteCallback?.Invoke();
    }
}
