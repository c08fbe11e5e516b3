using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// Plays the flow animations of one flow kind one after another. When the queue of a kind runs empty, every
/// group that queued an animation into it since it was last empty updates its neighbours, in the order the groups
/// first queued, so flow goes on from each of them.
/// </summary>
public static class AnimationTaskUtil
{
    private static State S => Session.Current.Get<State>();

    public static Dictionary<int, TaskQueue> taskQueues { get => S.TaskQueues; set => S.TaskQueues = value; }

    public static TaskQueue taskQueue { get => S.TaskQueue; set => S.TaskQueue = value; }

    public static void AddAmimationTask(string machineId, int flowType, Action begin, Task task)
    {
        task.Work = begin;
        if (!taskQueues.TryGetValue(flowType, out var queue))
        {
            queue = new TaskQueue();
            taskQueues[flowType] = queue;
        }
        var waitingMachines = S.WaitingMachines;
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
        if (Session.Current.Find<State>() is not { } state)
        {
            return;
        }
        state.TaskQueue.Clear();
        foreach (var queue in state.TaskQueues.Values)
        {
            queue.Clear();
        }
        foreach (var machines in state.WaitingMachines.Values)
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

    /// <summary>The animation queues of one run.</summary>
    private sealed class State
    {
        public Dictionary<int, TaskQueue> TaskQueues = new();
        public TaskQueue TaskQueue = new();
        public readonly Dictionary<int, List<string>> WaitingMachines = new();
    }
}
