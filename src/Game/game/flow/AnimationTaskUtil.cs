using GameFrame;

namespace Trellon;

/// <summary>
/// Plays the flow animations of one flow kind one after another. When the queue of a kind runs empty, every
/// group that queued an animation into it since it was last empty updates its neighbours, in the order the groups
/// first queued, so flow goes on from each of them.
/// </summary>
public static class AnimationTaskUtil
{
    public static Dictionary<int, TaskQueue> taskQueues = new();

    public static TaskQueue taskQueue = new();

    private static readonly Dictionary<int, List<string>> waitingMachines = new();

    public static void AddAmimationTask(string machineId, int flowType, Action begin, Task task)
    {
        task.Work = begin;
        if (!taskQueues.TryGetValue(flowType, out var queue))
        {
            queue = new TaskQueue();
            taskQueues[flowType] = queue;
        }
        if (!waitingMachines.TryGetValue(flowType, out var machines))
        {
            machines = new List<string>();
            waitingMachines[flowType] = machines;
        }
        if (!machines.Contains(machineId))
        {
            machines.Add(machineId);
        }
        queue.OnFinish = () => OnQueueFinished(queue, machines);
        queue.AddTask(task);
    }

    /// <summary>Empties the default queue and the waiting tasks of every flow kind; a running animation still reports its end.</summary>
    public static void ClearAmimationTask()
    {
        taskQueue.Clear();
        foreach (var queue in taskQueues.Values)
        {
            queue.Clear();
        }
        foreach (var machines in waitingMachines.Values)
        {
            machines.Clear();
        }
    }

    private static void OnQueueFinished(TaskQueue queue, List<string> machines)
    {
        CLog.Log(" 全部完成  ", queue.m_TaskNum);
        var toUpdate = machines.ToArray();
        machines.Clear();
        var model = GameControl.I.gameModel;
        foreach (var id in toUpdate)
        {
            model?.GetPipeMachine(id)?.UpdataLinkMachine();
        }
    }
}
