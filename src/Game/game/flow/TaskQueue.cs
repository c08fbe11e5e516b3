namespace Trellon;

/// <summary>Runs its tasks one after another: the next one starts when the running one reports its end.</summary>
public class TaskQueue
{
    public Action? OnStart;

    public Action? OnFinish;

    /// <summary>Kept with the queue; nothing calls it.</summary>
    public Action? OnTaksFinished;

    /// <summary>Number of tasks when the queue was started, for <see cref="TaskProcess"/>.</summary>
    public int m_TasksNum;

    public Queue<Task> m_TaskQueue = new();

    /// <summary>Number of tasks running.</summary>
    public int m_TaskNum;

    /// <summary>Share of the started tasks already taken from the queue.</summary>
    public float TaskProcess => m_TasksNum == 0 ? 0f : 1f - (float)m_TaskQueue.Count / m_TasksNum;

    /// <summary>Appends the task; when nothing is running it starts at once.</summary>
    public void AddTask(Task task)
    {
        task.OnTaksFinished = OnTaskFinished;
        m_TaskQueue.Enqueue(task);
        if (m_TaskNum < 1)
        {
            NextTask();
        }
    }

    /// <summary>A bare callback is not a task of this queue; it is ignored.</summary>
    public void AddTask(Action work)
    {
    }

    public void Start()
    {
        m_TasksNum = m_TaskQueue.Count;
        OnStart?.Invoke();
        NextTask();
    }

    /// <summary>Drops the waiting tasks; a running task still reports its end.</summary>
    public void Clear()
    {
        m_TaskQueue.Clear();
        m_TasksNum = 0;
    }

    private void NextTask()
    {
        if (m_TaskQueue.Count == 0)
        {
            OnFinish?.Invoke();
            return;
        }
        var task = m_TaskQueue.Dequeue();
        // Counted before the work runs, so a task that ends inside its own work leaves the count right.
        m_TaskNum++;
        task.Work?.Invoke();
    }

    private void OnTaskFinished()
    {
        m_TaskNum--;
        NextTask();
    }
}
