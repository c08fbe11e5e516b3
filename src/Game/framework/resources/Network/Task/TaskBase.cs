namespace GameFrame;

/// <summary>
/// Base of every pooled task. Each concrete task type numbers its tasks from 1 with its own counter, and numbers are
/// not reused while the process runs.
/// </summary>
public abstract class TaskBase
{
    /// <summary>The task's number, handed back to the caller; 0 once cleared.</summary>
    public int SerialId { get; protected set; }

    /// <summary>Larger values start earlier.</summary>
    public int Priority { get; set; }

    /// <summary>Set by the agent when the task has ended, successfully or not; the pool then collects it.</summary>
    public bool Done { get; set; }

    /// <summary>The caller's callback for the task's events, or none.</summary>
    public Action<int, GameFrameEventArgs>? ResultCallBack { get; protected set; }

    /// <summary>What the task works on, for task listings; the base has none.</summary>
    public virtual string? Description => null;

    protected void Initialize(int serialId, int priority, Action<int, GameFrameEventArgs>? resultCallBack)
    {
        SerialId = serialId;
        Priority = priority;
        Done = false;
        ResultCallBack = resultCallBack;
    }

    public virtual void Clear()
    {
        SerialId = 0;
        Priority = 0;
        Done = false;
        ResultCallBack = null;
    }
}
