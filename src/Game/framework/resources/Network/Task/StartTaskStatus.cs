namespace GameFrame;

/// <summary>An agent's answer when asked to start a task.</summary>
public enum StartTaskStatus : byte
{
    /// <summary>The task was finished at once.</summary>
    Done = 0,

    /// <summary>The agent took the task and keeps working on it.</summary>
    CanResume = 1,

    /// <summary>The agent cannot take the task now; it stays queued.</summary>
    HasToWait = 2,

    /// <summary>The task failed to start.</summary>
    UnknownError = 3,
}
