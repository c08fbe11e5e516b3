namespace GameFrame;

/// <summary>Runs one task of the pool at a time.</summary>
public interface ITaskAgent<T> where T : TaskBase
{
    /// <summary>Seconds (scaled) the agent has spent in the pool's free list.</summary>
    float FreeWaitTimes { get; set; }

    /// <summary>The task being run, or none.</summary>
    T? Task { get; }

    /// <summary>Wires the agent to its helper; called once, when the agent joins the pool.</summary>
    void Initialize();

    StartTaskStatus Start(T task);

    /// <summary>One step while the agent works.</summary>
    void Update(float elapseSeconds, float realElapseSeconds);

    /// <summary>Drops the current task; the agent is then ready for the next one.</summary>
    void Reset();

    /// <summary>Releases the agent and its helper for good.</summary>
    void Shutdown();
}
