using System.Numerics;
using Engine.Core;
using Engine.Motion;

namespace GameFrame;

/// <summary>An effect that turns its up axis towards a target, flies there in a straight line and ends on arrival.</summary>
public class FlyEffect : BaseEffect
{
    protected Vector3 m_targetPos;
    protected float m_flyTime;

    private Tween? flight;

    public FlyEffect(EffectData row, Vector3 position, Vector3 rotation, Vector3 target, float flyTime, Transform? parent)
        : base(row, position, rotation, parent)
    {
        m_targetPos = target;
        m_flyTime = flyTime;
    }

    public override void Play()
    {
        if (!HasSceneObject)
        {
            EndByItself();
            return;
        }
        var transform = sceneObject!.Transform;
        sceneObject.SetActive(m_isActive);
        transform.Rotation = EffectGeometry.UpTo(m_targetPos - transform.Position);
        flight = transform.MoveTo(m_targetPos, m_flyTime).OnComplete(OnFlyComplete);
    }

    /// <summary>Ends the flight with the object: the move stops without touching it again.</summary>
    public override void Dispose()
    {
        flight?.Kill();
        flight = null;
        base.Dispose();
    }

    private void OnFlyComplete()
    {
        flight = null;
        Stop();
        onComplete?.Invoke(this);
    }
}
