using Engine.Physics;
using GameFrame;

namespace Trellon;

/// <summary>
/// A fixed pipe piece. Its contacts connect its group; when its group gains flow from a flowing neighbour, the
/// group's effects start at the contact point.
/// </summary>
public class LinkPipe : PipeTriggerBase
{
    /// <summary>Set by the content on linked pipes that sit on a rotating head: they take no contact changes while it turns.</summary>
    public bool isRotateLink;

    [Engine.Core.NotCloned]
    public bool isLink;

    private GameFrame.EventHandler? reapplyContact;

    public override void InnitPipeInfo() => pipeInfo = new PipeInfo();

    public override void TriggerTagEnter(Collider2D other)
    {
        otherCollider = other;
        if (isRotateLink)
        {
            return;
        }
        base.TriggerTagEnter(other);
        UpdateState();
    }

    public override void TriggerTagStay(Collider2D other)
    {
        isLink = true;
        otherCollider = other;
    }

    public override void TriggerTagExit(Collider2D other)
    {
        isLink = false;
        otherCollider = null;
        if (!isRotateLink)
        {
            base.TriggerTagExit(other);
        }
    }

    /// <summary>Applies the current contact again.</summary>
    public override void CalculaTrigger(object?[]? args)
    {
        if (Engine.Core.EngineObject.IsAlive(otherCollider))
        {
            base.TriggerTagEnter(otherCollider!);
        }
    }

    /// <summary>When the touching piece's group flows, this group's effects start where the two meet.</summary>
    public void UpdateState()
    {
        if (!Engine.Core.EngineObject.IsAlive(otherCollider) || pipeMachine is null)
        {
            return;
        }
        var other = otherCollider!.GetComponent<TriggerBase>();
        if (other?.pipeMachine is { machineState: MachineState.flowWater } flowing)
        {
            pipeMachine.SetEnterLinkInfo(new PinLinkInfo { linkWater = true, latelyPos = otherCollider.Transform.Position, flowType = flowing.LinkType }, false);
        }
    }

    public override void UpdateChildState() => UpdateState();

    /// <summary>The rotating head is touched: the group drops its connections and effects until contacts are applied again.</summary>
    public void OnTouchStar()
    {
        CLog.Log("停止特效");
        pipeMachine?.ClearVariConnectPipe();
    }

    protected override void Start()
    {
        ApplySpriteRule();
        reapplyContact = CalculaTrigger;
        MsgDispatcher.AddEventListener(Consts.GameEvent.GAME_UPLINPIPE, reapplyContact);
    }

    protected override void OnDestroy()
    {
        if (reapplyContact is not null)
        {
            MsgDispatcher.RemoveEventListener(Consts.GameEvent.GAME_UPLINPIPE, reapplyContact);
        }
    }
}
