namespace GameFrame;

/// <summary>
/// Schedules tasks onto a pool of agents. Once per frame it collects finished tasks, hands waiting tasks to free
/// agents in descending priority (equal priorities in order of arrival), and shuts down agents that have been idle for
/// <see cref="MaxFreeSeconds"/> scaled seconds. It knows nothing of what the tasks do. Main thread only.
/// </summary>
public sealed class TaskPool<T> where T : TaskBase
{
    /// <summary>Scaled seconds after which an idle agent is shut down.</summary>
    public const float MaxFreeSeconds = 300f;

    internal const string InvalidAgentMessage = "Task agent is invalid.";

    private readonly LinkedList<ITaskAgent<T>> freeAgents = new();
    private readonly LinkedList<ITaskAgent<T>> workingAgents = new();
    private readonly LinkedList<T> waitingTasks = new();

    /// <summary>The number of agents the managers aim at; the pool itself never consults it.</summary>
    public int Capacity { get; set; } = 20;

    /// <summary>While set, <see cref="Update"/> does nothing.</summary>
    public bool Paused { get; set; }

    public int FreeAgentCount => freeAgents.Count;

    public int WorkingAgentCount => workingAgents.Count;

    public int TotalAgentCount => FreeAgentCount + WorkingAgentCount;

    public int WaitingTaskCount => waitingTasks.Count;

    public void AddAgent(ITaskAgent<T>? agent)
    {
        if (agent is null)
        {
            throw new GameFrameException(InvalidAgentMessage);
        }
        agent.Initialize();
        freeAgents.AddLast(agent);
    }

    /// <summary>Queues the task behind every waiting task of equal or higher priority.</summary>
    public void AddTask(T task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var node = waitingTasks.Last;
        while (node is not null && node.Value.Priority < task.Priority)
        {
            node = node.Previous;
        }
        if (node is null)
        {
            waitingTasks.AddFirst(task);
        }
        else
        {
            waitingTasks.AddAfter(node, task);
        }
    }

    public bool HaveDownTask(int serialId)
    {
        foreach (var agent in workingAgents)
        {
            if (agent.Task is { } task && task.SerialId == serialId)
            {
                return true;
            }
        }
        return FindWaiting(serialId) is not null;
    }

    /// <summary>Moves a waiting task to its place for the new priority, behind the tasks that already have it; running tasks keep theirs.</summary>
    public void ChangeTaskPriority(int serialId, int priority)
    {
        var node = FindWaiting(serialId);
        if (node is null || node.Value.Priority == priority)
        {
            return;
        }
        waitingTasks.Remove(node);
        node.Value.Priority = priority;
        AddTask(node.Value);
    }

    /// <summary>Drops a waiting or running task without any event; a running task's agent is free again at once.</summary>
    public bool RemoveTask(int serialId)
    {
        var waiting = FindWaiting(serialId);
        if (waiting is not null)
        {
            waitingTasks.Remove(waiting);
            waiting.Value.Clear();
            return true;
        }
        for (var node = workingAgents.First; node is not null; node = node.Next)
        {
            var task = node.Value.Task;
            if (task is not null && task.SerialId == serialId)
            {
                workingAgents.Remove(node);
                Free(node.Value);
                task.Clear();
                return true;
            }
        }
        return false;
    }

    public void RemoveAllTasks()
    {
        foreach (var task in waitingTasks)
        {
            task.Clear();
        }
        waitingTasks.Clear();
        var working = workingAgents.ToArray();
        workingAgents.Clear();
        foreach (var agent in working)
        {
            var task = agent.Task;
            Free(agent);
            task?.Clear();
        }
    }

    /// <summary>Running tasks first (finished ones as <see cref="TaskStatus.Done"/>), then waiting ones in queue order.</summary>
    public TaskInfo[] GetAllTaskInfos()
    {
        var infos = new List<TaskInfo>(WorkingAgentCount + WaitingTaskCount);
        foreach (var agent in workingAgents)
        {
            if (agent.Task is { } task)
            {
                infos.Add(new TaskInfo(task.SerialId, task.Priority, task.Done ? TaskStatus.Done : TaskStatus.Doing, task.Description));
            }
        }
        foreach (var task in waitingTasks)
        {
            infos.Add(new TaskInfo(task.SerialId, task.Priority, TaskStatus.Todo, task.Description));
        }
        return infos.ToArray();
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (Paused)
        {
            return;
        }
        ProcessRunningTasks(elapseSeconds, realElapseSeconds);
        ProcessWaitingTasks();
        ShutDownIdleAgents(elapseSeconds);
    }

    public void Shutdown()
    {
        RemoveAllTasks();
        while (freeAgents.First is { } first)
        {
            freeAgents.RemoveFirst();
            first.Value.Shutdown();
        }
    }

    private void ProcessRunningTasks(float elapseSeconds, float realElapseSeconds)
    {
        // Callbacks raised by an agent may add or remove tasks, so walk a copy and skip agents that left meanwhile.
        foreach (var agent in workingAgents.ToArray())
        {
            var node = workingAgents.Find(agent);
            if (node is null)
            {
                continue;
            }
            var task = agent.Task;
            if (task is not null && task.Done)
            {
                workingAgents.Remove(node);
                Free(agent);
                task.Clear();
            }
            else
            {
                agent.Update(elapseSeconds, realElapseSeconds);
            }
        }
    }

    private void ProcessWaitingTasks()
    {
        HashSet<T>? waitingOn = null;
        var node = waitingTasks.First;
        while (node is not null && freeAgents.First is { } freeNode)
        {
            var next = node.Next;
            var task = node.Value;
            var agent = freeNode.Value;
            freeAgents.RemoveFirst();
            var working = workingAgents.AddLast(agent);
            switch (agent.Start(task))
            {
                case StartTaskStatus.Done:
                case StartTaskStatus.UnknownError:
                    RemoveFromWorking(working);
                    RemoveFromWaiting(node);
                    task.Clear();
                    break;
                case StartTaskStatus.CanResume:
                    RemoveFromWaiting(node);
                    break;
                default:
                    RemoveFromWorking(working);
                    (waitingOn ??= new HashSet<T>()).Add(task);
                    break;
            }
            if (next is not null && next.List is null)
            {
                // A callback removed the next task: go on with the first task not yet tried in this step.
                next = waitingTasks.First;
                while (next is not null && waitingOn is not null && waitingOn.Contains(next.Value))
                {
                    next = next.Next;
                }
            }
            node = next;
        }
    }

    private void RemoveFromWorking(LinkedListNode<ITaskAgent<T>> working)
    {
        if (working.List is not null)
        {
            workingAgents.Remove(working);
            Free(working.Value);
        }
    }

    private void RemoveFromWaiting(LinkedListNode<T> node)
    {
        if (node.List is not null)
        {
            waitingTasks.Remove(node);
        }
    }

    private void ShutDownIdleAgents(float elapseSeconds)
    {
        var node = freeAgents.First;
        while (node is not null)
        {
            var next = node.Next;
            var agent = node.Value;
            agent.FreeWaitTimes += elapseSeconds;
            if (agent.FreeWaitTimes >= MaxFreeSeconds)
            {
                freeAgents.Remove(node);
                agent.Shutdown();
            }
            node = next;
        }
    }

    private void Free(ITaskAgent<T> agent)
    {
        agent.Reset();
        agent.FreeWaitTimes = 0f;
        freeAgents.AddLast(agent);
    }

    private LinkedListNode<T>? FindWaiting(int serialId)
    {
        for (var node = waitingTasks.First; node is not null; node = node.Next)
        {
            if (node.Value.SerialId == serialId)
            {
                return node;
            }
        }
        return null;
    }
}
