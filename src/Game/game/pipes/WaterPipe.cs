using Engine.Core;
using Engine.Physics;

namespace Trellon;

/// <summary>
/// A contact area of a pin switch. Before the pin is pulled, a touching piece's group records the switch (so
/// it can reach through the switch once the switch connects), but the switch's group records nothing; after the
/// pull, contacts are recorded on both sides. A record goes when no contact area of the switch touches that
/// piece (or, for the other side, any piece of that group) any more.
/// </summary>
public class WaterPipe : TriggerBase
{
    [NotCloned]
    public PinPipeSwitch? pipeTriggerBase;

    public bool isLinkWater;

    private static GameModel? Model => GameControl.I.gameModel;

    public void SetPipeTrigerBase(PinPipeSwitch owner) => pipeTriggerBase = owner;

    public override void TriggerTagEnter(Collider2D other)
    {
        allColliders.Add(other);
        var piece = other.GetComponent<PipeTriggerBase>();
        if (piece?.pipeInfo is null || pipeTriggerBase?.pipeInfo is not { } ownerInfo)
        {
            return;
        }
        Model?.GetPipeMachine(piece.pipeInfo.machineId)?.AddVariConnectPipe(ownerInfo.id);
        if (pipeTriggerBase.passed)
        {
            ConnectOwnSide(piece, other);
        }
    }

    public override void TriggerTagExit(Collider2D other)
    {
        allColliders.Remove(other);
        var piece = other.GetComponent<PipeTriggerBase>();
        if (piece?.pipeInfo is null || pipeTriggerBase?.pipeInfo is not { } ownerInfo)
        {
            return;
        }
        var model = Model;
        var otherGroup = model?.GetPipeMachine(piece.pipeInfo.machineId);
        if (otherGroup is not null && !pipeTriggerBase.TouchesGroup(otherGroup.MachineID))
        {
            otherGroup.RemoveVariConnectPipe(ownerInfo.id);
        }
        if (pipeTriggerBase.passed && pipeMachine is not null && !pipeTriggerBase.TouchesPiece(piece))
        {
            pipeMachine.RemoveVariConnectPipe(piece.pipeInfo.id);
        }
    }

    /// <summary>Starts this group's effects from every touching piece whose group flows.</summary>
    public void UpdateState()
    {
        foreach (var collider in allColliders.ToArray())
        {
            if (!EngineObject.IsAlive(collider) || pipeMachine is null)
            {
                continue;
            }
            if (collider.GetComponent<TriggerBase>()?.pipeMachine is { machineState: MachineState.flowWater } flowing)
            {
                pipeMachine.SetEnterLinkInfo(EntryFrom(collider, flowing), false);
                SendMessageUpwards("PlayEffect", pipeMachine.MachineID);
            }
        }
    }

    /// <summary>The pin was pulled: this group records every piece the contact area touches.</summary>
    public void LinkPipeAddPass(PipeInfo? pipeInfo)
    {
        foreach (var collider in allColliders.ToArray())
        {
            if (EngineObject.IsAlive(collider) && collider.GetComponent<PipeTriggerBase>() is { } piece)
            {
                ConnectOwnSide(piece, collider);
            }
        }
    }

    protected override void Start()
    {
        pipeMachine = Model?.GetPipeMachine(pipeTriggerBase?.pipeInfo?.machineId);
        ApplySpriteRule();
    }

    private void ConnectOwnSide(PipeTriggerBase piece, Collider2D contact)
    {
        if (pipeTriggerBase is null || piece.pipeInfo is null)
        {
            return;
        }
        pipeMachine ??= Model?.GetPipeMachine(pipeTriggerBase.pipeInfo?.machineId);
        if (pipeMachine is null)
        {
            return;
        }
        pipeMachine.AddVariConnectPipe(piece.pipeInfo.id);
        if (piece.pipeMachine is { machineState: MachineState.flowWater } flowing)
        {
            pipeMachine.SetEnterLinkInfo(EntryFrom(contact, flowing), false);
        }
    }

    private static PinLinkInfo EntryFrom(Collider2D collider, PipeStateMachine flowing) =>
        new() { linkWater = true, latelyPos = collider.Transform.Position, flowType = flowing.LinkType };
}
