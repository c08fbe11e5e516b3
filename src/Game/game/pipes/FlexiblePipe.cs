using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Physics;
using GameFrame;

namespace Trellon;

/// <summary>
/// The free head of a hose. Dragged, it follows the finger (held back by the hose's length); let go over a
/// socket it snaps in (from 2 units out to 0.8 units in), turning so that its bend point lies out along the
/// socket's mouth, and the ends are examined again; otherwise it springs back to where and how it rested.
/// Contacts that come while the snap plays are ignored.
/// </summary>
public class FlexiblePipe : PipeTriggerBase
{
    public const float ReturnSeconds = 0.5f;

    public const float SnapOutSeconds = 0.1f;

    public const float SnapInSeconds = 0.3f;

    public const float SnapOutDistance = 2f;

    public const float SnapInDistance = 0.8f;

    public const string CommonPipeName = "LinkPipe_Common";

    /// <summary>The head's own bend point; the hose bends through it once the head is in a socket.</summary>
    public Transform? controlPoint;

    /// <summary>Maximum hose length in world units.</summary>
    public float LimitLen = 7f;

    [NotCloned]
    public Vector3 initPos;

    /// <summary>World Euler angles at rest, taken back on spring-back.</summary>
    [NotCloned]
    private Vector3 restAngles;

    [NotCloned]
    public RaycastHit2D m_HitDetect;

    [NotCloned]
    public bool mHitPipe;

    [NotCloned]
    public Vector3 moveDir;

    [NotCloned]
    public (float Length, int Index) stretchInfo;

    public override void InnitPipeInfo() => pipeInfo = new PipeInfo();

    public override void OnMove(Vector3 worldPosition)
    {
        var position = Transform.Position;
        moveDir = worldPosition - position;
        RayCastConnectObj(new Vector3(moveDir.X, moveDir.Y, 0f));
        Transform.Position = worldPosition;
    }

    /// <summary>Probes one unit along the drag direction for a pipe.</summary>
    public void RayCastConnectObj(Vector3 direction)
    {
        var origin = Transform.Position;
        m_HitDetect = Physics2D.Raycast(new Vector2(origin.X, origin.Y), new Vector2(direction.X, direction.Y), 1f, LayerMask.FromLayers(Consts.LAYER_PIPE));
        mHitPipe = m_HitDetect;
    }

    public override void OnTouchEnd()
    {
        if (pipeState == PipeState.connected)
        {
            ConnectAnimation();
        }
        else
        {
            SpringBack();
        }
        base.OnTouchEnd();
    }

    /// <summary>Snaps into the socket last touched; a plain pipe or a knob is no socket, so the head springs back.</summary>
    public void ConnectAnimation()
    {
        if (!EngineObject.IsAlive(otherCollider))
        {
            return;
        }
        var other = otherCollider!;
        if (other.Name.Contains(CommonPipeName, StringComparison.Ordinal) || other.GameObject.Layer == Consts.LAYER_KNOB)
        {
            SpringBack();
            return;
        }
        var right = Vector3.Transform(Vector3.UnitX, other.Transform.Rotation);
        var centre = other.Bounds.Center;
        var outside = centre + SnapOutDistance * right;
        var inside = centre + SnapInDistance * right;
        pipeTween = Tweens.Sequence()
            .Append(Transform.MoveTo(outside, SnapOutSeconds).SetEase(Ease.Linear))
            .Join(Transform.RotateTo(AnglesFacingOut(right), SnapOutSeconds).SetEase(Ease.Linear))
            .Append(Transform.MoveTo(inside, SnapInSeconds).SetEase(Ease.InQuart))
            .OnComplete(() =>
            {
                GameSound.Play(SoundIds.HoseSnap);
                MsgDispatcher.SendMessage(Consts.GameEvent.GAME_UPDATECHINE);
            });
    }

    public override void TriggerTagEnter(Collider2D other)
    {
        otherCollider = other;
        base.TriggerTagEnter(other);
    }

    public override void TriggerTagExit(Collider2D other)
    {
        otherCollider = other;
        base.TriggerTagExit(other);
    }

    public override void FlowAnimationPass()
    {
    }

    protected override void Start()
    {
        initPos = Transform.Position;
        restAngles = Transform.EulerAngles;
        moveDir = Transform.Forward;
    }

    private void SpringBack()
    {
        Transform.MoveTo(initPos, ReturnSeconds);
        Transform.RotateTo(restAngles, ReturnSeconds);
    }

    /// <summary>
    /// The world angles that turn the head about its own position so that its bend point lies along the given
    /// mouth direction: the hose then comes into the socket along its axis. A head without a bend point keeps its angles.
    /// </summary>
    private Vector3 AnglesFacingOut(Vector3 mouth)
    {
        var angles = Transform.EulerAngles;
        if (!EngineObject.IsAlive(controlPoint))
        {
            return angles;
        }
        var bend = controlPoint!.Position - Transform.Position;
        if (bend.X * bend.X + bend.Y * bend.Y < 1e-8f)
        {
            return angles;
        }
        var turn = MathF.Atan2(mouth.Y, mouth.X) - MathF.Atan2(bend.Y, bend.X);
        return angles with { Z = angles.Z + turn * 180f / MathF.PI };
    }
}
