namespace Trellon;

/// <summary>One step of a <see cref="TaskQueue"/>: its work starts it, and the work reports its end through <see cref="OnTaksFinished"/>.</summary>
public class Task
{
    private string m_TaskName;

    public Task(string name)
    {
        m_TaskName = name;
    }

    public Task(Action work, string name)
    {
        m_TaskName = name;
        Work = work;
    }

    public string TaskName
    {
        get => m_TaskName;
        set => m_TaskName = value;
    }

    /// <summary>Set by the queue the task joins; the task's work calls it once when it has finished.</summary>
    public Action? OnTaksFinished;

    /// <summary>Starts the task.</summary>
    public Action? Work;

    /// <summary>Kept with the task; the queue does not call it.</summary>
    public Action? Finished;
}
