using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// One pipe group of a level: its pieces, the foreign pieces touching it, and whether it carries flow and of
/// which kind. A source group always flows; any other group flows when a source piece can be reached through
/// the groups' contact sets.
/// </summary>
public class PipeStateMachine
{
    /// <summary>The groups being recomputed by a drain now; a group already in the chain is not taken again.</summary>
    /// <summary>The machines being drained in this run, so a drain that reaches one again stops there.</summary>
    private static HashSet<PipeStateMachine> draining => Session.Current.Get<Draining>().Machines;

    public List<PipeTriggerBase> PipeStates = new();

    /// <summary>Ids of the foreign pieces touching this group, in the order they came.</summary>
    public OrderedDictionary<int, int> variConnectPipe = new();

    public List<string> SerchLists = new();

    public PipeParticleCtrl[] ppCtrls = [];

    public MachineState machineState = MachineState.flowWater;

    public int LatstMachineState;

    public string MachineID;

    public int LinkType;

    public PipesConfig pipeConfig;

    public bool isEndMachine;

    public bool isStarMachine;

    public bool effectPlay;

    public string DeubugId = "418020m8";

    public PipeStateMachine(string machineId, PipesConfig config)
    {
        MachineID = machineId;
        pipeConfig = config;
        LinkType = config.FlowType;
    }

    private static GameModel? Model => GameControl.I.gameModel;

    public void AddPipeState(PipeTriggerBase piece)
    {
        PipeStates.Add(piece);
        var info = piece.pipeInfo ??= new PipeInfo();
        info.machineId = MachineID;
        isEndMachine = info.CompType == 1;
        isStarMachine = info.CompType == 0;
    }

    public void AddVariConnectPipe(int pipeId)
    {
        if (!variConnectPipe.TryAdd(pipeId, pipeId))
        {
            return;
        }
        UpdateState();
        DebugConnectInfo(pipeId, false);
    }

    public void RemoveVariConnectPipe(int pipeId)
    {
        variConnectPipe.Remove(pipeId);
        UpdateState();
        DebugConnectInfo(pipeId, true);
    }

    public void ClearVariConnectPipe()
    {
        var neighbours = Neighbours();
        var flowed = machineState == MachineState.flowWater;
        variConnectPipe.Clear();
        machineState = MachineState.normal;
        LinkType = -1;
        StopEffect();
        if (flowed)
        {
            Drain(neighbours);
        }
    }

    public void Clear()
    {
        variConnectPipe.Clear();
        PipeStates.Clear();
    }

    /// <summary>
    /// Recomputes the group's flow from its contacts. When the group loses its flow or changes kind, the groups
    /// around it are recomputed too, so that water it fed drains or takes the kind of what feeds it now.
    /// </summary>
    public void UpdateState()
    {
        if (isStarMachine)
        {
            SetEnterLinkInfo(new PinLinkInfo { linkWater = true, flowType = LinkType }, false);
            UpdateEffect();
            return;
        }
        var flowedKind = machineState == MachineState.flowWater ? LinkType : (int?)null;
        RecomputeFlow();
        if (flowedKind is { } kind && (machineState != MachineState.flowWater || LinkType != kind))
        {
            Drain(Neighbours());
        }
    }

    private void RecomputeFlow()
    {
        machineState = MachineState.normal;
        LinkType = -1;
        foreach (var piece in PipeStates)
        {
            if (piece.pipeInfo is { CompType: 0 } own)
            {
                ChangeSate(own.FlowType);
                break;
            }
        }
        SerchLists.Clear();
        var model = Model;
        foreach (var id in variConnectPipe.Keys.ToArray())
        {
            var info = model?.GetPipeInfo(id);
            if (info is null)
            {
                continue;
            }
            if (info.CompType == 0)
            {
                ChangeSate(info.LinkType);
                break;
            }
            SerachConnectState(info);
        }
        UpdateEffect();
    }

    /// <summary>Whether any flow anchor of the group shows water now.</summary>
    public bool ShowsWater => ppCtrls.Any(ctrl => Engine.Core.EngineObject.IsAlive(ctrl) && ctrl.ShowsWater);

    /// <summary>The other groups that touch this one, whichever side recorded the contact.</summary>
    public List<PipeStateMachine> Neighbours()
    {
        var model = Model;
        var found = new List<PipeStateMachine>();
        if (model is null)
        {
            return found;
        }
        foreach (var id in variConnectPipe.Keys)
        {
            if (model.GetPipeMachine(model.GetPipeInfo(id)?.machineId) is { } other && other != this && !found.Contains(other))
            {
                found.Add(other);
            }
        }
        foreach (var other in model.mPipeMachines.Values)
        {
            if (other != this && !found.Contains(other) && other.variConnectPipe.Keys.Any(id => model.GetPipeInfo(id)?.machineId == MachineID))
            {
                found.Add(other);
            }
        }
        return found;
    }

    /// <summary>
    /// Recomputes the given groups that show water: one that still flows keeps it (in the kind that feeds it now),
    /// one that does not clears its water and shows again only what a flowing neighbour puts into it.
    /// </summary>
    private static void Drain(List<PipeStateMachine> groups)
    {
        foreach (var other in groups)
        {
            if (other.isStarMachine || !(other.machineState == MachineState.flowWater || other.ShowsWater) || !draining.Add(other))
            {
                continue;
            }
            try
            {
                other.UpdateState();
                if (other.machineState != MachineState.flowWater)
                {
                    other.UpdateChildState();
                }
            }
            finally
            {
                draining.Remove(other);
            }
        }
    }

    public MachineState GetState(bool noUpdate)
    {
        if (!noUpdate)
        {
            UpdateState();
        }
        return machineState;
    }

    /// <summary>The group gains flow of the given kind; an end group then asks for the outcome check unless the player holds a piece.</summary>
    public void ChangeSate(int flowKind)
    {
        UpdateChildState();
        machineState = MachineState.flowWater;
        LatstMachineState = 1;
        LinkType = flowKind;
        if (!isEndMachine)
        {
            return;
        }
        if (GameControl.I.OnInputOrAnimation)
        {
            if (Model is { } model)
            {
                model.outcomeCheckPending = true;
            }
            return;
        }
        MsgDispatcher.SendMessage(Consts.GameEvent.GAME_UPDATECHINE, true);
    }

    public void UpdateChildState()
    {
        foreach (var piece in PipeStates.ToArray())
        {
            piece.UpdateChildState();
        }
    }

    /// <summary>Runs when this group's flow animation has finished: the group and each group touching it are recomputed.</summary>
    public void UpdataLinkMachine()
    {
        var model = Model;
        foreach (var id in variConnectPipe.Keys.ToArray())
        {
            var other = model?.GetPipeMachine(model.GetPipeInfo(id)?.machineId);
            if (other is null)
            {
                continue;
            }
            UpdateState();
            other.UpdateState();
            if (machineState == MachineState.flowWater)
            {
                other.UpdateChildState();
            }
        }
    }

    /// <summary>Depth-first search for a source piece through the group owning the given piece.</summary>
    public void SerachConnectState(PipeInfo pipeInfo)
    {
        var model = Model;
        var machine = model?.GetPipeMachine(pipeInfo.machineId);
        if (machine is null)
        {
            return;
        }
        SerchLists.Add(machine.MachineID);
        foreach (var id in machine.variConnectPipe.Keys.ToArray())
        {
            var info = model!.GetPipeInfo(id);
            if (info is null)
            {
                continue;
            }
            if (info.CompType == 0)
            {
                ChangeSate(info.LinkType);
                break;
            }
            if (!SerchLists.Contains(info.machineId))
            {
                SerachConnectState(info);
            }
        }
    }

    public bool CheckLinkEauqlConfig() => LinkType == pipeConfig.FlowType;

    public void SetEnterLinkInfo(PinLinkInfo pinLinkInfo, bool useOldPos)
    {
        foreach (var ctrl in ppCtrls)
        {
            if (useOldPos)
            {
                pinLinkInfo.latelyPos = ctrl.pinLinkInfo.latelyPos;
            }
            ctrl.SetEnterLinkInfo(pinLinkInfo);
        }
    }

    /// <summary>
    /// A flowing group plays its entry effects and shows the faucet item of its kind, hiding the shower; a group
    /// without flow stops them and shows the shower item configured for no flow, hiding the faucet.
    /// </summary>
    public void UpdateEffect()
    {
        foreach (var ctrl in ppCtrls)
        {
            if (!Engine.Core.EngineObject.IsAlive(ctrl))
            {
                continue;
            }
            if (machineState == MachineState.flowWater)
            {
                ctrl.pinLinkInfo.flowType = LinkType;
                ctrl.PlayEffect(MachineID);
                ctrl.StopShowerEffect();
                ctrl.PlayFaucetEffect();
            }
            else
            {
                ctrl.StopEffect(MachineID);
                ctrl.PlayShowerEffect();
                ctrl.StopFaucetEffect();
            }
        }
    }

    public void StopEffect()
    {
        foreach (var ctrl in ppCtrls)
        {
            if (!Engine.Core.EngineObject.IsAlive(ctrl))
            {
                continue;
            }
            ctrl.StopEffect(MachineID);
            ctrl.PlayShowerEffect();
        }
    }

    public void DebugConnectInfo(int pipeId, bool isRemove)
    {
        if (DeubugId != MachineID)
        {
            return;
        }
        var model = Model;
        var owner = model?.GetPipeMachine(model.GetPipeInfo(pipeId)?.machineId);
        CLog.Log(" debuglinkMachine  ", owner?.MachineID, "  ", owner?.machineState, " isRemove ", isRemove ? "True" : "False");
        foreach (var id in variConnectPipe.Keys)
        {
            var connected = model?.GetPipeMachine(model.GetPipeInfo(id)?.machineId);
            CLog.Log(" DebugConnectInfo  ", connected?.MachineID, "  ", connected?.machineState);
        }
    }

    private sealed class Draining
    {
        public readonly HashSet<PipeStateMachine> Machines = new();
    }
}
