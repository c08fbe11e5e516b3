using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Physics;
using GameFrame;

namespace Trellon;

/// <summary>
/// Base of every pipe piece. A contact with a foreign piece is recorded in this piece's group; the record goes
/// when no piece of the group touches that foreign piece any more.
/// </summary>
public class PipeTriggerBase : TriggerBase
{
    [NotCloned]
    public PipeState mPipeState;

    [NotCloned]
    public Collider2D? otherCollider;

    public int colliderCount;

    public bool isWinNode;

    [NotCloned]
    public bool onTouch;

    [NotCloned]
    public PipeInfo? pipeInfo;

    /// <summary>A snap animation of the piece; contacts are ignored while it plays.</summary>
    [NotCloned]
    public Tween? pipeTween;

    [NotCloned]
    public Dictionary<int, Collider2D> myAllColliders = new();

    [NotCloned]
    public Tween? otherPlugFlsh;

    public virtual PipeState pipeState
    {
        get => mPipeState;
        set
        {
            mPipeState = value;
            CLog.Log("mPipeState set ", value);
        }
    }

    protected static GameModel? Model => GameControl.I.gameModel;

    public void SetPipeMachine(PipeStateMachine machine) => pipeMachine = machine;

    public virtual void OnTouchEnd() => onTouch = false;

    public virtual void OnTouchBegin() => onTouch = true;

    public virtual void ChangeState(PipeState state) => pipeState = state;

    public virtual void OnMove(Vector3 worldPosition)
    {
    }

    public virtual void FlowAnimationBreak()
    {
        CLog.Log(pipeInfo?.id, "virtual  FlowAnimationBreak");
        if (pipeInfo is not null)
        {
            pipeInfo.LinkType = -1;
        }
    }

    public virtual void FlowAnimationPass() => CLog.Log(pipeInfo?.id, "virtual  FlowAnimationPass");

    public virtual void EndLinkAnimation()
    {
        otherPlugFlsh?.Kill();
        otherPlugFlsh = null;
        GetComponentInChildren<Engine.Rendering.SpriteRenderer>()?.Transform.ScaleTo(1f, 0.1f);
    }

    public virtual void DoLinkAnimation()
    {
        var sprite = GetComponentInChildren<Engine.Rendering.SpriteRenderer>();
        if (sprite is not null)
        {
            otherPlugFlsh = sprite.Transform.ScaleTo(1.3f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Runs when the piece's group gains flow.</summary>
    public virtual void UpdateChildState()
    {
    }

    public virtual void InnitPipeInfo()
    {
    }

    /// <summary>Records again, in this piece's group, every foreign piece it touches now.</summary>
    public virtual void ReapplyContacts()
    {
        foreach (var collider in allColliders.ToArray())
        {
            if (EngineObject.IsAlive(collider))
            {
                RecordContact(collider);
            }
        }
    }

    public override void TriggerTagEnter(Collider2D other)
    {
        if (pipeTween is { IsPlaying: true })
        {
            return;
        }
        otherCollider = other;
        RecordContact(other);
    }

    /// <summary>The group records the foreign piece of the collider; the collider joins this piece's contacts.</summary>
    protected void RecordContact(Collider2D other)
    {
        var foreign = other.GetComponent<PipeTriggerBase>();
        var machine = Model?.GetPipeMachine(pipeInfo?.machineId);
        if (machine is not null && foreign?.pipeInfo is { } foreignInfo)
        {
            machine.AddVariConnectPipe(foreignInfo.id);
        }
        if (!allColliders.Contains(other))
        {
            allColliders.Add(other);
            ChangeState(PipeState.connected);
        }
    }

    public override void TriggerTagExit(Collider2D other)
    {
        if (pipeTween is { IsPlaying: true })
        {
            return;
        }
        allColliders.Remove(other);
        var foreign = other.GetComponent<PipeTriggerBase>();
        var machine = Model?.GetPipeMachine(pipeInfo?.machineId);
        if (machine is not null && foreign?.pipeInfo is { } foreignInfo && !GroupTouches(machine, foreign))
        {
            machine.RemoveVariConnectPipe(foreignInfo.id);
        }
        if (allColliders.Count == 0)
        {
            CLog.Log("    this.pipeState ", pipeState);
            ChangeState(PipeState.normal);
        }
        otherCollider = null;
    }

    protected override void Awake() => InnitPipeInfo();

    /// <summary>Whether some piece of the group still has a collider of the foreign piece among its contacts.</summary>
    private static bool GroupTouches(PipeStateMachine machine, PipeTriggerBase foreign)
    {
        foreach (var piece in machine.PipeStates)
        {
            foreach (var collider in piece.allColliders)
            {
                if (EngineObject.IsAlive(collider) && collider.GetComponent<PipeTriggerBase>() == foreign)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
