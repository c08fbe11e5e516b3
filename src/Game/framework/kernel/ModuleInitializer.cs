using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Initialises the registered modules one per frame: each module's completion only raises a flag, and the next
/// <see cref="Step"/> acts on it, so a module that completes at once still lets the next one begin a frame later.
/// When the last module has completed, the next step reports that all are initialised. A step in the same frame as
/// the previous beginning (the behaviour's start and its first update share a frame) waits for the next frame.
/// </summary>
public sealed class ModuleInitializer
{
    private readonly Action initializeNext;
    private Queue<GameFrameModule> queue = new();
    private Action? onAllInitialized;
    private bool nextModuleMayBegin;
    private int lastBeginFrame = -1;

    public ModuleInitializer()
    {
        initializeNext = () => nextModuleMayBegin = true;
    }

    /// <summary>True from <see cref="Begin"/> until every module has completed its initialisation.</summary>
    public bool IsInitializing { get; private set; }

    /// <summary>Takes the registered modules in list order and begins initialising the first one.</summary>
    public void Begin(Action onAllInitialized)
    {
        this.onAllInitialized = onAllInitialized;
        queue = GameFrameEntry.GetAllModule();
        IsInitializing = true;
        nextModuleMayBegin = false;
        if (queue.Count == 0)
        {
            nextModuleMayBegin = true;
            lastBeginFrame = CurrentFrame();
            return;
        }
        BeginNext();
    }

    /// <summary>The first step of a frame: begins the next module once the previous one has completed.</summary>
    public void Step()
    {
        if (!IsInitializing || !nextModuleMayBegin || (CurrentFrame() >= 0 && CurrentFrame() == lastBeginFrame))
        {
            return;
        }
        nextModuleMayBegin = false;
        if (queue.Count == 0)
        {
            IsInitializing = false;
            onAllInitialized?.Invoke();
            return;
        }
        BeginNext();
    }

    private static int CurrentFrame() => World.HasCurrent ? World.Current.Time.FrameCount : -1;

    private void BeginNext()
    {
        lastBeginFrame = CurrentFrame();
        GameFrameEntry.Initialize(queue.Dequeue(), initializeNext);
    }
}
