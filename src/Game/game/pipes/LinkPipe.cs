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

    /// <summary>The decorative flows below the pipe, one array per direct child.</summary>
    [Engine.Core.NotCloned]
    public List<PipeFlow[]> flowItems = new();

    /// <summary>Every collider touching the pipe now, kept also while the pipe turns on a rotating head.</summary>
    [Engine.Core.NotCloned]
    private readonly List<Collider2D> touching = new();

    private GameFrame.EventHandler? reapplyContact;

    public override void InnitPipeInfo() => pipeInfo = new PipeInfo();

    public override void TriggerTagEnter(Collider2D other)
    {
        if (!touching.Contains(other))
        {
            touching.Add(other);
        }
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
        touching.Remove(other);
        isLink = false;
        otherCollider = null;
        if (!isRotateLink)
        {
            base.TriggerTagExit(other);
        }
    }

    /// <summary>Applies the current contacts again, every one of them.</summary>
    public override void CalculaTrigger(object?[]? args) => ReapplyContacts();

    public override void ReapplyContacts()
    {
        touching.RemoveAll(c => !Engine.Core.EngineObject.IsAlive(c));
        allColliders.RemoveAll(c => !touching.Contains(c));
        foreach (var collider in touching.ToArray())
        {
            base.TriggerTagEnter(collider);
        }
        if (touching.Count == 0 && pipeState == PipeState.connected)
        {
            ChangeState(PipeState.normal);
        }
    }

    /// <summary>Runs the decorative flows child by child: each child's flows start together, the next child's when they have all ended.</summary>
    public override void FlowAnimationPass()
    {
        base.FlowAnimationPass();
        taskQueue = new TaskQueue();
        foreach (var flows in flowItems)
        {
            var task = new Task(PipeParticleCtrl.DefaultTaskName);
            task.Work = () => RunTogether(flows, task);
            taskQueue.AddTask(task);
        }
    }

    [Engine.Core.NotCloned]
    public TaskQueue taskQueue = new();

    private static void RunTogether(PipeFlow[] flows, Task task)
    {
        var left = flows.Length;
        if (left == 0)
        {
            task.OnTaksFinished?.Invoke();
            return;
        }
        foreach (var flow in flows)
        {
            flow.FlowInTask(() =>
            {
                if (--left == 0)
                {
                    task.OnTaksFinished?.Invoke();
                }
            });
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
        foreach (var child in Transform.Children)
        {
            flowItems.Add(child.GameObject.GetComponentsInChildren<PipeFlow>());
        }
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
