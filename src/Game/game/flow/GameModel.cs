using GameFrame;

namespace Trellon;

/// <summary>
/// The saved game record and the registries of the level being played: pipe infos and pipe pieces by pipe id,
/// pipe-group state machines by group id in registration (content) order.
/// </summary>
[ModelRegister("Trellon")]
public sealed partial class GameModel : DataManagerBase
{
    public Dictionary<int, PipeInfo> mPipeInfos = new();

    public Dictionary<int, PipeTriggerBase> mPipeCtrls = new();

    public OrderedDictionary<string, PipeStateMachine> mPipeMachines = new();

    /// <summary>An end group gained flow while the player held a piece; the outcome check is owed for the touch's end.</summary>
    internal bool outcomeCheckPending;

    /// <summary>The pipes-table row of a group name, looked up with surrounding white space trimmed.</summary>
    public PipesConfig? GetPipeConfig(string name)
    {
        var key = name.Trim();
        if (ConfigMgr.Instance.dicPipes.TryGetValue(key, out var row))
        {
            return row;
        }
        CLog.Error(key + "配置表不存在的组件ID");
        return null;
    }

    public void AddPipeInfo(int pipeId, PipeTriggerBase piece, PipesConfig row)
    {
        var info = piece.pipeInfo ??= new PipeInfo();
        info.id = pipeId;
        info.CompType = row.CompType;
        info.FlowType = row.FlowType;
        if (row.CompType == 0)
        {
            info.LinkType = info.FlowType;
        }
        mPipeInfos[pipeId] = info;
        mPipeCtrls[pipeId] = piece;
    }

    public void AddPipeMachine(PipeStateMachine machine)
    {
        mPipeMachines[machine.MachineID] = machine;
        machine.UpdateState();
    }

    public bool HasPipeId(int pipeId) => mPipeInfos.ContainsKey(pipeId);

    public PipeInfo? GetPipeInfo(int pipeId) => mPipeInfos.GetValueOrDefault(pipeId);

    public PipeTriggerBase? GetPipeCtrl(int pipeId) => mPipeCtrls.GetValueOrDefault(pipeId);

    public PipeStateMachine? GetPipeMachine(string? groupId) =>
        groupId is not null && mPipeMachines.TryGetValue(groupId, out var machine) ? machine : null;

    /// <summary>
    /// The outcome check: the first end group, in content order, that holds flow decides the level. With the
    /// argument true the groups are read as they are; otherwise each is recomputed before it is read.
    /// </summary>
    public void UpdateMachines(object?[]? args)
    {
        var noUpdate = args is { Length: > 0 } && args[0] is true;
        if (mPipeMachines.Count == 0)
        {
            return;
        }
        foreach (var machine in mPipeMachines.Values.ToArray())
        {
            var state = machine.GetState(noUpdate);
            if (!machine.isEndMachine)
            {
                continue;
            }
            CLog.Log("EndMachine  machineState ", state);
            if (state != MachineState.flowWater)
            {
                continue;
            }
            if (machine.CheckLinkEauqlConfig())
            {
                GameControl.I.GameWin();
            }
            else
            {
                GameControl.I.GameFail();
            }
            return;
        }
    }

    /// <summary>Forgets the level: its pipes, its groups, the owed check and the waiting flow animations.</summary>
    public void Clear()
    {
        mPipeInfos.Clear();
        mPipeCtrls.Clear();
        mPipeMachines.Clear();
        outcomeCheckPending = false;
        AnimationTaskUtil.ClearAmimationTask();
    }
}
